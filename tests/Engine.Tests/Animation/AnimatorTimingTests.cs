/*
 * Runs Animator state machines through simulated frames and checks when states change and what
 * values their tracks write. The clips hold constant values, so the scale or field read back tells
 * which state, or which blend of two, is in force. A test fills a controller with states and
 * transitions, attaches it to a scene object, lets at least one frame pass, then sets a parameter
 * and advances time through Host. The last test also calls the animator's Update directly, to get
 * exact fade fractions.
 */
using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Tests.Runtime;

namespace Tarnwick.Engine.Tests.Animation;

/// <summary>Exit times on looping states and cross-fading transitions.</summary>
public sealed class AnimatorTimingTests : EngineTestBase
{
    /// <summary>
    /// The state makes its behaviours through a factory, so the test holds no reference to this
    /// instance; exits therefore go to a static list that the test reads. That list outlives an
    /// instance, which is why the test clears it first.
    /// </summary>
    private sealed class ExitRecorder : StateBehaviour
    {
        public static List<(string State, int Frame)> Exits => ExitsPerGame.Value;

        private static readonly global::Tarnwick.Engine.GameLocal<List<(string State, int Frame)>> ExitsPerGame = new(() => new());

        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => Exits.Add((state.Name, Time.FrameCount));
    }

    /// <summary>A one-second looping clip that holds the scale at <paramref name="scale"/>.</summary>
    private static AnimationClip Hold(string name, float scale) => new AnimationClip(name, loop: true)
        .Add(new VectorTrack(PropertyBinding.Scale(), AnimationCurve.Constant(0, 1, scale), AnimationCurve.Constant(0, 1, scale)));

