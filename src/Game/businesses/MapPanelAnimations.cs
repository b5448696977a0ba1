/*
 * Builds three animator controllers in code, each on its first request, and keeps them in a
 * per-game holder so later requests get the same object. Each has a single layer whose states are
 * entered from any state by a trigger of the same name, apart from two button triggers that share
 * the resting state. Code that fires the triggers depends on these names, and the glow clips also
 * need an object named "Glow" to act on.
 */
using Tarnwick.Engine.Animation;

/// <summary>The panel's small animators: the add-customers button's states, the progress bar's glow and the bubble's spark.</summary>
public static class MapPanelAnimations
{
    /// <summary>
    /// Length of one pulse. The keyframes are fractions of it, so at 0.6 they fall at 0, 0.18, 0.36
    /// and 0.6 seconds.
    /// </summary>
    public const float BeatSeconds = 0.6f;

    /// <summary>
    /// Reads and writes go through the holder below, so the cached controller belongs to the
    /// holder's current value and not to a plain static field.
    /// </summary>
    private static AnimatorController _customerButton
    {
        get => _customerButtonPerGame.Value;
        set => _customerButtonPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _customerButtonPerGame = new();

    private static AnimatorController _progressBar
    {
        get => _progressBarPerGame.Value;
        set => _progressBarPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _progressBarPerGame = new();

    private static AnimatorController _spark
    {
        get => _sparkPerGame.Value;
        set => _sparkPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _sparkPerGame = new();

    /// <summary>"Normal" rests; "Beat" pulses while one more purchase reaches the next breakpoint; the press states follow the button.</summary>
    public static AnimatorController CustomerButton()
    {
        // The caller gets the shared controller, not a copy, so a change made to it reaches the
        // others using it.
        if (_customerButton != null)
        {
            return _customerButton;
        }

        var controller = new AnimatorController("AddCustomersButton");
        AnimatorLayer layer = controller.AddLayer("Base");
        // Scaling from 1 to 1 looks idle but writes the resting size, which undoes the 0.94 left
        // by "Pressed" or a pulse cut off midway.
        layer.AddState("Normal", Scale("Normal", 0.1f, 1f, 1f, loop: false));
        layer.DefaultState = "Normal";
        // Swells to 1.1, dips to 0.97 and ends at 1, the value it starts from, so the loop repeats
        // without a jump.
        var pulse = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(BeatSeconds * 0.3f, 1.1f), new Keyframe(BeatSeconds * 0.6f, 0.97f), new Keyframe(BeatSeconds, 1f));
        layer.AddState("Beat", new AnimationClip("Beat", loop: true).Add(new VectorTrack(PropertyBinding.Scale(), pulse, pulse, pulse)));
        // Does not loop, so the button shrinks to 0.94 within 0.08 seconds and is not pulsed while
        // held.
        layer.AddState("Pressed", Scale("Pressed", 0.08f, 1f, 0.94f, loop: false));
        layer.AddState("Disabled", Scale("Disabled", 0.1f, 1f, 1f, loop: false));
        foreach (string trigger in new[] { "Normal", "Beat", "Pressed", "Disabled", "Highlighted", "Selected" })
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            // "Highlighted" and "Selected" have triggers but no states of their own: "Selected"
            // leads to "Normal", while "Beat" leads to "Beat".
            string state = trigger is "Highlighted" or "Selected" ? "Normal" : trigger;
            layer.AddAnyStateTransition(state, new TransitionCondition(trigger, ConditionMode.If));
        }

        _customerButton = controller;
        return controller;
    }

    /// <summary>The level bar glows on a breakpoint ("Glow") and briefly on each purchase ("GlowShort").</summary>
    public static AnimatorController ProgressBar()
    {
        if (_progressBar != null)
        {
            return _progressBar;
        }

        var controller = new AnimatorController("ProgressBar");
        AnimatorLayer layer = controller.AddLayer("Base");
        // A constant 0 on the active track switches the glow object off, so returning to this
        // state ends the glow.
        layer.AddState("Idle", new AnimationClip("Idle").Add(new BoolTrack(PropertyBinding.Active("Glow"), AnimationCurve.Constant(0f, 0.1f, 0f))));
        layer.DefaultState = "Idle";
        // Both glows lead back to "Idle", so that state has to be part of this layer.
        AddGlow(controller, layer, "Glow", 1.2f);
        AddGlow(controller, layer, "GlowShort", 0.4f);
        // Lets a caller cut a running glow short instead of waiting for its clip to end.
        controller.AddParameter("Idle", AnimatorParameterType.Trigger);
        layer.AddAnyStateTransition("Idle", new TransitionCondition("Idle", ConditionMode.If));
        _progressBar = controller;
        return controller;
    }

    /// <summary>The add-customers bubble pops as customers join.</summary>
    public static AnimatorController Spark()
    {
        if (_spark != null)
        {
            return _spark;
        }

        var controller = new AnimatorController("Spark");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle", Scale("Idle", 0.1f, 1f, 1f, loop: false));
        layer.DefaultState = "Idle";
        // Grows to 1.06 at 0.12 seconds and is back at 1 by 0.3, matching the idle scale so the
        // return does not jump.
        var pop = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.06f), new Keyframe(0.3f, 1f));
        AnimatorState spark = layer.AddState("Spark", new AnimationClip("Spark").Add(new VectorTrack(PropertyBinding.Scale(), pop, pop, pop)));
        // The way back needs no trigger; callers only fire "Spark".
        spark.AddTransition("Idle").WithExitTime(1f);
        controller.AddParameter("Spark", AnimatorParameterType.Trigger);
        layer.AddAnyStateTransition("Spark", new TransitionCondition("Spark", ConditionMode.If));
        _spark = controller;
        return controller;
    }

    /// <summary>
    /// The name serves as clip, trigger and state at once. Brightness peaks at 30 percent of the
    /// length: after 0.36 seconds for the 1.2 second glow, after 0.12 for the 0.4 second one.
    /// </summary>
    private static void AddGlow(AnimatorController controller, AnimatorLayer layer, string name, float seconds)
    {
        var alpha = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(seconds * 0.3f, 1f), new Keyframe(seconds, 0f));
        // The tracks target the object "Glow" whatever the clip is called, so "GlowShort" lights
        // the same object for a shorter time.
        AnimationClip clip = new AnimationClip(name)
            .Add(new BoolTrack(PropertyBinding.Active("Glow"), AnimationCurve.Constant(0f, seconds, 1f)))
            .Add(new FloatTrack(PropertyBinding.Alpha("Glow"), alpha));
        controller.AddParameter(name, AnimatorParameterType.Trigger);
        AnimatorState state = layer.AddState(name, clip);
        state.AddTransition("Idle").WithExitTime(1f);
        layer.AddAnyStateTransition(name, new TransitionCondition(name, ConditionMode.If));
    }

    /// <summary>
    /// One curve drives the three axes, so the size changes evenly; equal from and to values simply
    /// hold it.
    /// </summary>
    private static AnimationClip Scale(string name, float seconds, float from, float to, bool loop)
    {
        var curve = new AnimationCurve(new Keyframe(0f, from), new Keyframe(seconds, to));
        return new AnimationClip(name, loop).Add(new VectorTrack(PropertyBinding.Scale(), curve, curve, curve));
    }
}
