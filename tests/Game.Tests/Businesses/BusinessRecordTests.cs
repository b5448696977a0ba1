/*
 * Exercises the player's record of one business, from purchase through customers and renovation to
 * the reset on ascension. The constructor builds a bakery definition and renovation cost rows;
 * Start defines the data, adds the services, initializes the record and only then sets the cash. A
 * test acts on the Business that Start returns and checks it together with the shared Permanent
 * record, whose cash, liquors, cards and goal states the business reads and changes.
 */
#nullable disable
using System.ComponentModel;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Save.PlayerModel;

namespace Tarnwick.Game.Tests.Businesses;

/// <summary>The player's business record: buying, building, customers, renovation and resets, in an active main game.</summary>
public class BusinessRecordTests : PlayerTestBase
{
    private readonly BusinessData _bakery;

    public BusinessRecordTests()
    {
        _bakery = Definition("Bakery", "\"_buyingCost\": 250, \"_upgradeBonuses\": [{\"_payoutMultiplier\": 2}, {\"_speedMultiplier\": 1.5}, {\"_payoutMultiplier\": 3}]");
        // A renovation pays the row at the current level minus one, so going from level 1 to 2
        // takes 2 cards, 5 liquor and 100 cash. With two rows, level 3 has no price.
        Registry.coreConfigurationData.commonBusinessUpgradeCosts.AddRange(new[]
        {
            new UpgradeCosts { cards = 2, liquor = 5, cash = 100 },
            new UpgradeCosts { cards = 4, liquor = 10, cash = 200 },
        });
    }

    /// <summary>
    /// Fills the definition from JSON, which reaches the underscore-named members that the
    /// initializer does not set. The braces are added here, so members must be passed without them.
    /// </summary>
    private static BusinessData Definition(string name, string members)
    {
        var data = new BusinessData { Name = name };
        RecordSerializer.Populate(data, "{" + members + "}", name + ".asset");
        return data;
    }

    /// <summary>The main game active with the definitions; the record of the first one, not yet bought.</summary>
    private Business Start(double cash, params BusinessData[] definitions)
    {
        Define(definitions.Length == 0 ? new IProgressData[] { _bakery } : definitions);
        AddServices();
        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;
        Permanent.cash = cash;
        Log.Clear();
        Calls.Clear();
        return Permanent.businesses.First();
    }

    /// <summary>
    /// The boundary is inclusive: 250 of 250 buys and leaves 0, while 249 is refused and kept. A
    /// purchase raises onPurchased before onBusinessBuilt; a refused one raises neither.
    /// </summary>
    [Theory]
    [InlineData(250, true, 0)]
    [InlineData(249, false, 249)]
    public void A_purchase_needs_the_whole_buying_cost_and_builds_at_once(double cash, bool bought, double left)
    {
        Business bakery = Start(cash);
        var events = new List<string>();
        bakery.onPurchased += _ => events.Add("purchased");
        bakery.onBusinessBuilt += _ => events.Add("built");

        bakery.Purchase();

        Assert.Equal((bought, bought, left), (bakery.purchased, bakery.isBuilt, Permanent.cash));
        Assert.Equal(bought ? new[] { "purchased", "built" } : Array.Empty<string>(), events);
    }

    [Fact]
    public void Customers_are_not_bought_while_flying_cash_hides_part_of_the_balance()
    {
        Business bakery = Start(1000);
        bakery.Purchase();
        // The purchase leaves 750, and the offset of -400 makes 350 of it spendable, so 700 is
        // refused. Once the group is cleared the same call succeeds: level 1 + 3 is 4 and 750 -
        // 700 is 50.
        int group = Record.AddCurrencyOffset(UserData.Currency.Cash, -400, CurrencyOffset.NO_GROUP_ID);

        bakery.AddCustomers(3, 700);
        Assert.Equal((1, 750d), (bakery.level, Permanent.cash));

        Record.ClearCurrencyOffset(group);
        bakery.AddCustomers(3, 700);
        Assert.Equal((4, 50d), (bakery.level, Permanent.cash));
        Assert.Equal(new[] { 3, 3, 3 }, new[] { Permanent.easyGoalState, Permanent.mediumGoalState, Permanent.hardGoalState }.Select(g => g.customersPurchased));
    }

    [Fact]
    public void Writing_the_customer_count_it_already_has_announces_nothing()
    {
        Business bakery = Start(1000);
        bakery.Purchase();
        // The listener is attached after the purchase, which has already set level to 1 and
        // purchased to true. Writing those values again is silent, so the one name heard comes
        // from level going to 2.
        var names = new List<string>();
        ((INotifyPropertyChanged)bakery).PropertyChanged += (_, e) => names.Add(e.PropertyName);

        bakery.level = 1;
        bakery.level = 2;
        bakery.purchased = true;

        Assert.Equal(new[] { "level" }, names);
    }

    [Fact]
    public void A_free_renovation_of_three_levels_pays_nothing_and_counts_one_upgrade_per_goal_slot()
    {
        Business bakery = Start(1000);
        bakery.Purchase();
        var upgraded = new List<IUpgradeable>();
        bakery.onUpgraded += upgraded.Add;

        // One call counts as one upgrade however many levels it adds: the level goes from 1 to 4,
        // yet each goal slot reads 1 and onUpgraded is raised once.
        bakery.Upgrade(true, 3);

        Assert.Equal(4, bakery.cardUpgradeLevel);
        Assert.Equal(750, Permanent.cash);
        Assert.Equal(new[] { 1, 1, 1 }, new[] { Permanent.easyGoalState, Permanent.mediumGoalState, Permanent.hardGoalState }.Select(g => g.businessUpgradesCompleted));
        Assert.Equal(new IUpgradeable[] { bakery }, upgraded);
        Assert.Equal(4, Permanent.highestBusinessLevel);

        // The request reaches the save store, which this test never started.
        Assert.Equal(new[] { "Error: " + Corvantis.GenericStore.GenericStore.NotInitializedError }, Errors);
    }

