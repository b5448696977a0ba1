/*
 * Builds the two state machines on first request and hands out the same instance afterwards. Panel
 * and Item each look in their cache, assemble parameters, states and transitions, and store the
 * controller only once it is complete. Parameter names come from constants on GoalDisplay and
 * GoalDisplayItem, so the code that sets them and the transitions that test them cannot drift
 * apart. Scale makes the clips that move anything. Because a controller is shared, altering a
 * returned one alters it for its other users too.
 */
using Tarnwick.Engine.Animation;

/// <summary>The animator controllers of the goal panel and its items, built once.</summary>
public static class GoalAnimations
{
    public const float OpenSeconds = 0.3f;
    public const float HideSeconds = 0.2f;
    public const float ReadyPulseSeconds = 1.2f;

    /// <summary>
    /// Reads and writes pass through to the GameLocal holder; a null value makes Panel build the
    /// controller.
    /// </summary>
    private static AnimatorController _panel
    {
        get => _panelPerGame.Value;
        set => _panelPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _panelPerGame = new();

    private static AnimatorController _item
    {
        get => _itemPerGame.Value;
        set => _itemPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _itemPerGame = new();

    /// <summary>The panel: "GoalPanelOpened" pops it in, "Hidden" shrinks it away until it is opened again.</summary>
    public static AnimatorController Panel()
    {
        if (_panel != null)
        {
            return _panel;
        }

        var controller = new AnimatorController("GoalPanel");
        AnimatorLayer layer = controller.AddLayer("Base");
        // The resting state has a clip without tracks, so it animates nothing.
        layer.AddState("Shown", new AnimationClip("Shown"));
        layer.DefaultState = "Shown";
        controller.AddParameter(GoalDisplay.OpenedTrigger, AnimatorParameterType.Trigger);
        controller.AddParameter(GoalDisplay.HiddenTrigger, AnimatorParameterType.Trigger);
        // Over 0.3 s the scale goes from 0.85 to 1.04 at 0.15 s and settles at 1; the exit time of
        // 1 then returns to "Shown" at the clip's end without another trigger.
        AnimatorState opened = layer.AddState(GoalDisplay.OpenedTrigger, Scale(GoalDisplay.OpenedTrigger, "GoalPanel", OpenSeconds, 0.85f, 1.04f, 1f));
        opened.AddTransition("Shown").WithExitTime(1f);
        // No transition leaves this state, so the panel rests at scale 0 until the opened trigger
        // fires.
        layer.AddState(GoalDisplay.HiddenTrigger, Scale(GoalDisplay.HiddenTrigger, "GoalPanel", HideSeconds, 1f, 0.6f, 0f));
        // Any-state transitions let either trigger work wherever the animator is, which is the
        // only way back from the hidden state.
        layer.AddAnyStateTransition(GoalDisplay.OpenedTrigger, new TransitionCondition(GoalDisplay.OpenedTrigger, ConditionMode.If));
        layer.AddAnyStateTransition(GoalDisplay.HiddenTrigger, new TransitionCondition(GoalDisplay.HiddenTrigger, ConditionMode.If));
        _panel = controller;
        return controller;
    }

    /// <summary>An item: "Opened" and "Closed" triggers, and a gentle pulse of the claim button while "isReady" holds.</summary>
    public static AnimatorController Item()
    {
        if (_item != null)
        {
            return _item;
        }

        var controller = new AnimatorController("GoalItem");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("Idle"));
        layer.DefaultState = "Idle";
        controller.AddParameter(GoalDisplayItem.ReadyParameter, AnimatorParameterType.Bool);
        controller.AddParameter(GoalDisplayItem.OpenedState, AnimatorParameterType.Trigger);
        controller.AddParameter(GoalDisplayItem.ClosedState, AnimatorParameterType.Trigger);
        AnimatorState opened = layer.AddState(GoalDisplayItem.OpenedState, Scale(GoalDisplayItem.OpenedState, string.Empty, OpenSeconds, 0.9f, 1.03f, 1f));
        opened.AddTransition("Idle").WithExitTime(1f);
        // An empty clip with no exit of its own: "Ready" is reached only from "Idle", so a closed
        // item does not pulse until it is opened again.
        layer.AddState(GoalDisplayItem.ClosedState, new AnimationClip(GoalDisplayItem.ClosedState));
        AnimationClip pulse = Scale("Ready", "ClaimButton", ReadyPulseSeconds, 1f, 1.06f, 1f);
        // The pulse starts and ends at 1, with 1.06 at 0.6 s, so the loop repeats without a jump.
        pulse.Loop = true;
        AnimatorState ready = layer.AddState("Ready", pulse);
        ready.AddTransition("Idle", new TransitionCondition(GoalDisplayItem.ReadyParameter, ConditionMode.IfNot));
        AnimatorState idle = layer.Find("Idle");
        // A bool drives this pair of transitions, so the pulse lasts as long as the flag holds. An
        // item opened while ready finishes its opening, passes through "Idle" and then starts to
        // pulse.
        idle.AddTransition("Ready", new TransitionCondition(GoalDisplayItem.ReadyParameter, ConditionMode.If));
        layer.AddAnyStateTransition(GoalDisplayItem.OpenedState, new TransitionCondition(GoalDisplayItem.OpenedState, ConditionMode.If));
        layer.AddAnyStateTransition(GoalDisplayItem.ClosedState, new TransitionCondition(GoalDisplayItem.ClosedState, ConditionMode.If));
        _item = controller;
        return controller;
    }

    /// <summary>
    /// Puts the peak at half the duration and uses one curve for all three axes, so the target
    /// scales evenly.
    /// </summary>
    private static AnimationClip Scale(string name, string path, float seconds, float from, float peak, float to)
    {
        var curve = new AnimationCurve(new Keyframe(0f, from), new Keyframe(seconds * 0.5f, peak), new Keyframe(seconds, to));
        return new AnimationClip(name).Add(new VectorTrack(PropertyBinding.Scale(path), curve, curve, curve));
    }
}
