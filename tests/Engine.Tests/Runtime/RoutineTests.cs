/*
 * Fixes when a routine takes its steps and what ends it. StartRoutine runs the first step before
 * it returns; later steps come between Update and LateUpdate, or after LateUpdate for an
 * end-of-frame wait. Most tests let Recorder.Steps write an entry per step, advance the host by
 * frames or seconds and read the journal, so an entry's index tells how many waits are over.
 * Others follow the Routine handle, which reports running and ended, can be stopped, and can be
 * handed back for a new start.
 */
using System.Collections;

namespace Tarnwick.Engine.Tests.Runtime;

public sealed class RoutineTests : EngineTestBase
{
    /// <summary>
    /// Typed as object so that Steps receives an array holding one null. A bare null literal would
    /// be taken as the array itself, and reading its length would throw.
    /// </summary>
    private static readonly object? NextFrame = null;

    /// <summary>
    /// Makes the component that owns the routines, not the engine host that the tests step.
    /// </summary>
    private Recorder NewHost() => new SceneObject("Host").AddComponent<Recorder>();

    [Fact]
    public void A_routine_started_inside_update_runs_its_first_step_before_the_start_call_returns()
    {
        var r = NewHost();
        bool stepRanBeforeReturn = false;
        r.OnUpdate = () =>
        {
            if (Time.FrameCount == 1)
            {
                r.StartRoutine(r.Steps("co", NextFrame));
                stepRanBeforeReturn = r.Journal.Contains("co.0");
            }
        };
        Host.Step();
        Assert.True(stepRanBeforeReturn);
        // Routines are stepped after Update, yet one started in this Update and waiting for the
        // next frame is not taken along in the same frame.
        Assert.DoesNotContain("co.1", r.Journal);
        Host.Step();
        Assert.Contains("co.1", r.Journal);
    }

    [Fact]
    public void Frame_order_is_update_then_routines_then_late_update_then_end_of_frame()
    {
        var r = NewHost();
        // Gets the component's Start out of the way, so the cleared journal later holds one plain
        // frame.
        Host.Step();
        r.StartRoutine(r.Steps("next", NextFrame));
        r.StartRoutine(r.Steps("eof", WaitForEndOfFrame.Instance));
        r.Journal.Clear();
        Host.Step();
        Assert.Equal(["r.Update", "next.1", "r.LateUpdate", "eof.1"], r.Journal);
    }

    [Fact]
    public void Scaled_waits_follow_time_scale_and_real_waits_do_not()
    {
        var r = NewHost();
        Host.Step();
        Time.TimeScale = 0.5f;
        r.StartRoutine(r.Steps("scaled", new WaitForSeconds(1)));
        r.StartRoutine(r.Steps("real", new WaitForRealSeconds(1)));
        // At half speed 1.05 real seconds are 0.525 scaled ones, so only the real wait is over.
        // The next second brings the scaled time to 1.025, just past its length.
        Host.StepSeconds(1.05);
        Assert.Contains("real.1", r.Journal);
        Assert.DoesNotContain("scaled.1", r.Journal);
        Host.StepSeconds(1.0);
        Assert.Contains("scaled.1", r.Journal);

        // With a scale of 0 scaled time stands still, so even a tenth of a second never passes.
        Time.TimeScale = 0f;
        r.StartRoutine(r.Steps("frozen", new WaitForSeconds(0.1f)));
        Host.StepSeconds(5);
        Assert.DoesNotContain("frozen.1", r.Journal);
    }

    [Fact]
    public void A_reused_wait_waits_its_length_every_round_and_a_new_length_takes_a_new_wait()
    {
        var r = NewHost();
        Host.Step();
        float length = 1f;
        WaitForSeconds? kept = null;
        var waits = new List<WaitForSeconds>();
        var rounds = new Dictionary<string, List<double>> { ["a"] = new(), ["b"] = new() };
        IEnumerator Loop(string who)
        {
            rounds[who].Add(Time.TimeSinceStartAsDouble);
            while (true)
            {
                // Hands back the kept wait while the length is unchanged and replaces it
                // otherwise. Both routines thus yield the same object, and their progress must not
                // be mixed up through it.
                WaitForSeconds wait = WaitForSeconds.Reuse(ref kept, length);
                waits.Add(wait);
                yield return wait;
                rounds[who].Add(Time.TimeSinceStartAsDouble);
            }
        }

        // Each round starts when the last one ended, so a gap is the length plus at most one frame.
        void AssertGaps(string who, int from, double seconds)
        {
            List<double> at = rounds[who];
            Assert.True(at.Count - from >= 3, $"{who} came round {at.Count} times");
            Assert.All(at.Skip(from).Zip(at.Skip(from + 1), (x, y) => y - x), gap => Assert.InRange(gap, seconds - 1e-3, seconds + 0.05));
        }

        r.StartRoutine(Loop("a"));
        // Puts the second routine half a round behind the first, so a start time shared through
        // the wait would show up as wrong gaps.
        Host.StepSeconds(0.5);
        r.StartRoutine(Loop("b"));
        Host.StepSeconds(2.6);
        AssertGaps("a", 0, 1);
        AssertGaps("b", 0, 1);
        Assert.Single(waits.Distinct());

        length = 2f;
        // Counting from here leaves out the round that crosses the change: the first new entry is
        // the end of the old wait, and the gaps after it must be 2 seconds.
        int a = rounds["a"].Count, b = rounds["b"].Count;
        Host.StepSeconds(6.2);
        // The round under way when the length changed still ends on its old wait.
        AssertGaps("a", a, 2);
        AssertGaps("b", b, 2);
        Assert.Equal(2, waits.Distinct().Count());
    }

