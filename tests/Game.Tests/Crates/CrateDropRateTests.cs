/*
 * Checks how CrateDropRates sorts and merges weighted crate contents into groups of rows, and how
 * CrateChanceRow words a row and its chance. Each test starts the HUD, builds entries with the
 * private helpers, and compares the resulting groups or texts. Wearer writes to the shared
 * localization table and registry, so a character has to be built before the entries that refer to
 * it. Rows flattens the groups into one string, so a single comparison covers grouping, order,
 * type and chance.
 */
#nullable disable
using Tarnwick.Engine.Assets;
namespace Tarnwick.Game.Tests.Crates;

/// <summary>The chances of one draw, grouped as the drop-rate panel lists them, and their texts.</summary>
public sealed class CrateDropRateTests : CrateDialogTestBase
{
    /// <summary>
    /// The weight becomes the text of a formula, so it is written in the invariant culture: 0.5 has
    /// to read "0.5" and not "0,5" on a machine with another locale.
    /// </summary>
    private static WeightedCrateContents Entry(CrateItemDataBase item, double weight) =>
        new() { _item = item, _weight = EconomyEquation.Create("w", weight.ToString(System.Globalization.CultureInfo.InvariantCulture)) };

    private static CardCrateItemData CardOf(DataAsset definition)
    {
        var card = new CardCrateItemData { Name = "Card" + definition.Name };
        card.UseDataAsset(definition);
        return card;
    }

    private static RandomCardCrateItemData RandomCards(ItemRarity rarity, bool businesses, bool characters)
    {
        var random = new RandomCardCrateItemData { Name = "Random" + rarity };
        random.UseGroups(rarity, businesses, characters, false);
        return random;
    }

    /// <summary>
    /// Registers the character and its costumes as permanent content, so lookups from a card's
    /// definition back to its wearer can find them.
    /// </summary>
    private static CharacterData Wearer(string name, params string[] costumes)
    {
        // The name serves as key and as text in both languages, so the display name comes out as
        // the plain name whichever language is active.
        Corvantis.Services.Localization.LocalizationPackage.ImportRemoteTable("Key,Persian,English\n" + name + "," + name + "," + name + "\n");
        var data = new CharacterData { Name = name, localizableDisplayName = new Corvantis.Services.Localization.LocalizableString(name) };
        foreach (string costume in costumes)
        {
            data.allCostumeData.Add(new CostumeData { Name = costume });
        }

        Registry.allPermanentCharactersData.Add(data);
        Registry.allPermanentCostumesData.AddRange(data.allCostumeData);
        return data;
    }

    /// <summary>
    /// Groups are parted by " / " and rows by ", ", as in "Currency:30, Currency:20 /
    /// CharacterCards:40".
    /// </summary>
    private static string Rows(CrateDropRates rates) =>
        string.Join(" / ", rates.Select(g => string.Join(", ", g.Select(r => r.Type + ":" + r.chance.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)))));

    [Fact]
    public void Currencies_come_first_named_groups_next_and_random_picks_last_with_their_chances_in_percent()
    {
        StartHud();
        CharacterData hero = Wearer("Hero");
        var rates = new CrateDropRates(new List<WeightedCrateContents>
        {
            Entry(RandomCards(ItemRarity.Common, false, true), 10),
            Entry(CardOf(hero), 40),
            Entry(new CashCrateItemData { Name = "Cash" }, 30),
            Entry(new LiquorsCrateItemData { Name = "Liquor" }, 20),
        });

        // The weights add up to 100, so each equals its percentage. The random pick is entered
        // first and still comes last.
        Assert.Equal("Currency:30, Currency:20 / CharacterCards:40 / CharacterCards:10", Rows(rates));
        Assert.Equal(new[] { "Cash", "Liquor" }, rates.groups[0].Select(CrateChanceRow.GetItemText));
        Assert.Same(hero, rates.groups[1][0].progressData);
        Assert.True(rates.groups[2][0].IsRandomCard);
    }

    [Fact]
    public void Cards_of_one_character_merge_random_rarities_stay_apart_and_costumes_sit_under_their_wearer()
    {
        StartHud();
        CharacterData hero = Wearer("Hero", "HeroCoat", "HeroCape");
        var coat = new CostumeCrateItemData { Name = "Coat", costumeData = hero.allCostumeData[0] };
        var rates = new CrateDropRates(new List<WeightedCrateContents>
        {
            Entry(CardOf(hero), 10),
            Entry(CardOf(hero.allCostumeData[1]), 5),
            Entry(CardOf(hero), 15),
            Entry(coat, 10),
            Entry(RandomCards(ItemRarity.Common, false, true), 30),
            Entry(RandomCards(ItemRarity.Rare, false, true), 30),
        });

        // Hero's two card entries merge, 10 + 15 = 25, while the costume's cards and the costume
        // itself keep rows of their own in the same group. The two random picks weigh the same and
        // differ only in rarity, which is enough to keep them apart.
        Assert.Equal("CharacterCards:25, CostumeCards:5, Costume:10 / CharacterCards:30, CharacterCards:30", Rows(rates));
        Assert.All(rates.groups[0], r => Assert.Same(hero, r.progressData));
    }

    /// <summary>
    /// 0.25 lies exactly between two tenths and must go up to 0.3, where Math.Round with its
    /// default rounding would give 0.2. Zero stays "0 %" and does not count as a tiny chance.
    /// </summary>
    [Theory]
    [InlineData(12.3, "12.3 %")]
    [InlineData(0.04, "<0.1 %")]
    [InlineData(0.25, "0.3 %")]
    [InlineData(30, "30 %")]
    [InlineData(0, "0 %")]
    public void Chances_show_to_the_nearest_tenth_and_tiny_ones_as_below_a_tenth(double chance, string expected)
    {
        StartHud();
        Assert.Equal(expected, CrateChanceRow.GetChanceText(chance));
    }

    [Fact]
    public void Row_texts_name_the_random_pick_its_rarity_and_kind_or_the_definition()
    {
        StartHud();
        CharacterData hero = Wearer("Hero");
        var rates = new CrateDropRates(new List<WeightedCrateContents>
        {
            Entry(CardOf(hero), 1),
            Entry(RandomCards(ItemRarity.Rare, false, true), 1),
            Entry(RandomCards(ItemRarity.Common, true, false), 1),
        });

        // The Rare pick carries its rarity in the text, while the Common business pick is expected
        // without one.
        Assert.Equal(new[] { "Hero Character Card", "Random Rare Character Card", "Random Business Card" },
            rates.SelectMany(g => g).Select(CrateChanceRow.GetItemText));
    }
}