    private Animator Build(AnimatorController controller)
    {
        var animator = new SceneObject("Animated").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Theory]
    [InlineData(0.5f, 2.2, 2.5)]   // asked mid-loop: leaves where the loop passes its exit time
    [InlineData(0.5f, 2.7, 3.5)]   // asked just past the point: waits a whole loop
    [InlineData(1f, 1.3, 2.0)]     // exit time 1: at the loop's end
    public void A_looping_state_leaves_only_at_the_next_loop_point_past_its_exit_time(float exitTime, double askAt, double leaveAt)
    {
        // Go is a Bool and stays true once set, so the condition still holds when the loop finally
        // reaches its exit time.
        var c = new AnimatorController("Idle").AddParameter("Go", AnimatorParameterType.Bool);
        AnimatorLayer layer = c.AddLayer("Base");
        layer.AddState("Idle", Hold("Idle", 1)).AddTransition("Done", new TransitionCondition("Go", ConditionMode.If)).WithExitTime(exitTime);
        layer.AddState("Done", Hold("Done", 2));
        Animator animator = Build(c);
        Host.Step();
        Host.StepSeconds(askAt);
        animator.SetBool("Go", true);

        // Checks both sides of the expected moment with 0.05 s to spare, since time moves in whole
        // frames. In the first row Go is set at 2.2, the state is still Idle at about 2.45 and is
        // Done at about 2.55.
        Host.StepSeconds(leaveAt - askAt - 0.05);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        Host.StepSeconds(0.1);
        Assert.Equal("Done", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_transition_with_a_duration_cross_fades_the_two_states_and_the_old_one_exits_at_the_end()
    {
        ExitRecorder.Exits.Clear();
        var c = new AnimatorController("Card").AddParameter("Grow", AnimatorParameterType.Trigger);
        AnimatorLayer layer = c.AddLayer("Base");
        AnimatorState small = layer.AddState("Small", Hold("Small", 1));
        small.AddBehaviour(() => new ExitRecorder());
        // No exit time is given here, so the fade begins on the next frame after the trigger
        // although the clip is then halfway through a loop.
        small.AddTransition("Big", new TransitionCondition("Grow", ConditionMode.If)).Duration = 0.5f;
        layer.AddState("Big", Hold("Big", 3));
        Animator animator = Build(c);
        SceneObject obj = animator.SceneObject;
        Host.StepSeconds(1.5);
        Assert.Equal(new Vector3(1, 1, 1), obj.RectTransform.LocalScale);

        animator.SetTrigger("Grow");
        Host.Step();
        // The target state is reported as current from the first frame of the fade, while the
        // scale still has the old state's value.
        Assert.Equal("Big", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(1f, obj.RectTransform.LocalScale.X, 3);
        Host.StepSeconds(0.25);
        // Half of the 0.5 s fade has run: 1 + (3 - 1) * 0.5 = 2. One decimal is compared because
        // whole frames need not land exactly on the midpoint.
        Assert.Equal(2f, obj.RectTransform.LocalScale.X, 1);
        Assert.Empty(ExitRecorder.Exits);

        // Brings the fade to about 0.55 s, past its 0.5 s length, so the new value stands alone
        // and the old state has exited exactly once.
        Host.StepSeconds(0.3);
        Assert.Equal(3f, obj.RectTransform.LocalScale.X, 3);
        Assert.Equal("Small", Assert.Single(ExitRecorder.Exits).State);
    }

    [Fact]
    public void Play_during_a_fade_ends_it_at_once()
    {
        var c = new AnimatorController("Card").AddParameter("Grow", AnimatorParameterType.Trigger);
        AnimatorLayer layer = c.AddLayer("Base");
        layer.AddState("Small", Hold("Small", 1)).AddTransition("Big", new TransitionCondition("Grow", ConditionMode.If)).Duration = 1f;
        layer.AddState("Big", Hold("Big", 3));
        layer.AddState("Tiny", Hold("Tiny", 0.5f));
        Animator animator = Build(c);
        Host.Step();
        animator.SetTrigger("Grow");
        Host.StepSeconds(0.3);

        // The one-second fade is only 0.3 s in. Had it gone on, the scale would still carry a
        // share of Small's 1 or Big's 3 instead of Tiny's plain 0.5.
        animator.Play("Tiny", 0);
        Host.Step();

        Assert.Equal(0.5f, animator.SceneObject.RectTransform.LocalScale.X, 3);
    }

    /// <summary>
    /// Its members are public fields, not properties, and the tracks below reach them through the
    /// type name and the member name, so renaming either here breaks the bindings.
    /// </summary>
    public sealed class Glow : Component
    {
        public float Amount;
        public bool Lit;
    }

    [Fact]
    public void Tracks_drive_fields_as_well_as_properties_and_fade_them()
    {
        var c = new AnimatorController("Glow").AddParameter("On", AnimatorParameterType.Trigger);
        AnimatorLayer layer = c.AddLayer("Base");
        layer.AddState("Dim", new AnimationClip("Dim", loop: true)
                .Add(new FloatTrack(new PropertyBinding("", "Glow", "Amount"), AnimationCurve.Constant(0, 1, 0)))
                .Add(new BoolTrack(new PropertyBinding("", "Glow", "Lit"), AnimationCurve.Constant(0, 1, 0))))
            .AddTransition("Bright", new TransitionCondition("On", ConditionMode.If)).Duration = 1f;
        layer.AddState("Bright", new AnimationClip("Bright", loop: true)
            .Add(new FloatTrack(new PropertyBinding("", "Glow", "Amount"), AnimationCurve.Constant(0, 1, 8)))
            .Add(new BoolTrack(new PropertyBinding("", "Glow", "Lit"), AnimationCurve.Constant(0, 1, 1))));
        var obj = new SceneObject("Lamp");
        Glow glow = obj.AddComponent<Glow>();
        Animator animator = obj.AddComponent<Animator>();
        animator.Controller = c;
        Host.Step();
        animator.SetTrigger("On");
        // This frame takes up the trigger and starts the fade at zero progress; the exact values
        // below depend on that.
        Host.Step();

        // Updating by hand gives exact fractions of the one-second fade: 0.25 gives 8 * 0.25 = 2,
        // 0.75 gives 6, and 1.25 is past the end and gives 8. The bool cannot be blended, so it
        // flips somewhere between a quarter and three quarters.
        animator.Update(0.25f);
        Assert.Equal(2f, glow.Amount, 3);
        Assert.False(glow.Lit);
        animator.Update(0.5f);
        Assert.Equal(6f, glow.Amount, 3);
        Assert.True(glow.Lit);
        animator.Update(0.5f);
        Assert.Equal(8f, glow.Amount, 3);
    }
}
