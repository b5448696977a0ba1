/*
 * Pins down when component callbacks run and which of them a change in mid-frame still lets
 * through. Tests put Recorder components on objects, change those objects directly or from an
 * OnUpdate hook, step the host and compare the journals. Awake and OnEnable run inside the call
 * that adds or activates, Start waits for a frame, and Destroy takes effect at the end of one, so
 * it matters on which side of Host.Step an assert stands. The quitting tests add that work queued
 * for the main thread is run before the host is done.
 */
namespace Tarnwick.Engine.Tests.Runtime;

public sealed class LifecycleTests : EngineTestBase
{
    [Fact]
    public void Callbacks_run_in_order_from_creation_to_destruction()
    {
        var obj = new SceneObject("Thing");
        var r = obj.AddComponent<Recorder>();
        Assert.Equal(["r.Awake", "r.OnEnable"], r.Journal);

        Host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], r.Journal);

        r.Journal.Clear();
        Host.Pause(true);
        // The pause was delivered inside its call, but Destroy only books the removal: the next
        // step still runs Update and LateUpdate before OnDisable and OnDestroy. A paused host
        // steps all the same when told to.
        EngineObject.Destroy(obj);
        Assert.Equal(["r.Pause(True)"], r.Journal);
        Host.Step();
        Assert.Equal(["r.Pause(True)", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"], r.Journal);
        Assert.True(obj.IsDestroyed);
        Assert.True(r.IsDestroyed);
    }

    [Fact]
    public void Object_destroyed_in_update_is_reachable_until_the_end_of_that_frame()
    {
        var parent = new SceneObject("Parent");
        var victim = new SceneObject("Victim", parent);
        bool seenAliveInLateUpdate = false;
        var killer = parent.AddComponent<Recorder>();
        killer.OnUpdate = () => EngineObject.Destroy(victim);
        var watcher = new SceneObject("Watcher").AddComponent<LateProbe>();
        // LateUpdate follows the Update that destroys the victim, so the probe looks between the
        // request and the removal, through both the null check and the parent's child list.
        watcher.Probe = () => seenAliveInLateUpdate = !EngineObject.IsNull(victim) && parent.Find("Victim") == victim;

        Host.Step();
        Assert.True(seenAliveInLateUpdate);
        Assert.True(EngineObject.IsNull(victim));
        Assert.Null(parent.Find("Victim"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_a_second_awake()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent).AddComponent<Recorder>();
        parent.SetActive(false);
        Assert.False(child.SceneObject.ActiveInHierarchy);
        Assert.True(child.SceneObject.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable"], child.Journal);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_wakes_when_the_object_activates()
    {
        var obj = new SceneObject("Sleeper");
        // Inactive before the component is added, so even Awake is held back until the object is
        // switched on.
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        Assert.Empty(r.Journal);
        obj.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], r.Journal);
    }

    [Fact]
    public void Disabled_component_gets_no_updates_and_an_exception_in_one_update_does_not_stop_the_others()
    {
        var a = new SceneObject("A").AddComponent<Recorder>();
        // The throw has to end in the log and leave C its Update in the same frame.
        a.OnUpdate = () => throw new InvalidOperationException("boom");
        var b = new SceneObject("B").AddComponent<Recorder>();
        b.Tag = "b";
        b.Enabled = false;
        var c = new SceneObject("C").AddComponent<Recorder>();
        c.Tag = "c";
        Host.Step();
        Assert.Contains("c.Update", c.Journal);
        Assert.DoesNotContain("b.Update", b.Journal);
        Assert.Contains(Log, l => l.Contains("boom"));
    }

    [Fact]
    public void Components_switched_on_during_a_frame_and_a_pause_sent_from_an_update_leave_that_frame_as_it_was()
    {
        var first = new SceneObject("First").AddComponent<Recorder>();
        var later = new SceneObject("Later");
        later.SetActive(false);
        var second = later.AddComponent<Recorder>();
        second.Tag = "s";
        Host.Step();
        first.Journal.Clear();
        second.Journal.Clear();

        // Switched on inside the update walk, then the call lists rebuilt by a pause while that walk goes on.
        first.OnUpdate = () =>
        {
            first.OnUpdate = null;
            later.SetActive(true);
            Host.Context.SendApplicationPause(true);
        };
        // Made after the first step, so its Start is still due. The journal puts t.Start ahead of
        // the pause sent from First's Update, which shows that pending Starts run before the
        // update walk.
        var third = new SceneObject("Third").AddComponent<Recorder>();
        third.Tag = "t";
        third.Journal.Clear();
        Host.Step();
        Assert.Equal(["r.Update", "r.Pause(True)", "r.LateUpdate"], first.Journal);
        // Waking and the pause reach the object at once, but its Start, Update and LateUpdate wait
        // for the next frame, although it was already active when the others had their LateUpdate.
        Assert.Equal(["s.Awake", "s.OnEnable", "s.Pause(True)"], second.Journal);
        Assert.Equal(["t.Start", "t.Pause(True)", "t.Update", "t.LateUpdate"], third.Journal);

        Host.Step();
        Assert.Equal(["s.Awake", "s.OnEnable", "s.Pause(True)", "s.Start", "s.Update", "s.LateUpdate"], second.Journal);
    }

    [Fact]
    public void Switching_an_object_with_children_on_and_off_allocates_nothing_once_warm()
    {
        var figure = new SceneObject("Figure");
        figure.AddComponent<Tally>();
        for (int i = 0; i < 3; i++)
        {
            new SceneObject("Part" + i, figure).AddComponent<Tally>();
        }

        // These stay active throughout, so the figure's four components are switched among others
        // that go on being updated.
        for (int i = 0; i < 20; i++)
        {
            new SceneObject("Bystander" + i).AddComponent<Tally>();
        }

        // Goes off, on, off, on, since i % 2 == 1 holds for 1 and 3. A round thus gives each part
        // two disables, two enables and two updates, and leaves the figure active for the next
        // round.
        void Round()
        {
            for (int i = 0; i < 4; i++)
            {
                figure.SetActive(i % 2 == 1);
                Host.Step();
            }
        }

        Round();
        AllocationRounds.AssertNoneOnceWarm(Round);

        // Enables is one higher, 6 * 2 + 1 = 13, because adding the component to an active object
        // had already enabled it once.
        Tally part = figure.GetChild(2).GetComponent<Tally>()!;
        // Six rounds of two switches off and on, updated only in the frames it was on.
        Assert.Equal((12, 13, 12), (part.Disables, part.Enables, part.Updates));
    }

    private sealed class Tally : Component
    {
        public int Enables;
        public int Disables;
        public int Updates;

        protected internal override void OnEnable() => Enables++;

        protected internal override void OnDisable() => Disables++;

        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void Quit_raises_pause_then_quit()
    {
        var r = new SceneObject("A").AddComponent<Recorder>();
        r.Journal.Clear();
        Host.Quit();
        Assert.Equal(["r.Pause(True)", "r.Quit"], r.Journal);
    }

    private sealed class LateProbe : Component
    {
        public Action? Probe;

        protected internal override void LateUpdate() => Probe?.Invoke();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_runs_the_completion_of_work_that_needed_the_main_thread(bool alsoWaiting)
    {
        var ran = new List<string>();
        // Post only queues, so the task can finish while its callback still waits. The spin below
        // blocks this thread without pumping, which leaves "early" for Quit to run.
        Task finishedEarlier = Task.Run(() => Host.Context.MainThread.Post(_ => ran.Add("early"), null));
        Assert.True(SpinWait.SpinUntil(() => finishedEarlier.IsCompleted, TimeSpan.FromSeconds(10)));
        Tarnwick.Engine.Application.TrackBackgroundWork(finishedEarlier, "early save");
        if (alsoWaiting)
        {
            // Work that waits for the main thread, as a save reading a setting does.
            Tarnwick.Engine.Application.TrackBackgroundWork(Task.Run(() => Host.Context.MainThread.Send(_ => ran.Add("late"), null)), "late save");
        }

        // Send holds its worker until the main thread has run the callback, so Quit must pump
        // while it waits for tracked work; merely blocking would leave both sides waiting until
        // the time limit.
        Assert.True(Host.Quit(TimeSpan.FromSeconds(20)));

        // Sorted before comparing: the test asks that both ran, not in which order.
        Assert.Equal(alsoWaiting ? ["early", "late"] : ["early"], ran.Order());
    }
}
