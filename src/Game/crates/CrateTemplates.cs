/*
 * Builds the objects of the crate opening in code instead of loading them. Register ties each path
 * to a builder, and a builder receives an empty root, adds children through UIStyle and stores the
 * parts in the fields of CrateDialog or CrateCardReveal, which work with them later. Parts that
 * start hidden sit under a parent that stays active and carries the animator. Sizes and positions
 * are tuned to each other across the builders, so a change to one often needs a change to another.
 */
using System.Numerics;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>Templates of the crate opening: the dialog with its crowbar, the card reveal and the animated crates.</summary>
public static class CrateTemplates
{
    /// <summary>
    /// Register uses these paths as keys, apart from FinaleCrateDialogPath.
    /// </summary>
    public const string CrateDialogPath = "Prefabs/Dialogs/CrateDialog";
    public const string FinaleCrateDialogPath = "Prefabs/Dialogs/FinaleCrateDialog";
    public const string StarterPackCrateDialogPath = "Prefabs/Dialogs/StarterPackCrateDialog";
    public const string RevealPath = "Prefabs/Crates/CrateCardReveal";
    public const string TimerCratePath = "Prefabs/Crates/TimerCrate";
    public const string BronzeCratePath = "Prefabs/Crates/BronzeCrate";
    public const string SilverCratePath = "Prefabs/Crates/SilverCrate";
    public const string GoldCratePath = "Prefabs/Crates/GoldCrate";
    public const string LegendaryCratePath = "Prefabs/Crates/LegendaryCrate";

    /// <summary>
    /// In degrees this is the same as −20, a slight tilt from upright.
    /// </summary>
    public const float CrowBarRestRotation = 340f;
    /// <summary>
    /// A 280 × 400 card becomes 392 × 560, which still fits the 420 × 600 reveal.
    /// </summary>
    public const float CardScale = 1.4f;
    /// <summary>
    /// A localization key and not display text; BuildHint wraps it in a LocalizableString.
    /// </summary>
    public const string HintTerm = "0d9f9df8-0025-5e45-a7e5-cf5beb8fdd78";
    public const string ContinueTerm = "ffa94f53-45f3-5dce-a9c3-844888719a2c";

    /// <summary>
    /// The glow, the crowbar and the arrow's home are offset from this point, so moving it moves
    /// them along with the crate.
    /// </summary>
    private static readonly Vector2 CratePosition = new Vector2(0f, -40f);

    public static void Register()
    {
        // The component is added before BuildDialog runs, because the builder writes the parts
        // into its fields.
        TemplateRegistry.Register(CrateDialogPath, root => BuildDialog(root, root.AddComponent<CrateDialog>()));
        // A bought crate opens like any other; the promotion hands it the crate's own art.
        TemplateRegistry.Register(StarterPackCrateDialogPath, root => BuildDialog(root, root.AddComponent<CrateDialog>()));
        // The finale crate dialog is the finale boss's own template.
        TemplateRegistry.Register(RevealPath, BuildReveal);
        // The look is the first part of two picture names: Banded needs both BandedCrateClosed and
        // BandedCrateOpen under ui/crates. Several crates share a look.
        TemplateRegistry.Register(TimerCratePath, root => BuildCrate(root, "Plain"));
        TemplateRegistry.Register(BronzeCratePath, root => BuildCrate(root, "Plain"));
        TemplateRegistry.Register(SilverCratePath, root => BuildCrate(root, "Banded"));
        TemplateRegistry.Register(GoldCratePath, root => BuildCrate(root, "Gilded"));
        TemplateRegistry.Register(LegendaryCratePath, root => BuildCrate(root, "Gilded"));
        CrateCardTemplates.Register();
        CrateContentsTemplates.Register();
        CrateUnlockInfoTemplate.Register();
        CardListItemTemplate.Register();
    }

