/*
 * Builds the state machines that drive the floating multiplier, the permanent-bonus label and the
 * new-character dialog. Each public builder returns its cached controller if there is one, and
 * otherwise assembles clips, states and transitions and stores the result. The clips address
 * objects by path, starting at the child named Content, so templates must use that name. The first
 * two wait hidden for a trigger and report their end through an event, while the entrance plays by
 * itself and then loops.
 */
using Tarnwick.Engine.Animation;

/// <summary>
/// The animator controllers of the level-up and unlock presentations, built once. Pop-ins overshoot briefly and
/// stay under 400 ms, so whatever a tap started answers at once.
/// </summary>
public static class RevealAnimations
{
    /// <summary>
    /// Serves as a state name and, in the permanent-bonus controller, also as a trigger name.
    /// PermanentBonus holds the same text in its own constant, so the two must change together.
    /// </summary>
    public const string Hidden = "Hidden";
    public const string Show = "Show";
    public const string Hide = "Hide";
    public const string End = "End";
    public const string Enter = "Enter";
    public const string Shown = "Shown";

    public const float FloatSeconds = 1.1f;
    /// <summary>
    /// Length of the hidden clip in the float's End state, and so how long that state lasts before
    /// Hidden follows.
    /// </summary>
    public const float EndSeconds = 0.05f;
    public const float BonusSeconds = 1.2f;
    public const float EntranceSeconds = 0.35f;
    public const float BobSeconds = 2f;

    /// <summary>The child a presentation moves, so its own place stays where the caller put it.</summary>
    public const string Content = "Content";

    private static AnimatorController _floatingText
    {
        get => _floatingTextPerGame.Value;
        set => _floatingTextPerGame.Value = value;
    }

    /// <summary>
    /// Holds the finished controller; while its value is null, FloatingText builds a new one.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _floatingTextPerGame = new();

