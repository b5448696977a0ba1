/*
 * Checks what a level-up costs and what it sets off, for characters and for costumes. The
 * constructor defines two shops and a common baker with price tables; a test then owns or unlocks
 * what it needs, calls Fund, subscribes to events and calls Upgrade. Results are read from the
 * Permanent record, the three goal states, the telemetry list and the error log, which also
 * reveals save requests. Handlers have to be attached before Upgrade, since the order and number
 * of their calls are part of what is checked.
 */
#nullable disable
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>Character and costume level-ups: prices by rarity and level, payment, counters, refreshes and the save.</summary>
public class LevelUpTests : CharacterTestBase
{
    private readonly BusinessData _bakery = Shop("Bakery");
    private readonly BusinessData _florist = Shop("Florist");
    private readonly CharacterData _baker;

    public LevelUpTests()
    {
        // Six perks allow levels up to 6, while the three price rows below reach only level 4, so
        // prices run out before perks do. The hat carries a tap bonus that acts on no particular
        // business.
        _baker = Hero("Baker", new[] { Payout(1f), Payout(2f), Payout(1.5f), Payout(2f), Payout(3f), Payout(2f) }, "BakerApron", "BakerHat");
        ActsOn(_baker, BusinessInfluence.One, _bakery);
        Bonus(_baker.allCostumeData[1], BusinessInfluence.TapPower, null, Tap(2f), Tap(2f), Tap(2f));
        Define(_bakery, _florist, _baker);
        Table("_commonCharacterUpgradeCosts", (2, 10, 100), (3, 20, 200), (5, 40, 400));
        Table("_commonCostumeUpgradeCosts", (1, 5, 0), (2, 10, 0));
    }

    /// <summary>
    /// The store is not initialized in these tests, so an attempted save leaves this error in the
    /// log, and counting the errors counts the requests.
    /// </summary>
    private int SaveRequests => Errors.Count(e => e.Contains(GenericStore.NotInitializedError, StringComparison.Ordinal));

    private void Fund(IProgressData data, int cards, double liquor, double cash)
    {
        // Cards are added to what is held, while liquor and cash are overwritten.
        GiveCards(data, cards);
        Permanent.liquors = liquor;
        Permanent.cash = cash;
    }

    [Fact]
    public void Three_rows_reach_levels_two_three_and_four_and_then_there_is_no_price()
    {
        Character character = Unlock(_baker);
        Fund(_baker, 100, 1000, 10000);
        var prices = new List<(int, double, double)>();

        // The fourth round asks for a price that does not exist: the costs are null, recorded as
        // zeros, and Upgrade changes nothing.
        for (int i = 0; i < 4; i++)
        {
            UpgradeCosts costs = character.GetUpgradeCosts();
            prices.Add(costs == null ? (0, 0, 0) : (costs.cards, costs.liquor, costs.cash));
            character.Upgrade(false, 1);
        }

        Assert.Equal(new[] { (2, 10.0, 100.0), (3, 20.0, 200.0), (5, 40.0, 400.0), (0, 0.0, 0.0) }, prices);
        Assert.Equal(4, character.level);
        // The rows add up to 10 cards, 70 liquor and 700 cash, which leaves 90, 930 and 9300. Each
        // of the three paid upgrades asked for one save.
        Assert.Equal((90, 930.0, 9300.0), (Permanent.cards.GetCardAmount("Baker"), Permanent.liquors, Permanent.cash));
        Assert.Equal(3, SaveRequests);
    }

    [Fact]
    public void A_free_upgrade_by_five_pays_nothing_and_counts_once()
    {
        // Going from level 1 to 6 takes five rows, two more than the constructor sets.
        Table("_commonCharacterUpgradeCosts", (2, 10, 100), (3, 20, 200), (5, 40, 400), (5, 40, 400), (5, 40, 400));
        Character character = Unlock(_baker);
        Fund(_baker, 1, 1, 1);
        int heard = 0;
        character.onUpgraded += _ => heard++;

        character.Upgrade(true, 5);

        // Five levels are gained in one call, so the event fires once and each goal counter rises
        // by 1, not 5. The single card, liquor and cash would not cover even the first row and
        // remain untouched.
        Assert.Equal((6, 1, 1, 1.0, 1.0), (character.level, heard, Permanent.cards.GetCardAmount("Baker"), Permanent.liquors, Permanent.cash));
        Assert.Equal(new[] { 1, 1, 1 }, Goals().Select(g => g.characterUpgradesCompleted));
        Assert.Equal(6, Permanent.highestCharacterLevel);
    }

