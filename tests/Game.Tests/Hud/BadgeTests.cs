/*
 * Checks when the badge service lights, keeps and clears the flags behind the character, store,
 * trunk and upgrade badges. The tests arrange Record, Registry and Seasons, call StartHud, then
 * change one thing and read the flags and, in places, the button image as well. Some changes reach
 * the service through events, such as added currency or updated store cards. Others, such as a new
 * trunk collect time, are followed by an explicit CheckNotifications. TrunkTriggers,
 * AffordableBusiness and SeasonSelling supply the timers, businesses and seasons the tests need.
 */
#nullable disable

namespace Tarnwick.Game.Tests.Hud;

/// <summary>The badge flags behind the screen buttons: new cards, refreshed store cards, the timer trunk and seasons.</summary>
public sealed class BadgeTests : HudTestBase
{
    /// <summary>
    /// The costume at index 0 of a character is its default one, so RookieStreet stays silent while
    /// RookieGala lights the badge.
    /// </summary>
    [Fact]
    public void A_special_character_or_a_default_costume_lights_nothing_and_others_light_until_seen()
    {
        var hero = new CharacterData { Name = "Hero", specialCharacter = SpecialCharacter.Pemrose };
        var rookie = new CharacterData { Name = "Rookie" };
        rookie.allCostumeData.Add(new CostumeData { Name = "RookieStreet" });
        rookie.allCostumeData.Add(new CostumeData { Name = "RookieGala" });
        Registry.allPermanentCharactersData.AddRange(new[] { hero, rookie });
        StartHud();
        int changes = 0;
        // Subscribed after StartHud, so changes raised during startup do not enter the count.
        Badges.onAffordableItemChanged += () => changes++;

        Badges.HandleCharacterAdded(new Character(hero));
        Badges.HandleCostumeAdded(new Costume(rookie.allCostumeData[0]));
        Assert.False(Badges.IsNotificationRegisteredForCharacterScreen);
        Assert.Equal(0, changes);

        var gala = new Costume(rookie.allCostumeData[1]);
        Badges.HandleCostumeAdded(gala);
        Badges.HandleCharacterAdded(new Character(rookie));
        Assert.True(Badges.IsNotificationRegisteredForCharacterScreen);
        Assert.True(Badges.IsNewCostume(gala));
        Assert.True(Button(ScreenID.Character)._notificationImage.SceneObject.ActiveSelf);

        // The character flag and the costume flag feed the same badge, so clearing one leaves it
        // lit while the other is still set.
        Badges.ResetNewCharacterFlag();
        Assert.True(Badges.IsNotificationRegisteredForCharacterScreen);
        Badges.ResetNewCostumeFlag(gala);
        Assert.False(Badges.IsNotificationRegisteredForCharacterScreen);
        Assert.False(Button(ScreenID.Character)._notificationImage.SceneObject.ActiveSelf);
        // Two additions and two resets make four. The ignored hero and default costume raised
        // nothing.
        Assert.Equal(4, changes);
    }

