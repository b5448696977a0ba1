/*
 * Builds the two animator controllers of the mascot in code, one for his visits on the map and one
 * for his place on the main-character panel. Walker and Panel each build their controller on the
 * first call, keep it and hand out the same one afterwards, so a change to a returned controller
 * reaches all its users. In both, each state has a trigger of the same name that can enter it from
 * any state. The visit states also carry a MorvikAnimationBehavior, which tells the map screen
 * when a visit is left.
 */
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;

/// <summary>The mascot's two animators: the walker who visits the businesses and his figure on the main-character panel.</summary>
public static class MorvikAnimations
{
    /// <summary>
    /// Length of a visit clip. The hop has fixed keys up to 1 second and the fade-out starts 0.3
    /// seconds before the end, so a much shorter visit would put the keys out of order.
    /// </summary>
    public const float VisitSeconds = 2.4f;
    public const float FadeSeconds = 0.8f;
    /// <summary>
    /// The bindings find the animated child by this name, so the object built under the animator
    /// must bear it, as MapWidgetTemplates does.
    /// </summary>
    public const string Figure = "Figure";
    private const string Pictures = "characters/Morvik/Morvik";
    /// <summary>
    /// Each entry serves as state name, trigger name and sprite suffix: "Left" loads
    /// "characters/Morvik/MorvikLeft".
    /// </summary>
    private static readonly string[] Sides = { "Left", "Right" };

    private static AnimatorController _walker
    {
        get => _walkerPerGame.Value;
        set => _walkerPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _walkerPerGame = new();

    private static AnimatorController _panel
    {
        get => _panelPerGame.Value;
        set => _panelPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _panelPerGame = new();

    /// <summary>Idle keeps the walker out of sight; Left and Right stroll in, hop once and report the visit's end on leaving.</summary>
    public static AnimatorController Walker()
    {
        if (_walker != null)
        {
            return _walker;
        }

        var controller = new AnimatorController("Morvik");
        AnimatorLayer layer = controller.AddLayer("Base");
        // A constant 0 on the active binding switches the figure off; the visit clips switch it on
        // again with a constant 1.
        layer.AddState("Idle", new AnimationClip("Idle").Add(new BoolTrack(PropertyBinding.Active(Figure), AnimationCurve.Constant(0f, 0.1f, 0f))));
        layer.DefaultState = "Idle";
        controller.AddParameter("Idle", AnimatorParameterType.Trigger);
        layer.AddAnyStateTransition("Idle", new TransitionCondition("Idle", ConditionMode.If));
        foreach (string side in Sides)
        {
            Sprite walk = UIKit.GetSprite(Pictures + side);
            Sprite wave = UIKit.GetSprite(Pictures + "Idle");
            // The side is the way he walks, not where he starts: "Left" begins 90 to the right of
            // his spot and moves left to 0.
            float from = side == "Left" ? 90f : -90f;
            var slide = new AnimationCurve(new Keyframe(0f, from), new Keyframe(0.6f, 0f), new Keyframe(VisitSeconds, 0f));
            // He arrives at 0.6 seconds, rises 24 by 0.8 and lands at 1. The sprite changes from
            // walk to wave at 0.7, in the middle of the rise.
            var hop = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 0f), new Keyframe(0.8f, 24f), new Keyframe(1f, 0f), new Keyframe(VisitSeconds, 0f));
            // Fades in over 0.25 seconds, stays opaque until 2.1 and is gone at 2.4, so Idle can
            // switch the figure off unseen.
            var alpha = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(VisitSeconds - 0.3f, 1f), new Keyframe(VisitSeconds, 0f));
            AnimationClip clip = new AnimationClip(side)
                .Add(new BoolTrack(PropertyBinding.Active(Figure), AnimationCurve.Constant(0f, VisitSeconds, 1f)))
                .Add(new VectorTrack(PropertyBinding.AnchoredPosition(Figure), slide, hop))
                .Add(new FloatTrack(PropertyBinding.Alpha(Figure), alpha))
                .Add(new ObjectTrack(PropertyBinding.Sprite(Figure), (0f, walk), (0.7f, wave)));
            controller.AddParameter(side, AnimatorParameterType.Trigger);
            AnimatorState state = layer.AddState(side, clip);
            state.AddBehaviour(() => new MorvikAnimationBehavior());
            // Exit time 1 is the end of the clip, so the visit returns to Idle by itself after 2.4
            // seconds, and leaving the state sends the report.
            state.AddTransition("Idle").WithExitTime(1f);
            layer.AddAnyStateTransition(side, new TransitionCondition(side, ConditionMode.If));
        }

        // Stored only when complete, so a build that throws leaves nothing behind and the next
        // call starts afresh.
        _walker = controller;
        return controller;
    }

    /// <summary>What the walker shows: a walk from either side, then his wave.</summary>
    public static Sprite[] WalkerPictures() => new[] { UIKit.GetSprite(Pictures + Sides[0]), UIKit.GetSprite(Pictures + Sides[1]), UIKit.GetSprite(Pictures + "Idle") };

    /// <summary>On the panel: Idle shows him, Hidden takes him away at once, Fade lets him tip his cap and go.</summary>
    public static AnimatorController Panel()
    {
        if (_panel != null)
        {
            return _panel;
        }

        Sprite idle = UIKit.GetSprite("characters/Morvik/MorvikIdle");
        Sprite wave = UIKit.GetSprite("characters/Morvik/MorvikFade");
        var controller = new AnimatorController("MorvikPanel");
        AnimatorLayer layer = controller.AddLayer("Base");
        // The height swells by 3 per cent and returns to 1 at 1.8 seconds, where it began, so the
        // loop shows no jump.
        var bob = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.9f, 1.03f), new Keyframe(1.8f, 1f));
        // Idle sets alpha and sprite as well as scale, because Hidden and Fade leave alpha at 0
        // and Fade leaves the other picture in place.
        layer.AddState("Idle", new AnimationClip("Idle", loop: true)
            .Add(new FloatTrack(PropertyBinding.Alpha(), AnimationCurve.Constant(0f, 1.8f, 1f)))
            .Add(new VectorTrack(PropertyBinding.Scale(Figure), AnimationCurve.Constant(0f, 1.8f, 1f), bob, AnimationCurve.Constant(0f, 1.8f, 1f)))
            .Add(new ObjectTrack(PropertyBinding.Sprite(Figure), (0f, idle))));
        layer.DefaultState = "Idle";
        // Hides through alpha on the animator's own object, which stays active so that the
        // animator can still answer the next trigger.
        layer.AddState("Hidden", new AnimationClip("Hidden").Add(new FloatTrack(PropertyBinding.Alpha(), AnimationCurve.Constant(0f, 0.1f, 0f))));
        // The figure stays opaque for the first 0.32 of the 0.8 seconds, then fades to 0.
        AnimatorState fade = layer.AddState("Fade", new AnimationClip("Fade")
            .Add(new ObjectTrack(PropertyBinding.Sprite(Figure), (0f, wave)))
            .Add(new FloatTrack(PropertyBinding.Alpha(), new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(FadeSeconds * 0.4f, 1f), new Keyframe(FadeSeconds, 0f)))));
        // Hidden also holds alpha at 0, so the change at the end of the fade cannot be seen.
        fade.AddTransition("Hidden").WithExitTime(1f);
        foreach (string trigger in new[] { "Idle", "Hidden", "Fade" })
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            layer.AddAnyStateTransition(trigger, new TransitionCondition(trigger, ConditionMode.If));
        }

        _panel = controller;
        return controller;
    }
}