    [Fact]
    public void The_steps_come_in_order_level_payment_event_counters_businesses_save()
    {
        Business bakery = Own(_bakery);
        // This handler must stay silent: the baker acts on the bakery alone, so "other business"
        // would show up in the list if the florist were refreshed.
        Own(_florist).onUpgradeMultiplierUpdated += _ => Steps.Add("other business");
        Character character = Unlock(_baker);
        // The funds match the first price exactly, so each payment step reads 0 afterwards.
        Fund(_baker, 2, 10, 100);
        character.PropertyChanged += (_, e) => Steps.Add(e.PropertyName + " " + character.level + Saves());
        Permanent.cards.onCardsChanged += () => Steps.Add("cards " + Permanent.cards.GetCardAmount("Baker"));
        Permanent.onLiquorsChanged += (_, _) => Steps.Add("liquor " + Permanent.liquors);
        Permanent.onCashChanged += (_, _) => Steps.Add("cash " + Permanent.cash);
        character.onUpgraded += _ => Steps.Add("upgraded, counted " + Permanent.hardGoalState.characterUpgradesCompleted);
        bakery.onUpgradeMultiplierUpdated += _ => Steps.Add("business, counted " + Permanent.hardGoalState.characterUpgradesCompleted + Saves());

        character.Upgrade(false, 1);

        // The counter is still 0 when onUpgraded is heard and 1 when the business refreshes. No
        // save has been asked for by then; the one request comes after the last step.
        Assert.Equal(new[] { "level 2, saves 0", "cards 0", "liquor 0", "cash 0", "upgraded, counted 0", "business, counted 1, saves 0" }, Steps);
        Assert.Equal(1, SaveRequests);
        Assert.Equal(2.0, bakery.payoutMultiplier);
    }

    private List<string> Steps { get; } = new();

    private string Saves() => ", saves " + SaveRequests;

    [Fact]
    public void A_costume_level_up_refreshes_every_business_counts_in_its_own_counter_and_asks_no_save()
    {
        var refreshed = new List<string>();
        Own(_bakery).onUpgradeMultiplierUpdated += b => refreshed.Add(b.dataName);
        Own(_florist).onUpgradeMultiplierUpdated += b => refreshed.Add(b.dataName);
        Unlock(_baker);
        Costume hat = UnlockCostume(_baker.allCostumeData[1]);
        // Cleared first, so that the true value checked below can only come from the upgrade.
        hat.IsUpgradedWhenShowUp = false;
        Fund(_baker.allCostumeData[1], 1, 5, 0);
        Telemetry.Clear();

        hat.Upgrade(false, 1);

        Assert.Equal((2, true), (hat.level, hat.IsUpgradedWhenShowUp));
        // Both shops are refreshed although the hat's bonus is for tap power, unlike a character
        // level-up, which refreshes by influence.
        Assert.Equal(new[] { "Bakery", "Florist" }, refreshed);
        Assert.Equal(new[] { 1, 1, 1 }, Goals().Select(g => g.costumeUpgradesCompleted));
        Assert.Equal(new[] { 0, 0, 0 }, Goals().Select(g => g.characterUpgradesCompleted));
        Assert.Equal((0, 0.0), (Permanent.cards.GetCardAmount("BakerHat"), Permanent.liquors));
        Assert.Equal(0, SaveRequests);
        Assert.Equal(2, Telemetry.Count);
    }

    /// <summary>
    /// The price is 2 cards, 10 liquor and 100 cash, and each case falls short by one unit of a
    /// single currency, so one missing part is enough to refuse the whole payment.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 100, "cards")]
    [InlineData(2, 9, 100, "liquor")]
    [InlineData(2, 10, 99, "cash")]
    public void A_level_up_the_player_cannot_afford_changes_nothing(int cards, double liquor, double cash, string shortOf)
    {
        Character character = Unlock(_baker);
        Fund(_baker, cards, liquor, cash);
        int heard = 0;
        character.onUpgraded += _ => heard++;
        Telemetry.Clear();

        character.Upgrade(false, 1);

        Assert.Equal((1, 0, cards, liquor, cash), (character.level, heard, Permanent.cards.GetCardAmount("Baker"), Permanent.liquors, Permanent.cash));
        Assert.Equal(new[] { 0, 0, 0 }, Goals().Select(g => g.characterUpgradesCompleted));
        Assert.Empty(Telemetry);
        Assert.Equal(0, SaveRequests);
        Assert.Contains(Log, l => l.StartsWith("Warning: ", StringComparison.Ordinal) && l.Contains("'Baker'", StringComparison.Ordinal));
        // The parameter only names the missing currency in the test's title; the discard counts as
        // a use of it.
        _ = shortOf;
    }

    [Fact]
    public void A_character_of_all_businesses_refreshes_every_one_and_a_tap_character_none()
    {
        var refreshed = new List<string>();
        Own(_bakery).onUpgradeMultiplierUpdated += b => refreshed.Add(b.dataName);
        Own(_florist).onUpgradeMultiplierUpdated += b => refreshed.Add(b.dataName);
        Character character = Unlock(_baker);
        // The upgrades are free, so no funds are needed. The first refreshes both shops; the
        // second, under TapPower, must add nothing, so the list still holds one entry per shop.
        ActsOn(_baker, BusinessInfluence.All);
        character.Upgrade(true, 1);
        ActsOn(_baker, BusinessInfluence.TapPower);
        character.Upgrade(true, 1);

        Assert.Equal(new[] { "Bakery", "Florist" }, refreshed);
    }

    /// <summary>
    /// Reads the states afresh on each call, in the order easy, medium, hard, so the expected
    /// arrays hold one count for each.
    /// </summary>
    private GoalState[] Goals() => new[] { Permanent.easyGoalState, Permanent.mediumGoalState, Permanent.hardGoalState };
}