    [Fact]
    public void Refreshed_store_cards_light_the_store_until_it_is_left_and_affordable_cards_do_not()
    {
        // The store button is unlocked at this season index; its badge image and ShowScreen are
        // used below.
        Record.seasonIndex = 3;
        StartHud();
        Registry.storeConfigurationData = new StoreConfigurationData
        {
            commonCardCost = EconomyEquation.Create("commonCardCost", "1"),
            commonCardCurrency = UserData.Currency.Cash,
        };
        var rookie = new CharacterData { Name = "Rookie" };
        Registry.allPermanentCharactersData.Add(rookie);
        // Rebuilt after rookie joined the registry, so that the card lookups include the new
        // character.
        Registry.BuildCardTypeLookups(false);
        Record.currentUserDataProgress.AddCharacter(new Character(rookie), false, "test", "test");
        // Puts a card costing 1 cash on offer to a player who gets 10, which makes
        // HasAffordableStoreCards true without lighting the store badge.
        Record.storeState.slot2CardData = rookie;
        Record.AddCurrency(UserData.Currency.Cash, 10);

        // The content's first activation drew the slots; the badge starts from a seen store here.
        Record.storeState.ResetCardsFlag();
        // Both the record and the badge service keep a flag for updated cards, so both are cleared
        // to reach a seen store.
        Badges.ResetCardsUpdatedFlag();
        Assert.True(Badges.HasAffordableStoreCards);
        Assert.False(Badges.IsNotificationRegisteredForStore);

        Record.storeState.UpdateCards();
        Assert.True(Badges.IsNotificationRegisteredForStore);
        Assert.True(Button(ScreenID.Store)._notificationImage.SceneObject.ActiveSelf);

        Manager.ShowScreen(ScreenID.Store);
        // Opening the store does not count as having seen the cards; the flag is cleared on
        // leaving it.
        Assert.True(Badges.IsNotificationRegisteredForStore);
        Manager.ShowScreen(ScreenID.Map);
        Assert.False(Badges.IsNotificationRegisteredForStore);
        Assert.False(Button(ScreenID.Store)._notificationImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_timer_trunk_ninety_seconds_away_schedules_one_trigger_that_a_recompute_moves()
    {
        Seasons.currentSeasonData = SeasonSelling(CrateType.Timer, UserData.Currency.None, 0);
        Registry.storeConfigurationData = new StoreConfigurationData { timerTrunkIntervalSeconds = 600.7f };
        TimerService clock = TimerService.instance;
        // Collected 510 s ago with an interval of 600 s leaves 90 s. It is set before StartHud, so
        // the first computation already schedules the trigger.
        Record.lastCrateCollectTime = clock.now.AddSeconds(90 - 600);
        StartHud();

        List<TimerService.TimerEventRequest> triggers = TrunkTriggers();
        Assert.Single(triggers);
        Assert.Equal(clock.now.AddSeconds(90), triggers[0].scheduledTime, TimeSpan.FromSeconds(1));
        Assert.False(Badges.HasTimedTrunks);

        Record.lastCrateCollectTime = clock.now.AddSeconds(30 - 600);
        Badges.CheckNotifications();
        // The pending request is moved in place: it is the same object with a new time, and no
        // second one is added beside it.
        Assert.Same(triggers[0], Assert.Single(TrunkTriggers()));
        Assert.Equal(clock.now.AddSeconds(30), triggers[0].scheduledTime, TimeSpan.FromSeconds(1));

        // Exactly 600 s have passed and the trunk is ready although the interval is 600.7, so the
        // fraction of the interval is dropped.
        Record.lastCrateCollectTime = clock.now.AddSeconds(-600);
        Badges.CheckNotifications();
        Assert.True(Badges.HasTimedTrunks);
        Assert.True(Badges.HasAffordableTrunks);
    }

    [Fact]
    public void A_season_without_a_timer_trunk_never_reports_one()
    {
        Seasons.currentSeasonData = SeasonSelling(CrateType.StoreGold, UserData.Currency.HashCoins, 1000);
        Registry.storeConfigurationData = new StoreConfigurationData();
        // The earliest possible collect time would make any timer trunk long overdue, so the false
        // flags below come from the season not selling one.
        Record.lastCrateCollectTime = DateTime.MinValue;
        StartHud();

        Assert.False(Badges.HasTimedTrunks);
        Assert.False(Badges.HasAffordableNonTimedTrunks);
        Assert.Empty(TrunkTriggers());
        // The trunk costs 1000 and 999.6 is accepted, so the affordability test does not compare
        // the exact balance; a strict comparison would leave the flag off.
        Record.hashCoins = 999.6;
        Badges.CheckNotifications();
        Assert.True(Badges.HasAffordableNonTimedTrunks);
        Assert.False(Badges.HasBreakpoints);
    }

    [Fact]
    public void A_purchased_business_outside_the_season_never_lights_the_upgrade_badge()
    {
        var kiosk = new BusinessData { Name = "Kiosk" };
        var cinema = new BusinessData { Name = "Cinema" };
        Registry.allPermanentBusinessesData.AddRange(new[] { kiosk, cinema });
        // The kiosk is purchased and its upgrade costs only 1, so its absence from the season is
        // what keeps the badge off.
        Record.currentUserDataProgress.AddBusiness(AffordableBusiness.Of(kiosk));
        Seasons.currentSeasonData = new SeasonData();
        Seasons.currentSeasonData.UseActiveBusinesses(cinema);
        StartHud();
        Record.AddCurrency(UserData.Currency.Cash, 10);
        Assert.False(Badges.HasAffordableBusinessUpgrades);

        Seasons.currentSeasonData.UseActiveBusinesses(cinema, kiosk);
        // The list of active businesses has just changed; the added cash gives the service a
        // change on which to evaluate it again.
        Record.AddCurrency(UserData.Currency.Cash, 10);
        Assert.True(Badges.HasAffordableBusinessUpgrades);
        Assert.False(Badges.HasBreakpoints);
    }

    [Fact]
    public void A_content_switch_moves_the_store_listener_to_the_new_record()
    {
        StartHud();
        // Kept from before the switch, because Record.storeState returns the store of the current
        // content and would no longer reach this one.
        StoreState permanentStore = Record.storeState;
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        // Clears whatever the switch itself may have lit, so the next two updates are judged
        // alone.
        Badges.ResetCardsUpdatedFlag();

        permanentStore.UpdateCards();
        Assert.False(Badges.IsNotificationRegisteredForStore);
        Record.storeState.UpdateCards();
        Assert.True(Badges.IsNotificationRegisteredForStore);
        Assert.Contains(Log, l => l.Contains("Content changed to TimeLimitedEvent: BadgeNotificationService updated.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The list is a snapshot, but its items are the service's own requests, so a held item shows a
    /// later move of its scheduled time.
    /// </summary>
    private static List<TimerService.TimerEventRequest> TrunkTriggers() =>
        TimerService.instance.GetAllTimerEventRequests().Where(t => t.id == BadgeNotificationService.TrunkTimerLabel).ToList();

    /// <summary>
    /// A business whose upgrade always costs 1 cash, so that the upgrade badge depends on season
    /// membership and not on the cost equations.
    /// </summary>
    private sealed class AffordableBusiness : Business
    {
        public static AffordableBusiness Of(BusinessData data)
        {
            var business = new AffordableBusiness { dataName = data.Name };
            business.Initialize();
            business.purchased = true;
            return business;
        }

        public override UpgradeCosts GetUpgradeCosts() => new() { cash = 1 };
    }

    /// <summary>
    /// A season that sells a single trunk. The timer trunk is passed with no currency and a price
    /// of 0.
    /// </summary>
    private static SeasonData SeasonSelling(CrateType type, UserData.Currency currency, double price)
    {
        var entry = new SeasonData.SeasonalStoreCrateData();
        entry.Use(new CrateData { crateType = type }, currency, price);
        var season = new SeasonData();
        season.storeTrunkCrates.Add(entry);
        return season;
    }
}
