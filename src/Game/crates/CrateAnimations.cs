/*
 * Builds three animator controllers in code and hands out one shared copy of each. Reveal, Hint
 * and Crate all work alike: the first call assembles clips, states and triggers and stores the
 * finished controller, and later calls return the stored one. Callers then steer by trigger name,
 * so those strings form a contract with the code that sets them. Two endings report back: the
 * reveal clip raises an event that calls CrateCardReveal.HandleAnimationComplete, and leaving the
 * crate's opening state runs CrateBehaviour, which notifies the Crate component.
 */
using Tarnwick.Engine.Animation;

/// <summary>The animator controllers of the crate dialog: the card reveal, the pull hint and the animated crates.</summary>
public static class CrateAnimations
{
    /// <summary>
    /// The pop and turn keys and the end event are all placed relative to this length, so changing
    /// it stretches the whole reveal together.
    /// </summary>
    public const float RevealSeconds = 0.55f;
    /// <summary>
    /// Only the end of the squash follows this value. The shake and the lid swap use fixed times up
    /// to 0.4 s, so a shorter opening would end before the shake does, and below 0.3 s the squash
    /// keys would be out of order.
    /// </summary>
    public const float OpeningSeconds = 0.5f;

    /// <summary>
    /// Reads and writes go through the GameLocal holder below, so the cached controller lives there
    /// and not in a plain static field.
    /// </summary>
    private static AnimatorController _reveal
    {
        get => _revealPerGame.Value;
        set => _revealPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _revealPerGame = new();

    private static AnimatorController _hint
    {
        get => _hintPerGame.Value;
        set => _hintPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _hintPerGame = new();

    private static AnimatorController _crate
    {
        get => _cratePerGame.Value;
        set => _cratePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _cratePerGame = new();

    /// <summary>"Start" hides the card, "Reveal" pops it in and reports its end, "Finish" shows it at once.</summary>
    public static AnimatorController Reveal()
    {
        // Everyone gets the same instance, so a change made to a returned controller shows
        // wherever it is used.
        if (_reveal != null)
        {
            return _reveal;
        }

        var controller = new AnimatorController("CrateCardReveal");
        AnimatorLayer layer = controller.AddLayer("Base");
        var hidden = AnimationCurve.Constant(0f, 0.1f, 0f);
        layer.AddState("Idle", new AnimationClip("Idle").Add(Scale(hidden)));
        layer.DefaultState = "Idle";
        // The card grows from nothing to 1.12 at 0.385 s (0.55 × 0.7), then settles at 1 at 0.55
        // s. The turn below shares these times, swinging from -25 past upright to 4 and back to 0.
        var pop = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(RevealSeconds * 0.7f, 1.12f), new Keyframe(RevealSeconds, 1f));
        var turn = new AnimationCurve(new Keyframe(0f, -25f), new Keyframe(RevealSeconds * 0.7f, 4f), new Keyframe(RevealSeconds, 0f));
        // The event sits on the last key and is bound by method name, so the handler must stay a
        // method of CrateCardReveal. Neither "Start" nor "Finish" carries this event; only a
        // reveal that plays to its end reports completion.
        AnimationClip reveal = new AnimationClip("Reveal").Add(Scale(pop))
            .Add(new FloatTrack(PropertyBinding.Rotation("Card"), turn))
            .AddEvent(RevealSeconds, nameof(CrateCardReveal.HandleAnimationComplete));
        var shown = AnimationCurve.Constant(0f, 0.1f, 1f);
        layer.AddState("Shown", new AnimationClip("Shown").Add(Scale(shown)));
        Trigger(controller, layer, "Start", new AnimationClip("Start").Add(Scale(hidden)), null);
        // After the pop has played once the state moves on to "Shown", which holds the card at
        // full size.
        Trigger(controller, layer, "Reveal", reveal, "Shown");
        // The rotation is set to 0 as well as the scale to 1, because "Finish" can cut into a
        // reveal while the card is still tilted.
        Trigger(controller, layer, "Finish", new AnimationClip("Finish").Add(Scale(shown)).Add(new FloatTrack(PropertyBinding.Rotation("Card"), AnimationCurve.Constant(0f, 0.1f, 0f))), null);
        _reveal = controller;
        return controller;
    }

    /// <summary>The pull hint: hidden until "Show", then a looping nudge along the pull until "Hide".</summary>
    public static AnimatorController Hint()
    {
        if (_hint != null)
        {
            return _hint;
        }

        var controller = new AnimatorController("CrateHint");
        AnimatorLayer layer = controller.AddLayer("Base");
        var off = new AnimationClip("Hidden").Add(new BoolTrack(PropertyBinding.Active("Hint"), AnimationCurve.Constant(0f, 0.1f, 0f)));
        layer.AddState("Hidden", off);
        layer.DefaultState = "Hidden";
        // Both curves end on the values they start with, (-40, -60), after reaching (60, 60) at
        // 0.6 s, so the loop repeats without a jump.
        var x = new AnimationCurve(new Keyframe(0f, -40f), new Keyframe(0.6f, 60f), new Keyframe(1.2f, -40f));
        var y = new AnimationCurve(new Keyframe(0f, -60f), new Keyframe(0.6f, 60f), new Keyframe(1.2f, -60f));
        var show = new AnimationClip("Show", loop: true)
            .Add(new BoolTrack(PropertyBinding.Active("Hint"), AnimationCurve.Constant(0f, 1.2f, 1f)))
            .Add(new VectorTrack(PropertyBinding.AnchoredPosition("Hint/Arrow"), x, y));
        Trigger(controller, layer, "Show", show, null);
        // The same clip serves the default "Hidden" state and the "Hide" trigger, so both leave
        // the hint inactive.
        Trigger(controller, layer, "Hide", off, null);
        _hint = controller;
        return controller;
    }

    /// <summary>An animated crate: shut on "Closed"; on "Opening" it shakes, and leaving "TrunkOpening" shows the first card.</summary>
    public static AnimatorController Crate()
    {
        if (_crate != null)
        {
            return _crate;
        }

        var controller = new AnimatorController("Crate");
        AnimatorLayer layer = controller.AddLayer("Base");
        AnimationClip shut = new AnimationClip("Closed")
            .Add(new BoolTrack(PropertyBinding.Active("Open"), AnimationCurve.Constant(0f, 0.1f, 0f)))
            .Add(new BoolTrack(PropertyBinding.Active("Shut"), AnimationCurve.Constant(0f, 0.1f, 1f)));
        layer.AddState("Closed", shut);
        layer.DefaultState = "Closed";
        controller.AddParameter("Closed", AnimatorParameterType.Trigger);
        // Written out instead of using the Trigger helper, which would add another state named
        // "Closed" next to the default one.
        layer.AddAnyStateTransition("Closed", new TransitionCondition("Closed", ConditionMode.If)).CanTransitionToSelf = true;
        var shake = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.1f, -6f), new Keyframe(0.2f, 6f), new Keyframe(0.3f, -4f), new Keyframe(0.4f, 0f));
        // The crate is pressed to 0.92 of its height at 0.3 s, the moment just before "Shut" gives
        // way to "Open" at 0.31 s, and then springs up to 1.06. Only the vertical scale moves.
        var squash = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 0.92f), new Keyframe(OpeningSeconds, 1.06f));
        AnimationClip opening = new AnimationClip(CrateBehaviour.TRUNK_OPENING)
            .Add(new FloatTrack(PropertyBinding.Rotation(), shake))
            .Add(new VectorTrack(PropertyBinding.Scale(), AnimationCurve.Constant(0f, OpeningSeconds, 1f), squash, AnimationCurve.Constant(0f, OpeningSeconds, 1f)))
            .Add(new BoolTrack(PropertyBinding.Active("Open"), new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 0f), new Keyframe(0.31f, 1f))))
            .Add(new BoolTrack(PropertyBinding.Active("Shut"), new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 1f), new Keyframe(0.31f, 0f))));
        AnimatorState state = layer.AddState(CrateBehaviour.TRUNK_OPENING, opening);
        // The behaviour acts on the exit of this state, so the first card waits until the opening
        // is left. It checks the state's name, which is why state and check share the
        // TRUNK_OPENING constant.
        state.AddBehaviour(() => new CrateBehaviour());
        AnimationClip open = new AnimationClip("Open")
            .Add(new BoolTrack(PropertyBinding.Active("Open"), AnimationCurve.Constant(0f, 0.1f, 1f)))
            .Add(new BoolTrack(PropertyBinding.Active("Shut"), AnimationCurve.Constant(0f, 0.1f, 0f)));
        layer.AddState("Open", open);
        // Exit time 1 lets the clip play through once; this transition is what normally leaves the
        // state and so fires the completion callback.
        state.AddTransition("Open").WithExitTime(1f);
        controller.AddParameter("Opening", AnimatorParameterType.Trigger);
        // Here the trigger and the state have different names, which the Trigger helper cannot
        // express.
        layer.AddAnyStateTransition(CrateBehaviour.TRUNK_OPENING, new TransitionCondition("Opening", ConditionMode.If));
        _crate = controller;
        return controller;
    }

    /// <summary>
    /// Drives width and height of the "Card" child with one curve so it keeps its proportions, and
    /// holds depth at 1.
    /// </summary>
    private static VectorTrack Scale(AnimationCurve curve) => new VectorTrack(PropertyBinding.Scale("Card"), curve, curve, AnimationCurve.Constant(0f, 0.1f, 1f));

    // Any state may take the trigger, itself included, so a trigger set while its state plays is never left over.
    private static void Trigger(AnimatorController controller, AnimatorLayer layer, string trigger, AnimationClip clip, string next)
    {
        controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        AnimatorState state = layer.AddState(trigger, clip);
        if (next != null)
        {
            state.AddTransition(next).WithExitTime(1f);
        }

        layer.AddAnyStateTransition(trigger, new TransitionCondition(trigger, ConditionMode.If)).CanTransitionToSelf = true;
    }
}