    private static AnimatorController _permanentBonus
    {
        get => _permanentBonusPerGame.Value;
        set => _permanentBonusPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _permanentBonusPerGame = new();

    private static AnimatorController _entrance
    {
        get => _entrancePerGame.Value;
        set => _entrancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _entrancePerGame = new();

    /// <summary>Hidden until "Show"; pops in, rises and fades, then passes the ending state back to Hidden.</summary>
    public static AnimatorController FloatingText()
    {
        if (_floatingText != null)
        {
            return _floatingText;
        }

        var controller = new AnimatorController("UpgradeFloatingText");
        controller.AddParameter(Show, AnimatorParameterType.Trigger);
        controller.AddParameter(Hide, AnimatorParameterType.Trigger);
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState(Hidden, HiddenClip());
        layer.DefaultState = Hidden;
        // Scale starts at 0.4, overshoots to 1.15 at 0.18 s and settles at 1 by 0.3 s. The same
        // curve serves all three axes, so the proportions are kept.
        var pop = new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.18f, 1.15f), new Keyframe(0.3f, 1f));
        // Content is active for the whole clip and rises 120 units in 1.1 s. Its alpha reaches 1
        // at 0.12 s, holds until 0.8 s and falls to 0 at 1.1 s, where the event fires. The event
        // uses nameof, so renaming the handler keeps the link.
        AnimationClip show = new AnimationClip(Show)
            .Add(new BoolTrack(PropertyBinding.Active(Content), AnimationCurve.Constant(0f, FloatSeconds, 1f)))
            .Add(new VectorTrack(PropertyBinding.Scale(Content), pop, pop, pop))
            .Add(new VectorTrack(PropertyBinding.AnchoredPosition(Content), AnimationCurve.Constant(0f, FloatSeconds, 0f), AnimationCurve.EaseInOut(0f, 0f, FloatSeconds, 120f)))
            .Add(new FloatTrack(PropertyBinding.Alpha(Content), new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, 1f), new Keyframe(FloatSeconds - 0.3f, 1f), new Keyframe(FloatSeconds, 0f))))
            .AddEvent(FloatSeconds, nameof(UpgradeFloatingText.HandleAnimationComplete));
        // Exit time is a fraction of the clip, so 1 means the float plays to its end before End
        // takes over.
        layer.AddState(Show, show).AddTransition(End).WithExitTime(1f);
        // End already hides Content; it exists as a separate state so that its behaviour has a
        // state to run on. The factory makes the behaviour when it is needed, not here.
        layer.AddState(End, HiddenClip(EndSeconds)).AddBehaviour(() => new UpgradeFloatingTextBehaviour()).AddTransition(Hidden).WithExitTime(1f);
        // A second run starts the float again without passing the ending state.
        layer.AddAnyStateTransition(Show, new TransitionCondition(Show, ConditionMode.If)).CanTransitionToSelf = true;
        // Hide jumps straight to Hidden from whichever state is active, so a float cut short this
        // way does not go through End.
        layer.AddAnyStateTransition(Hidden, new TransitionCondition(Hide, ConditionMode.If));
        _floatingText = controller;
        return controller;
    }

    /// <summary>Hidden until "Show"; a pop and a hold, whose end event reports back.</summary>
    public static AnimatorController PermanentBonus()
    {
        if (_permanentBonus != null)
        {
            return _permanentBonus;
        }

        var controller = new AnimatorController("PermanentBonus");
        controller.AddParameter(Show, AnimatorParameterType.Trigger);
        // This controller's hiding trigger is Hidden, not Hide as in the float;
        // PermanentBonus.Setup sets it by that name.
        controller.AddParameter(Hidden, AnimatorParameterType.Trigger);
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState(Hidden, HiddenClip());
        layer.DefaultState = Hidden;
        // The same pop as the float, then a hold at full size until 1.05 s and a shrink to 0.6 at
        // 1.2 s. There is no fade; the label vanishes when Hidden turns Content off.
        var pop = new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.18f, 1.15f), new Keyframe(0.3f, 1f), new Keyframe(BonusSeconds - 0.15f, 1f), new Keyframe(BonusSeconds, 0.6f));
        AnimationClip show = new AnimationClip(Show)
            .Add(new BoolTrack(PropertyBinding.Active(Content), AnimationCurve.Constant(0f, BonusSeconds, 1f)))
            .Add(new VectorTrack(PropertyBinding.Scale(Content), pop, pop, pop))
            .AddEvent(BonusSeconds, nameof(global::PermanentBonus.HandleAnimationComplete));
        // There is no ending state here: the clip's own event reports completion, and the state
        // then returns to Hidden.
        layer.AddState(Show, show).AddTransition(Hidden).WithExitTime(1f);
        // Self-transition lets a new run restart the pop while an earlier one is still playing.
        layer.AddAnyStateTransition(Show, new TransitionCondition(Show, ConditionMode.If)).CanTransitionToSelf = true;
        layer.AddAnyStateTransition(Hidden, new TransitionCondition(Hidden, ConditionMode.If));
        _permanentBonus = controller;
        return controller;
    }

    /// <summary>The new-character dialog: a pop-in whose end lets taps through, then a gentle bob of the figure.</summary>
    public static AnimatorController NewCharacterEntrance()
    {
        if (_entrance != null)
        {
            return _entrance;
        }

        // No parameters are added: Enter is the default state, so the entrance starts with the
        // animator and needs no trigger.
        var controller = new AnimatorController("NewCharacterEntrance");
        AnimatorLayer layer = controller.AddLayer("Base");
        // With 0.35 s in all, the peak of 1.08 falls at about 0.23 s. The alpha track below is
        // full at half the time, 0.175 s.
        var pop = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(EntranceSeconds * 0.65f, 1.08f), new Keyframe(EntranceSeconds, 1f));
        AnimationClip enter = new AnimationClip(Enter)
            .Add(new VectorTrack(PropertyBinding.Scale(Content), pop, pop, pop))
            .Add(new FloatTrack(PropertyBinding.Alpha(Content), AnimationCurve.Linear(0f, 0f, EntranceSeconds * 0.5f, 1f)));
        layer.AddState(Enter, enter).AddBehaviour(() => new NewCharacterPresentationBehaviour()).AddTransition(Shown).WithExitTime(1f);
        // Up 12 units at 1 s and back to 0 at 2 s. First and last values are equal, so the loop
        // has no jump.
        var bob = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(BobSeconds / 2f, 12f), new Keyframe(BobSeconds, 0f));
        // Alpha is held at 1 so that Content stays opaque once the fade-in of Enter no longer
        // drives it.
        AnimationClip shown = new AnimationClip(Shown, loop: true)
            .Add(new FloatTrack(PropertyBinding.Alpha(Content), AnimationCurve.Constant(0f, BobSeconds, 1f)))
            .Add(new VectorTrack(PropertyBinding.AnchoredPosition(Content + "/Figure"), AnimationCurve.Constant(0f, BobSeconds, 0f), bob));
        layer.AddState(Shown, shown);
        layer.DefaultState = Enter;
        _entrance = controller;
        return controller;
    }

    /// <summary>
    /// A constant 0 on the active track keeps Content switched off for as long as the state lasts.
    /// The length matters where an exit time waits for the clip, as in End.
    /// </summary>
    private static AnimationClip HiddenClip(float seconds = 0.1f) =>
        new AnimationClip(Hidden).Add(new BoolTrack(PropertyBinding.Active(Content), AnimationCurve.Constant(0f, seconds, 0f)));
}
