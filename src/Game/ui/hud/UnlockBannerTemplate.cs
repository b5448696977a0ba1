/*
 * Builds the banner that ItemPresentationController shows, along with its animation. Build lays
 * out the panel, star and two labels, fills the fields of ItemPresentation and leaves the object
 * switched off. Controller makes the state machine once and shares it: "Waiting" rests until
 * UnlockTrigger starts "NewUnlock", and leaving that state runs NewUnlockBehavior, which reports
 * the banner as finished.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>The unlock banner: a dark panel with a sparkle, the item's name and a line about it; it pops in, holds and folds away.</summary>
public static class UnlockBannerTemplate
{
    /// <summary>
    /// Length of one showing in seconds. The closing keys count back from it: at 2.6 the panel
    /// starts to shrink at 2.4 and to fade at 2.45. The opening keys are fixed and end at 0.26, so
    /// a much shorter value would put the keys out of order.
    /// </summary>
    public const float ShowSeconds = 2.6f;

    private static AnimatorController _controller
    {
        get => _controllerPerGame.Value;
        set => _controllerPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _controllerPerGame = new();

    public static ItemPresentation Build(SceneObject holder)
    {
        SceneObject banner = UIStyle.Stretch("UnlockBanner", holder);
        UIStyle.Picture(UIStyle.Box("PanelShadow", banner, 10f, -14f, 952f, 232f), "ui/frames/PanelShadow");
        UIStyle.Picture(UIStyle.Box("Panel", banner, 0f, 0f, 920f, 200f), "ui/frames/PanelFrameDark");
        ItemPresentation item = banner.AddComponent<ItemPresentation>();

        // The name is also the path that the clip's Active track is bound to, so both must change
        // together.
        SceneObject star = UIStyle.Box("UnlockImage", banner, -360f, 0f, 112f, 112f);
        item._unlockItemImage = UIStyle.Picture(star, "ui/hud/SparkleStar", sliced: false);
        SceneObject title = UIStyle.Box("Title", banner, 56f, 36f, 680f, 68f);
        // The title goes into the unlocked text and the description into the locked one, matching
        // what the controller's Show writes.
        item._unlockItemTtext = UIStyle.Label(title, UIStyle.HeadingSize, true, UIStyle.WarmLight);
        SceneObject line = UIStyle.Box("Description", banner, 56f, -40f, 680f, 56f);
        item._lockItemTtext = UIStyle.Label(line, UIStyle.SmallSize, false, UIStyle.Paper);
        foreach (SceneObject label in new[] { title, line })
        {
            TextStyle style = label.GetComponent<TextStyle>();
            style._wrap = false;
            style._bestFit = true;
            style.Apply();
        }

        banner.AddComponent<CanvasGroup>();
        Animator animator = banner.AddComponent<Animator>();
        animator.Controller = Controller();
        // Hidden until the controller activates it for its first entry.
        banner.SetActive(false);
        return item;
    }

    private static AnimatorController Controller()
    {
        if (_controller != null)
        {
            return _controller;
        }

        var controller = new AnimatorController("UnlockBanner");
        controller.AddParameter(ItemPresentation.UnlockTrigger, AnimatorParameterType.Trigger);
        AnimatorLayer layer = controller.AddLayer("Base");
        var scale = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.18f, 1.06f), new Keyframe(0.26f, 1f),
            new Keyframe(ShowSeconds - 0.2f, 1f), new Keyframe(ShowSeconds, 0.2f));
        var alpha = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, 1f), new Keyframe(ShowSeconds - 0.15f, 1f), new Keyframe(ShowSeconds, 0f));
        // ItemPresentation.Reset switches the star's object off after each showing; the Active
        // track turns it on again for the next one.
        AnimationClip unlock = new AnimationClip("NewUnlock")
            .Add(new VectorTrack(PropertyBinding.Scale(), scale, scale, scale))
            .Add(new FloatTrack(PropertyBinding.Alpha(), alpha))
            .Add(new BoolTrack(PropertyBinding.Active("UnlockImage"), AnimationCurve.Constant(0f, ShowSeconds, 1f)));
        layer.AddState("Waiting", new AnimationClip("Waiting"));
        AnimatorState shown = layer.AddState("NewUnlock", unlock);
        // The behaviour acts on leaving the state, so without it the banner would never report its
        // end and the queue would stop.
        shown.AddBehaviour(() => new NewUnlockBehavior());
        layer.DefaultState = "Waiting";
        layer.AddAnyStateTransition("NewUnlock", new TransitionCondition(ItemPresentation.UnlockTrigger, ConditionMode.If));
        // Leaves at the end of the clip, which sets off that exit.
        shown.AddTransition("Waiting").WithExitTime(1f);
        _controller = controller;
        return controller;
    }
}
