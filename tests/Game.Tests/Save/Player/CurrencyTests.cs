/*
 * Checks how the player's record credits, debits and compares currencies, and what each movement
 * does to goal counters and telemetry. Calls go to `Record`, while cash and liquor land in
 * `Permanent` or `Event`, chosen by the active content or by a forced one; hash coins sit on
 * `Record` itself and are shared by both. The constructor makes the permanent content active with
 * 1000 cash and an empty telemetry list, and the expected numbers build on that. The affordability
 * tests set balances directly and only ask, without spending.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Save.PlayerModel;

public class CurrencyTests : PlayerTestBase
{
    /// <summary>
    /// The telemetry list is cleared last, after the steps that may fill it, so that index 0 in a
    /// test is the first record that test caused.
    /// </summary>
    public CurrencyTests()
    {
        AddServices();
        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;
        Permanent.cash = 1000;
        Telemetry.Clear();
    }

    /// <summary>
    /// The three goal slots of one content's record. Credits and debits are expected to move the
    /// counters in all of them alike.
    /// </summary>
    private static GoalState[] Goals(UserProgressData record) => new[] { record.easyGoalState, record.mediumGoalState, record.hardGoalState };

    /// <summary>
    /// Whole-number currencies are cut toward zero, not rounded down: -2.9 gives -2, not -3. Cash
    /// adds to the starting 1000, so 0.25 gives 1000.25. USD and None hold no balance here and read
    /// 0 after a credit of 5.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.HashCoins, 2.9, 2)]
    [InlineData(UserData.Currency.HashCoins, -2.9, -2)]
    [InlineData(UserData.Currency.Liquor, 0.5, 0)]
    [InlineData(UserData.Currency.Liquor, 7.99, 7)]
    [InlineData(UserData.Currency.Cash, 0.25, 1000.25)]
    [InlineData(UserData.Currency.USD, 5, 0)]
    [InlineData(UserData.Currency.None, 5, 0)]
    public void Hash_coins_and_liquor_are_credited_in_whole_numbers_and_cash_as_it_is(UserData.Currency currency, double amount, double balance)
    {
        Record.AddCurrency(currency, amount);

        Assert.Equal(balance, Record.GetCurrencyQuantity(currency));
    }

    [Fact]
    public void Cash_credits_move_the_season_lifetime_and_goal_counters_before_the_balance()
    {
        // The handler copies the lifetime total at the moment the balance changes. If the balance
        // moved first, the second credit would leave 0.25 here instead of 10.25, and -1 would mean
        // that the event never fired.
        double seenLifetime = -1;
        Record.onCashChanged += (_, _) => seenLifetime = Permanent.lifeTimeCashEarned;

        Record.AddCurrency(UserData.Currency.Cash, 0.25);
        Record.AddCurrency(UserData.Currency.Cash, 10);

        Assert.Equal(10.25, Permanent.cashEarnedSinceAscension);
        Assert.Equal(10.25, Permanent.lifeTimeCashEarned);
        Assert.Equal(10.25, seenLifetime);
        Assert.All(Goals(Permanent), g => Assert.Equal(10.25, g.cashCollected));
        // These credits leave out the telemetry argument, so nothing is sent.
        Assert.Empty(Telemetry);
    }

    [Fact]
    public void Liquor_counts_only_its_whole_part_collected_and_spent()
    {
        // Each movement is cut on its own: 12.7 collects 12, 0.5 spends 0 and 3.2 spends 3, so 12
        // - 3 leaves 9.
        Record.AddCurrency(UserData.Currency.Liquor, 12.7);
        Record.RemoveCurrency(UserData.Currency.Liquor, 0.5);
        Record.RemoveCurrency(UserData.Currency.Liquor, 3.2);

        Assert.Equal(9, Permanent.liquors);
        Assert.All(Goals(Permanent), g => Assert.Equal((12d, 3d), (g.liquorCollected, g.liquorSpent)));
    }

    [Fact]
    public void A_credit_forced_to_the_event_changes_only_the_event_record_and_is_flagged_for_it_except_hash_coins()
    {
        // The permanent content is active, so only the last argument steers these credits to the
        // event. The three calls give telemetry records 0, 1 and 2 in the same order.
        Record.AddCurrency(UserData.Currency.Cash, 500, true, "Crate", "Gold", "Reward", "", "Bag", "", 1, 1, UserData.Content.TimeLimitedEvent);
        Record.AddCurrency(UserData.Currency.Liquor, 4, true, "Crate", "", "", "", "", "", 0, 0, UserData.Content.TimeLimitedEvent);
        Record.AddCurrency(UserData.Currency.HashCoins, 3, true, "Crate", "", "", "", "", "", 0, 0, UserData.Content.TimeLimitedEvent);

        Assert.Equal((1000d, 0d), (Permanent.cash, Permanent.lifeTimeCashEarned));
        Assert.Equal((500d, 500d, 4d), (Event.cash, Event.lifeTimeCashEarned, Event.liquors));
        Assert.Equal(500, Event.easyGoalState.cashCollected);
        // Hash coins have one balance for both contents, so the forced content neither redirects
        // them nor puts "event" before their currency name.
        Assert.Equal(3, Record.hashCoins);
        var cashIn = Assert.IsType<QmwCashInEvent>(Telemetry[0]);
        // Cash amounts are sent as a three-decimal text plus a power of ten. 500 stays "500.000"
        // with exponent 0, while the 1,234,567 of the debit test becomes "1.235" with exponent 6.
        Assert.Equal(("eventCashIn", "500.000", 0, "Crate"), (cashIn.eventName, cashIn.amountBase, cashIn.amountExp, cashIn.source));
        Assert.Equal("eventLiquor", Telemetry[1].currencyIn[0]["currencyName"]);
        Assert.Equal("hashcoins", Telemetry[2].currencyIn[0]["currencyName"]);
        Assert.Equal(3d, Telemetry[2].currencyIn[0]["currencyBalance"]);
    }

    [Fact]
    public void Debits_send_their_own_records_and_are_flagged_by_the_active_content()
    {
        // No content is forced below, so this setting alone decides that the debits hit the event
        // record and that the cash record is named "eventCashOut".
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        Event.cash = 2_000_000;
        Telemetry.Clear();

        Record.RemoveCurrency(UserData.Currency.Cash, 1_234_567, true, "Shop", "", "Upgrade", "", "Bakery");
        Record.RemoveCurrency(UserData.Currency.Liquor, 2, true, "Shop");

        var cashOut = Assert.IsType<QmwCashOutEvent>(Telemetry[0]);
        Assert.Equal(("eventCashOut", "1.235", 6), (cashOut.eventName, cashOut.amountBase, cashOut.amountExp));
        // Only cash has a debit record type of its own here; liquor goes out in the general
        // "currency" record, with its amount in the `currencyOut` list.
        Assert.Equal("currency", Telemetry[1].eventName);
        Assert.Equal(2, Telemetry[1].currencyOut[0]["amount"]);
        // 2,000,000 - 1,234,567 leaves 765,433: the balance drops by the exact amount, not by the
        // rounded 1.235 million that was sent.
        Assert.Equal(765_433, Event.cash);
    }

    [Fact]
    public void Hash_coin_spending_counts_in_the_active_records_goals_whatever_content_is_asked()
    {
        Record.hashCoins = 10;
        Record.contentMode = UserData.Content.TimeLimitedEvent;

        // 4.9 is cut to 4, so 10 becomes 6. The 4 counts in the event goals because the event is
        // active, even though the call forces the permanent content.
        Record.RemoveCurrency(UserData.Currency.HashCoins, 4.9, forceContentType: UserData.Content.Permanent);

        Assert.Equal(6, Record.hashCoins);
        Assert.All(Goals(Event), g => Assert.Equal(4, g.hashCoinsSpent));
        Assert.All(Goals(Permanent), g => Assert.Equal(0, g.hashCoinsSpent));
    }

    /// <summary>
    /// A debit doesn't check the balance: 1000 - 1500 gives -500. A caller that must not go below
    /// zero has to ask `CanAfford` first.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.Cash, 1500, -500)]
    [InlineData(UserData.Currency.HashCoins, 5, -5)]
    [InlineData(UserData.Currency.Liquor, 2, -2)]
    public void A_debit_beyond_the_balance_is_not_clamped(UserData.Currency currency, double amount, double balance)
    {
        Record.RemoveCurrency(currency, amount);

        Assert.Equal(balance, Record.GetCurrencyQuantity(currency));
    }

    /// <summary>
    /// A balance equal to the price is enough. USD is refused even at a price of 0, so the answer
    /// for it doesn't come from comparing numbers.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.Cash, 1000, true)]
    [InlineData(UserData.Currency.Cash, 1000.01, false)]
    [InlineData(UserData.Currency.Liquor, 5, true)]
    [InlineData(UserData.Currency.Liquor, 6, false)]
    [InlineData(UserData.Currency.HashCoins, 3, true)]
    [InlineData(UserData.Currency.HashCoins, 4, false)]
    [InlineData(UserData.Currency.USD, 0, false)]
    public void Affordability_compares_the_amount_with_the_balance(UserData.Currency currency, double amount, bool affordable)
    {
        Permanent.liquors = 5;
        Record.hashCoins = 3;

        Assert.Equal(affordable, Record.CanAfford(currency, amount));
    }

    /// <summary>
    /// In a card trade the quantity is cut to a whole number first, so 2.9 asks for 2 cards and two
    /// owned cards cover it. The cash rows compare the quantity with the 1000 cash instead.
    /// </summary>
    [Theory]
    [InlineData(2.9, 2, UserData.Currency.None, true)]
    [InlineData(3, 2, UserData.Currency.None, false)]
    [InlineData(900, 0, UserData.Currency.Cash, true)]
    [InlineData(1001, 0, UserData.Currency.Cash, false)]
    public void A_trade_needs_its_cards_and_its_currency(double quantity, int cards, UserData.Currency currency, bool affordable)
    {
        var coat = new CostumeData { Name = "Coat" };
        if (cards > 0)
        {
            // With 0 cards no collection entry is made, which leaves the cash rows without any
            // cards to count.
            Permanent.cards.AddItemToListProperty(new CardCollection(coat, cards), Cards.COLLECTION);
        }

        // The asset is set only for card trades. The cash rows leave it null, so that the currency
        // decides.
        var trade = new TradeData { takesAsset = cards > 0 || currency == UserData.Currency.None ? coat : null, takesQuantity = quantity, takesCurrency = currency };

        Assert.Equal(affordable, Record.CanAffordTrade(trade));
    }

    /// <summary>
    /// Upgrades without costs are refused. Otherwise every part must be covered, and an exact match
    /// is enough: 2 of 2 cards passes, as do 5 liquor and 1000 cash together, while one more of any
    /// part fails.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 0, 0, false)]
    [InlineData(true, 2, 0, 0, 2, true)]
    [InlineData(true, 3, 0, 0, 2, false)]
    [InlineData(true, 0, 6, 0, 0, false)]
    [InlineData(true, 0, 5, 1000, 0, true)]
    [InlineData(true, 0, 0, 1001, 0, false)]
    public void An_upgrade_needs_its_cards_liquor_and_cash(bool hasCosts, int cards, double liquor, double cash, int owned, bool affordable)
    {
        Permanent.liquors = 5;
        var upgradeable = new PricedUpgradeable(hasCosts ? new UpgradeCosts { cards = cards, liquor = liquor, cash = cash } : null, owned);

        Assert.Equal(affordable, Record.CanAffordUpgrade(upgradeable));
    }

    [Fact]
    public void Rounding_up_takes_the_active_cash_to_its_ceiling()
    {
        Permanent.cash = 10.01;

        Record.RoundCashUp();

        Assert.Equal(11, Permanent.cash);
    }

    /// <summary>
    /// An upgradeable whose costs and owned cards are set by the test, so affordability can be
    /// checked without building a real character or business. The remaining members return neutral
    /// values or do nothing.
    /// </summary>
    private sealed class PricedUpgradeable : IUpgradeable
    {
        private readonly UpgradeCosts _costs;
        private readonly int _owned;

        public PricedUpgradeable(UpgradeCosts costs, int owned)
        {
            _costs = costs;
            _owned = owned;
        }

        public UpgradeableType GetUpgradeableType() => UpgradeableType.Character;

        public IProgressData GetDataAsset() => null;

        public string GetDisplayName() => "Priced";

        public void Initialize()
        {
        }

        public UpgradeCosts GetUpgradeCosts() => _costs;

        public int GetNumberOfOwnedCards() => _owned;

        /// <summary>
        /// The empty accessors satisfy the interface without storing subscribers; the event is
        /// never raised.
        /// </summary>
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
