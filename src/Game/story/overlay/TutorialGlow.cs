using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>
/// The warm halo that pulses round a tutorial target. A target gets a "Glow" child with its own animator, so a
/// button that animates for other reasons keeps its own controller.
/// </summary>
public static class TutorialGlow
{
    public const float PulseSeconds = 0.8f;
    public const string GlowChild = "TutorialGlow";

    private static AnimatorController _glowing
    {
        get => _glowingPerGame.Value;
        set => _glowingPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _glowingPerGame = new();

    private static AnimatorController _glow
    {
        get => _glowPerGame.Value;
        set => _glowPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _glowPerGame = new();

    private static AnimatorController _attracting
    {
        get => _attractingPerGame.Value;
        set => _attractingPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _attractingPerGame = new();

    /// <summary>"Glowing" / "Normal": HUD buttons, bars and the map panel buttons.</summary>
    public static AnimatorController Glowing() => _glowing ??= Build("TutorialGlowing", "Glowing", "Normal");

    /// <summary>"Glow" / "StopGlow": character and costume cards.</summary>
    public static AnimatorController Glow() => _glow ??= Build("TutorialGlow", "Glow", "StopGlow");

    /// <summary>"Attracting" / "Normal": the buy buttons of purchase dialogs.</summary>
    public static AnimatorController Attracting() => _attracting ??= Build("TutorialAttracting", "Attracting", "Normal");

    /// <summary>Puts the halo ring round <paramref name="target"/>, a little larger than it, hidden until its trigger.</summary>
    public static Animator Attach(SceneObject target, AnimatorController controller, float width, float height)
    {
        var glow = new SceneObject(GlowChild, target);
        glow.SetAsLastSibling();
        glow.RectTransform.SizeDelta = new System.Numerics.Vector2(width * 1.3f, height * 1.6f);
        var halo = new SceneObject("Halo", glow);
        halo.RectTransform.StretchToParent();
        UIStyle.Picture(halo, "ui/widgets/GlowHalo", sliced: false);
        halo.SetActive(false);
        Animator animator = glow.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The animator of a target that knows <paramref name="trigger"/>: on the target first, then among its children.</summary>
    public static Animator Find(SceneObject target, string trigger)
    {
        if (EngineObject.IsNull(target))
        {
            return null;
        }

        foreach (Animator animator in target.GetComponentsInChildren<Animator>(true))
        {
            if (animator.HasParameter(trigger))
            {
                return animator;
            }
        }

        return null;
    }

    private static AnimatorController Build(string name, string on, string off)
    {
        var controller = new AnimatorController(name);
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState(off, new AnimationClip(off).Add(new BoolTrack(PropertyBinding.Active("Halo"), AnimationCurve.Constant(0f, 0.1f, 0f))));
        layer.DefaultState = off;
        var pulse = new AnimationCurve(new Keyframe(0f, 0.92f), new Keyframe(PulseSeconds * 0.5f, 1.12f), new Keyframe(PulseSeconds, 0.92f));
        var alpha = new AnimationCurve(new Keyframe(0f, 0.55f), new Keyframe(PulseSeconds * 0.5f, 1f), new Keyframe(PulseSeconds, 0.55f));
        var clip = new AnimationClip(on, loop: true)
            .Add(new BoolTrack(PropertyBinding.Active("Halo"), AnimationCurve.Constant(0f, PulseSeconds, 1f)))
            .Add(new VectorTrack(PropertyBinding.Scale("Halo"), pulse, pulse, pulse))
            .Add(ColorTrack.AlphaOnly(PropertyBinding.Colour("Halo", "Image"), alpha));
        layer.AddState(on, clip);
        controller.AddParameter(on, AnimatorParameterType.Trigger);
        controller.AddParameter(off, AnimatorParameterType.Trigger);
        layer.AddAnyStateTransition(on, new TransitionCondition(on, ConditionMode.If));
        layer.AddAnyStateTransition(off, new TransitionCondition(off, ConditionMode.If));
        return controller;
    }
}