    [Fact]
    public void An_ended_handle_is_taken_up_again_by_a_new_routine_and_one_still_in_use_never_is()
    {
        var r = NewHost();
        Host.Step();
        Routine first = r.StartRoutine(r.Steps("a", NextFrame));
        Host.Step(2);
        Assert.False(first.IsRunning);
        int ended = 0;
        // The second argument offers an old handle for reuse. This one has ended, so the same
        // object comes back, running again, and the Ended handler added now counts only the new
        // run.
        Routine again = r.StartRoutine(r.Steps("b", new WaitForSeconds(0.5f)), first);
        again.Ended += _ => ended++;
        Assert.Same(first, again);
        Assert.True(again.IsRunning);
        Host.StepSeconds(0.3);
        Assert.DoesNotContain("b.1", r.Journal);
        Host.StepSeconds(0.3);
        Assert.Contains("b.1", r.Journal);
        Assert.Equal((false, 1), (again.IsRunning, ended));

        // Running, or stopped in this frame and not yet let go: each start gets a handle of its own.
        Routine running = r.StartRoutine(r.Steps("c", NextFrame, NextFrame));
        Routine beside = r.StartRoutine(r.Steps("d", NextFrame), running);
        // Stopped before its first wait was over, so "c" never gets beyond c.0, while the two
        // other routines finish.
        running.Stop();
        Routine fresh = r.StartRoutine(r.Steps("e", NextFrame), running);
        Assert.Equal(3, new[] { running, beside, fresh }.Distinct().Count());
        Host.Step(3);
        Assert.Contains("d.1", r.Journal);
        Assert.Contains("e.1", r.Journal);
        Assert.DoesNotContain("c.1", r.Journal);
        Assert.False(beside.IsRunning || fresh.IsRunning);
    }

    [Fact]
    public void Predicates_nested_routines_handles_and_loads_are_awaited()
    {
        var r = NewHost();
        bool flag = false;
        var load = new AsyncOperation();
        // Starting order matters for none of the waits but "handle", which needs the inner
        // routine's handle first. Frame 2 ends "inner", so three frames are enough for "handle";
        // "until" and "load" hang on until the flag and Complete below.
        r.StartRoutine(r.Steps("until", new WaitUntil(() => flag)));
        r.StartRoutine(r.Steps("while", new WaitWhile(() => !flag)));
        Routine inner = r.StartRoutine(r.Steps("inner", NextFrame, NextFrame));
        r.StartRoutine(r.Steps("handle", inner));
        r.StartRoutine(r.Steps("nested", r.Steps("child", NextFrame)));
        r.StartRoutine(r.Steps("load", load));
        // A nested routine takes its first step within the start call too, before any frame is
        // made.
        Assert.Contains("child.0", r.Journal);
        Host.Step(3);
        Assert.Contains("inner.2", r.Journal);
        Assert.Contains("handle.1", r.Journal);
        Assert.Contains("nested.1", r.Journal);
        Assert.True(r.Journal.IndexOf("child.1") < r.Journal.IndexOf("nested.1"));
        Assert.DoesNotContain("until.1", r.Journal);
        Assert.DoesNotContain("load.1", r.Journal);
        flag = true;
        load.Complete();
        Host.Step();
        Assert.Contains("until.1", r.Journal);
        Assert.Contains("while.1", r.Journal);
        Assert.Contains("load.1", r.Journal);
    }

