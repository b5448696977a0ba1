/*
 * Checks when and where code awaiting FrameDelay resumes: in a later frame, on the main thread, in
 * registration order and by unscaled time. Tests start async methods without awaiting them and
 * then drive time by stepping the host. The journal collects what resumed, mostly with its frame
 * number, so one comparison proves both order and timing.
 */
namespace Tarnwick.Engine.Tests.Runtime;

public sealed class FrameDelayTests : EngineTestBase
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// Writes an entry such as "w@2:True": the note, the frame it resumed in, and whether that was
    /// on the main thread.
    /// </summary>
    private async void WaitThenNote(int ms, string note)
    {
        await FrameDelay.Milliseconds(ms);
        _journal.Add($"{note}@{Time.FrameCount}:{Environment.CurrentManagedThreadId == Host.Context.MainThread.MainThreadId}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-50)]
    public void Zero_or_less_resumes_at_the_next_frame_not_inside_the_call(int ms)
    {
        // This step makes the frame count 1, so a wait begun now must resume in frame 2.
        Host.Step();
        WaitThenNote(ms, "w");
        Assert.Empty(_journal);
        Host.Step();
        Assert.Equal(["w@2:True"], _journal);
    }

    [Fact]
    public void A_wait_lasts_its_milliseconds_of_unscaled_frame_time_even_when_time_is_frozen()
    {
        Host.Step();
        Time.TimeScale = 0;
        double start = Host.Clock.Seconds;
        double resumedAt = -1;
        async void Run()
        {
            await FrameDelay.Milliseconds(1000);
            resumedAt = Host.Clock.Seconds;
        }

        Run();
        Host.RunUntil(() => resumedAt >= 0, 5);
        // One frame step of slack at most: the wait ends in the first frame at or after its due time.
        Assert.InRange(resumedAt - start, 1.0 - 1e-6, 1.0 + Host.FrameDuration + 1e-6);
    }

    [Fact]
    public void Due_waits_resume_in_registration_order_and_a_wait_begun_while_resuming_waits_a_frame()
    {
        Host.Step();
        async void Chain()
        {
            await FrameDelay.Milliseconds(0);
            _journal.Add("first@" + Time.FrameCount);
            await FrameDelay.Milliseconds(0);
            _journal.Add("again@" + Time.FrameCount);
        }

        Chain();
        WaitThenNote(0, "second");
        Host.Step();
        Host.Step();
        // Both first waits end in frame 2 in the order they were begun. The second wait of Chain
        // starts during that frame and is held until 3, so a loop of zero waits cannot trap a
        // frame.
        Assert.Equal(["first@2", "second@2:True", "again@3"], _journal);
    }

    [Fact]
    public void A_wait_begun_on_a_worker_resumes_on_the_main_thread()
    {
        Host.Step();
        var worker = new Thread(() => WaitThenNote(0, "worker"));
        worker.Start();
        // Joining first makes sure the wait is registered before any frame runs.
        worker.Join();
        Host.Step();
        Host.Step();
        Assert.Single(_journal);
        Assert.EndsWith(":True", _journal[0]);
    }

    [Fact]
    public void A_throwing_continuation_is_logged_and_the_others_still_run()
    {
        Host.Step();
        // Hooking the awaiter directly lets the exception escape into the frame loop itself. It
        // must be logged, and the pending count must still fall to 0.
        FrameDelay.NextFrame().GetAwaiter().OnCompleted(() => throw new InvalidOperationException("boom"));
        WaitThenNote(0, "after");
        Host.Step(3);
        Assert.Single(_journal);
        Assert.Contains(Log, l => l.Contains("boom"));
        Assert.Equal(0, Host.Context.PendingDelayCount);
    }

    [Fact]
    public void A_steady_poll_allocates_nothing_per_step()
    {
        // One second of warm-up keeps first-use allocations out of the idle figure, and the poll
        // gets its own warm-up second before it is measured.
        Host.StepSeconds(1);
        long idleBefore = GC.GetAllocatedBytesForCurrentThread();
        Host.StepSeconds(2);
        long idle = GC.GetAllocatedBytesForCurrentThread() - idleBefore;
        bool stop = false;
        async System.Threading.Tasks.Task Poll()
        {
            while (!stop)
            {
                await FrameDelay.Milliseconds(100);
            }
        }

        System.Threading.Tasks.Task t = Poll();
        Host.StepSeconds(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepSeconds(2);
        long after = GC.GetAllocatedBytesForCurrentThread();
        stop = true;
        // 0.2 seconds outlast the 100 ms wait in progress, so the loop sees the stop flag and the
        // task finishes.
        Host.StepSeconds(0.2);
        Assert.True(t.IsCompleted);
        // The host's own frames vary by a few bytes; twenty polls allocating even a closure each would add 800.
        Assert.InRange(after - before, 0, idle + 200);
    }
}
