/*
 * Tests how the headless host's virtual clock treats real work still in flight: web replies, asset
 * loads and worker threads hold it back, and stall limits in real time let it go on when nothing
 * moves. Most tests start slow work, call Host.RunUntil with a limit in virtual seconds, and then
 * check how far the clock got. The rest check the tokens that count pending work, conditions that
 * throw while being polled, and timers on virtual time. SlowLoad and SlowHandler at the end supply
 * work of a chosen length.
 */
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform.Web;
using Tarnwick.Engine.Tests.Web;

namespace Tarnwick.Engine.Tests.Runtime;

/// <summary>The headless clock runs free, yet never past work in flight.</summary>
public sealed class FreeRunningClockTests : EngineTestBase
{
    [Fact]
    public void A_slow_reply_arrives_before_a_shorter_virtual_time_out()
    {
        using var server = new LoopbackServer(_ =>
        {
            // The peer takes far longer in real time than the whole virtual time-out.
            Thread.Sleep(400);
            return LoopbackServer.Response.Ok("late but here");
        });
        WebRequest request = WebRequest.Get(server.BaseUrl + "/slow");
        request.Timeout = 0.5;
        request.SendWebRequest(Host.Web);

        Host.RunUntil(() => request.IsDone, 5);

        Assert.False(request.IsTimedOut);
        Assert.Equal(WebRequestResult.Success, request.Result);
        // The clock must stay below 0.5 as well, since success alone would not show that it was
        // held.
        Assert.True(Host.Clock.Seconds < 0.5, "virtual time went on while the reply was on its way: " + Host.Clock.Seconds);
    }

