/*
 * Builds three animator controllers in code, for the business timer, the sparkles and the
 * breakpoint rewards, and keeps each in a GameLocal slot. Timer, Sparkle and Reward return the
 * kept controller if there is one; otherwise they assemble clips, states, triggers and
 * transitions, store the result and return it. Trigger names double as state names, so whoever
 * fires a trigger must use the exact strings found here. Clips reach objects and callbacks by name
 * too, such as "Stars" or "PermanentBonus", so renaming an object in a template means changing it
 * here as well.
 */
using Tarnwick.Engine.Animation;

/// <summary>The animator controllers of the map presentations, built once: one-shot states entered by a trigger.</summary>
public static class PresentationAnimations
{
    public const float BreakpointSeconds = 1.4f;
    /// <summary>
    /// Counted in seconds from the start of a breakpoint clip, not as a fraction. At 0.5 s of 1.4 s
    /// the scale is on its peak, which lasts from 0.35 s to 1.05 s.
    /// </summary>
    public const float BreakpointRewardAt = 0.5f;
    public const float PermanentBonusSeconds = 1.6f;
    public const float SparkleSeconds = 0.9f;

    private static AnimatorController _timer
    {
        get => _timerPerGame.Value;
        set => _timerPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _timerPerGame = new();

    private static AnimatorController _sparkle
    {
        get => _sparklePerGame.Value;
        set => _sparklePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _sparklePerGame = new();

    private static AnimatorController _reward
    {
        get => _rewardPerGame.Value;
        set => _rewardPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _rewardPerGame = new();

    /// <summary>The timer capsule: the eight breakpoint displays and the permanent bonus, each back to idle.</summary>
    public static AnimatorController Timer()
    {
        // Later calls get the same object, so changing a returned controller changes it for its
        // other users too.
        if (_timer != null)
        {
            return _timer;
        }

        var controller = new AnimatorController("BusinessTimer");
        AnimatorLayer layer = controller.AddLayer("Base");
        AnimatorState idle = layer.AddState("Idle", new AnimationClip("Idle"));
        layer.DefaultState = "Idle";
        // The null clip adds only a trigger that leads from any state to the Idle state created
        // above; a second state is not made.
        Trigger(controller, layer, "Idle", null);
        // A finished cycle pulses only an idle capsule, so it never cuts a breakpoint display short.
        controller.AddParameter("Pulse", AnimatorParameterType.Trigger);
        // Grows to 1.08 by 0.1 s, holds until 0.3 s and is back at 1 by 0.4 s.
        AnimatorState pulse = layer.AddState("Pulse", Pop("Pulse", 0.4f, 1.08f, string.Empty));
        pulse.AddTransition("Idle").WithExitTime(1f);
        idle.AddTransition("Pulse", new TransitionCondition("Pulse", ConditionMode.If));
        // Two sides times four suffixes give eight states, from "BreakpointLeft" and
        // "BreakpointLeftStart" to "BreakpointRightFinish". The empty suffix yields the plain side
        // name.
        foreach (string side in new[] { "BreakpointLeft", "BreakpointRight" })
        {
            foreach (string part in new[] { string.Empty, "Start", "Hold", "Finish" })
            {
                // All eight clips carry both events: the reward at 0.5 s, and the end of the
                // sequence at 1.4 s, where the clip itself ends.
                AnimationClip clip = Pop(side + part, BreakpointSeconds, 1.15f, "BreakpointMultiplier")
                    .AddEvent(BreakpointRewardAt, nameof(BusinessTimer.CreateBreakpointReward))
                    .AddEvent(BreakpointSeconds, nameof(BusinessTimer.FinishCurrentSequence));
                Trigger(controller, layer, side + part, clip);
            }
        }

        // The second key holds the curve at 1 until 1.58 s, so the drop to 0 falls in the last
        // 0.02 s instead of being spread over the whole clip.
        AnimationClip bonus = Pop("UpgradeStart", PermanentBonusSeconds, 1.15f, string.Empty)
            .Add(new BoolTrack(PropertyBinding.Active("PermanentBonus"), new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(PermanentBonusSeconds - 0.02f, 1f), new Keyframe(PermanentBonusSeconds, 0f))))
            .AddEvent(PermanentBonusSeconds, nameof(BusinessTimer.FinishPermanentDisplay));
        Trigger(controller, layer, "UpgradeStart", bonus);
        // Stored only once complete, so an exception while building leaves the slot empty and the
        // next call starts afresh.
        _timer = controller;
        return controller;
    }

    /// <summary>The business and character sparkles; their end tells the <see cref="Sparkle"/> beside them.</summary>
    public static AnimatorController Sparkle()
    {
        if (_sparkle != null)
        {
            return _sparkle;
        }

        var controller = new AnimatorController("Sparkle");
        AnimatorLayer layer = controller.AddLayer("Base");
        // As the default state, this keeps "Stars" switched off until a sparkle is triggered, and
        // again after one has ended.
        var hidden = new AnimationClip("Hidden").Add(new BoolTrack(PropertyBinding.Active("Stars"), AnimationCurve.Constant(0f, 0.1f, 0f)));
        layer.AddState("Hidden", hidden);
        layer.DefaultState = "Hidden";
        foreach (string trigger in new[] { "Sparkle", "SparkleSmall" })
        {
            // Swells from 0.3 to 1.2 at 0.36 s, then falls to 0.6 at 0.9 s; one curve serves all
            // three axes, so the shape keeps its proportions.
            var scale = new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(SparkleSeconds * 0.4f, 1.2f), new Keyframe(SparkleSeconds, 0.6f));
            AnimationClip clip = new AnimationClip(trigger)
                .Add(new BoolTrack(PropertyBinding.Active("Stars"), AnimationCurve.Constant(0f, SparkleSeconds, 1f)))
                .Add(new VectorTrack(PropertyBinding.Scale("Stars"), scale, scale, scale))
                .Add(new FloatTrack(PropertyBinding.Rotation("Stars"), new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(SparkleSeconds, 45f))));
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            AnimatorState state = layer.AddState(trigger, clip);
            // Passed as a factory rather than an instance, so the two sparkle states need not
            // share one behaviour object.
            state.AddBehaviour(() => new SparkleBehaviour());
            layer.AddAnyStateTransition(trigger, new TransitionCondition(trigger, ConditionMode.If));
            state.AddTransition("Hidden").WithExitTime(1f);
        }

        _sparkle = controller;
        return controller;
    }

