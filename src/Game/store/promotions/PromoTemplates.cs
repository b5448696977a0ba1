/*
 * Builds the promotion dialog and two promotion buttons in code and wires their components' fields
 * and click handlers. Register hands BuildDialog to the template registry under DialogPath, and
 * BuildDialog calls BuildSlots for each supported card count. BuildAttract fills a root and
 * component given by the caller, while AddGlobalButtonToMap creates its own and returns the
 * component. Both buttons play the one controller that AttractController builds on first use and
 * then shares.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The promotion dialog, the HUD's promotion button and the map's global promotion button, in the house style.</summary>
public static class PromoTemplates
{
    public const string DialogPath = "Prefabs/Dialogs/SeasonalPromoDialog";
    public const float Width = 940f;
    public const float Height = 1500f;
    /// <summary>
    /// Slot scale for two rows: a slot of 280 by 400 shrinks to about 174 by 248, which fits the
    /// row distance of 380 with 132 to spare.
    /// </summary>
    public const float CardSlotScale = 0.62f;

    private static AnimatorController _attract
    {
        get => _attractPerGame.Value;
        set => _attractPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _attractPerGame = new();

    public static void Register()
    {
        TemplateRegistry.Register(DialogPath, BuildDialog);
    }

    /// <summary>"Attract" pulses the crate until "Idle" settles it.</summary>
    public static AnimatorController AttractController()
    {
        // Later calls return the same controller, so a change made to it shows on both buttons.
        if (_attract != null)
        {
            return _attract;
        }

        var controller = new AnimatorController("PromoAttract");
        AnimatorLayer layer = controller.AddLayer("Base");
        // Holds the scale at 1, which brings the crate back to its normal size when Idle
        // interrupts a pulse. The tracks address the object by the name "Crate", so both builders
        // must keep that name.
        var rest = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1f));
        layer.AddState(PromoAttract.ANIMATION_TRIGGER_IDLE, new AnimationClip(PromoAttract.ANIMATION_TRIGGER_IDLE).Add(new VectorTrack(PropertyBinding.Scale("Crate"), rest, rest, rest)));
        layer.DefaultState = PromoAttract.ANIMATION_TRIGGER_IDLE;
        // Grows from 1 to 1.18 at 0.35 and is back at 1 at 0.7; equal first and last keys let the
        // loop repeat without a jump.
        var pulse = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.35f, 1.18f), new Keyframe(0.7f, 1f));
        layer.AddState(PromoAttract.ANIMATION_TRIGGER_ATTRACT, new AnimationClip(PromoAttract.ANIMATION_TRIGGER_ATTRACT, loop: true).Add(new VectorTrack(PropertyBinding.Scale("Crate"), pulse, pulse, pulse)));
        controller.AddParameter(PromoAttract.ANIMATION_TRIGGER_ATTRACT, AnimatorParameterType.Trigger);
        controller.AddParameter(PromoAttract.ANIMATION_TRIGGER_IDLE, AnimatorParameterType.Trigger);
        // Transitions from any state let either trigger work whatever is playing. State, clip and
        // trigger share one constant, so a rename stays consistent.
        layer.AddAnyStateTransition(PromoAttract.ANIMATION_TRIGGER_ATTRACT, new TransitionCondition(PromoAttract.ANIMATION_TRIGGER_ATTRACT, ConditionMode.If));
        layer.AddAnyStateTransition(PromoAttract.ANIMATION_TRIGGER_IDLE, new TransitionCondition(PromoAttract.ANIMATION_TRIGGER_IDLE, ConditionMode.If));
        _attract = controller;
        return controller;
    }

    /// <summary>The HUD button, on the right below the bars: a gilded crate on a dark plate with the title above and the countdown below.</summary>
    public static void BuildAttract(SceneObject root, PromoAttract attract)
    {
        root.RectTransform.SizeDelta = new Vector2(200f, 210f);
        // The row offset is worked out from the button's height; 210 here, in SizeDelta and in the
        // glow below must change together.
        HudCorners.PlaceTopRight(root, HudCorners.OuterRightX, HudCorners.FirstRow(210f));
        SceneObject container = UIStyle.Stretch("Container", root);
        attract._container = container;
        Image plate = UIStyle.Picture(container, "ui/frames/PanelFrameDark", raycast: true);
        Button button = container.AddComponent<Button>();
        button.TargetGraphic = plate;
        // The handler is stored by method name; nameof keeps it right when the method is renamed.
        button.OnClick.AddPersistentListener(attract, nameof(PromoAttract.OnButtonPressed));
        SceneObject crate = UIStyle.Box("Crate", container, 0f, 8f, 132f, 120f);
        UIStyle.Picture(crate, "ui/crates/GildedCrateClosed", sliced: false).PreserveAspect = true;
        attract._titleText = UIStyle.Label(UIStyle.Box("Title", container, 0f, 78f, 190f, 44f), UIStyle.SmallSize, true, UIStyle.WarmLight);
        attract._timerText = UIStyle.Label(UIStyle.Box("Timer", container, 0f, -76f, 190f, 44f), UIStyle.SmallSize, true, UIStyle.Paper);
        Animator animator = container.AddComponent<Animator>();
        // Unscaled time keeps the pulse running at its own pace when game time is slowed or
        // stopped.
        animator.UseUnscaledTime = true;
        animator.Controller = AttractController();
        TutorialGlow.Attach(container, TutorialGlow.Glowing(), 200f, 210f);
    }

    /// <summary>The global promotion's button on the map, in the right corner under the HUD's promotion button.</summary>
    public static GlobalPromoButton AddGlobalButtonToMap(SceneObject mapScreen)
    {
        var root = new SceneObject("GlobalPromoButton", mapScreen);
        root.RectTransform.SizeDelta = new Vector2(220f, 230f);
        // The button is shown at CompactScale, so the row is given the scaled height, not the full
        // 230.
        HudCorners.PlaceTopRight(root, HudCorners.OuterRightX, HudCorners.SecondRow(230f * HudCorners.CompactScale), HudCorners.CompactScale);
        GlobalPromoButton global = root.AddComponent<GlobalPromoButton>();
        SceneObject container = UIStyle.Stretch("Container", root);
        global._container = container;
        global._promoBackgroundColor = UIStyle.Picture(container, "ui/frames/PanelFrame", raycast: true);
        global._mainGameColor = UIStyle.Paper;
        Button button = container.AddComponent<Button>();
        button.TargetGraphic = global._promoBackgroundColor;
        button.OnClick.AddPersistentListener(global, nameof(GlobalPromoButton.OnButtonPressed));
        SceneObject crate = UIStyle.Box("Crate", container, 0f, 10f, 150f, 136f);
        global._promoForeground = UIStyle.Picture(crate, "ui/crates/GildedCrateClosed", sliced: false);
        global._promoForeground.PreserveAspect = true;
        global._titleText = UIStyle.Label(UIStyle.Box("Title", container, 0f, 86f, 210f, 46f), UIStyle.SmallSize, true, UIStyle.Ink);
        global._timerText = UIStyle.Label(UIStyle.Box("Timer", container, 0f, -84f, 210f, 46f), UIStyle.SmallSize, true, UIStyle.Ink);
        global._animator = container.AddComponent<Animator>();
        global._animator.UseUnscaledTime = true;
        global._animator.Controller = AttractController();
        // Only the container starts hidden; the root and its component stay active, so the
        // component can show it later through _container.
        container.SetActive(false);
        return global;
    }

    private static void BuildDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        var dialog = root.AddComponent<SeasonalPromoDialog>();
        SceneObject panel = UIStyle.Panel(root, Width, Height);
        // Leaves a margin of 24 on each side of the panel: 940 becomes 892 and 1500 becomes 1452.
        SceneObject tint = UIStyle.Box("Background", panel, 0f, 0f, Width - 48f, Height - 48f);
        dialog._background = UIStyle.Picture(tint, "ui/frames/PanelFrameDark");
        // Heights are counted from the panel's centre: the top edge is at 750, so the banner sits
        // at 600 and the subtitle at 450.
        SceneObject banner = UIStyle.Box("Title", panel, 0f, Height / 2f - 150f, 760f, 200f);
        dialog._title = UIStyle.Picture(banner, "ui/store/PromoTitleBanner", sliced: false);
        dialog._title.PreserveAspect = true;
        dialog._purchaseTitle = UIStyle.Label(UIStyle.Box("PurchaseTitle", banner, 0f, 6f, 620f, 110f), UIStyle.TitleSize, true, UIStyle.Ink);
        dialog._subtitleText = UIStyle.Label(UIStyle.Box("Subtitle", panel, 0f, Height / 2f - 300f, 800f, 70f), UIStyle.HeadingSize, true, UIStyle.WarmLight);

        SceneObject cards = UIStyle.Box("Cards", panel, 0f, 60f, Width - 80f, 760f);
        dialog._templates = cards.AddComponent<TemplateGroup>();
        // One layout is built for each count from one to six; a seventh card would need a higher
        // limit here and a check of the row arithmetic in BuildSlots.
        for (int count = 1; count <= 6; count++)
        {
            BuildSlots(cards, count);
        }

        dialog._purchaseValueText = UIStyle.Label(UIStyle.Box("Value", panel, 0f, -420f, 820f, 110f), UIStyle.HeadingSize, true, UIStyle.Paper);
        // Puts the buttons' lower edge 70 above the panel's bottom edge; half the button height is
        // added because the position is that of the centre.
        float buttonY = -Height / 2f + 70f + UIStyle.ButtonHeight / 2f;
        dialog._cancelButton = UIStyle.PillButton("CancelButton", panel, "Secondary", -210f, buttonY, out dialog._cancelButtonText);
        dialog._cancelButton.OnClick.AddPersistentListener(dialog, nameof(SeasonalPromoDialog.HandleCloseButtonPress));
        dialog._buyButton = UIStyle.PillButton("BuyButton", panel, "Primary", 210f, buttonY, out dialog._buyButtonText);
        dialog._buyButton.OnClick.AddPersistentListener(dialog, nameof(SeasonalPromoDialog.OnBuyButtonPressed));
        // The corner button shares the cancel button's handler, so both ask the last-chance
        // question for an expired promotion.
        UIStyle.CloseButton(panel, Width, Height).OnClick.AddPersistentListener(dialog, nameof(SeasonalPromoDialog.HandleCloseButtonPress));

        SceneObject overlay = UIStyle.Stretch("ConfirmationOverlay", root);
        UIStyle.Dim(overlay, raycast: true);
        dialog._confirmationOverlay = overlay;
        // Stays hidden until HandleCloseButtonPress shows it behind the last-chance question.
        overlay.SetActive(false);
    }

    // One layout per card count: up to three in a row, two rows beyond three.
    private static void BuildSlots(SceneObject parent, int count)
    {
        SceneObject layout = UIStyle.Stretch("Slots" + count, parent);
        Template template = layout.AddComponent<Template>();
        var slots = new RectTransform[count];
        int rows = count > 3 ? 2 : 1;
        // Division rounded up: five cards in two rows give (5 + 1) / 2 = 3 per row, four give 5 /
        // 2 = 2, and three in one row give 3.
        int perRow = (count + rows - 1) / rows;
        for (int i = 0; i < count; i++)
        {
            int row = i / perRow;
            // The last row takes what is left, so five cards make a row of three and a row of 5 -
            // 3 = 2.
            int inRow = row == rows - 1 ? count - perRow * (rows - 1) : perRow;
            int column = i % perRow;
            // Centres each row by its own number of cards: three stand at -280, 0 and 280, two at
            // -140 and 140.
            float x = (column - (inRow - 1) / 2f) * 280f;
            float y = rows == 1 ? 0f : (row == 0 ? 190f : -190f);
            SceneObject slot = UIStyle.Box("Slot" + i, layout, x, y, 280f, 400f);
            slot.RectTransform.LocalScale = new Vector3(rows == 1 ? 0.8f : CardSlotScale, rows == 1 ? 0.8f : CardSlotScale, 1f);
            slots[i] = slot.RectTransform;
        }

        // Slots are in reading order, left to right and then down, so index i is the i-th card's
        // place.
        template._slots = slots;
    }
}
