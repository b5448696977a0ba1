/*
 * Checks how an Animator moves between states, samples tracks and fires clip events. Each test
 * builds a controller in code, puts it on a scene object through Build or a template, then steps
 * the host so that the animator runs. Results are read back from the state info, from the members
 * the tracks drive, or from what the nested components recorded when events called them. Clips
 * reach those components by type and member name, given as strings, so renaming a nested type or
 * member means changing the bindings too.
 */
using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Tests.Runtime;

namespace Tarnwick.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTestBase
{
    public class Swatch : Component
    {
        public Color Color { get; set; } = Color.White;
        /// <summary>
        /// Reward notes the frame it ran in, which lets a test check when an event fired and not
        /// only that it did.
        /// </summary>
        public List<(string, int)> Calls = new();

        private void Reward(object? arg) => Calls.Add(("Reward", Time.FrameCount));

        public List<object?> Said = new();

        private void Say(object? arg) => Said.Add(arg);

        /// <summary>
        /// Takes the event itself instead of its argument, so it records the event's time in the
        /// clip: 0.8 in the talking test.
        /// </summary>
        private void Mark(AnimationEvent e) => Said.Add(e.Time);

        private void Tick() => Said.Add("tick");
    }

    /// <summary>
    /// Build attaches this type while the bindings and events name members of Swatch. Reflection on
    /// a derived type does not list the private methods of its base, so Reward, Say, Mark and Tick
    /// are reached only if the lookup also walks the base types.
    /// </summary>
    public sealed class FancySwatch : Swatch
    {
    }

    /// <summary>
    /// One member of each kind a track must be able to write: a public field, a private field and a
    /// property with a private setter.
    /// </summary>
    public sealed class Dial : Component
    {
        public float Needle;

        private Vector2 _offset = Vector2.One;

        public Vector2 Offset => _offset;

        public Color Tint { get; private set; } = Color.White;
    }

    /// <summary>
    /// The state makes its behaviour through a factory, so a test holds no instance to ask. The
    /// counts are therefore static, kept in a GameLocal.
    /// </summary>
    private sealed class ExitCounter : StateBehaviour
    {
        public static int Exits
        {
            get => ExitsPerGame.Value;
            set => ExitsPerGame.Value = value;
        }

        private static readonly global::Tarnwick.Engine.GameLocal<int> ExitsPerGame = new();

        public static int Enters
        {
            get => EntersPerGame.Value;
            set => EntersPerGame.Value = value;
        }

        private static readonly global::Tarnwick.Engine.GameLocal<int> EntersPerGame = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => Enters++;

        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => Exits++;
    }

    /// <summary>
    /// Scales x and y from 0 to 2 over one second. The null curve leaves z alone, so the last frame
    /// reads (2, 2, 1).
    /// </summary>
    private static AnimationClip Pop() => new AnimationClip("Pop")
        .Add(new VectorTrack(PropertyBinding.Scale(), AnimationCurve.Linear(0, 0, 1, 2), AnimationCurve.Linear(0, 0, 1, 2), null));

