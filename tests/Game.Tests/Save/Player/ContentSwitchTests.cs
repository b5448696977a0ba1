/*
 * Checks what assigning Record.contentMode does: which services are told, in which order, and
 * which progress becomes active. Recording services, both store states and the content-changed
 * handler all write to one Calls list, so a test can compare a whole switch as a sequence. Most
 * tests add the services, run StartUp to enter the default content, clear Calls and then switch.
 * The others cover reading a value of the inactive content, repairing the starting cash and
 * keeping a single free crate clock.
 */
#nullable disable
using Corvantis.Core;

namespace Tarnwick.Game.Tests.Save.PlayerModel;

public class ContentSwitchTests : PlayerTestBase
{
    /// <summary>
    /// Compared ordinally with the start of the logged error, so it must match character for
    /// character. The exception text follows the line break.
    /// </summary>
    private const string SwitchErrorPrefix = "Error: UserData: exception occured while refreshing services for TimeLimitedEvent mode. Exception:\n";

    public ContentSwitchTests()
    {
        Permanent.storeState = new RecordingStoreState { calls = Calls };
        Event.storeState = new RecordingStoreState { calls = Calls };
        // Entries name the new content first and the old one second, so Permanent/None is the
        // switch made at start-up.
        Record.onContentChanged += (n, o) => Calls.Add($"Changed {n}/{o}");
    }

    /// <summary>
    /// Builds the entries of the six receivers in the order they are told: Permanent/None gives
    /// "Season Permanent/None", then Trade, Goal, Promo, Badge and "Ads Permanent/None". The store
    /// is left out because other entries can come before it.
    /// </summary>
    private static string[] Told(string change) =>
        new[] { "Season", "Trade", "Goal", "Promo", "Badge", "Ads" }.Select(s => s + " " + change).ToArray();

    /// <summary>
    /// Services must be added before this call. Initialization comes first, and the assignment then
    /// makes the first switch, from None to the default content.
    /// </summary>
    private void StartUp()
    {
        Record.PostServicesInitialization();
        Record.contentMode = UserData.DEFAULT_CONTENT;
    }

