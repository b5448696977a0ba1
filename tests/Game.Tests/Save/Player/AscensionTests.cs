/*
 * Drives the player record through an ascension, a new-season reset, a reset to defaults and the
 * opening of crates, then checks the state each one leaves. xUnit builds a new instance for each
 * test, so the constructor runs first each time and supplies a clock, two businesses, permanent
 * content and a season that starts with 300 cash. Tests change the progress, call one entry point
 * on Record and read the same progress back. Where order matters, the handlers and recording
 * services write to the shared Calls list and the test compares positions in it.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Save.PlayerModel;

/// <summary>The season's end, the new-season reset and the crate bookkeeping of the player model.</summary>
public class AscensionTests : PlayerTestBase
{
    private readonly TimerService _clock;

    public AscensionTests()
    {
        // Initialize is called by hand, so the clock is ready before the record is initialized.
        // The crate tests compare stored times with the now of this same instance.
        _clock = AddServices().AddComponent<TimerService>();
        _clock.Initialize();
        // Tests index the first two entries of Permanent.businesses, so at least two definitions
        // are needed.
        Define(new BusinessData { Name = "Shop" }, new BusinessData { Name = "Mill" });
        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;
        // The 300 here is the cash that both season resets are expected to leave behind.
        Season.currentSeasonData = new SeasonData { startingIdleCurrency = 300 };
    }

    [Fact]
    public void An_ascension_reports_the_finished_season_moves_on_and_brackets_the_activation()
    {
        Permanent.cash = 5000;
        Business shop = Permanent.businesses.First();
        shop.purchased = true;
        shop.isBuilt = true;
        shop.level = 6;
        // Drops what the setup logged, so the IndexOf positions below belong to the ascension.
        Calls.Clear();
        Record.onAscensionStarted += () => Calls.Add("started");
        Record.onAscensionFinished += () => Calls.Add("finished");
        var offsets = new[] { UserData.Currency.Cash, UserData.Currency.Liquor, UserData.Currency.HashCoins };
        foreach (UserData.Currency currency in offsets)
        {
            // Each offset starts at a non-zero amount, so the zero check after the reset proves
            // that it was cleared.
            Record.AddCurrencyOffset(currency, UserData.Content.Permanent, -5, -1);
        }

        Record.ResetOnAscension();

        Assert.All(offsets, c => Assert.Equal(0, Record.GetCurrencyOffset(c, UserData.Content.Permanent)));

        Assert.Contains("Telemetry reset Season 1", Calls);
        Assert.Equal(1, Permanent.seasonIndex);
        // Level 6 falls to 1, 5000 cash becomes the 300 of the season, and the built shop is no
        // longer built.
        Assert.Equal((false, 1, 300d), (shop.isBuilt, shop.level, Permanent.cash));
        int started = Calls.IndexOf("started");
        Assert.True(started > Calls.IndexOf("UpdateSeason") && started > Calls.IndexOf("UpdateGoals True"));
        // Adjacent positions mean that no recorded call falls between the start and finish events.
        Assert.Equal(started + 1, Calls.IndexOf("finished"));
    }

    [Fact]
    public void A_new_season_resets_every_business_but_keeps_the_season_index()
    {
        // The array keeps references to the business objects, so the asserts after the reset read
        // these same instances.
        Business[] all = Permanent.businesses.ToArray();
        all[0].purchased = true;
        all[0].isBuilt = true;
        all[1].level = 4;

        Assert.True(all.All(b => b.isActive));

        Record.ResetOnNewSeasonDownloaded();

        // The first business was purchased before the reset and ends inactive, while the second,
        // never purchased here, stays active.
        Assert.Equal((false, true), (all[0].isActive, all[1].isActive));
        // This is the difference from an ascension, which moves the index from 0 to 1.
        Assert.Equal(0, Permanent.seasonIndex);
        Assert.All(all, b => Assert.Equal((false, 1), (b.isBuilt, b.level)));
        Assert.Equal(300, Permanent.cash);
    }

    [Fact]
    public void Businesses_without_a_reached_breakpoint_are_still_activated_and_deactivated()
    {
        Business[] all = Permanent.businesses.ToArray();
        // Undo comes first because the businesses start out active. Each call then has a visible
        // change to make.
        Record.UndoBreakpointUnlockActions(Permanent);
        Assert.All(all, b => Assert.False(b.isActive));

        Record.PerformBreakpointUnlockActions(Permanent);
        Assert.All(all, b => Assert.True(b.isActive));
    }

    [Fact]
    public void A_reset_to_defaults_gives_a_new_player_with_the_default_characters_back()
    {
        CharacterData hero = Character("Hero", ownedByDefault: true);
        Define(hero);
        Player.userData.hashCoins = 40;
        Permanent.cash = 900;
        Event.cash = 70;
        Permanent.seasonIndex = 2;

        Record.ResetToDefaultValues();

        Assert.Equal((0d, 0, 0d), (Record.hashCoins, Permanent.seasonIndex, Event.cash));
        // After the reset the current progress must be the permanent one, not merely an equal
        // copy.
        Assert.Same(Permanent, Record.currentUserDataProgress);
        Assert.True(Record.IsUnlocked(UpgradeableType.Character, hero, Permanent));
        Assert.Equal((int)ScreenID.Map, Record.lastScreenID);
    }

    [Fact]
    public void A_reset_forgets_the_characters_it_empties_and_gives_the_default_ones_back_new()
    {
        CharacterData hero = Character("Hero", ownedByDefault: true);
        CharacterData guest = Character("Guest", ownedByDefault: false);
        Define(hero);
        Define(guest);
        var owned = new Character(hero);
        Record.AddUpgradeable(owned, false, string.Empty, string.Empty, Permanent);
        Record.AddUpgradeable(new Character(guest), false, string.Empty, string.Empty, Permanent);
        // The level is raised on the instance already added, so finding level 1 later shows that
        // the old character was not kept.
        owned.level = 3;

        Record.ResetToDefaultValues();

        // The index and the list agree again: what the lists lost is gone, and the default character is new.
        Character back = Assert.Single(Permanent.characters);
        Assert.Equal(("Hero", 1), (back.characterDataName, back.level));
        Assert.Same(back, Record.GetUpgradeableFromData(UpgradeableType.Character, hero, Permanent));
        Assert.False(Record.IsUnlocked(UpgradeableType.Character, guest, Permanent));
    }

    /// <summary>
    /// The ids 5 and 7 match the first and second entries of the notification configuration built
    /// below, one for each content.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.Permanent, 5)]
    [InlineData(UserData.Content.TimeLimitedEvent, 7)]
    public void A_timer_crate_restarts_the_free_crate_clock_and_schedules_the_reminder_of_its_content(UserData.Content content, int id)
    {
        using var folder = new Tarnwick.Game.Tests.Core.TempFolder();
        var centre = new DesktopNotificationCenter(folder.Root);
        GamePlatform.NotificationCenter = centre;
        Registry.notificationConfigurationData = new NotificationConfigurationData(new NotificationData(5, "Crate", "Free crate"), new NotificationData(7, "Crate", "Event crate"));
        Registry.storeConfigurationData = new StoreConfigurationData { timerTrunkIntervalSeconds = 600 };
        // Permanent and event content each get 600 seconds from their own setting, so both cases
        // can expect the same wait.
        Registry.eventData.timerTrunkIntervalSeconds = 600;
        Record.contentMode = content;
        // Time is stepped before the crate is added and not afterwards, so the collect time equals
        // now and the full 600 seconds remain.
        Host.StepSeconds(2);

        Record.AddCrate(CrateType.Timer, 1);

        Assert.Equal(new[] { id }, centre.Scheduled.Select(n => n.id));
        Assert.Equal(_clock.now, Record.lastCrateCollectTime);
        Assert.Equal(1, Record.currentUserDataProgress.easyGoalState.cratesOpened.GetCrateTypeAmount(CrateType.Timer));
        Assert.Equal(TimeSpan.FromSeconds(600), Record.timeUntilFreeCrate);
    }

    [Fact]
    public void A_boss_crate_only_counts_and_the_free_crate_wait_never_goes_below_zero()
    {
        DateTime before = Permanent.lastCrateCollectTime;
        var opened = new List<CrateType>();
        Record.onCrateOpened += opened.Add;

        Record.AddCrate(CrateType.Boss, 1);

        // One boss crate raises the count in the easy, medium and hard goal states alike, while
        // the collect time stays as it was.
        Assert.Equal(new[] { 1, 1, 1 }, new[] { Permanent.easyGoalState, Permanent.mediumGoalState, Permanent.hardGoalState }.Select(s => s.cratesOpened.GetCrateTypeAmount(CrateType.Boss)));
        Assert.Equal(before, Permanent.lastCrateCollectTime);
        Assert.Equal(new[] { CrateType.Boss }, opened);

        // A collect time three days back puts the end of the wait in the past, and the remaining
        // time must read zero instead of a negative span.
        Permanent.lastCrateCollectTime = _clock.now.AddDays(-3);
        Assert.Equal(TimeSpan.Zero, Record.timeUntilFreeCrate);
        Record.ResetFreeTrunkCrateTimer();
        Assert.Equal(_clock.now, Permanent.lastCrateCollectTime);
    }
}