    /// <summary>A reward widget pops in and shrinks on "ScaleDown" as it flies off.</summary>
    public static AnimatorController Reward()
    {
        if (_reward != null)
        {
            return _reward;
        }

        var controller = new AnimatorController("BreakpointReward");
        AnimatorLayer layer = controller.AddLayer("Base");
        var pop = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.2f, 1.15f), new Keyframe(0.32f, 1f));
        // No timed exit leads out of this state, so the widget stays in it until "ScaleDown" is
        // triggered.
        layer.AddState("Show", new AnimationClip("Show").Add(new VectorTrack(PropertyBinding.Scale(), pop, pop, pop)));
        layer.DefaultState = "Show";
        // Starts at 1, the scale on which the pop ends, so a finished pop passes into the shrink
        // without a jump. Nothing leads back to "Show".
        var shrink = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 0.45f));
        layer.AddState("ScaleDown", new AnimationClip("ScaleDown").Add(new VectorTrack(PropertyBinding.Scale(), shrink, shrink, shrink)));
        controller.AddParameter("ScaleDown", AnimatorParameterType.Trigger);
        layer.AddAnyStateTransition("ScaleDown", new TransitionCondition("ScaleDown", ConditionMode.If));
        _reward = controller;
        return controller;
    }

    /// <summary>
    /// Scales up during the first quarter, holds the peak until three quarters and returns to 1.
    /// With 1.4 s and 1.15 the peak lasts from 0.35 s to 1.05 s. Starting and ending at 1 avoids a
    /// jump on the way from and to Idle.
    /// </summary>
    private static AnimationClip Pop(string name, float seconds, float peak, string path)
    {
        var scale = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(seconds * 0.25f, peak), new Keyframe(seconds * 0.75f, peak), new Keyframe(seconds, 1f));
        return new AnimationClip(name).Add(new VectorTrack(PropertyBinding.Scale(path), scale, scale, scale));
    }

    /// <summary>
    /// Makes a trigger that works from any state. With a clip it adds a state of the same name that
    /// plays through and then goes to "Idle", so the layer needs an "Idle" state; without a clip
    /// the trigger itself leads to "Idle".
    /// </summary>
    private static void Trigger(AnimatorController controller, AnimatorLayer layer, string trigger, AnimationClip clip)
    {
        controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        if (clip != null)
        {
            AnimatorState state = layer.AddState(trigger, clip);
            state.AddTransition("Idle").WithExitTime(1f);
            layer.AddAnyStateTransition(trigger, new TransitionCondition(trigger, ConditionMode.If));
        }
        else
        {
            layer.AddAnyStateTransition("Idle", new TransitionCondition(trigger, ConditionMode.If));
        }
    }
}
