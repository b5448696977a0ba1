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
