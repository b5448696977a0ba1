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
        Assert.True(Host.Clock.Seconds < 0.5, "virtual time went on while the reply was on its way: " + Host.Clock.Seconds);
    }

    [Fact]
    public void A_peer_that_never_answers_meets_its_virtual_time_out_once_the_stall_limit_passed()
    {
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
    public void Work_on_a_worker_holds_the_clock_and_its_wait_for_the_main_thread_does_not()
    {
        string? seen = null;
        PendingWork.Token work = PendingWork.Begin("a worker");
        var worker = new Thread(() =>
        {
            using PendingWork.Token adopted = work.Adopt();
            // Real work first: the clock must not move meanwhile.
            Thread.Sleep(200);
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
    public void A_condition_that_reads_half_built_state_is_not_met_yet()
    {
        string? built = null;
        int asked = 0;
        Host.RunUntil(() =>
        {
            if (++asked == 3)
            {
                built = "ready";
            }

            return built!.Length > 0;
        });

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
        worker.Join();
        cancel.Cancel();

        Host.StepSeconds(61);

        Assert.Equal(new[] { "kept at 60" }, fired);
    }
}
