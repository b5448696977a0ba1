/*
 * Runs the store's three card slots against a player record and a TimerService clock. The
 * constructor prepares the clock, three characters, two businesses and the store configuration
 * before it initialises the record, then makes only _mill active for the season. Each test owns
 * some cards, draws through UpdateCards, a content change or the timed trigger armed by Activate,
 * and reads back the slots, purchase counts, draw time or scheduled notification. Where chance
 * decides a slot, the test reseeds RandomSource and repeats the draw, so the result does not rest
 * on one lucky order.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Save.PlayerModel;

namespace Tarnwick.Game.Tests.Store;

/// <summary>The three store card slots: the draw, its fallback, the prices since the draw, and the redraw trigger.</summary>
public sealed class StoreStateTests : PlayerTestBase
{
    /// <summary>
    /// Seconds, so four hours. Tests never wait this long: they move lastStoreResetTime back
    /// relative to the clock instead.
    /// </summary>
    private const double Interval = 14400;
    private readonly TimerService _clock;
    private readonly CharacterData _ava = Character("Ava");
    private readonly CharacterData _ben = Character("Ben");
    /// <summary>
    /// The only character here built with a costume, which the fallback test adds to the record
    /// through allCostumeData[0].
    /// </summary>
    private readonly CharacterData _cy = Character("Cy", false, "CyGala");
    private readonly BusinessData _shop = new() { Name = "Shop" };
    private readonly BusinessData _mill = new() { Name = "Mill" };

    public StoreStateTests()
    {
        _clock = AddServices().AddComponent<TimerService>();
        _clock.Initialize();
        Define(_ava, _ben, _cy, _shop, _mill);
        // With this equation a card costs 10 at first, 20 after one purchase and 30 after two.
        Registry.storeConfigurationData = new StoreConfigurationData
        {
            cardResetIntervalSeconds = Interval,
            commonCardCost = EconomyEquation.Create("commonCardCost", "10*(1+numberPurchased)"),
            commonCardCurrency = UserData.Currency.Liquor,
        };
        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;
        Season.currentSeasonData = new SeasonData();
        // Only _mill is active, so _shop can stand for a business that is bought but not in the
        // season.
        Season.currentSeasonData.UseActiveBusinesses(_mill);
    }

    private StoreState State => Permanent.storeState;

    private void Own(params CharacterData[] characters)
    {
        foreach (CharacterData c in characters)
        {
            Permanent.AddCharacter(new Character(c), false, "test", "test");
        }
    }

    [Fact]
    public void Two_season_cards_fill_slots_one_and_two_in_random_order_and_slot_three_comes_from_the_fallback()
    {
        // The season list takes Ava and Ben and both businesses are still unbought, so Cy is the
        // one card left for the fallback whatever the seed.
        Own(_ava, _ben, _cy);
        Season.currentSeasonData.UseStoreAssets(_ava, _ben);
        var orders = new HashSet<string>();
        for (int seed = 0; seed < 12; seed++)
        {
            RandomSource.SeedShared(seed);
            State.UpdateCards();
            orders.Add(NameOf(State.slot1CardData) + "," + NameOf(State.slot2CardData));
            Assert.Same(_cy, State.slot3CardData);
        }

        // The set gathers the order seen under each seed and is sorted before the comparison. The
        // test passes only if both orders turned up among the twelve draws and no other pair did.
        Assert.Equal(new[] { "Ava,Ben", "Ben,Ava" }, orders.Order());
    }

    [Fact]
    public void A_card_listed_twice_never_fills_two_slots()
    {
        Own(_ava);
        // Ava is also the only card owned, so once the duplicate is dropped the fallback has
        // nothing to add, and slots two and three stay null.
        Season.currentSeasonData.UseStoreAssets(_ava, _ava);
        for (int seed = 0; seed < 8; seed++)
        {
            RandomSource.SeedShared(seed);
            State.UpdateCards();
            Assert.Same(_ava, State.slot1CardData);
            Assert.Null(State.slot2CardData);
            Assert.Null(State.slot3CardData);
        }
    }

    [Fact]
    public void The_fallback_never_takes_an_unbought_or_inactive_business_or_a_costume()
    {
        Own(_cy);
        Permanent.AddCostume(new Costume(_cy.allCostumeData[0]), false, "test", "test");
        // Each candidate but Cy now fails in one way: _shop is bought but inactive, _mill is
        // active but unbought, and the gala entry is a costume.
        Permanent.businesses.Single(b => b.GetDataAsset() == _shop).purchased = true;
        for (int seed = 0; seed < 8; seed++)
        {
            RandomSource.SeedShared(seed);
            State.UpdateCards();
            Assert.Equal(new IProgressData[] { _cy, null, null }, new[] { State.slot1CardData, State.slot2CardData, State.slot3CardData });
        }

        // Buying _mill meets both conditions, so it joins Cy in the next draw.
        Permanent.businesses.Single(b => b.GetDataAsset() == _mill).purchased = true;
        State.UpdateCards();
        // Which slot each card lands in is left open: empty slots are dropped and the rest sorted
        // by name, giving Cy and then Mill.
        Assert.Equal(new IProgressData[] { _cy, _mill }, new[] { State.slot1CardData, State.slot2CardData, State.slot3CardData }.Where(c => c != null).OrderBy(NameOf));
    }

    [Fact]
    public void Each_purchase_raises_the_slot_price_until_the_next_draw()
    {
        Own(_ava, _ben, _cy);
        State.UpdateCards();
        // Holding the card itself lets the test ask for its count and price after the redraw,
        // whichever slot it is in by then.
        IProgressData second = State.slot2CardData;
        StoreConfigurationData store = Registry.storeConfigurationData;
        Assert.Equal(10, store.GetCostForCard(ItemRarity.Common, second));

        State.AddCardPurchase(second);
        State.AddCardPurchase(second);
        Assert.Equal(2, State.GetCardPurchases(second));
        // 10*(1+2) = 30. The price follows the purchases recorded in State, as no count is passed
        // in.
        Assert.Equal(30, store.GetCostForCard(ItemRarity.Common, second));

        // The draw clears the purchase counts, so the price falls back to 10*(1+0) = 10.
        State.UpdateCards();
        Assert.Equal(0, State.GetCardPurchases(second));
        Assert.Equal(10, store.GetCostForCard(ItemRarity.Common, second));
    }

    /// <summary>
    /// The rows lie a minute either side of the interval: 14460 seconds since the draw gives a new
    /// one, 14340 does not.
    /// </summary>
    [Theory]
    [InlineData(Interval + 60, true)]
    [InlineData(Interval - 60, false)]
    public void A_content_activation_redraws_only_after_more_than_an_interval(double secondsSinceDraw, bool redrawn)
    {
        Own(_ava, _ben, _cy);
        State.UpdateCards();
        // The draw above belongs to the setup. Clearing the flag here, and subscribing to
        // onCardsUpdated only afterwards, makes the checks below report on the content change
        // alone.
        State.ResetCardsFlag();
        DateTime drawn = _clock.now.AddSeconds(-secondsSinceDraw);
        State.lastStoreResetTime = drawn;
        int draws = 0;
        State.onCardsUpdated += () => draws++;

        State.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.TimeLimitedEvent);

        Assert.Equal(redrawn, State.cardsRefreshed);
        Assert.Equal(redrawn ? 1 : 0, draws);
        // A redraw also stamps a new draw time, while a refused one leaves the old time in place.
        Assert.Equal(redrawn, State.lastStoreResetTime != drawn);
    }

    [Fact]
    public void The_trigger_fires_an_interval_after_the_last_draw_and_at_once_for_a_store_never_drawn()
    {
        Own(_ava);
        // The trigger is taken down before the draw time changes, so that Activate arms it from
        // the new value.
        State.Deactivate();
        // The last draw is put 14390 seconds back, which leaves 10 seconds to run: nothing after
        // 8, one draw after 8 + 4 = 12.
        State.lastStoreResetTime = _clock.now.AddSeconds(-(Interval - 10));
        State.Activate();
        int draws = 0;
        State.onCardsUpdated += () => draws++;
        Assert.Equal(StoreState.RESET_TIMER_ID, State.resetTimer.id);

        Host.StepSeconds(8);
        Assert.Equal(0, draws);
        Host.StepSeconds(4);
        Assert.Equal(1, draws);

        State.Deactivate();
        // After Reset the store counts as never drawn, so Activate has no interval to wait out and
        // the second draw comes within two steps. The same handler counts it, as the subscription
        // outlives Deactivate and Reset.
        State.Reset();
        State.Activate();
        Host.Step(2);
        Assert.Equal(2, draws);
        Assert.NotEqual(DateTime.MinValue, State.lastStoreResetTime);
    }

    [Fact]
    public void Notification_eight_is_scheduled_a_whole_interval_after_each_arming_even_when_less_remains()
    {
        using var folder = new Tarnwick.Game.Tests.Core.TempFolder();
        var centre = new DesktopNotificationCenter(folder.Root);
        GamePlatform.NotificationCenter = centre;
        Registry.notificationConfigurationData = new NotificationConfigurationData(new NotificationData(8, string.Empty, "New cards"));
        State.Deactivate();
        // One hour has passed, so the redraw is three hours away. The reminder is still expected a
        // full four hours after arming, which tells the two times apart.
        State.lastStoreResetTime = _clock.now.AddSeconds(-3600);

        State.Activate();
        // Read just after Activate, so it can trail the real arming time slightly; the two-second
        // tolerance below absorbs that.
        DateTime armed = Tarnwick.Engine.Platform.WallClock.Now;
        LocalNotification reminder = Assert.Single(centre.Scheduled, n => n.id == StoreState.NotificationId);
        Assert.Equal(armed.AddSeconds(Interval), reminder.fireTime, TimeSpan.FromSeconds(2));

        // A refresh with the reminder already scheduled must send an update for id 8.
        State.Refresh();
        Assert.Contains("update 8", centre.Requests);
        // The notification centre is held in a static property, so it is put back for the tests
        // that follow.
        GamePlatform.ResetToDefaults();
    }

    /// <summary>
    /// An empty slot, or a card that is not a DataAsset, reads as "none", so sorting and joining
    /// names never meet a null.
    /// </summary>
    private static string NameOf(IProgressData data) => (data as Tarnwick.Engine.Assets.DataAsset)?.Name ?? "none";
}
