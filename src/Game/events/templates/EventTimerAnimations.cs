/*
 * Builds the two-state animator controller for the countdown text, which EventTimerDisplay steers
 * through the single bool it names in PulseParameter.
 */
using Tarnwick.Engine.Animation;

/// <summary>The countdown's beat in its last hour: the text swells and settles once a second while "Pulse" is on.</summary>
public static class EventTimerAnimations
{
    public const string Still = "Still";
    public const string Pulsing = "Pulsing";

    public static AnimatorController Pulse()
    {
        var controller = new AnimatorController("EventTimer");
        AnimatorLayer layer = controller.AddLayer("Base");
        controller.AddParameter(EventTimerDisplay.PulseParameter, AnimatorParameterType.Bool);
        layer.AddState(Still, new AnimationClip(Still));
        // The swell peaks at 1.15 after a quarter second and is over by half; the last key holds
        // scale 1 so that the looping clip lasts a full second.
        var beat = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.25f, 1.15f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
        layer.AddState(Pulsing, new AnimationClip(Pulsing, loop: true).Add(new VectorTrack(PropertyBinding.Scale(string.Empty), beat, beat, beat)));
        layer.DefaultState = Still;
        // The two conditions are opposites, so the bool alone decides the state.
        layer.AddAnyStateTransition(Pulsing, new TransitionCondition(EventTimerDisplay.PulseParameter, ConditionMode.If));
        layer.AddAnyStateTransition(Still, new TransitionCondition(EventTimerDisplay.PulseParameter, ConditionMode.IfNot));
        return controller;
    }
}
