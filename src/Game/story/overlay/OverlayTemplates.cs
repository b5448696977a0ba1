/*
 * Registers the overlay's template builders and builds the floating finger with its animations.
 * Register ties each path to a build method, so it has to run before a template is requested by
 * path. BuildFloatingFinger nests the Hand picture in a Motion child and gives the root an
 * Animator, whose controller comes from Finger. The clips find their target by the name "Motion",
 * so the child's name and the bindings must change together.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>Templates of the tutorial overlay: the dim layer, the pointing finger and the first-time message.</summary>
public static class OverlayTemplates
{
    public const float TapSeconds = 0.7f;
    public const float FastTapSeconds = 0.35f;
    public const float SwipeSeconds = 1.2f;

    // Where the fingertip sits in the hand picture, from its centre; the finger's origin is the tip.
    private static readonly Vector2 TipToCentre = new Vector2(50f, -82f);

    /// <summary>
    /// Held in a GameLocal, so the cached controller belongs to one game rather than to the whole
    /// process.
    /// </summary>
    private static AnimatorController _finger
    {
        get => _fingerPerGame.Value;
        set => _fingerPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _fingerPerGame = new();

    public static void Register()
    {
        TemplateRegistry.Register(DimScreen.DimScreenPath, DimScreen.Build);
        TemplateRegistry.Register(FloatingFinger.FloatingFingerPath, BuildFloatingFinger);
        FTUEDialogTemplate.Register();
        IntroSequenceTemplate.Register();
    }

    public static void BuildFloatingFinger(SceneObject root)
    {
        root.RectTransform.AnchorMin = root.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        root.RectTransform.SizeDelta = Vector2.Zero;
        root.AddComponent<FloatingFinger>();
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = DimScreen.EffectsLayer;
        canvas.SortingOrder = 10;
        // The clips move and scale this zero-sized child rather than the root, which leaves the
        // root's own position free to mark the target.
        var motion = new SceneObject("Motion", root);
        motion.RectTransform.AnchorMin = motion.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        motion.RectTransform.SizeDelta = Vector2.Zero;
        // The picture is shifted by TipToCentre so that the fingertip lies on Motion's origin; a
        // change to the picture or its size needs a new offset.
        SceneObject hand = UIStyle.Box("Hand", motion, TipToCentre.X, TipToCentre.Y, 180f, 220f);
        UIStyle.Picture(hand, "ui/widgets/PointingHand", sliced: false);
        Animator animator = root.AddComponent<Animator>();
        // Unscaled time keeps the finger moving while the game's time scale is zero.
        animator.UseUnscaledTime = true;
        animator.Controller = Finger();
    }

    /// <summary>The hand rests in its entry pose; the three triggers press, press quickly or swipe, in a loop.</summary>
    public static AnimatorController Finger()
    {
        if (_finger != null)
        {
            return _finger;
        }

        var controller = new AnimatorController("FloatingFinger");
        AnimatorLayer layer = controller.AddLayer("Base");
        // The empty clip moves nothing, so the hand stays still until a trigger is set.
        layer.AddState("Entry", new AnimationClip("Entry"));
        layer.DefaultState = "Entry";
        Loop(controller, layer, "Normal Tap", Press("Normal Tap", TapSeconds));
        Loop(controller, layer, "Fast Tap", Press("Fast Tap", FastTapSeconds));
        // Goes from 60 to -60 in the first 0.96 s and returns in the last 0.24 s; ending where it
        // began avoids a jump when the loop restarts.
        var x = new AnimationCurve(new Keyframe(0f, 60f), new Keyframe(SwipeSeconds * 0.8f, -60f), new Keyframe(SwipeSeconds, 60f));
        var y = AnimationCurve.Constant(0f, SwipeSeconds, 0f);
        Loop(controller, layer, "Swipe", new AnimationClip("Swipe", loop: true).Add(new VectorTrack(PropertyBinding.AnchoredPosition("Motion"), x, y, null)));
        _finger = controller;
        return controller;
    }

    /// <summary>
    /// With 0.7 seconds the press is reached at 0.28 s, held until 0.42 s and released by 0.7 s.
    /// Each curve ends on its starting value, so the loop has no seam.
    /// </summary>
    private static AnimationClip Press(string name, float seconds)
    {
        // The tip dips towards the target and the hand squeezes a little, as a press does.
        var dip = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(seconds * 0.4f, -18f), new Keyframe(seconds * 0.6f, -18f), new Keyframe(seconds, 0f));
        // This is the y track and dip the x track, so the tip moves to (-18, 14) at full press.
        var lean = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(seconds * 0.4f, 14f), new Keyframe(seconds * 0.6f, 14f), new Keyframe(seconds, 0f));
        var squeeze = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(seconds * 0.4f, 0.92f), new Keyframe(seconds * 0.6f, 0.92f), new Keyframe(seconds, 1f));
        return new AnimationClip(name, loop: true)
            .Add(new VectorTrack(PropertyBinding.AnchoredPosition("Motion"), dip, lean, null))
            .Add(new VectorTrack(PropertyBinding.Scale("Motion"), squeeze, squeeze, squeeze));
    }

    /// <summary>
    /// One string names the parameter, the state and the condition, so they must stay equal. The
    /// transition starts from any state, which lets a new trigger replace a running loop; none
    /// leads back to Entry.
    /// </summary>
    private static void Loop(AnimatorController controller, AnimatorLayer layer, string trigger, AnimationClip clip)
    {
        controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        layer.AddState(trigger, clip);
        layer.AddAnyStateTransition(trigger, new TransitionCondition(trigger, ConditionMode.If));
    }
}
