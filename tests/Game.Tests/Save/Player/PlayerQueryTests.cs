/*
 * Each test builds a small world, asks the record a question and compares the answer. The
 * constructor adds the services, and `Start` then registers definitions, lets the record
 * initialise from them and makes the permanent content active. Season data, goal slots and levels
 * are set after `Start`, on the objects it has prepared. The terms test needs no definitions and
 * skips `Start`.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Save.PlayerModel;

/// <summary>The player model's answers on goals, customers, characters, costumes and the terms version.</summary>
public class PlayerQueryTests : PlayerTestBase
{
    private readonly GoalService _goals;

    public PlayerQueryTests()
    {
        AddServices();
        // Read after `AddServices`, which is what creates the goal service.
        _goals = GoalService.instance;
    }

    /// <summary>
    /// Definitions must be registered before initialisation, because the permanent record gets its
    /// businesses and characters from the registry at that point. The content mode comes last, once
    /// there is something to switch to.
    /// </summary>
    private void Start(params IProgressData[] definitions)
    {
        Define(definitions);
        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;
    }

    [Fact]
    public void Goal_counters_come_from_the_slot_holding_the_goal_and_a_goal_in_no_slot_gives_zero()
    {
        Start();
        // `seasonOnly` is listed in the season's medium goals but put in no active slot. It
        // separates belonging to the season from being counted.
        GoalTargetData easy = new(), medium = new(), seasonOnly = new();
        _goals.easyGoalTargetData = easy;
        _goals.mediumGoalTargetData = medium;
        Permanent.easyGoalState.cashCollected = 5;
        Permanent.mediumGoalState.customersPurchased = 7;
        Permanent.mediumGoalState.cratesOpened.AddCrate(CrateType.Boss, 2);
        Season.currentSeasonData = new SeasonData();
        Season.currentSeasonData.UseGoals(new[] { easy }, new[] { seasonOnly, medium }, Array.Empty<GoalTargetData>());

        // The goal object picks the slot: `easy` reads the easy state's 5 cash and `medium` the
        // medium state's 7 customers and 2 crates. Neither sees the other's counters.
        Assert.Equal((5d, 0), (Record.GetGoalCashCollected(easy), Record.GetGoalCustomersPurchased(easy)));
        Assert.Equal((7, 2), (Record.GetGoalCustomersPurchased(medium), Record.GetCrateTypeAmount(medium, CrateType.Boss)));
        Assert.Equal((0d, 0), (Record.GetGoalCashCollected(seasonOnly), Record.GetGoalCustomersPurchased(seasonOnly)));

        // Completion is stored as a position in the season's list. `medium` is second in the
        // medium list, so index 1 completes it, while `seasonOnly` at index 0 stays open and a
        // goal in no list is never complete.
        Permanent.mediumGoalState.AddCompletedGoalIndex(1);
        Assert.True(Record.IsGoalComplete(medium));
        Assert.False(Record.IsGoalComplete(seasonOnly));
        Assert.False(Record.IsGoalComplete(new GoalTargetData()));
    }

    [Fact]
    public void Characters_are_counted_by_rarity_and_state_over_the_season_businesses()
    {
        // Only `epic` gets a rarity; the others count as common without one. The `ownedByDefault`
        // flag makes `owned` count as owned straight after initialisation.
        CharacterData a = Character("A"), b = Character("B"), epic = Character("E"), owned = Character("O", ownedByDefault: true);
        epic.characterRarity = ItemRarity.Epic;
        var shop = new BusinessData { Name = "Shop" };
        var mill = new BusinessData { Name = "Mill" };
        shop.associatedCharacters.AddRange(new[] { a, epic, owned });
        mill.associatedCharacters.Add(b);
        Start(shop, mill, a, b, epic, owned);
        Season.currentSeasonData = new SeasonData();
        Season.currentSeasonData.UseActiveBusinesses(shop, mill);

        // The four characters are spread over two businesses: A, B and O are common and E is epic.
        // With O owned, 2 common and 1 epic remain to be obtained.
        Assert.Equal((2, 1), (Record.commonCharactersNotOwned, Record.epicCharactersNotOwned));
        Assert.Equal((3, 1, 1), (Record.commonCharactersInSeason, Record.epicCharactersInSeason, Record.commonCharactersOwned));
        Assert.Equal(0, Record.legendaryCharactersInSeason);
        Assert.Same(shop, Record.GetBusinessWithAssociatedCharacter(epic).businessData);
    }

    [Fact]
    public void A_time_skip_is_not_added_and_unbuilt_businesses_add_no_customers()
    {
        var shop = new BusinessData { Name = "Shop" };
        var mill = new BusinessData { Name = "Mill" };
        Start(shop, mill);
        Permanent.businesses.First().level = 4;
        Permanent.businesses.First().isBuilt = true;
        // This business has a level but isn't built, so the total below is 4 and not 13.
        Permanent.businesses.Last().level = 9;
        int before = Permanent.GetUpgradeables(_ => true).Count;

        // Neither a time skip nor null may throw or enter the record, which the unchanged count
        // confirms.
        Record.AddUpgradeable(new TimeSkipUpgradeable(), false, "s", "t");
        Record.AddUpgradeable(null, false, "s", "t");

        Assert.Equal(4, Record.GetTotalCustomers());
        Assert.Equal(before, Permanent.GetUpgradeables(_ => true).Count);
        Assert.True(Record.IsUnlocked(UpgradeableType.Business, shop, null));
        Assert.False(Record.IsUnlocked(UpgradeableType.Business, null, null));
    }

    [Fact]
    public void A_permanent_costume_is_found_while_the_event_is_active()
    {
        CharacterData hero = Character("Hero", false, "Cape");
        Start(hero);
        Record.contentMode = UserData.Content.TimeLimitedEvent;

        // The costume is defined only for the permanent content, so finding it now means that the
        // search isn't limited to the active event.
        Assert.Same(hero, Record.GetCharacterDataFromCostumeData(hero.allCostumeData[0]));
        // With no content chosen, the lookup throws instead of returning null.
        Record.contentMode = UserData.Content.None;
        Assert.Throws<NotImplementedException>(() => Record.GetCharacterDataFromCostumeData(hero.allCostumeData[0]));
    }

    [Fact]
    public void Only_owned_non_default_costumes_of_owned_characters_can_receive_cards()
    {
        // The first costume in the list is the default one. Of the rest, Cape is owned, Hat is
        // not, and Boots is owned but its character isn't, so just Cape can receive cards.
        CharacterData hero = Character("Hero", true, "Plain", "Cape", "Hat");
        CharacterData stranger = Character("Stranger", false, "Coat", "Boots");
        Start(hero, stranger);
        var cape = new Costume(hero.allCostumeData[1]);
        Record.AddUpgradeable(cape, false, "s", "t");
        Record.AddUpgradeable(new Costume(stranger.allCostumeData[1]), false, "s", "t");

        Assert.Equal(new[] { cape }, Record.GetCostumesThatCanReceiveCards());
        Assert.Empty(Record.GetCostumesThatCanReceiveCards(UserData.Content.TimeLimitedEvent));
        Assert.True(Record.IsCostumeDefault(hero.allCostumeData[0]));
        Assert.False(Record.IsCostumeDefault(hero.allCostumeData[1]));
        // No costume has been chosen yet, and the default counts as equipped for an owned
        // character. Choosing Cape moves the answer to it.
        Assert.True(Record.IsCostumeEquipped(hero.allCostumeData[0]));
        hero.currentCostumeData = hero.allCostumeData[1];
        Assert.Equal((false, true), (Record.IsCostumeEquipped(hero.allCostumeData[0]), Record.IsCostumeEquipped(hero.allCostumeData[1])));
        // The same default rule doesn't apply to a character that isn't owned.
        Assert.False(Record.IsCostumeEquipped(stranger.allCostumeData[0]));
    }

    [Fact]
    public void The_terms_are_due_for_a_new_player_until_the_version_is_viewed()
    {
        // Even version 0 is due before anything has been viewed. Once 3 is stored, 3 is no longer
        // due but 4 is, and the time of viewing is recorded too.
        Assert.True(Record.ShouldViewTos(0));
        Record.UpdateTosVersionViewed(3);
        Assert.Equal((false, true), (Record.ShouldViewTos(3), Record.ShouldViewTos(4)));
        Assert.NotEqual(DateTime.MinValue, Record.tosLastViewedUtc);
    }

    /// <summary>
    /// Stands for an upgradeable of type `TimeSkip` with no definition behind it, used to show that
    /// adding one leaves the record unchanged.
    /// </summary>
    private sealed class TimeSkipUpgradeable : IUpgradeable
    {
        public UpgradeableType GetUpgradeableType() => UpgradeableType.TimeSkip;

        public IProgressData GetDataAsset() => null;

        public string GetDisplayName() => "Skip";

        public void Initialize()
        {
        }

        public UpgradeCosts GetUpgradeCosts() => null;

        public int GetNumberOfOwnedCards() => 0;

        public event System.Action<IUpgradeable> onUpgraded { add { } remove { } }

        public bool HasUpgradePerks() => false;

        public string GetDescription() => string.Empty;

        public int GetUpgradeLevel() => 1;

        public ItemRarity GetRarity() => ItemRarity.None;

        public Tarnwick.Engine.Rendering.Sprite GetCardSprite() => null;

        public void Upgrade(bool isFree, int number)
        {
        }
    }
}