    [Fact]
    public void The_start_up_switch_activates_the_permanent_content_and_tells_everyone_in_order()
    {
        AddServices();

        StartUp();

        var expected = new List<string> { "Telemetry SwitchWorld main" };
        expected.AddRange(Told("Permanent/None"));
        expected.AddRange(new[] { "Store Permanent/None", "Changed Permanent/None" });
        // The lists are compared whole, so an extra, missing or moved entry fails the test.
        Assert.Equal(expected, Calls);
        Assert.Same(Permanent, Record.currentUserDataProgress);
        Assert.Same(Registry.permanentEconomy, EconomyService.main.economy);
        Assert.Equal(RepairCash, Permanent.cash);
        Assert.True(Permanent.storeState.isActive && Permanent.tradeState.isSetup && Record.eventSummaryState.isActive);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Writing_the_active_mode_again_does_nothing()
    {
        AddServices();
        StartUp();
        Calls.Clear();
        // Telemetry is counted apart from Calls, so both must stay unchanged for the assignment to
        // count as doing nothing.
        int records = Telemetry.Count;

        Record.contentMode = UserData.Content.Permanent;

        Assert.Empty(Calls);
        Assert.Equal(records, Telemetry.Count);
    }

    [Fact]
    public void The_first_entry_into_an_event_starts_its_season_and_the_next_entry_does_not()
    {
        AddServices();
        StartUp();
        // Set only after start-up, so the 250 reaches the event progress on its first entry.
        Season.currentSeasonData = new SeasonData { startingIdleCurrency = 250 };
        Calls.Clear();

        Record.contentMode = UserData.Content.TimeLimitedEvent;

        var expected = new List<string> { "Telemetry SwitchWorld Event-7" };
        expected.AddRange(Told("TimeLimitedEvent/Permanent"));
        // The season steps run after the six receivers are told and before the store, and the
        // content-changed event closes the sequence.
        expected.AddRange(new[] { "UpdateSeason", "SeasonIntro False", "UpdateGoals False", "Store TimeLimitedEvent/Permanent", "Changed TimeLimitedEvent/Permanent" });
        Assert.Equal(expected, Calls);
        Assert.Equal(250, Event.cash);
        Assert.False(Event.isFirstStart);
        Assert.Same(Registry.eventEconomy, EconomyService.main.economy);
        Assert.False(Permanent.storeState.isActive);
        Assert.True(Event.storeState.isActive);

        // Leaving and entering again repeats the same switch with isFirstStart already false. The
        // check of the last entry shows that the switch did run, even though no season was
        // started.
        Record.contentMode = UserData.Content.Permanent;
        Calls.Clear();
        Record.contentMode = UserData.Content.TimeLimitedEvent;

        Assert.DoesNotContain("UpdateSeason", Calls);
        Assert.Equal("Changed TimeLimitedEvent/Permanent", Calls[^1]);
    }

    [Fact]
    public void Entering_an_event_before_its_record_is_loaded_still_reports_the_switch_with_an_empty_source()
    {
        AddServices();
        StartUp();
        Registry.eventData = null;
        Calls.Clear();

        Record.contentMode = UserData.Content.TimeLimitedEvent;

        // With no event record the source is empty, so nothing follows the blank after
        // SwitchWorld.
        Assert.Equal("Telemetry SwitchWorld ", Calls[0]);
        Assert.Equal("Changed TimeLimitedEvent/Permanent", Calls[^1]);
    }

    [Fact]
    public void A_missing_service_skips_the_rest_of_the_block_and_the_content_changed_event_still_comes()
    {
        AddServices(withTradeService: false);
        StartUp();
        Calls.Clear();

        Record.contentMode = UserData.Content.TimeLimitedEvent;

        // Trade is second in line, so Season is told and the exception then skips the remaining
        // receivers, the season start and the store. The content-changed event still arrives.
        Assert.Equal(new[] { "Telemetry SwitchWorld Event-7", "Season TimeLimitedEvent/Permanent", "Changed TimeLimitedEvent/Permanent" }, Calls);
        Assert.Contains(Errors, e => e.StartsWith(SwitchErrorPrefix, StringComparison.Ordinal) && e.Contains("There is no TradeService"));
        Assert.Equal(UserData.Content.TimeLimitedEvent, Record.contentMode);
        // The season start was never reached, so the event still counts as not yet entered.
        Assert.True(Event.isFirstStart);
    }

    [Fact]
    public void Only_the_active_record_is_heard_and_its_events_come_from_the_player_record()
    {
        AddServices();
        StartUp();
        var heard = new List<string>();
        Record.onCashChanged += (user, value) => heard.Add($"cash {ReferenceEquals(user, Record)} {value}");
        Record.PropertyChanged += (sender, e) => heard.Add($"notice {ReferenceEquals(sender, Record)} {e.PropertyName}");

        // Permanent content is active here, so a change to the event progress must reach neither
        // handler.
        Event.cash = 5;
        Assert.Empty(heard);

        Record.contentMode = UserData.Content.TimeLimitedEvent;
        // Removes whatever the switch itself raised, leaving the two assignments below.
        heard.Clear();
        Event.cash = 6;
        Permanent.cash = 7;

        // The property notice comes before the cash event, and both name the player record as
        // their source. The 7 written to the permanent progress is absent because that progress is
        // now inactive.
        Assert.Equal(new[] { "notice True cash", "cash True 6" }, heard);
    }

    [Fact]
    public void A_value_of_the_other_content_is_read_with_it_active_and_nobody_is_told()
    {
        AddServices();
        StartUp();
        Event.cash = 42;
        Calls.Clear();
        int records = Telemetry.Count;
        int activations = Season.activeSeasonUpdates;

        // Reading from the content already active needs no switch, so the activation count must
        // not move.
        double same = Record.RetrieveValueFromContent(UserData.Content.Permanent, () => Record.cash);
        Assert.Equal(activations, Season.activeSeasonUpdates);
        double other = Record.RetrieveValueFromContent(UserData.Content.TimeLimitedEvent, () => Record.cash);

        Assert.Equal((RepairCash, 42d), (same, other));
        // The other read costs two activations, one into the event content and one back.
        Assert.Equal(activations + 2, Season.activeSeasonUpdates);
        Assert.Equal(UserData.Content.Permanent, Record.contentMode);
        Assert.Same(Permanent, Record.currentUserDataProgress);
        Assert.Empty(Calls);
        Assert.Equal(records, Telemetry.Count);
    }

    [Fact]
    public void The_starting_cash_of_a_season_is_set_and_a_zero_start_is_repaired()
    {
        AddServices();
        StartUp();
        Season.currentSeasonData = new SeasonData { startingIdleCurrency = 0 };

        // A season start of 0 does not stand: the cash ends at RepairCash.
        Record.UpdateStartingCashOnSeasonChanged();
        Assert.Equal(RepairCash, Permanent.cash);

        // With no season data the failure is logged, not thrown. The repair amount is 0 too, so
        // the cash of 0.5 is lifted to the fixed minimum.
        SetRepairCash(0);
        Season.currentSeasonData = null;
        Permanent.cash = 0.5;
        Record.UpdateStartingCashOnSeasonChanged();

        Assert.Equal(UserData.MinimumRepairedCash, Permanent.cash);
        Assert.Contains(Errors, e => e.StartsWith("Error: Exception giving initial cash: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Activating_twice_leaves_one_free_crate_clock_which_counts_the_seconds_since_the_last_crate()
    {
        AddServices();
        // The clock is added and the host stepped once before TimerService.instance is read below.
        new Tarnwick.Engine.SceneObject("Clock").AddComponent<TimerService>();
        Host.Step();
        StartUp();
        // Starts the elapsed time at zero, so after three stepped seconds the counter should lie
        // near 3. The range 1.5 to 4 allows for coarse ticks.
        Permanent.lastCrateCollectTime = TimerService.instance.now;

        Record.Activate();
        // The first task is kept because the second activation replaces it on the record, and the
        // test must see that the old one was stopped.
        TaskManager.TaskState first = Record.freeCrateClockTask;
        Record.Activate();
        TaskManager.TaskState second = Record.freeCrateClockTask;
        Host.StepSeconds(3);

        Assert.False(first.Running);
        Assert.True(second.Running);
        Assert.InRange(Permanent.secondsSinceLastTimerTrunk, 1.5, 4);

        // Deactivating both stops the running task and drops the reference to it.
        Record.Deactivate();
        Assert.Null(Record.freeCrateClockTask);
        Assert.False(second.Running);
    }
}