    private (Animator Animator, SceneObject Obj) Build(AnimatorController controller)
    {
        var obj = new SceneObject("Animated");
        obj.AddComponent<FancySwatch>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, obj);
    }

    [Fact]
    public void A_trigger_consumed_by_a_transition_is_cleared_and_an_unused_one_waits()
    {
        // Both triggers get set, but only Glow is a condition of a transition, so only Glow may be
        // cleared.
        var c = new AnimatorController("Card").AddParameter("Glow", AnimatorParameterType.Trigger).AddParameter("Hidden", AnimatorParameterType.Trigger);
        AnimatorLayer layer = c.AddLayer("Base");
        layer.AddState("Idle").AddTransition("Glowing", new TransitionCondition("Glow", ConditionMode.If));
        layer.AddState("Glowing");
        var (animator, _) = Build(c);
        Host.Step();
        animator.SetTrigger("Glow");
        animator.SetTrigger("Hidden");
        Host.Step();
        Assert.Equal("Glowing", animator.GetCurrentStateInfo(0).Name);
        Assert.False(animator.IsTriggerSet("Glow"));
        Assert.True(animator.IsTriggerSet("Hidden"));
    }

    [Fact]
    public void A_bool_transition_with_exit_time_waits_for_the_exit_time_and_exit_behaviours_fire_once()
    {
        // More than one test counts with these statics, so each starts them from zero.
        ExitCounter.Exits = ExitCounter.Enters = 0;
        var c = new AnimatorController("Upgrade").AddParameter("IsUpgrade", AnimatorParameterType.Bool);
        AnimatorLayer layer = c.AddLayer("Base");
        AnimatorState start = layer.AddState("Start", Pop());
        start.AddBehaviour(() => new ExitCounter());
        start.AddTransition("Done", new TransitionCondition("IsUpgrade", ConditionMode.If)).WithExitTime(1f);
        layer.AddState("Done");
        var (animator, _) = Build(c);
        // True before the first step, so only the exit time holds Start back. Its clip lasts 1 s:
        // at 0.5 s it is still playing, and at 1.1 s it has passed the exit time.
        animator.SetBool("IsUpgrade", true);
        Host.StepSeconds(0.5);
        Assert.Equal("Start", animator.GetCurrentStateInfo(0).Name);
        Host.StepSeconds(0.6);
        Assert.Equal("Done", animator.GetCurrentStateInfo(0).Name);
        // IsUpgrade stays true through this extra second, so a transition taken twice would show
        // in the counts.
        Host.StepSeconds(1);
        Assert.Equal((1, 1), (ExitCounter.Enters, ExitCounter.Exits));
    }

    [Fact]
    public void Play_at_normalised_time_one_lands_on_the_last_frame_and_speed_zero_holds()
    {
        var c = new AnimatorController("Pop");
        c.AddLayer("Base").AddState("Idle");
        c.Layers[0].AddState("Pop", Pop());
        var (animator, obj) = Build(c);
        // No frame is stepped before the scale is read, so Play itself has to apply the sample.
        // Time 1 must give the clip's end, not wrap round to its start.
        animator.Play("Pop", 0, 1f);
        Assert.Equal(new Vector3(2, 2, 1), obj.RectTransform.LocalScale);
        Assert.Equal(1f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);

        animator.Play("Pop", 0, 0f);
        animator.Speed = 0;
        Host.StepSeconds(1);
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        animator.Speed = 1;
        // A step far beyond the one-second clip must stop at its last frame.
        animator.Update(100f);
        Assert.Equal(new Vector3(2, 2, 1), obj.RectTransform.LocalScale);
    }

    [Fact]
    public void An_animation_event_calls_its_method_at_the_right_frame_under_half_time_scale()
    {
        var clip = new AnimationClip("Breakpoint").AddEvent(0.5f, "Reward");
        // Three real seconds at half speed play 1.5 s of this 2 s clip, so the event at 0.5 s is
        // passed once and the end is not reached.
        clip.Length = 2;
        var c = new AnimatorController("Bp");
        c.AddLayer("Base").AddState("Play", clip);
        var (animator, obj) = Build(c);
        Host.Step();
        Time.TimeScale = 0.5f;
        int startFrame = Time.FrameCount;
        Host.StepSeconds(3);
        var swatch = obj.GetComponent<Swatch>()!;
        Assert.Single(swatch.Calls);
        // 0.5 s of clip time at half speed is one real second: 60 frames at 60 fps.
        Assert.InRange(swatch.Calls[0].Item2 - startFrame, 59, 61);
    }

    [Fact]
    public void Tracks_drive_members_found_by_base_type_and_keep_channels_they_do_not_animate()
    {
        var fade = new AnimationClip("Fade").Add(ColorTrack.AlphaOnly(new PropertyBinding("", "Swatch", "Color"), AnimationCurve.Linear(0, 1, 1, 0)))
            .Add(new BoolTrack(PropertyBinding.Active("Child"), AnimationCurve.Stepped((0, 1), (0.5f, 0))));
        var c = new AnimatorController("Fade");
        c.AddLayer("Base").AddState("Fade", fade);
        var (animator, obj) = Build(c);
        var child = new SceneObject("Child", obj);
        var swatch = obj.GetComponent<Swatch>()!;
        swatch.Color = new Color(1, 0, 0, 1);
        Host.Step();
        // At 0.75 s the alpha falling from 1 to 0 is about 0.25, and the stepped track has been
        // off since 0.5 s. Red has no curve and must keep the value set above.
        Host.StepSeconds(0.75);
        Assert.Equal(1f, swatch.Color.R);
        Assert.InRange(swatch.Color.A, 0.2f, 0.3f);
        Assert.False(child.ActiveSelf);
        _ = animator;
    }

    [Fact]
    public void Each_event_of_a_looping_clip_hands_its_own_argument_to_its_method_on_every_loop()
    {
        var clip = new AnimationClip("Talk", loop: true).AddEvent(0.2f, "Say", "one").AddEvent(0.4f, "Tick").AddEvent(0.6f, "Say", 2)
            .AddEvent(0.8f, "Mark");
        clip.Length = 1;
        var c = new AnimatorController("Talk");
        c.AddLayer("Base").AddState("Talk", clip);
        var (_, obj) = Build(c);
        Host.Step();
        // Two whole loops and a little more: the third loop's first event would come at 2.2 s, so
        // each of the four fires exactly twice, in clip order.
        Host.StepSeconds(2.1);
        Assert.Equal(new object?[] { "one", "tick", 2, 0.8f, "one", "tick", 2, 0.8f }, obj.GetComponent<Swatch>()!.Said);
    }

    [Fact]
    public void Looping_clip_events_fire_once_per_loop()
    {
        var clip = new AnimationClip("Loop", loop: true).AddEvent(0.25f, "Reward");
        clip.Length = 1;
        var c = new AnimatorController("Loop");
        c.AddLayer("Base").AddState("Loop", clip);
        var (_, obj) = Build(c);
        Host.Step();
        // The event falls at 0.25, 1.25 and 2.25 s; the next, at 3.25 s, is not reached.
        Host.StepSeconds(3.1);
        Assert.Equal(3, obj.GetComponent<Swatch>()!.Calls.Count);
    }

    [Fact]
    public void Walking_in_and_out_again_and_again_allocates_nothing_once_warm()
    {
        // As the map's walkers do every few seconds: a trigger shows a figure, slides and tints it, and the state
        // leaves by its exit time to one that hides the figure again; a behaviour hears each exit.
        ExitCounter.Exits = ExitCounter.Enters = 0;
        var c = new AnimatorController("Walker").AddParameter("Walk", AnimatorParameterType.Trigger);
        AnimatorLayer layer = c.AddLayer("Base");
        layer.AddState("Away", new AnimationClip("Away").Add(new BoolTrack(PropertyBinding.Active("Figure"), AnimationCurve.Constant(0f, 0.1f, 0f))));
        AnimatorState walk = layer.AddState("Walk", new AnimationClip("Walk")
            .Add(new BoolTrack(PropertyBinding.Active("Figure"), AnimationCurve.Constant(0f, 1f, 1f)))
            .Add(new VectorTrack(PropertyBinding.AnchoredPosition("Figure"), AnimationCurve.Linear(0, 90, 1, 0), null))
            .Add(ColorTrack.AlphaOnly(new PropertyBinding("Figure", "Swatch", "Color"), AnimationCurve.Linear(0, 0, 1, 1))));
        walk.AddBehaviour(() => new ExitCounter());
        // Without a condition, the exit time alone ends the walk after its one second.
        walk.AddTransition("Away").WithExitTime(1f);
        layer.AddAnyStateTransition("Walk", new TransitionCondition("Walk", ConditionMode.If));
        var (animator, obj) = Build(c);
        var figure = new SceneObject("Figure", obj);
        figure.AddComponent<Swatch>();
        new SceneObject("Hat", figure).AddComponent<Swatch>();

        // At 0.5 s the walk is half done and the figure shows; at 1.5 s it has left by its exit
        // time and Away has hidden the figure. Each round ends in Away, so it can be repeated.
        void Round()
        {
            animator.SetTrigger("Walk");
            Host.StepSeconds(0.5);
            Assert.True(figure.ActiveSelf);
            Host.StepSeconds(1);
            Assert.False(figure.ActiveSelf);
        }

        Round();
        Round();
        AllocationRounds.AssertNoneOnceWarm(Round);

        // One exit a round: two from the calls above and five from AssertNoneOnceWarm. A change to
        // the number of rounds there changes this count.
        Assert.Equal(7, ExitCounter.Exits);
        Assert.Equal("Away", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_copy_made_in_one_frame_first_animates_in_the_next_at_0_B_and_a_part_added_after_it_woke_is_still_driven()
    {
        // As a reward badge pops up: made in one frame, its animator's first update runs in the next, often alone.
        var clip = new AnimationClip("Pop")
            .Add(ColorTrack.AlphaOnly(new PropertyBinding("", "Swatch", "Color"), AnimationCurve.Linear(0, 0, 1, 1)))
            .Add(new VectorTrack(PropertyBinding.AnchoredPosition("Star"), AnimationCurve.Linear(0, 0, 1, 10), null))
            .Add(new BoolTrack(PropertyBinding.Active("Late"), AnimationCurve.Constant(0f, 1f, 0f)));
        var c = new AnimatorController("Badge");
        c.AddLayer("Base").AddState("Pop", clip);
        SceneObject template = SceneObject.CreateTemplate("Badge");
        template.AddComponent<Swatch>();
        new SceneObject("Star", template);
        new SceneObject("Late", template);
        template.AddComponent<Animator>().Controller = c;

        Host.Step();
        var rounds = new long[6];
        for (int r = 0; r < rounds.Length; r++)
        {
            SceneObject copy = EngineObject.Instantiate(template);
            // Measured from after the copy is made until its first frame ends, so neither
            // Instantiate nor the later Destroy counts.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            rounds[r] = GC.GetAllocatedBytesForCurrentThread() - before;
            // The curve starts at 0, so a positive x shows that the first step already moved the
            // animation on.
            Assert.True(copy.Find("Star")!.RectTransform.AnchoredPosition.X > 0f);
            EngineObject.Destroy(copy);
            Host.Step();
        }

        // The first round warms up and is left out; of the other five, at most one may allocate.
        Assert.True(rounds.Skip(1).Count(b => b > 0) <= 1, "bytes of the first frames: " + string.Join(", ", rounds));

        // A part the animator drives that is added only after it woke is found at its first sample.
        SceneObject bare = SceneObject.CreateTemplate("Bare");
        // This template has neither Star nor Late, so the clip's tracks for them have no target
        // when the copy is made.
        bare.AddComponent<Swatch>();
        bare.AddComponent<Animator>().Controller = c;
        SceneObject late = EngineObject.Instantiate(bare);
        var part = new SceneObject("Late", late);
        Host.Step();
        Assert.False(part.ActiveSelf);
    }

    [Theory]
    [InlineData("Needle")]
    [InlineData("_offset")]
    [InlineData("Tint")]
    public void A_field_a_private_field_and_a_privately_set_property_animate_without_boxing(string member)
    {
        var binding = new PropertyBinding(string.Empty, "Dial", member);
        // Each kind of value needs its own track type, but all the curves run from 0 to 1 in one
        // second, so one expected value serves all three cases.
        ClipTrack track = member switch
        {
            "Needle" => new FloatTrack(binding, AnimationCurve.Linear(0, 0, 1, 1)),
            "_offset" => new VectorTrack(binding, AnimationCurve.Linear(0, 0, 1, 1), null),
            _ => ColorTrack.AlphaOnly(binding, AnimationCurve.Linear(0, 0, 1, 1)),
        };
        var c = new AnimatorController("Dial");
        c.AddLayer("Base").AddState("Sweep", new AnimationClip("Sweep", loop: true).Add(track));
        var obj = new SceneObject("Dial");
        Dial dial = obj.AddComponent<Dial>();
        obj.AddComponent<Animator>().Controller = c;
        Host.Step();
        Host.StepSeconds(0.5);
        float reached = member switch
        {
            "Needle" => dial.Needle,
            "_offset" => dial.Offset.X,
            _ => dial.Tint.A,
        };
        Assert.Equal(0.5f, reached, 0.1f);

        // The looping clip keeps writing the member however long the rounds run. A value boxed on
        // its way to the member would show up here as allocated bytes.
        AllocationRounds.AssertNoneOnceWarm(() => Host.StepSeconds(0.25));
    }
}
