/*
 * Exercises TimerService, which keeps a list of timed triggers and fires the due ones as the host
 * steps frames. The constructor builds and initialises one service; tests create triggers on it,
 * move time with Host.Step, Host.StepSeconds or a wall clock jump, and read the fired callbacks
 * from a local list. Another group feeds server times through ServerText to check the clock offset
 * and its single telemetry event, counted by ClockChangeLogger. The simulated mode and the pause
 * check have tests of their own.
 */
#nullable disable
using System.Text.Json;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Trigger = TimerService.TimerEventRequest;

namespace Tarnwick.Game.Tests.Shell;

public sealed class TimerServiceTests : ShellTestBase
{
    private readonly TimerService _timer;

    public TimerServiceTests()
    {
        Host.Step();
        _timer = new SceneObject("Services").AddComponent<TimerService>();
        // Needed before a test creates triggers, because Initialize drops those already in the
        // list.
        _timer.Initialize();
    }

    /// <summary>
    /// Wraps the time as a JSON string element, which is what HandleTimeFromServer takes. The
    /// invariant culture keeps the slashes and colons, which other cultures may replace, and the
    /// format drops fractions of a second.
    /// </summary>
    private static JsonElement ServerText(DateTime utc) =>
        JsonDocument.Parse("\"" + utc.ToString("dd/MM/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + "\"").RootElement;

    /// <summary>
    /// The period is one minute and the first due time lies 630 seconds back, so the missed times
    /// run from 10.5 minutes ago to 30 seconds ago: eleven firings. The next lies 30 seconds ahead,
    /// which is why five more frames add nothing.
    /// </summary>
    [Fact]
    public void A_repeating_trigger_ten_and_a_half_periods_behind_fires_once_a_frame_eleven_times_re_armed_from_its_schedule()
    {
        DateTime now = _timer.now;
        DateTime due = now - TimeSpan.FromSeconds(630);
        var scheduledAtFire = new List<DateTime>();
        Trigger trigger = null;
        trigger = _timer.CreateTrigger(due - TimeSpan.FromMinutes(1), due, () => scheduledAtFire.Add(trigger.scheduledTime), repetitive: true);

        for (int frame = 1; frame <= 11; frame++)
        {
            Host.Step();
            Assert.Equal(frame, scheduledAtFire.Count);
        }

        Host.Step(5);
        Assert.Equal(11, scheduledAtFire.Count);
        // The first recorded time is due plus one minute, not due itself, so the trigger is
        // re-armed before its callback runs.
        Assert.Equal(Enumerable.Range(1, 11).Select(k => due + TimeSpan.FromMinutes(k)), scheduledAtFire);
        Assert.Equal(due + TimeSpan.FromMinutes(11), trigger.scheduledTime);
        Assert.Equal(TimeSpan.FromMinutes(1), trigger.initialTimerDuration);
    }

    [Fact]
    public void Triggers_fire_in_time_then_creation_order_and_a_past_trigger_waits_for_the_next_pass()
    {
        var fired = new List<string>();
        DateTime soon = _timer.now + TimeSpan.FromSeconds(1);
        _timer.CreateTrigger(_timer.now, soon, () => fired.Add("first"));
        _timer.CreateTrigger(_timer.now, soon, () => fired.Add("second"));
        // Created last but due first, so it shows that time comes before creation order. It must
        // not fire inside CreateTrigger, even though its time has passed.
        Trigger past = _timer.CreateTrigger(_timer.now, _timer.now - TimeSpan.FromSeconds(5), () => fired.Add("past"));

        Assert.Empty(fired);
        Host.Step();
        Assert.Equal(new[] { "past" }, fired);
        Assert.Equal(1f, past.progressionPercent);
        Assert.Equal(TimeSpan.Zero, past.remainingTime);

        Host.StepSeconds(1.1);
        Assert.Equal(new[] { "past", "first", "second" }, fired);
        Assert.Empty(_timer.GetAllTimerEventRequests());
    }

    [Fact]
    public void Progress_grows_toward_one_and_a_zero_period_reports_zero_until_due()
    {
        Trigger t = _timer.CreateTrigger(_timer.now, _timer.now + TimeSpan.FromSeconds(10), null);
        // Start and end are equal, so progress cannot be elapsed time divided by the period; it
        // must be 0 while the end is still ahead.
        Trigger zero = _timer.CreateTrigger(_timer.now + TimeSpan.FromSeconds(20), _timer.now + TimeSpan.FromSeconds(20), null);
        Host.StepSeconds(5);

        Assert.InRange(t.progressionPercent, 0.45f, 0.55f);
        Assert.Equal(0f, zero.progressionPercent);
        Assert.False(t.eventReady);
    }

    [Fact]
    public void Amending_an_unscheduled_trigger_needs_proceedIfMissing()
    {
        Trigger t = _timer.CreateTrigger(_timer.now, _timer.now + TimeSpan.FromSeconds(10), null);
        _timer.CancelTrigger(t);
        _timer.CancelTrigger(null);

        // Without proceedIfMissing, amending a cancelled trigger leaves the list empty; with it,
        // the same object is put back and not a copy.
        _timer.AmendTrigger(t, _timer.now, _timer.now + TimeSpan.FromSeconds(3), null, false);
        Assert.Empty(_timer.GetAllTimerEventRequests());

        _timer.AmendTrigger(t, _timer.now, _timer.now + TimeSpan.FromSeconds(3), null, false, proceedIfMissing: true);
        Assert.Same(t, Assert.Single(_timer.GetAllTimerEventRequests()));
        Assert.False(_timer.DeleteEventRequest(new Trigger(_timer.now, _timer.now, null, false, null)));
    }

    [Fact]
    public void A_due_trigger_cancelled_or_moved_on_by_an_earlier_callback_of_the_same_pass_does_not_fire_then()
    {
        var fired = new List<string>();
        DateTime due = _timer.now;
        Trigger cancelled = null;
        Trigger moved = null;
        // The three share one due time, so this callback runs first by creation order. It changes
        // two triggers that are due in the same pass, so the service must look at them again
        // before firing. The two variables are filled in below, before the first step.
        _timer.CreateTrigger(due, due, () =>
        {
            fired.Add("first");
            _timer.CancelTrigger(cancelled);
            _timer.AmendTrigger(moved, _timer.now, _timer.now + TimeSpan.FromSeconds(10), () => fired.Add("moved"), false);
        });
        cancelled = _timer.CreateTrigger(due, due, () => fired.Add("cancelled"));
        moved = _timer.CreateTrigger(due, due, () => fired.Add("moved"));

        Host.Step();
        Assert.Equal(new[] { "first" }, fired);
        Assert.Same(moved, Assert.Single(_timer.GetAllTimerEventRequests()));
        Host.StepSeconds(10.5);
        Assert.Equal(new[] { "first", "moved" }, fired);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_due_triggers_still_fire()
    {
        var fired = new List<string>();
        // The id can be set after creation because a due trigger waits for the next frame; the
        // logged error is found by it.
        _timer.CreateTrigger(_timer.now, _timer.now, () => throw new InvalidOperationException("broken")).id = "BROKEN";
        _timer.CreateTrigger(_timer.now, _timer.now, () => fired.Add("after"));

        Host.Step();
        Host.Step();

        Assert.Equal(new[] { "after" }, fired);
        Assert.Contains(Errors, e => e.Contains("BROKEN", StringComparison.Ordinal));
    }

    /// <summary>
    /// The window includes 30 seconds on both sides. Beyond it the offset becomes the difference
    /// plus 30: 31 gives 61, and -31 gives -1.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(-30, false)]
    [InlineData(31, true)]
    [InlineData(-31, true)]
    public void A_server_time_beyond_thirty_seconds_sets_the_clock_thirty_seconds_ahead_of_it(int serverAheadSeconds, bool corrects)
    {
        var told = new List<TimeSpan>();
        Trigger t = _timer.CreateTrigger(_timer.now, _timer.now + TimeSpan.FromHours(1), null, false, (_, adjustment) => told.Add(adjustment));
        DateTime before = t.scheduledTime;
        DateTime server = WallClock.UtcNow + TimeSpan.FromSeconds(serverAheadSeconds);

        _timer.HandleTimeFromServer(ServerText(server));

        if (!corrects)
        {
            Assert.Equal(TimeSpan.Zero, _timer.serverOffset);
            Assert.Empty(told);
            return;
        }

        Assert.Equal(TimeSpan.FromSeconds(serverAheadSeconds + 30), _timer.serverOffset);
        Assert.Equal(server + TimeSpan.FromSeconds(30), _timer.utcNow);
        Assert.Equal(new[] { _timer.serverOffset }, told);
        Assert.Equal(before, t.scheduledTime);

        // Within the window of the corrected clock nothing moves again.
        _timer.HandleTimeFromServer(ServerText(server));
        Assert.Single(told);
    }

    /// <summary>
    /// Both server times move the clock, yet one event is expected in total: straight away if the
    /// session runs, or else after the session has started and InvokeOnInitialized is called. The
    /// second InvokeOnInitialized must add nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clock_change_is_told_once_and_before_the_telemetry_session_only_once_the_game_has_started(bool sessionStarted)
    {
        var controller = new SceneObject("GameController").AddComponent<TestController>();
        Orvell.Instance.Setup(new OrvellConfig(), null);
        Orvell.Instance.AddLogger<ClockChangeLogger>();
        ClockChangeLogger.count = 0;
        long session = Orvell.Instance.sessionStartTime;
        Orvell.Instance.sessionStartTime = sessionStarted ? 1 : -1;
        try
        {
            _timer.HandleTimeFromServer(ServerText(WallClock.UtcNow + TimeSpan.FromHours(1)));
            _timer.HandleTimeFromServer(ServerText(WallClock.UtcNow + TimeSpan.FromHours(3)));
            Assert.Equal(sessionStarted ? 1 : 0, ClockChangeLogger.count);

            Orvell.Instance.sessionStartTime = 1;
            controller.InvokeOnInitialized();
            controller.InvokeOnInitialized();
            Assert.Equal(1, ClockChangeLogger.count);
        }
        finally
        {
            // Orvell.Instance outlives this test's own objects, so the session time is put back
            // even when an assertion fails.
            Orvell.Instance.sessionStartTime = session;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clock_change_heard_before_the_controller_exists_is_told_once_the_game_has_started(bool startedBeforeItIsSeen)
    {
        Orvell.Instance.Setup(new OrvellConfig(), null);
        Orvell.Instance.AddLogger<ClockChangeLogger>();
        ClockChangeLogger.count = 0;
        long session = Orvell.Instance.sessionStartTime;
        Orvell.Instance.sessionStartTime = -1;
        try
        {
            _timer.HandleTimeFromServer(ServerText(WallClock.UtcNow + TimeSpan.FromHours(1)));
            Host.Step(3);
            Assert.Equal(0, ClockChangeLogger.count);

            var controller = new SceneObject("GameController").AddComponent<TestController>();
            Orvell.Instance.sessionStartTime = 1;
            // The service can learn of the start in two ways: the controller is already
            // initialised when a frame first finds it, or it is found first and raises its event
            // later. Neither may log twice.
            if (startedBeforeItIsSeen)
            {
                controller.isInitialized = true;
                Host.Step();
            }
            else
            {
                Host.Step();
                Assert.Equal(0, ClockChangeLogger.count);
                controller.isInitialized = true;
                controller.InvokeOnInitialized();
            }

            controller.InvokeOnInitialized();
            Host.Step(2);
            Assert.Equal(1, ClockChangeLogger.count);
        }
        finally
        {
            Orvell.Instance.sessionStartTime = session;
        }
    }

    private sealed class ClockChangeLogger : Logger
    {
        /// <summary>
        /// Static, because AddLogger is given the type and the test holds no logger instance. Tests
        /// set it to 0 before use.
        /// </summary>
        public static int count
        {
            get => countPerGame.Value;
            set => countPerGame.Value = value;
        }

        private static readonly global::Tarnwick.Engine.GameLocal<int> countPerGame = new();

        public override void LogEvent(OrvellEvent record) => count += record is QmwActionEvent { actionName: "System Time Changed" } ? 1 : 0;

        public override void LogBatchEvents(List<OrvellEvent> list) => list.ForEach(LogEvent);
    }

    /// <summary>
    /// One value is a JSON number and the other a date with the year first and no seconds; neither
    /// may throw or move the offset.
    /// </summary>
    [Fact]
    public void Unreadable_server_times_are_ignored()
    {
        _timer.HandleTimeFromServer(JsonDocument.Parse("12345").RootElement);
        _timer.HandleTimeFromServer(JsonDocument.Parse("\"2026-01-01 10:00\"").RootElement);

        Assert.Equal(TimeSpan.Zero, _timer.serverOffset);
    }

    /// <summary>
    /// Triggers lie one hour apart and a jump goes to the next one. The first frame after
    /// StartSimulation makes 50 jumps and stops at hour 50, and the next fires the remaining 10.
    /// The tick count is 3 for three steps, so a tick belongs to a frame and not to a jump.
    /// </summary>
    [Fact]
    public void Simulated_time_makes_at_most_fifty_jumps_a_frame_and_ticks_every_frame()
    {
        var sim = new SceneObject("Sim").AddComponent<TimerService>();
        sim.mode = TimerService.TimerServiceMode.SimulatedTime;
        sim.Initialize();
        int ticks = 0;
        sim.onTick += () => ticks++;
        int fired = 0;
        for (int i = 1; i <= 60; i++)
        {
            sim.CreateTrigger(sim.now, sim.now + TimeSpan.FromHours(i), () => fired++);
        }

        Host.Step();
        Assert.Equal(0, fired);
        Assert.Equal(1, ticks);

        sim.StartSimulation();
        Host.Step();
        Assert.Equal(50, fired);
        Assert.Equal(TimeSpan.FromHours(50), sim.simulationTime);
        Host.Step();
        Assert.Equal(60, fired);
        Assert.Equal(3, ticks);
    }

    /// <summary>
    /// The offset is -3570 seconds here, an hour back plus the 30. Pause and check must read the
    /// same clock, or that gap would swamp the 600 second limit: 300 seconds is within it, 601 in
    /// total is over it, and a resume ends the pause.
    /// </summary>
    [Fact]
    public void The_over_long_pause_test_compares_pause_and_resume_on_the_game_clock()
    {
        var controller = new SceneObject("GameController").AddComponent<TestController>();
        _timer.Initialize();
        DataManager.instance.coreConfigurationData = CoreConfigurationData.Create(600f, null, null);
        DataManager.instance.isInitialized = true;

        // A device clock an hour ahead of the server: the game clock runs an hour behind it.
        _timer.HandleTimeFromServer(ServerText(WallClock.UtcNow - TimeSpan.FromHours(1)));
        controller.InvokeOnApplicationPause(true);
        Host.WallClock.Jump(TimeSpan.FromSeconds(300));
        Assert.False(_timer.ExtendedPauseDuration());

        Host.WallClock.Jump(TimeSpan.FromSeconds(301));
        Assert.True(_timer.ExtendedPauseDuration());

        controller.InvokeOnApplicationPause(false);
        Assert.False(_timer.ExtendedPauseDuration());
    }

    /// <summary>
    /// Initialize empties the list, so a trigger made earlier is lost. The instance property gives
    /// this same component before and after Reset.
    /// </summary>
    [Fact]
    public void Triggers_created_before_Initialize_are_dropped_and_reset_forgets_the_instance()
    {
        _timer.CreateTrigger(_timer.now, _timer.now + TimeSpan.FromSeconds(3), null);
        _timer.Initialize();
        Assert.Empty(_timer.GetAllTimerEventRequests());

        Assert.Same(_timer, TimerService.instance);
        _timer.Reset();
        Assert.Same(_timer, TimerService.instance);
    }
}
