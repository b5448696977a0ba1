/*
 * Loads scenes through Host.Context and checks what a caller can observe afterwards. A test
 * registers a builder under a name, asks for the load and then calls Host.Step, and looks at the
 * new scene only after that step. Host and Log come from the base class, and Recorder's journal
 * shows whether updates kept running.
 */
namespace Tarnwick.Engine.Tests.Runtime;

public sealed class SceneTests : EngineTestBase
{
    [Fact]
    public void Loading_a_scene_replaces_the_open_one_and_persistent_objects_survive()
    {
        var built = new List<string>();
        Host.Context.RegisterScene("Loading", _ => { built.Add("Loading"); new SceneObject("Splash"); });
        Host.Context.RegisterScene("Reset", _ => built.Add("Reset"));
        // Two loads follow, yet the count must end at 1: the hook belongs to the first load only.
        int hooks = 0;
        Host.Context.AddFirstSceneLoadHook(() => hooks++);

        Host.Context.LoadScene("Loading");
        Host.Step();
        var keeper = new SceneObject("TaskManager");
        keeper.AddComponent<Recorder>();
        // Must come before the second load, which destroys the non-persistent splash but leaves
        // this very instance in place.
        keeper.MakePersistent();
        SceneObject splash = SceneObject.FindInScenes("Splash")!;
        Assert.Equal("Loading", Host.Context.ActiveScene.Name);

        Host.Context.LoadScene("Reset");
        Host.Step();
        Assert.True(splash.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, SceneObject.FindInScenes("TaskManager"));
        Assert.NotNull(SceneObject.FindFirstComponent<Recorder>());
        Assert.Equal(["Loading", "Reset"], built);
        Assert.Equal(1, hooks);
    }

    [Fact]
    public void Asynchronous_load_reports_progress_and_waits_for_activation()
    {
        Host.Context.RegisterScene("Hollowmere", _ => new SceneObject("Map"));
        SceneLoadOperation op = Host.Context.LoadSceneAsync("Hollowmere");
        // Set before the first step, so no frame can activate the scene while progress is sampled.
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            Host.Step();
            progress.Add(op.Progress);
        }

        Assert.False(op.IsDone);
        // With activation held back, five steps bring progress to 0.9 and no further. The next
        // check lets neighbouring samples be equal but none may fall.
        Assert.Equal(0.9f, progress[^1], 3);
        Assert.True(progress.SequenceEqual(progress.Order()));
        op.AllowSceneActivation = true;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.NotNull(SceneObject.FindInScenes("Map"));
    }

    [Fact]
    public void Loading_an_unregistered_scene_fails_clearly()
    {
        // The exception comes from the LoadScene call itself; no step is needed to see it.
        var e = Assert.Throws<ArgumentException>(() => Host.Context.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void A_scene_loaded_listener_that_throws_is_logged_and_the_frame_and_other_listeners_go_on()
    {
        Host.Context.RegisterScene("Hollowmere", _ => new SceneObject("Map"));
        var heard = new List<string>();
        // Subscribed first, so the second listener is heard only if the exception does not end the
        // notification.
        Host.Context.SceneLoaded += _ => throw new InvalidOperationException("listener broke");
        Host.Context.SceneLoaded += s => heard.Add(s.Name);
        var r = new SceneObject("Keeper").AddComponent<Recorder>();
        r.SceneObject.MakePersistent();

        SceneLoadOperation op = Host.Context.LoadScene("Hollowmere");
        Host.Step();
        Host.Step();

        Assert.True(op.IsDone);
        Assert.Equal(["Hollowmere"], heard);
        Assert.Contains(Log, l => l.Contains("listener broke", StringComparison.Ordinal));
        // Two steps ran, so two update entries mean that neither frame was cut short by the
        // listener.
        Assert.True(r.Journal.Count(j => j == "r.Update") >= 2);
    }
}