    [Fact]
    public void A_paid_renovation_takes_the_row_of_the_current_level()
    {
        Business bakery = Start(1000);
        bakery.Purchase();
        Permanent.liquors = 5;
        // One card more than the price is held, so the rest shows what was taken: 3 - 2 cards, 5 -
        // 5 liquor and 750 - 100 cash.
        Permanent.cards.AddItemToListProperty(new CardCollection(_bakery, 3), Cards.COLLECTION);

        Assert.Equal(new[] { UpgradePerkType.TimerReduction }, bakery.GetUpgradePerkTypes(2));
        bakery.Upgrade(false, 1);

        Assert.Equal((2, 650d, 0d, 1), (bakery.cardUpgradeLevel, Permanent.cash, Permanent.liquors, Permanent.cards.GetCardAmount("Bakery")));
    }

    /// <summary>
    /// The price is 2 cards, 5 liquor and 100 cash. The first row lacks a card and one cash, the
    /// second one liquor, the third one cash; a single shortage refuses the whole renovation.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 99)]
    [InlineData(2, 4, 100)]
    [InlineData(2, 5, 99)]
    public void A_renovation_the_player_cannot_afford_changes_nothing(int cards, double liquor, double cash)
    {
        Business bakery = Start(250);
        bakery.Purchase();
        Permanent.cash = cash;
        Permanent.liquors = liquor;
        Permanent.cards.AddItemToListProperty(new CardCollection(_bakery, cards), Cards.COLLECTION);
        bool upgraded = false;
        bakery.onUpgraded += _ => upgraded = true;

        bakery.Upgrade(false, 1);

        Assert.Equal((1, cash, liquor, cards, false), (bakery.cardUpgradeLevel, Permanent.cash, Permanent.liquors, Permanent.cards.GetCardAmount("Bakery"), upgraded));
        Assert.Equal(0, Permanent.easyGoalState.businessUpgradesCompleted);
        Assert.Equal(new[] { "Error: BusinessBase.Upgrade: Bakery cannot be renovated: the player cannot afford it." }, Errors);
    }

    [Fact]
    public void Past_the_last_renovation_perk_there_is_nothing_to_pay_and_nothing_happens()
    {
        Business bakery = Start(1000);
        bakery.Purchase();
        // Two free levels lead from 1 to 3, where GetUpgradeCosts returns null. A further upgrade
        // is then ignored even though it is free.
        bakery.Upgrade(true, 2);

        Assert.Null(bakery.GetUpgradeCosts());
        bakery.Upgrade(true, 1);

        Assert.Equal(3, bakery.cardUpgradeLevel);
        Assert.True(bakery.isFullyUpgraded);
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(0, true)]
    public void A_business_bought_by_default_buys_itself_only_with_the_cash_for_it(double buyingCost, bool bought)
    {
        BusinessData stand = Definition("Stand", "\"_isPurchasedByDefault\": true, \"_buyingCost\": " + buyingCost);
        Define(stand);
        AddServices();
        // The cash must be set before PostServicesInitialization, which attempts the default
        // purchase; Start sets it too late for that. With 50 in hand a cost of 0 is met and 100 is
        // not.
        Permanent.cash = 50;

        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;

        Business record = Permanent.businesses.Single();
        Assert.Equal((bought, bought), (record.purchased, record.isBuilt));
    }

    [Fact]
    public void An_ascension_keeps_the_purchase_and_renovation_and_a_rebuild_costs_the_buying_cost()
    {
        Business bakery = Start(1000);
        bakery.Purchase();
        bakery.AddCustomers(5, 100);
        bakery.Upgrade(true, 1);
        bakery.hasAutoCollect = true;

        // Level 6 falls back to 1, and the building and auto-collect are lost. Build(true) then
        // charges the 250 again: 249 is refused and 300 leaves 50.
        bakery.ResetOnAscension();

        Assert.Equal((true, false, 1, 2, false), (bakery.purchased, bakery.isBuilt, bakery.level, bakery.cardUpgradeLevel, bakery.hasAutoCollect));
        Permanent.cash = 249;
        bakery.Build(true);
        Assert.False(bakery.isBuilt);
        Permanent.cash = 300;
        bakery.Build(true);
        Assert.Equal((true, 50d), (bakery.isBuilt, Permanent.cash));
    }

    [Fact]
    public void The_economy_id_is_the_name_hash_of_the_definition_and_a_second_definition_is_refused()
    {
        Business bakery = Start(0, _bakery, Definition("Cinema", "\"_buyingCost\": 5"));

        Assert.Equal(NameHash.Compute("Bakery"), bakery.GetEconomyID());
        Assert.Same(_bakery, bakery.businessDataBase);
        Assert.Equal(ItemRarity.Common, bakery.GetRarity());

        // Initializing under another name would bind the record to a second definition; it logs an
        // error and keeps the bakery instead.
        bakery.dataName = "Cinema";
        bakery.Initialize();

        Assert.Same(_bakery, bakery.businessData);
        Assert.Equal(new[] { "Error: Trying to register Cinema instead of current Bakery" }, Errors);
    }
}