    [Fact]
    public void A_routine_stopped_during_its_own_step_is_never_stepped_again()
    {
        var r = NewHost();
        int steps = 0;
        Routine? self = null;
        IEnumerator SelfStopping()
        {
            while (true)
            {
                steps++;
                // Stopping does not cut the current step short: the code runs on to its yield and
                // is then not resumed.
                self?.Stop();
                yield return null;
            }
        }

        Host.Step();
        self = r.StartRoutine(SelfStopping());
        Assert.Equal(1, steps);
        // The first step ran before the handle existed; the second stops itself.
        Host.Step();
        Host.Step(5);
        Assert.Equal(2, steps);
        Assert.False(self.IsRunning);
    }

    [Fact]
    public void Routines_stop_by_handle_all_at_once_and_with_their_host()
    {
        var r = NewHost();
        Routine a = r.StartRoutine(r.Steps("a", NextFrame, NextFrame));
        r.StartRoutine(r.Steps("b", NextFrame, NextFrame));
        a.Stop();
        // "a" was stopped before this frame and leaves no further entry; "b" on the same host is
        // untouched.
        Host.Step();
        Assert.DoesNotContain("a.1", r.Journal);
        Assert.Contains("b.1", r.Journal);
        r.StopAllRoutines();
        Host.Step();
        Assert.DoesNotContain("b.2", r.Journal);

        Routine c = r.StartRoutine(r.Steps("c", NextFrame, NextFrame));
        r.SceneObject.SetActive(false);
        // Deactivating ends the host's routines inside the call. Destroy waits for the end of the
        // frame, so "d" is checked only after a step.
        Assert.False(c.IsRunning);
        r.SceneObject.SetActive(true);
        Routine d = r.StartRoutine(r.Steps("d", NextFrame, NextFrame));
        EngineObject.Destroy(r.SceneObject);
        Host.Step();
        Assert.False(d.IsRunning);
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_ends_only_that_routine()
    {
        var r = NewHost();
        IEnumerator Faulty()
        {
            // Yields first, so the throw happens while a frame steps the routine and not inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }

        Routine bad = r.StartRoutine(Faulty());
        Routine good = r.StartRoutine(r.Steps("good", NextFrame, NextFrame));
        Host.Step(2);
        Assert.False(bad.IsRunning);
        Assert.Contains("good.2", r.Journal);
        Assert.Contains(Log, l => l.Contains("routine failed"));
    }

    /// <summary>
    /// Both cases reach an end-of-frame wait during the frame, one from a start inside Update, the
    /// other when the routine resumes after Update. Either way it ends after that frame's
    /// LateUpdate, but the second wait, begun at that point, must not end in the same pass.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_stepped_in_a_frame_that_yields_end_of_frame_resumes_at_the_end_of_that_frame(bool startedInUpdate)
    {
        var r = NewHost();
        Host.Step();
        if (startedInUpdate)
        {
            r.OnUpdate = () =>
            {
                // Starts the routine in one frame only; otherwise the second frame would add
                // another set of entries.
                r.OnUpdate = null;
                r.StartRoutine(r.Steps("eof", WaitForEndOfFrame.Instance, WaitForEndOfFrame.Instance));
            };
        }
        else
        {
            r.StartRoutine(r.Steps("eof", NextFrame, WaitForEndOfFrame.Instance, WaitForEndOfFrame.Instance));
        }

        r.Journal.Clear();
        Host.Step();
        string[] firstFrame = startedInUpdate
            ? ["r.Update", "eof.0", "r.LateUpdate", "eof.1"]
            : ["r.Update", "eof.1", "r.LateUpdate", "eof.2"];
        Assert.Equal(firstFrame, r.Journal);

        // The next end-of-frame wait is the next frame's.
        r.Journal.Clear();
        Host.Step();
        Assert.Equal(["r.Update", "r.LateUpdate", startedInUpdate ? "eof.2" : "eof.3"], r.Journal);
    }

    [Fact]
    public void An_ended_handler_that_starts_a_routine_while_its_host_is_deactivated_does_not_break_stopping()
    {
        var r = NewHost();
        var other = NewHost();
        other.Tag = "o";
        Routine first = r.StartRoutine(r.Steps("a", NextFrame));
        Routine second = r.StartRoutine(r.Steps("b", NextFrame));
        Routine? started = null;
        // Runs in the middle of the deactivation below, while that host's routines are being
        // stopped. The new routine goes to another host because this one is going inactive; "b"
        // must still be stopped and "late" must go on to its next step.
        first.Ended += _ => started = other.StartRoutine(other.Steps("late", NextFrame));

        r.SceneObject.SetActive(false);

        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
        Assert.NotNull(started);
        Host.Step();
        Assert.Contains("late.1", other.Journal);
    }
}
