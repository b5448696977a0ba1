/*
 * Exercises crate items one at a time: how a quantity is drawn from two formulas, which balance or
 * inventory RewardPlayer credits, what telemetry it sends, and which rewards may hand an item out.
 * Items come from the builders of the base class, and the credits are read back from Record,
 * Permanent and Event. Tests that credit cards of a character define and unlock that character
 * before the reward is given.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Crates;

/// <summary>Crate items: the quantity draw, the credits and who may hand them out.</summary>
public sealed class CrateItemTests : CrateTestBase
{
    /// <summary>
    /// The second and third cases swap the formulas and expect the same range, so the draw has to
    /// order its bounds itself. With one formula absent the range runs from 0 to the other, here 0
    /// to 5.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0.0, 0.0)]
    [InlineData(10.0, 4.0, 4.0, 10.0)]
    [InlineData(4.0, 10.0, 4.0, 10.0)]
    [InlineData(5.0, null, 0.0, 5.0)]
    public void The_quantity_lies_between_the_two_formulas_in_either_order_and_an_absent_one_counts_0(double? min, double? max, double lo, double hi)
    {
        var item = Item<LiquorsCrateItemData>("Liquor", min, max);
        double[] draws = Enumerable.Range(0, 500).Select(_ => item.GetRewardItemQuantity()).ToArray();

        Assert.All(draws, q => Assert.InRange(q, lo, hi));
        // Guards against a draw that stays in range but hardly varies: for 4 to 10 the 500 draws
        // must spread over at least 5.4. With both formulas absent the needed spread is 0.
        Assert.True(draws.Max() - draws.Min() >= 0.9 * (hi - lo));
        // A draw leaves its result in generatedQuantity, so the field must match the last of the
        // 500.
        Assert.Equal(draws[^1], item.generatedQuantity);
        // The two getters report the formulas as they were set, unsorted: 10 and 4 come back as 10
        // and 4.
        Assert.Equal((min ?? 0, max ?? 0), (item.GetMinRewardQuantity(), item.GetMaxRewardQuantity()));
    }

    [Fact]
    public void Simple_items_keep_their_set_quantity_and_the_inert_currencies_give_nothing()
    {
        CrateItemDataBase[] simple = { new CashCrateItemDataSimple(), new LiquorsCrateItemDataSimple(), new HashCoinsCrateItemDataSimple() };
        foreach (CrateItemDataBase item in simple)
        {
            ((ICrateItemDataSimple)item).SetQuantitySimple(12.5);
            // Formulas giving 1 to 2 are set after the fixed quantity, so a simple item that
            // consulted them could not return 12.5.
            item.SetRewardQuantityEquations(F(1), F(2));
        }

        // The tuple is evaluated left to right, so generatedQuantity is read after the draw that
        // fills it.
        Assert.All(simple, i => Assert.Equal((12.5, 12.5), (i.GetRewardItemQuantity(), i.generatedQuantity)));
        double cash = Record.GetCurrencyQuantity(UserData.Currency.Cash);
        CrateItemDataBase[] inert = { new SoftCurrencyCrateItemData(), new SoftCurrencyTimedCrateItemData(), new HardCurrencyCrateItemData() };
        foreach (CrateItemDataBase item in inert)
        {
            item.RewardPlayer(50, "Crate", "Gold", "", "", 1, UserData.Content.None);
        }

        Assert.All(inert, i => Assert.Equal((null, false, string.Empty), (i.GenerateReward(), i.IsRarityEqualOrBetter(ItemRarity.None), i.GetRewardName())));
        Assert.Equal(cash, Record.GetCurrencyQuantity(UserData.Currency.Cash));
    }

    [Fact]
    public void A_cash_item_with_the_override_draws_from_its_idle_amounts_whatever_its_formulas_say()
    {
        // The formulas give 1 to 2, far outside 100 to 200, so a draw that still used them would
        // fail the range check at once.
        var cash = Item<CashCrateItemData>("Cash", 1, 2);
        cash.UseIdleAmounts(100, 200);

        Assert.All(Enumerable.Range(0, 200), _ => Assert.InRange(cash.GetRewardItemQuantity(), 100, 200));
    }

    /// <summary>
    /// The content mode varies only for the coins, whose balance must grow by 7 either way. The
    /// card is credited to the permanent game in both cases, and 2.9 cards count as 2, so the
    /// fraction is cut and not rounded.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.None)]
    [InlineData(UserData.Content.TimeLimitedEvent)]
    public void Hash_coins_go_to_the_single_balance_and_cards_are_credited_whole(UserData.Content contentMode)
    {
        CharacterData hero = Character("Hero", false, "HeroDefault");
        Define(hero);
        Unlock(hero);
        double coins = Record.GetCurrencyQuantity(UserData.Currency.HashCoins);

        Item<HashCoinsCrateItemData>("Coins", 7, 7).RewardPlayer(7, "Crate", "Gold", "", "Coins", 1, contentMode);
        CardOf(hero).RewardPlayer(2.9, "Crate", "Gold", "", "Coins", 1, UserData.Content.Permanent);

        Assert.Equal(coins + 7, Record.GetCurrencyQuantity(UserData.Currency.HashCoins));
        Assert.Equal(2, Permanent.cards.GetCardAmount("Hero"));
    }

    [Theory]
    [InlineData(0.7, UserData.Content.None, 0)]
    [InlineData(1.9, UserData.Content.None, 1)]
    [InlineData(2.2, UserData.Content.TimeLimitedEvent, 2)]
    public void Time_skip_cards_are_credited_whole_to_the_permanent_inventory(double quantity, UserData.Content contentMode, int expected)
    {
        var skip = new TimeSkipCrateItemData { Name = "Skip", timeSkipCardData = new TimeSkipCardData { Name = "Hour" } };
        // The player's own mode is switched along with the argument, so in the event case both
        // point to the event, and the cards must still land in the permanent inventory.
        Record.contentMode = contentMode;

        skip.RewardPlayer(quantity, "Crate", "Gold", "", "Skip", 1, contentMode);

        Assert.Equal((expected, 0), (Permanent.cards.GetCardAmount("Hour"), Event.cards.GetCardAmount("Hour")));
    }

    /// <summary>
    /// For "Event Reward" the given subsource stays and the card's text replaces the item name. For
    /// the other source the card's text takes the place of the subsource and the item name stays.
    /// </summary>
    [Theory]
    [InlineData("Event Reward", "evt7", "Gold crate", "evt7", "Hero shown")]
    [InlineData("Direct Message", "Credit", "Gold crate", "Hero shown", "Gold crate")]
    public void An_event_reward_reports_the_event_as_subsource_and_the_card_as_item_name(string source, string subsource, string itemName, string sentSubsource, string sentItemName)
    {
        CharacterData hero = Character("Hero", false, "HeroDefault");
        Define(hero);
        Unlock(hero);
        // Drops what the setup may have sent, so the single currencyIn entry found below belongs
        // to this reward.
        Telemetry.Clear();

        CardOf(hero).RewardPlayer(3, source, subsource, "ignored", itemName, 1, UserData.Content.None);

        Dictionary<string, object> entry = Assert.Single(Telemetry.OfType<QmwCurrencyEvent>().SelectMany(e => e.currencyIn));
        Assert.Equal((source, sentSubsource, sentItemName), ((string)entry["source"], (string)entry["subsource"], (string)entry["itemName"]));
    }

    [Fact]
    public void Card_items_may_be_handed_out_by_events_only_for_definitions_the_player_holds_permanently()
    {
        CharacterData owned = Character("Owned", false, "OwnedDefault");
        CharacterData locked = Character("Locked", false, "LockedDefault");
        BusinessData shop = Shop("Shop");
        Define(owned, locked, shop);
        Unlock(owned);

        // The cast gives the array IProgressData as its common element type. The query runs only
        // when it is compared, after the unlock above.
        var answers = new[] { owned, locked, (IProgressData)shop }.Select(d => CardOf(d))
            .Select(c => (c.CanRewardForEvent(), c.CanRewardForDirectMessage(), c.CanRewardForDailyReward()));

        // Each triple reads event, direct message, daily reward. A direct message may give all
        // three cards; the locked character's is refused for the daily reward, while the shop's is
        // allowed there though the shop was not unlocked.
        Assert.Equal(new[] { (true, true, true), (false, true, false), (false, true, true) }, answers);
    }

    /// <summary>
    /// The definition is Rare, so a minimum of Rare itself passes and Epic does not. None as the
    /// minimum lets the card through.
    /// </summary>
    [Theory]
    [InlineData(ItemRarity.Common, true)]
    [InlineData(ItemRarity.Rare, true)]
    [InlineData(ItemRarity.Epic, false)]
    [InlineData(ItemRarity.None, true)]
    public void A_card_counts_the_rarity_of_its_definition(ItemRarity minimum, bool expected)
    {
        CharacterData hero = Character("Hero", false, "HeroDefault");
        hero.characterRarity = ItemRarity.Rare;
        Define(hero);

        CardCrateItemData card = CardOf(hero);

        Assert.Equal(ItemRarity.Rare, card.GetRarity());
        Assert.Equal(expected, card.IsRarityEqualOrBetter(minimum));
        Assert.Same(hero, card.GetProgressData());
    }
}