    private static void BuildDialog(SceneObject root, CrateDialog dialog)
    {
        root.RectTransform.StretchToParent();
        UIStyle.Dim(UIStyle.Stretch("Dim", root));
        // The added 40 cancels the crate's −40, so the glow is centred on the root. At 760 against
        // 512 it reaches 124 past the crate on the left and right.
        SceneObject glow = UIStyle.Box("Glow", root, CratePosition.X, CratePosition.Y + 40f, 760f, 760f);
        UIStyle.Picture(glow, "ui/hud/SelectedGlow", sliced: false);
        SceneObject crate = UIStyle.Box("Crate", root, CratePosition.X, CratePosition.Y, 512f, 512f);
        dialog._trunkIcon = UIStyle.Picture(crate, "ui/crates/PlainCrateClosed", sliced: false);
        dialog._trunkIcon.PreserveAspect = true;

        SceneObject container = UIStyle.Stretch("Container", root);
        dialog._container = container;
        // Same size as the root in BuildReveal; keep the two equal.
        dialog._cardPlaceholder = UIStyle.Box("CardPlaceholder", container, 0f, 120f, 420f, 600f);

        SceneObject remaining = UIStyle.Box("RemainingGroup", root, 0f, 640f, 220f, 120f);
        UIStyle.Picture(remaining, "ui/frames/PanelFrameDark");
        dialog._remainingGroup = remaining;
        SceneObject count = UIStyle.Box("Count", remaining, 0f, 0f, 200f, 100f);
        dialog._remainingText = UIStyle.Label(count, UIStyle.TitleSize, true, UIStyle.WarmLight);

        SceneObject tap = UIStyle.Stretch("TapArea", root);
        // A fully transparent fill shows nothing, yet with raycast on it gives the button a
        // surface that catches taps across the whole dialog.
        UIStyle.Fill(tap, new Color(0f, 0f, 0f, 0f), raycast: true);
        dialog._tapArea = tap.AddComponent<Button>();
        // The listener is bound by method name, and nameof makes the compiler catch a rename.
        dialog._tapArea.OnClick.AddPersistentListener(dialog, nameof(CrateDialog.HandleButtonTapped));

        BuildCrowBar(root, dialog);
        BuildHint(root, dialog);

        SceneObject next = UIStyle.Box("ContinueButton", root, 0f, -640f, 760f, 90f);
        dialog._continueButton = next;
        dialog._continueText = OutlinedLabel(next, UIStyle.HeadingSize, UIStyle.Paper);
        dialog._continueTerm = new LocalizableString(ContinueTerm);

        dialog._friendsBonusDisplay = FacebookConnectTemplates.FriendsBonusDisplay(root, 0f, -470f, 760f);
        root.AddComponent<CanvasGroup>();
    }

    /// <summary>The bar hangs from its claw at the lid's right corner; only the bar itself takes the press.</summary>
    private static void BuildCrowBar(SceneObject root, CrateDialog dialog)
    {
        SceneObject bar = UIStyle.Box("CrowBar", root, CratePosition.X + 170f, CratePosition.Y + 150f, 120f, 440f);
        // The pivot lies near the top of the bar, at 0.95 of its height, so a rotation swings the
        // long lower end while the claw stays put.
        bar.RectTransform.Pivot = new Vector2(0.75f, 0.95f);
        bar.RectTransform.LocalRotation = CrowBarRestRotation;
        // The negative x scale mirrors the picture; code that sets the scale anew must keep the
        // sign.
        bar.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        UIStyle.Picture(bar, "ui/crates/Crowbar", sliced: false, raycast: true);
        dialog._crowBar = bar.RectTransform;
        dialog._crowBarTrigger = bar.AddComponent<EventTrigger>();
    }

    /// <summary>
    /// The animator sits on the holder and not on Hint, so it stays on an active object while Hint
    /// is switched off.
    /// </summary>
    private static void BuildHint(SceneObject root, CrateDialog dialog)
    {
        SceneObject holder = UIStyle.Stretch("HintHolder", root);
        dialog._helperAnimator = holder.AddComponent<Animator>();
        dialog._helperAnimator.Controller = CrateAnimations.Hint();
        SceneObject hint = UIStyle.Stretch("Hint", holder);
        SceneObject arrowHome = UIStyle.Box("ArrowHome", hint, CratePosition.X + 260f, CratePosition.Y + 20f, 1f, 1f);
        _ = arrowHome;
        SceneObject arrow = UIStyle.Box("Arrow", hint, 0f, 0f, 96f, 96f);
        // Equal anchors pin the arrow to one point, 74% across and halfway up, so it keeps its 96
        // × 96 size instead of stretching with the parent.
        arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = new Vector2(0.74f, 0.5f);
        UIStyle.Picture(arrow, "ui/hud/SparkleStar", sliced: false);
        SceneObject label = UIStyle.Box("HintText", hint, 0f, 420f, 900f, 110f);
        dialog._hintText = OutlinedLabel(label, UIStyle.HeadingSize, UIStyle.WarmLight);
        dialog._hintTerm = new LocalizableString(HintTerm);
        hint.SetActive(false);
    }

