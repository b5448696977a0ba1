/*
 * Covers the rule that one thread at a time is the engine's main thread, and what other threads
 * may do meanwhile. Posted work and await continuations queue up until a frame pumps them on that
 * thread, scene changes from elsewhere are refused with an exception, and the role moves only
 * through MoveMainThreadHere, called between frames. The tests run the foreign part through
 * OnWorker, which has finished when it returns, then step the host on the test's own thread and
 * look at where and when the work ran.
 */
namespace Tarnwick.Engine.Tests.Runtime;

public sealed class MainThreadTests : EngineTestBase
{
    [Fact]
    public void Work_posted_from_a_worker_runs_on_the_main_thread_when_the_frame_pumps()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        OnWorker(() => Host.Context.MainThread.Post(_ => ranOn = Environment.CurrentManagedThreadId, null));
        // The worker has ended, so the post is already queued; only the missing pump keeps this at
        // -1.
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
        // The rest of Start does not run on the worker that opens the gate: the await captured the
        // main thread's context, so the continuation is posted there and waits for a pump.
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
            // Start runs in this frame, so the probe reaches its await while the worker is the
            // main thread.
            Host.Step();
            framedOn = Host.Context.MainThread.IsMainThread ? Environment.CurrentManagedThreadId : -1;
        });
        Assert.NotEqual(-1, framedOn);
        Assert.Equal(1, probe.Stage);
        // The role does not fall back when the worker ends, so this thread has to take it over
        // before it steps.
        Assert.False(Host.Context.MainThread.IsMainThread);

        Host.Context.MainThread.Post(_ => ranOn = Environment.CurrentManagedThreadId, null);
        probe.Gate.SetResult();
        // Nothing may run inline on a thread without the role: the post and the continuation both
        // stay queued until the new main thread makes its frame.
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

    /// <summary>
    /// Each name picks an arm of the switch in the test and is also the text the refusal must begin
    /// with. A name without its own arm falls to the layout change, and the message check fails.
    /// </summary>
    public static TheoryData<string> OffThreadCalls => new()
    {
        "SetActive", "Component.Enabled", "AddComponent", "new SceneObject", "SetParent", "SetSiblingIndex", "Destroy",
        "DestroyImmediate", "Instantiate", "StartRoutine", "StopAllRoutines", "LoadScene", "MakePersistent", "A layout change",
    };

    [Theory]
    [MemberData(nameof(OffThreadCalls))]
    public void A_change_of_scene_state_from_a_worker_is_refused_at_once_by_name_and_the_frame_goes_on_intact(string call)
    {
        Host.Context.RegisterScene("Other", _ => { });
        var root = new SceneObject("Root");
        var first = new SceneObject("First", root);
        var second = new SceneObject("Second", root);
        var recorder = second.AddComponent<Recorder>();
        SceneObject template = SceneObject.CreateTemplate("Card");
        Host.Step();
        // Only picks the call; it runs later, on the worker. Steps is an iterator, so even
        // evaluating it there writes no entry until a routine is stepped.
        Action change = call switch
        {
            "SetActive" => () => second.SetActive(false),
            "Component.Enabled" => () => recorder.Enabled = false,
            "AddComponent" => () => first.AddComponent<Recorder>(),
            "new SceneObject" => () => _ = new SceneObject("Late", root),
            "SetParent" => () => second.SetParent(null),
            "SetSiblingIndex" => () => second.SetSiblingIndex(0),
            "Destroy" => () => EngineObject.Destroy(second),
            "DestroyImmediate" => () => EngineObject.DestroyImmediate(second),
            "Instantiate" => () => EngineObject.Instantiate(template, root),
            "StartRoutine" => () => recorder.StartRoutine(recorder.Steps("late", new object?[] { null })),
            "StopAllRoutines" => () => recorder.StopAllRoutines(),
            "LoadScene" => () => Host.Context.LoadScene("Other"),
            "MakePersistent" => () => root.MakePersistent(),
            _ => () => second.RectTransform.SizeDelta = new System.Numerics.Vector2(40, 40),
        };

        Exception? refused = null;
        // Caught on the worker itself, because an exception that escapes a thread's start method
        // ends the process instead of failing the test.
        OnWorker(() => refused = Record.Exception(change));

        var error = Assert.IsType<InvalidOperationException>(refused);
        Assert.StartsWith(call, error.Message, StringComparison.Ordinal);
        Assert.Contains("not on the main thread", error.Message, StringComparison.Ordinal);
        recorder.Journal.Clear();
        Host.Step(2);
        Assert.Equal(new[] { "First", "Second" }, root.Children.Select(c => c.Name));
        Assert.True(second.ActiveInHierarchy && recorder.Enabled && !root.IsPersistent);
        Assert.Single(second.Components.OfType<Recorder>());
        Assert.Empty(first.Components.OfType<Recorder>());
        // Two frames, two entries: fewer would mean the component was dropped or disabled, more
        // that it was updated twice in a frame.
        Assert.Equal(2, recorder.Journal.Count(j => j == "r.Update"));
        Assert.DoesNotContain(recorder.Journal, j => j.StartsWith("late", StringComparison.Ordinal));
    }

    /// <summary>
    /// In contrast to a live scene, a template may be built off the main thread, children,
    /// components and sizes included. The clone must carry the size set there and receive updates
    /// as usual.
    /// </summary>
    [Fact]
    public void A_template_built_on_a_worker_is_laid_out_and_cloned_on_the_main_thread()
    {
        var root = new SceneObject("Root");
        SceneObject? template = null;
        OnWorker(() =>
        {
            // As a bundle load builds a template.
            template = SceneObject.CreateTemplate("Card");
            var label = new SceneObject("Label", template);
            label.AddComponent<Recorder>();
            label.RectTransform.SizeDelta = new System.Numerics.Vector2(120, 40);
        });
        Host.Step();

        SceneObject copy = EngineObject.Instantiate(template!, root);
        Host.Step();

        Assert.Equal(new System.Numerics.Vector2(120, 40), copy.Find("Label")!.RectTransform.SizeDelta);
        Assert.Contains("r.Update", copy.Find("Label")!.GetComponent<Recorder>()!.Journal);
    }

    private sealed class Mover : Component
    {
        public Exception? Refused;

        protected internal override void Update()
        {
            // Tries again in each Update until a refusal is caught, then keeps that first one. If
            // the move were allowed, this would stay null and the type check would fail.
            Refused ??= Record.Exception(() => EngineContext.Current!.MoveMainThreadHere());
        }
    }

    /// <summary>
    /// Uses a thread of its own, so its id differs from the caller's, and joins it, so the action's
    /// effects are complete and visible on return.
    /// </summary>
    private static void OnWorker(Action action)
    {
        var worker = new Thread(() => action());
        worker.Start();
        worker.Join();
    }

    /// <summary>
    /// Stage tells how far Start has come: 0 before it runs, 1 while it waits at the gate, 2 once
    /// resumed. A gate opens once; a second SetResult throws.
    /// </summary>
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
