/*
 * Queries a registry that holds both the permanent content and an event, and shows how the
 * player's content mode decides which of them answers. The constructor does the load, and each
 * test then sets the mode with SetPlayer and reads getters or lookups without loading again. Mode
 * None is the case to watch: the plain getters answer it with the event variants, while the
 * lookups by card type or asset name prefer the permanent definition.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Content.Registry;

/// <summary>The content-mode getters and the definition lookups over a loaded content with an event.</summary>
public class RegistryLookupTests : RegistryTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each starts from its own load and may
    /// change the registry's lists. No player is set here.
    /// </summary>
    public RegistryLookupTests()
    {
        Content.WithEvent = true;
        Install();
        LoadData();
    }

    [Fact]
    public void The_main_game_lists_every_permanent_costume_and_an_event_only_the_default_costumes_of_its_characters()
    {
        SetPlayer(UserData.Content.Permanent);
        Assert.Equal(new[] { "PemroseOveralls", "PemroseSuit", "GrocerApron" }, Registry.allCostumeDatas.Select(c => c.Name));
        // The default costume is the first in a character's list, so PemroseSuit is missing.
        Assert.Equal(new[] { "PemroseOveralls", "GrocerApron" }, Registry.defaultCostumeDatas.Select(c => c.Name));
        Assert.Equal(new[] { "Pemrose" }, Registry.defaultCharacterDatas.Select(c => c.Name));
        Assert.Equal(new[] { "Pemrose", "Grocer" }, Registry.allCharacterDatas.Select(c => c.Name));
        // The event's settings are loaded, but the getter hides them while the player is in the
        // main game.
        Assert.Null(Registry.eventMilestoneSettings);
        Assert.Same(Registry.permanentEconomy, Registry.economy);

        // Changing the mode is enough; the getters read it on each call and need no new load.
        SetPlayer(UserData.Content.TimeLimitedEvent);
        Assert.Empty(Registry.allCostumeDatas);
        Assert.Equal(new[] { "ElfCoat" }, Registry.defaultCostumeDatas.Select(c => c.Name));
        Assert.Equal(new[] { "Elf" }, Registry.allCharacterDatas.Select(c => c.Name));
        Assert.Equal(new[] { "Snow Stand", "Bakery" }, Registry.allBusinessDatas.Select(b => b.Name));
    }

    [Fact]
    public void Seasons_need_a_player_and_mode_none_answers_the_event_variants()
    {
        // No player has been set yet, so the getter cannot choose a content and answers null, with
        // a count of zero.
        Assert.Null(Registry.allSeasonDatas);
        Assert.Equal(0, Registry.PermanentSeasonsCount);

        SetPlayer(UserData.Content.None);

        Assert.Same(Registry.eventEconomy, Registry.economy);
        Assert.Same(Registry.allEventSeasonsData, Registry.allSeasonDatas);
        Assert.Same(Registry.eventAdBonusData, Registry.adBonusData);
        Assert.Same(Registry.eventPromoConfigurationData, Registry.promoConfigurationData);
        Assert.Same(Registry.eventGlobalPromoConfigurationData, Registry.globalPromoConfigurationData);
    }

    /// <summary>
    /// "Barber+Shop" is read as "Barber Shop" and compared without spaces as "BarberShop". Letter
    /// case still counts, and "Bakery2" shows that a matching beginning is not enough. "Snow+Stand"
    /// is found in permanent mode although it belongs to the event.
    /// </summary>
    [Theory]
    [InlineData("Barber+Shop", "Barber Shop")]
    [InlineData("BarberShop", "Barber Shop")]
    [InlineData("Barber Shop", "Barber Shop")]
    [InlineData("Snow+Stand", "Snow Stand")]
    [InlineData("barber+shop", null)]
    [InlineData("Bakery2", null)]
    public void Asset_names_ignore_spaces_read_plus_as_a_space_and_count_letter_case(string name, string expected)
    {
        SetPlayer(UserData.Content.Permanent);

        Assert.Equal(expected, (Registry.GetDataFromAssetName(UpgradeableType.Business, name) as BusinessData)?.Name);
        // Asking for a type that does not fit the kind gives null and no cast exception.
        Assert.Null(Registry.GetDataFromAssetName<CharacterData>(UpgradeableType.Business, name));
    }

    [Theory]
    [InlineData(UserData.Content.Permanent, "Data/Businesses/Bakery.asset")]
    [InlineData(UserData.Content.None, "Data/Businesses/Bakery.asset")]
    [InlineData(UserData.Content.TimeLimitedEvent, "Event/Businesses/Bakery.asset")]
    public void A_card_type_of_both_contents_answers_the_event_definition_only_in_event_mode(UserData.Content mode, string expectedPath)
    {
        SetPlayer(mode);

        // Both definitions are called "Bakery", so only the content path shows which one was
        // found.
        Assert.Equal(RegistryContent.Prefix + expectedPath, Registry.GetDataFromCardType<BusinessData>(UpgradeableType.Business, "BakeryCard").ContentPath);
        Assert.Equal(RegistryContent.Prefix + expectedPath, ((BusinessData)Registry.GetDataFromAssetName(UpgradeableType.Business, "Bakery")).ContentPath);
    }

    [Fact]
    public void Card_types_answer_from_the_maps_the_preloads_built()
    {
        SetPlayer(UserData.Content.Permanent);
        // With these lists emptied, correct answers can only come from the maps built during the
        // load.
        Registry.allPermanentBusinessesData.Clear();
        Registry.allPermanentCostumesData.Clear();

        // Cinema is written with an empty card type, so its name serves as the key, and letter
        // case counts.
        Assert.Equal("Cinema", Registry.GetDataFromCardType<BusinessData>(UpgradeableType.Business, "Cinema").Name);
        Assert.Null(Registry.GetDataFromCardType<BusinessData>(UpgradeableType.Business, "cinema"));
        Assert.Null(Registry.GetDataFromCardType<CharacterData>(UpgradeableType.Business, "Cinema"));
        Assert.Equal("Pemrose", Registry.GetDataFromCardType<CharacterData>(UpgradeableType.Character, "PemroseCard").Name);
        // An event costume is found in permanent mode, even one that is not its character's
        // default.
        Assert.Equal("ElfHat", Registry.GetDataFromCardType<CostumeData>(UpgradeableType.Costume, "ElfHatCard").Name);
        Assert.Equal("PemroseSuit", ((CostumeData)Registry.GetDataFromCardType("PemroseSuitCard")).Name);
        Assert.Equal(UpgradeableType.Business, Registry.GetUpgradeableTypeFromCardType("SnowCard"));
        Assert.Equal(UpgradeableType.Character, Registry.GetUpgradeableTypeFromCardType("GrocerCard"));
        Assert.Equal(UpgradeableType.Costume, Registry.GetUpgradeableTypeFromCardType("GrocerApronCard"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_unknown_card_type_is_an_error_and_time_skip_cards_are_not_looked_up()
    {
        SetPlayer(UserData.Content.Permanent);

        Assert.Equal("Could not find Upgradeable for cardType: NoCard", Assert.Throws<Exception>(() => Registry.GetDataFromCardType("NoCard")).Message);
        Assert.Equal("Could not find Upgradeable for cardType: NoCard", Assert.Throws<Exception>(() => Registry.GetUpgradeableTypeFromCardType("NoCard")).Message);
        // "BakeryCard" exists as a business, yet the TimeSkip kind gives null and logs an error.
        Assert.Null(Registry.GetDataFromCardType<BusinessData>(UpgradeableType.TimeSkip, "BakeryCard"));
        // This single entry also shows that the two lookups that threw logged nothing.
        Assert.Equal(new[] { "Error: Unhandled UpgradeableType: TimeSkip" }, Errors);
    }
}