    /// <summary>
    /// Lays out the reveal in three parts, each hidden or shown on its own: the sparkles, the card
    /// with its front and back, and the quantity below. The stars and the card back start inactive
    /// and the card starts at zero scale.
    /// </summary>
    private static void BuildReveal(SceneObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(420f, 600f);
        CrateCardReveal reveal = root.AddComponent<CrateCardReveal>();
        reveal._animator = root.AddComponent<Animator>();
        reveal._animator.Controller = CrateAnimations.Reveal();

        SceneObject sparkles = UIStyle.Box("Sparkles", root, 0f, 0f, 640f, 640f);
        reveal._sparklesAnimator = sparkles.AddComponent<Animator>();
        reveal._sparklesAnimator.Controller = PresentationAnimations.Sparkle();
        SceneObject stars = UIStyle.Stretch("Stars", sparkles);
        // Each entry is x, y and size, measured from the centre of the 640 × 640 box; the last
        // star, at y 320, is centred on its top edge.
        foreach ((float x, float y, float size) in new[] { (-250f, 230f, 96f), (250f, 180f, 72f), (-220f, -220f, 64f), (240f, -250f, 96f), (0f, 320f, 64f) })
        {
            UIStyle.Picture(UIStyle.Box("Star", stars, x, y, size, size), "ui/hud/SparkleStar", sliced: false);
        }

        stars.SetActive(false);
        SceneObject card = UIStyle.Box("Card", root, 0f, 0f, 420f, 600f);
        // At zero scale the card and everything in it stay invisible until the scale is raised.
        card.RectTransform.LocalScale = Vector3.Zero;
        // Cards are drawn at 280 × 400; the reveal shows them larger.
        var enlarge = new Vector3(CardScale, CardScale, 1f);
        reveal._cardContainer = UIStyle.Box("CardContainer", card, 0f, 0f, 280f, 400f);
        reveal._cardContainer.RectTransform.LocalScale = enlarge;
        SceneObject backHolder = UIStyle.Box("CardBackHolder", card, 0f, 0f, 280f, 400f);
        // The enlargement sits on the holder, so changing the scale of CardBack itself does not
        // lose it. Front and back share size and scale and therefore cover the same area.
        backHolder.RectTransform.LocalScale = enlarge;
        SceneObject back = UIStyle.Box("CardBack", backHolder, 0f, 0f, 280f, 400f);
        reveal._cardBackDisplay = CrateCardTemplates.BuildPlainCard(back);
        back.SetActive(false);

        // The box spans −350 to −450, which leaves a gap of 50 under the card's lower edge at
        // −300.
        SceneObject quantity = UIStyle.Box("Quantity", root, 0f, -400f, 420f, 100f);
        reveal._quantityGroup = quantity;
        reveal._quantityText = OutlinedLabel(quantity, UIStyle.TitleSize, UIStyle.Paper);
    }

    /// <summary>An animated crate of one look: the shut and the open picture, swapped by its animator.</summary>
    private static void BuildCrate(SceneObject root, string look)
    {
        // Matches the 512 × 512 crate box in BuildDialog. Both pictures stretch over this root, so
        // swapping them does not shift the crate.
        root.RectTransform.SizeDelta = new Vector2(512f, 512f);
        Image shut = UIStyle.Picture(UIStyle.Stretch("Shut", root), "ui/crates/" + look + "CrateClosed", sliced: false);
        shut.PreserveAspect = true;
        Image open = UIStyle.Picture(UIStyle.Stretch("Open", root), "ui/crates/" + look + "CrateOpen", sliced: false);
        open.PreserveAspect = true;
        // Hidden at first, so the crate starts out shut.
        open.SceneObject.SetActive(false);
        root.AddComponent<Crate>();
        root.AddComponent<Animator>().Controller = CrateAnimations.Crate();
    }

    /// <summary>
    /// Makes a one-line label that shrinks to fit, down to SmallSize, so a long translation gets
    /// smaller instead of wrapping. The outline grows with the text: size 60 gives a width of 10.
    /// Label has to run first, since the TextStyle is read from the object without a null check,
    /// and Apply comes last so that it sees the fields set above it.
    /// </summary>
    internal static Text OutlinedLabel(SceneObject o, float size, Color color)
    {
        Text text = UIStyle.Label(o, size, true, color);
        TextStyle style = o.GetComponent<TextStyle>();
        style._wrap = false;
        style._bestFit = true;
        style._bestFitMin = UIStyle.SmallSize;
        style._outlineWidth = size / 6f;
        style.Apply();
        return text;
    }
}
