namespace Tarnwick.Engine.Tests.Runtime;

public sealed class MainThreadTests : EngineTestBase
{
    [Fact]
    public void Work_posted_from_a_worker_runs_on_the_main_thread_when_the_frame_pumps()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        OnWorker(() => Host.Context.MainThread.Post(_ => ranOn = Environment.CurrentManagedThreadId, null));
        Assert.Equal(-1, ranOn);
        Host.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void An_await_inside_a_frame_resumes_on_the_main_thread_at_the_next_pump()
    {
        var probe = new SceneObject("Async").AddComponent<AsyncProbe>();
        Host.Step();
        Assert.Equal(1, probe.Stage);
        OnWorker(() => probe.Gate.SetResult());
        Assert.Equal(1, probe.Stage);
        Host.Step();
        Assert.Equal(2, probe.Stage);
        Assert.Equal(Environment.CurrentManagedThreadId, probe.ResumedOn);
    }

    [Fact]
    public void A_first_frame_made_on_a_worker_hands_the_engine_over_and_the_old_threads_posts_wait_for_the_new_ones_frame()
    {
        int framedOn = -1, ranOn = -1;
        var probe = new SceneObject("Async").AddComponent<AsyncProbe>();
        OnWorker(() =>
        {
            // As a window's host does: the first frame is made while the window opens.
            Host.Context.MoveMainThreadHere();
            Host.Step();
            framedOn = Host.Context.MainThread.IsMainThread ? Environment.CurrentManagedThreadId : -1;
        });
        Assert.NotEqual(-1, framedOn);
        Assert.Equal(1, probe.Stage);
        Assert.False(Host.Context.MainThread.IsMainThread);

        Host.Context.MainThread.Post(_ => ranOn = Environment.CurrentManagedThreadId, null);
        probe.Gate.SetResult();
        Assert.Equal((-1, 1), (ranOn, probe.Stage));
        Host.Context.MoveMainThreadHere();
        Host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        Assert.Equal((2, Environment.CurrentManagedThreadId), (probe.Stage, probe.ResumedOn));
    }

    [Fact]
    public void The_main_thread_cannot_move_in_the_middle_of_a_frame()
    {
        var mover = new SceneObject("Mover").AddComponent<Mover>();
        Host.Step();
        Assert.IsType<InvalidOperationException>(mover.Refused);
        Assert.True(Host.Context.MainThread.IsMainThread);
    }

    private sealed class Mover : Component
    {
        public Exception? Refused;

        protected internal override void Update()
        {
            Refused ??= Record.Exception(() => EngineContext.Current!.MoveMainThreadHere());
        }
    }

    private static void OnWorker(Action action)
    {
        var worker = new Thread(() => action());
        worker.Start();
        worker.Join();
    }

    private sealed class AsyncProbe : Component
    {
        public int Stage;
        public int ResumedOn;
        public TaskCompletionSource Gate = new();

        protected internal override async void Start()
        {
            Stage = 1;
            await Gate.Task;
            ResumedOn = Environment.CurrentManagedThreadId;
            Stage = 2;
        }
    }
}
