/*
 * Runs the simulator scene on the headless engine and checks what a run leaves behind: its state,
 * its timer requests and the rows of its run file. A test calls Boot first, with values shaped for
 * its case, then steps frames until a condition holds or calls the simulator directly. The rows
 * are then read back through RunRows, with Action and GameTime picking out the fields to compare.
 * Simulator, report and timer service are reached through static instances, so the base class
 * forgets simulator state before and after each test.
 */
using Corvantis.Simulator;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Simulator;

/// <summary>The run loop on the real content: starting offline, idling, ending runs and what the run files record.</summary>
public sealed class SimulatorRunTests : SimulatorTestBase
{
    [Fact]
    public void A_fresh_offline_folder_starts_from_a_fresh_player_and_the_first_rows_buy_then_automate()
    {
        Boot(v => v.simulationDuration = "0.00:10");
        Assert.True(BaseGameController.IsSavingBlocked);
        StepUntil(() => !Sim.isRunning);

        // Action reads field index 4, so a shorter row would throw without context. This check
        // comes first and prints the offending rows instead.
        Assert.True(RunRows().All(r => Fields(r).Length >= 5), string.Join("\n", RunRows().Where(r => Fields(r).Length < 5)));
        // Skipping the first record makes actions[0] the starting-time row.
        string[] actions = RunRows().Skip(1).Select(Action).ToArray();
        Assert.StartsWith(Corvantis.Simulator.Simulator.StartingTimeText, actions[0]);
        int purchase = Array.FindIndex(actions, a => a.StartsWith("PURCHASED business ", StringComparison.Ordinal));
        int customers = Array.FindIndex(actions, a => a.Contains(" CUSTOMERS bought for ", StringComparison.Ordinal));
        int automated = Array.FindIndex(actions, a => a.StartsWith("AUTOMATED business ", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing row. Requiring purchase > 0 and a rising chain
        // therefore proves that all three rows exist as well as their order.
        Assert.True(purchase > 0 && purchase < customers && customers < automated, string.Join("\n", actions.Take(30)));
        Assert.StartsWith("Simulation Completed - ended at real time: ", actions[^1]);
    }

    [Fact]
    public void A_store_that_loaded_no_data_gets_an_empty_root_and_says_so_once()
    {
        Boot();
        var store = Corvantis.GenericStore.GenericStore.instance;
        store.data = null!;
        // The first call has to replace the null data; the second finds data present and must not
        // log the text again, which Assert.Single checks below.
        HeadlessGameController.EnsureData(store);
        HeadlessGameController.EnsureData(store);
        Assert.NotNull(store.data);
        Assert.Single(Log, l => l.EndsWith(HeadlessGameController.FreshPlayerLogText, StringComparison.Ordinal));
    }

    [Fact]
    public void One_run_neither_publishes_nor_restarts_and_the_quit_completes_both_files()
    {
        Boot(v => v.simulationDuration = "0.00:05");
        StepUntil(() => !Sim.isRunning);
        // Ten more frames give a second run the chance to show itself before its absence is
        // asserted.
        Host.Step(10);
        Assert.Equal(1, Corvantis.Simulator.Simulator.currentRun);
        Assert.Equal(1, Report.currRun);
        Assert.False(File.Exists(Path.Combine(Report.runFolder, ReportBuilder.RunFileName(2))));

        // The quit has to come before the read: the summary is complete only afterwards, and
        // File.ReadAllText does not share the file with an open writer as RunRows does.
        Host.Quit();
        string summary = File.ReadAllText(Path.Combine(Report.runFolder, ReportBuilder.SummaryFileName));
        string[] lines = summary.Split(Environment.NewLine);
        Assert.StartsWith("Run#,Season,Goal ID,Cash,Liquor,Hash Coins,Cash Crate Price,", lines[0]);
        Assert.StartsWith("Run1,1,", lines[1]);
        // With one run the layout is header, Run1, an empty line, Mean, Median. Both statistics of
        // the single run number are 1, written as 1.0 for the mean and 1 for the median.
        Assert.Equal(string.Empty, lines[2]);
        Assert.StartsWith("Mean,1.0,", lines[3]);
        Assert.StartsWith("Median,1,", lines[4]);
        Assert.False(summary.EndsWith(Environment.NewLine, StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_never_busy_goes_idle_after_five_game_minutes_for_one_to_four_hours_and_comes_back()
    {
        // A threshold of a million significant actions a minute is out of reach, so the player
        // never counts as busy.
        Boot(v => v.settings.significantActionsPerMinute = 1_000_000);
        StepUntil(() => Sim.isIdle);
        // Later triggers of the same frame may move the clock on after the player went away.
        TimeSpan idleAt = Sim.idleStartTime - TimerService.instance.simulationStartingTime;
        int seconds = (int)(Sim.idleEndTime - Sim.idleStartTime).TotalSeconds;
        Assert.InRange(idleAt, TimeSpan.FromMinutes(5), TimeSpan.FromMinutes(6));
        // The upper bound is one second short of four hours (14,400).
        Assert.InRange(seconds, 3600, 14_399);
        string idleRow = RunRows().Last();
        TimeSpan span = TimeSpan.FromSeconds(seconds);
        // For example, 3725 seconds must be written as 01:02:05.
        Assert.Equal($"Idle For: {(int)span.TotalHours:00}:{span.Minutes:00}:{span.Seconds:00}", Action(idleRow));

        StepUntil(() => !Sim.isIdle);
        // The report keeps milliseconds.
        Assert.Contains(RunRows(), r => Action(r) == Corvantis.Simulator.Simulator.IdleEndedText && Math.Abs((GameTime(r) - (idleAt + span)).TotalMilliseconds) < 1);
    }

    [Fact]
    public void An_idle_draw_longer_than_what_remains_ends_the_run()
    {
        Boot(v =>
        {
            // Idling starts after at least five of the 30 minutes, leaving 25 at most, while the
            // shortest draw is an hour. Any draw therefore overruns the run.
            v.simulationDuration = "0.00:30";
            v.settings.significantActionsPerMinute = 1_000_000;
        });
        StepUntil(() => !Sim.isRunning);
        string[] rows = RunRows();
        // The last row reports the completion, so the idle ending stands second to last. The
        // failure text cuts rows to 140 characters.
        Assert.True(Corvantis.Simulator.Simulator.EndedDuringIdleText == Action(rows[^2]), string.Join("\n", rows.TakeLast(8).Select(r => r[..Math.Min(140, r.Length)])));
        Assert.InRange(GameTime(rows[^2]), TimeSpan.FromMinutes(5), TimeSpan.FromMinutes(6));
        Assert.DoesNotContain(rows, r => Action(r).StartsWith("Idle For: ", StringComparison.Ordinal));
        Assert.Equal(1, Corvantis.Simulator.Simulator.currentRun);
    }

    [Fact]
    public void A_watched_video_starts_the_ad_bonus_without_counting_as_busy_play_and_a_run_end_without_the_mass_trigger_still_counts()
    {
        Boot();
        int before = Sim.significantActions;
        InputActionsManager.instance.videoAdAction.Refresh();
        Assert.True(InputActionsManager.instance.videoAdAction.available);
        Sim.OnVideoAd();
        Assert.Equal(SimulatedAds.WatchedText, Action(RunRows().Last()));
        Assert.Equal(before, Sim.significantActions);
        // Bounded to 600 frames; if the bonus never starts, the assertion after the loop fails.
        for (int i = 0; i < 600 && !DataManager.instance.adBonusData.IsBonusActive(); i++)
        {
            Host.Step();
        }

        Assert.True(DataManager.instance.adBonusData.IsBonusActive());

        // Removing the mass collection request and ending the run by a direct call sets up an
        // ending without that trigger. The run must still be counted and the field cleared.
        TimerService.instance.DeleteEventRequest(Sim.collectionEvent);
        Sim.CompletedGame();
        Assert.Equal(1, Corvantis.Simulator.Simulator.currentRun);
        Assert.Null(Sim.collectionEvent);
        Assert.False(TimerService.instance.isSimulationRunning);
    }

    [Fact]
    public void A_breakpoint_crate_opens_once_right_after_the_purchase_that_reached_it()
    {
        Boot(v => v.simulationDuration = "0.00:20");
        StepUntil(() => !Sim.isRunning);
        string[] actions = RunRows().Skip(1).Select(Action).ToArray();
        var crates = new List<string>();
        for (int i = 0; i < actions.Length; i++)
        {
            if (actions[i].Contains(" reached breakpoint level ", StringComparison.Ordinal))
            {
                // The crate row has to follow its purchase directly, with no other row between
                // them.
                Assert.Contains(" CUSTOMERS bought for ", actions[i - 1]);
                crates.Add(actions[i]);
            }
        }

        // Without this check a run with no crates would pass, since 0 equals 0 below.
        Assert.NotEmpty(crates);
        Assert.Equal(crates.Count, crates.Distinct().Count());
    }

    [Fact]
    public void A_free_trunk_ready_while_idle_is_announced_at_the_idle_end()
    {
        Boot();
        Sim.GoIdle(3600);
        Assert.True(Sim.isIdle);
        InputActionsManager manager = InputActionsManager.instance;
        // Counted after GoIdle, so that only a row written by the notification could change the
        // number.
        int rows = RunRows().Length;
        manager.NotifyFreeTrunk();
        Assert.Equal(Sim.idleEndTime, manager.trunkNotice.scheduledTime);
        Assert.Equal(rows, RunRows().Length);
    }

    [Theory]
    [InlineData("bogus", Corvantis.Simulator.Simulator.DurationError, null)]
    [InlineData("1.00:00", Corvantis.Simulator.Simulator.MinIdleError, "soon")]
    public void An_unparsable_time_is_refused_with_its_text_and_no_trigger(string duration, string error, string? minIdle)
    {
        // Each case breaks one value: the first the duration, the second the minimum idle time
        // beside a valid duration. Boot must not wait for the run, as it would then assert that
        // one had started.
        Boot(v =>
        {
            v.simulationDuration = duration;
            if (minIdle != null)
            {
                v.settings.minIdleTime = minIdle;
            }
        }, waitForRun: false);
        Assert.False(Sim.isRunning);
        Assert.Null(Sim.timerCompletionReq);
        Assert.Null(Sim.collectionEvent);
        Assert.True(Errors.Any(e => e.Contains(error, StringComparison.Ordinal)), string.Join("\n", Log));
        Assert.DoesNotContain(TimerService.instance.GetAllTimerEventRequests(), t => t.id is Corvantis.Simulator.Simulator.CompleteId or Corvantis.Simulator.Simulator.MassCollectionId or InputActionsManager.CashBuyTimerId);
    }
}