    [Fact]
    public void A_peer_that_never_answers_meets_its_virtual_time_out_once_the_stall_limit_passed()
    {
        // The limit is real time: after 50 ms of silence the clock is released, and 16 virtual
        // seconds then pass quickly, so the test need not wait them out. The null reply makes the
        // server leave the request unanswered.
        Host.StallLimit = TimeSpan.FromMilliseconds(50);
        using var server = new LoopbackServer(_ => null);
        WebRequest request = WebRequest.Get(server.BaseUrl + "/hang");
        request.Timeout = 16;
        request.SendWebRequest(Host.Web);

        Host.RunUntil(() => request.IsDone, 60);

        Assert.True(request.IsTimedOut);
        Assert.Contains(Log, l => l.StartsWith("Warning: [PendingWork]", StringComparison.Ordinal) && l.Contains("/hang", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_slower_than_a_silent_peer_is_allowed_holds_the_clock_to_its_end()
    {
        // A busy machine: the load takes far longer than a peer may stay silent, yet it is not stuck.
        Host.StallLimit = TimeSpan.FromMilliseconds(20);
        var load = new SlowLoad(() => Thread.Sleep(300));

        // The load takes 0.3 real seconds and the guard is 0.25 virtual ones, so a clock running
        // freely would end this call with a TimeoutException.
        Host.RunUntil(() => load.IsDone, 0.25);

        Assert.True(Host.Clock.Seconds < 0.1, "virtual time ran past the load: " + Host.Clock.Seconds);
        Assert.DoesNotContain(Log, l => l.Contains("[PendingWork]", StringComparison.Ordinal));
    }

    [Fact]
    public void Handling_a_whole_reply_slowly_is_the_machines_work_not_a_silent_peer()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response.Ok("all here"));
        WebRequest request = WebRequest.Get(server.BaseUrl + "/bundle");
        // Once the peer has answered, a silent peer would be given up on almost at once.
        request.DownloadHandler = new SlowHandler(() => Host.StallLimit = TimeSpan.FromMilliseconds(20));
        request.Timeout = 0.25;
        request.SendWebRequest(Host.Web);

        Host.RunUntil(() => request.IsDone, 5);

        Assert.True(request.Result == WebRequestResult.Success, request.Result + " " + request.Error);
        Assert.True(Host.Clock.Seconds < 0.25, "virtual time ran past the reply's handling: " + Host.Clock.Seconds);
    }

    [Fact]
    public void A_load_that_is_really_stuck_is_named_and_the_clock_steps_on_to_its_guard()
    {
        // Local work has a limit of its own, apart from StallLimit for peers. Once it passes, the
        // clock runs on to the 2 second guard, whose message names the load that is still open.
        Host.WorkStallLimit = TimeSpan.FromMilliseconds(50);
        using var release = new ManualResetEventSlim();
        var load = new SlowLoad(() => release.Wait());
        try
        {
            var timeout = Assert.Throws<TimeoutException>(() => Host.RunUntil(() => load.IsDone, 2));

            Assert.Contains("asset load SlowLoad (no answer)", timeout.Message, StringComparison.Ordinal);
            Assert.Contains(Log, l => l.StartsWith("Warning: [PendingWork]", StringComparison.Ordinal) && l.Contains("SlowLoad", StringComparison.Ordinal));
        }
        finally
        {
            // The loading thread is blocked on this event. Without the release in finally it would
            // stay blocked after the test, also when an assertion fails.
            release.Set();
        }
    }

    [Fact]
    public void Work_on_a_worker_holds_the_clock_and_its_wait_for_the_main_thread_does_not()
    {
        string? seen = null;
        // The work is announced here, before the thread starts, so no frame can slip through
        // between start and adoption. The worker takes the token over and ends it on leaving its
        // block.
        PendingWork.Token work = PendingWork.Begin("a worker");
        var worker = new Thread(() =>
        {
            using PendingWork.Token adopted = work.Adopt();
            // Real work first: the clock must not move meanwhile.
            Thread.Sleep(200);
            // Send blocks until the main thread has run the callback, so the main thread has to
            // keep stepping while the worker waits. The time written must still be close to 0.
            Host.Context.MainThread.Send(_ => seen = "on the main thread at " + Host.Clock.Seconds, null);
        });
        Host.Step();
        worker.Start();

        Host.RunUntil(() => seen != null, 5);
        worker.Join();

        Assert.True(Host.Clock.Seconds < 0.1, "the clock ran during the worker's work: " + Host.Clock.Seconds);
        Assert.Equal(0, PendingWork.Count);
    }

    [Fact]
    public void A_token_ended_again_after_its_work_was_reused_leaves_the_new_work_holding_the_clock()
    {
        PendingWork.Token first = PendingWork.Begin("first batch");
        first.Dispose();
        PendingWork.Token second = PendingWork.Begin("second batch");

        // The first token is stale by now. Ending it again or reporting progress on it must not
        // touch the second batch, so the count stays 1 and the description is unchanged.
        first.Dispose();
        first.Progress();

        Assert.Equal(1, PendingWork.Count);
        Assert.Equal("second batch", PendingWork.Describe());
        second.Dispose();
        Assert.Equal(0, PendingWork.Count);
    }

    [Fact]
    public void A_condition_that_reads_half_built_state_is_not_met_yet()
    {
        string? built = null;
        int asked = 0;
        // The first two calls read the length of null and throw. RunUntil takes that as "not yet"
        // and asks again, and the third call succeeds.
        Host.RunUntil(() =>
        {
            if (++asked == 3)
            {
                built = "ready";
            }

            return built!.Length > 0;
        });

        // A condition that throws until time is up ends in a TimeoutException that keeps the
        // underlying exception as its inner one, so the cause is not lost.
        var timeout = Assert.Throws<TimeoutException>(() => Host.WaitFor(() => ((string?)null)!.Length > 0, TimeSpan.FromSeconds(1)));
        Assert.IsType<NullReferenceException>(timeout.InnerException);
    }

    [Fact]
    public void A_frame_timer_counts_virtual_time_from_any_thread_and_a_cancelled_one_never_fires()
    {
        var fired = new List<string>();
        using var cancel = new CancellationTokenSource();
        Host.Step();
        var worker = new Thread(() =>
        {
            FrameTimer.After(TimeSpan.FromSeconds(60), () => fired.Add("kept at " + Math.Round(Host.Clock.Seconds)));
            FrameTimer.After(TimeSpan.FromSeconds(30), () => fired.Add("cancelled"), cancel.Token);
        });
        worker.Start();
        // Both timers are registered once the thread has ended, so the cancellation below comes
        // after registration and well before 30 virtual seconds.
        worker.Join();
        cancel.Cancel();

        // 61 seconds pass both due times, 30 and 60. The rounded time in the entry hides the
        // fraction of a frame by which a timer can fire late.
        Host.StepSeconds(61);

        Assert.Equal(new[] { "kept at 60" }, fired);
    }

    private sealed class SlowLoad : AssetOperation
    {
        /// <summary>
        /// The load starts as soon as the object is built. Its result is null and ignored, since
        /// the tests look just at IsDone and the clock.
        /// </summary>
        public SlowLoad(Action work) => Start(_ =>
        {
            work();
            return null;
        });

        protected override void SetResult(object? result)
        {
        }
    }

    private sealed class SlowHandler(Action answered) : DownloadHandler
    {
        protected internal override void OnData(ReadOnlySpan<byte> data)
        {
        }

        // Unpacking a large bundle on a busy machine, with a frame woken to wait under the lowered limit.
        protected internal override void OnComplete()
        {
            // The order matters: the limit is lowered to 20 ms before the signal wakes a waiting
            // frame, so that frame waits under the new limit while the 300 ms of handling far
            // outlast it.
            answered();
            PendingWork.Signal();
            Thread.Sleep(300);
        }
    }
}
