/*
 * Checks when the time service fires its triggers, in device time, in simulated time and with now
 * set by hand. Callbacks made by Fire append a name to _fired, so that list shows both which
 * triggers ran and in what order. Tests step the host where the service's own ticking matters, and
 * set now and call ProcessPendingRequests where single passes are examined.
 */
#nullable disable
using Corvantis.Services.Time;
using Tarnwick.Engine.Platform;
using Timer = Corvantis.Services.Time.Timer;

namespace Tarnwick.Game.Tests.Core;

public sealed class TimeServiceTests : CoreTestBase
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> _fired = new();

    private Action Fire(string name) => () => _fired.Add(name);

    [Fact]
    public void Before_Initialize_now_follows_the_device_clock_and_due_triggers_fire()
    {
        TimeService service = TimeService.instance;
        Host.Step();
        Assert.Equal(WallClock.Now, service.now);

        DateTime start = service.now;
        Timer trigger = service.CreateTrigger(start, start.AddSeconds(2), Fire("a"), false);
        Host.StepSeconds(1);
        Assert.Empty(_fired);
        // One of the two seconds has passed, so progress is near 0.5; the margin allows for whole
        // frames.
        Assert.InRange(trigger.progressionPercent, 0.4f, 0.6f);

        // 2.1 seconds in all pass the two-second moment. The one-shot trigger leaves the schedule,
        // and its remaining time stops at zero instead of going negative.
        Host.StepSeconds(1.1);
        Assert.Equal(new[] { "a" }, _fired);
        Assert.Equal(0, service.ScheduledTimeCount);
        Assert.Equal(TimeSpan.Zero, trigger.remainingTime);
        Assert.Equal(1f, trigger.progressionPercent);
    }

    [Fact]
    public void A_zero_period_trigger_reads_no_progress_until_its_moment_then_fires()
    {
        DateTime at = new(2030, 1, 1);
        var trigger = new Timer(at, at, null, false);
        // Start and due moment are equal, so elapsed time over period would divide by zero;
        // progress has to read 0 until the moment comes.
        trigger.Update(at.AddSeconds(-5));
        Assert.False(trigger.eventReady);
        Assert.Equal(0f, trigger.progressionPercent);

        trigger.Update(at);
        Assert.True(trigger.eventReady);
    }

    [Fact]
    public void In_simulation_a_repeating_zero_period_trigger_fires_fifty_times_a_frame()
    {
        TimeService service = TimeService.instance;
        service.Initialize(TimeService.TimeMode.SimulatedTime);
        DateTime t = service.now;
        service.CreateTrigger(t, t, Fire("r"), true);
        Host.Step();
        // The trigger is already due, but simulated time fires nothing until StartSimulation.
        Assert.Empty(_fired);

        service.StartSimulation();
        Host.Step();
        // Re-arming adds a period of zero, so the trigger is due again at once; the limit of 50 is
        // what lets the frame end.
        Assert.Equal(50, _fired.Count);
        service.StopSimulation();
        Host.Step(3);
        Assert.Equal(50, _fired.Count);
        Assert.Equal(service.simulationStartingTime, t);
    }

    [Fact]
    public void Simulation_jumps_to_each_scheduled_moment_in_order_and_same_moments_keep_insertion_order()
    {
        TimeService service = TimeService.instance;
        service.Initialize(TimeService.TimeMode.SimulatedTime);
        DateTime t = service.now;
        service.CreateTrigger(t, t.AddHours(2), Fire("late"), false);
        service.CreateTrigger(t, t.AddHours(1), Fire("first"), false);
        service.CreateTrigger(t, t.AddHours(1), Fire("second"), false);

        service.StartSimulation();
        Host.Step();

        // "late" was added first yet fires last, as the scheduled moment decides before insertion
        // order does. One frame covers the whole two hours.
        Assert.Equal(new[] { "first", "second", "late" }, _fired);
        Assert.Equal(TimeSpan.FromHours(2), service.simulationTime);
    }

    [Fact]
    public void A_repeating_trigger_behind_by_several_periods_fires_once_per_pass_from_its_old_time()
    {
        TimeService service = TimeService.instance;
        DateTime t = new(2030, 1, 1);
        Timer trigger = service.CreateTrigger(t, t.AddMinutes(1), Fire("tick"), true);
        // At 3.5 minutes the moments 1, 2 and 3 are overdue. Each pass fires once and moves the
        // trigger on by one minute, 1 to 2 to 3 to 4, and the fourth pass finds 4 still ahead, so
        // there are three firings.
        service.now = t.AddMinutes(3.5);

        service.ProcessPendingRequests();
        Assert.Equal(t.AddMinutes(2), trigger.scheduledTime);
        service.ProcessPendingRequests();
        service.ProcessPendingRequests();
        service.ProcessPendingRequests();
        Assert.Equal(3, _fired.Count);
        Assert.Equal(t.AddMinutes(4), trigger.scheduledTime);
    }

    [Fact]
    public void A_callback_that_removes_another_ready_trigger_still_lets_it_run_but_not_re_arm()
    {
        TimeService service = TimeService.instance;
        DateTime t = new(2030, 1, 1);
        Timer second = null;
        service.CreateTrigger(t, t, () =>
        {
            _fired.Add("first");
            // The lambda captures the variable, not its value, so it sees the trigger assigned
            // below although second is null when the lambda is made.
            service.CancelTrigger(second);
        }, false);
        second = service.CreateTrigger(t, t, Fire("second"), true);
        service.now = t;

        // Both triggers are due in this pass, so cancelling comes too late to stop the second
        // callback; it only prevents the repeat, which leaves the schedule empty.
        service.ProcessPendingRequests();

        Assert.Equal(new[] { "first", "second" }, _fired);
        Assert.Equal(0, service.ScheduledTimeCount);
        Assert.Equal(DateTime.MinValue, service.GetNextScheduledEventDateTime());
    }

    [Fact]
    public void AmendTrigger_of_an_unscheduled_trigger_needs_proceedIfMissing()
    {
        TimeService service = TimeService.instance;
        DateTime t = new(2030, 1, 1);
        var loose = new Timer(t, t, null, false);

        service.AmendTrigger(loose, t, t.AddDays(1), null, false, proceedIfMissing: false);
        Assert.Equal(0, service.ScheduledTimeCount);

        service.AmendTrigger(loose, t, t.AddDays(1), null, false, proceedIfMissing: true);
        Assert.Equal(t.AddDays(1), service.GetNextScheduledEventDateTime());
        Assert.True(service.DeleteEventRequest(loose));
        Assert.False(service.DeleteEventRequest(loose));
    }

    [Fact]
    public void The_service_keeps_ticking_after_a_game_reset_threw_its_task_away()
    {
        TimeService service = TimeService.instance;
        Host.Step();
        Corvantis.Core.TaskManager.Reset();
        Host.Step();
        // Read after the reset, so a later now can only come from ticking that goes on without the
        // discarded task.
        DateTime before = service.now;
        Assert.Same(service, TimeService.instance);
        Host.StepSeconds(1);
        Assert.True(service.now > before);
    }
}
