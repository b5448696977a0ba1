/*
 * Builds the object trees of two renovation dialogs in code. Register ties each prefab path to its
 * builder; a builder receives the root, adds the dialog component and then stores the texts,
 * images and buttons it creates in that component's fields, so the dialog can fill them in later.
 * Both builders share the private helpers for the level band and the multiplier rows, and the
 * internal helpers are open to other templates too. Offsets are worked out from the centre of the
 * parent box, with y growing upwards.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The renovation dialogs' templates: paper panel, the business's icon, levels and multipliers now and after.</summary>
public static class BusinessDialogTemplates
{
    /// <summary>
    /// The paths are the registry keys of the builders below, so code that opens a dialog must use
    /// the same strings.
    /// </summary>
    public const string UpgradeBusinessDialogPath = "Prefabs/Dialogs/UpgradeBusinessDialog";
    public const string BuyUpgradeBusinessDialogPath = "Prefabs/Dialogs/BuyUpgradeBusinessDialog";

    private const float PanelWidth = 920f;

    /// <summary>
    /// Also registers three related templates, so this one call covers them all. The builders are
    /// passed as methods and do not run here.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(UpgradeBusinessDialogPath, BuildUpgradeBusinessDialog);
        TemplateRegistry.Register(BuyUpgradeBusinessDialogPath, BuildBuyUpgradeBusinessDialog);
        AutoCollectDialogTemplate.Register();
        BonusListingDialogTemplate.Register();
        OffSeasonUpgradeDialogTemplate.Register();
    }

    public static void BuildUpgradeBusinessDialog(SceneObject root)
    {
        const float height = 1080f;
        root.RectTransform.StretchToParent();
        // The component comes first because the listeners below need it as their target and the
        // helpers write into its fields.
        UpgradeBusinessDialog dialog = root.AddComponent<UpgradeBusinessDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        // The handler is bound by its name; nameof makes a rename that misses this place fail to
        // compile.
        UIStyle.CloseButton(panel, PanelWidth, height).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog._smallBusinessIcon = Icon(panel, 330f);
        dialog._upgradeText = UIStyle.Label(UIStyle.Box("Question", panel, 0f, 160f, PanelWidth - 120f, 100f), UIStyle.TitleSize, true, UIStyle.Ink);
        // The question starts at title size and may shrink to heading size to stay on one line.
        Fit(dialog._upgradeText, UIStyle.HeadingSize);
        Levels(panel, 40f, out dialog._currentLevel, out dialog._nextLevel);
        // The returned icon is kept for the cash row, so the dialog can reach it; the time row's
        // icon is dropped and keeps the sprite given here.
        dialog._cashIcon = Multiplier(panel, "Cash", -90f, "ui/CashIconSmall", out dialog._cashCurrentMultiplier, out dialog._cashRightSide, out dialog._cashNextMultiplier);
        Multiplier(panel, "Time", -210f, "ui/SpeedPerkIcon", out dialog._timeCurrentMultiplier, out dialog._timeRightSide, out dialog._timeNextMultiplier);

        // Puts the button's lower edge 48 above the panel's: for a height of 1080 that edge is at
        // -540 + 48 = -492, and half the button's height leads to its centre.
        float y = -height / 2f + 48f + UIStyle.ButtonHeight / 2f;
        Button no = UIStyle.PillButton("NoButton", panel, "Secondary", -220f, y, out dialog._noButtonText);
        // Declining runs the same handler as the close button.
        no.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        // Both buttons get this, so the pair at -220 and 220 changes sides together with the
        // interface's direction.
        MirroredPosition.Attach(no.SceneObject);
        dialog._upgradeButton = UIStyle.PillButton("YesButton", panel, "Primary", 220f, y, out dialog._yesButtonText);
        dialog._upgradeButton.OnClick.AddPersistentListener(dialog, nameof(UpgradeBusinessDialog.HandleUpgradePressed));
        MirroredPosition.Attach(dialog._upgradeButton.SceneObject);
    }

    public static void BuildBuyUpgradeBusinessDialog(SceneObject root)
    {
        const float height = 1360f;
        root.RectTransform.StretchToParent();
        BuyUpgradeBusinessDialog dialog = root.AddComponent<BuyUpgradeBusinessDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        UIStyle.CloseButton(panel, PanelWidth, height).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        // Half the panel's height less 104, with a box 112 high, leaves 48 between the title's top
        // edge and the panel's: 680 - 104 + 56 = 632.
        dialog._TitleText = UIStyle.Label(UIStyle.Box("Title", panel, 0f, height / 2f - 104f, PanelWidth - 240f, 112f), UIStyle.TitleSize, true, UIStyle.Ink);
        Fit(dialog._TitleText, UIStyle.HeadingSize);
        dialog._smallBusinessIcon = Icon(panel, 340f);
        Levels(panel, 170f, out dialog._currentLevel, out dialog._nextLevel);
        dialog._cashImage = Multiplier(panel, "Cash", 60f, "ui/CashIconSmall", out dialog._cashCurrentMultiplier, out dialog._cashRightSide, out dialog._cashNextMultiplier);
        Multiplier(panel, "Time", -50f, "ui/SpeedPerkIcon", out dialog._timeCurrentMultiplier, out dialog._timeRightSide, out dialog._timeNextMultiplier);
        dialog._missingText = UIStyle.Label(UIStyle.Box("Missing", panel, 0f, -160f, PanelWidth - 120f, 70f), UIStyle.BodySize, true, UIStyle.Dusk);
        Fit(dialog._missingText, UIStyle.SmallSize);

        SceneObject requirements = UIStyle.Box("Requirements", panel, 0f, -280f, PanelWidth - 80f, 130f);
        // The group places the requirement boxes side by side. Three boxes of 260 with two gaps of
        // 24 take 828 of the row's 840, so a wider box or gap would overflow it.
        HorizontalLayoutGroup row = requirements.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // With size control off, the boxes keep the 260 by 120 that Requirement gives them.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        // The dialog gets the whole row and each container separately, so it can address all
        // requirements at once or one alone.
        dialog._requirementsLayout = requirements;
        dialog._cardsContainer = Requirement(requirements, "Cards", "ui/CardIcon", out dialog._cardsRequiredText, out _);
        // Only this requirement's icon is kept for the dialog; the other two discard theirs and
        // stay with the sprite named here.
        dialog._liquorContainer = Requirement(requirements, "Liquor", "ui/Liquor", out dialog._liquorRequiredText, out dialog._liquorImage);
        dialog._cashContainer = Requirement(requirements, "Cash", "ui/CashIcon", out dialog._cashRequiredText, out _);

        float y = -height / 2f + 48f + UIStyle.ButtonHeight / 2f;
        Button no = UIStyle.PillButton("NoButton", panel, "Secondary", -220f, y, out dialog._noButtonText);
        no.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        MirroredPosition.Attach(no.SceneObject);
        // The button's own label serves as the price text.
        dialog._purchaseButton = UIStyle.PillButton("PurchaseButton", panel, "Primary", 220f, y, out dialog._priceText);
        dialog._purchaseButton.OnClick.AddPersistentListener(dialog, nameof(BuyUpgradeBusinessDialog.OnPurchaseButtonPressed));
        dialog._purchaseButton.SceneObject.AddComponent<GrayScaleUI>();
        MirroredPosition.Attach(dialog._purchaseButton.SceneObject);
        // The coin is a child of the button and so moves with it when the button is mirrored. It
        // covers -156 to -84 from the button's centre.
        UIStyle.Picture(UIStyle.Box("HashCoinIcon", dialog._purchaseButton.SceneObject, -120f, 6f, 72f, 72f), "ui/HashCoinIconSmall", sliced: false);
        // Moves the label right of centre to make room for the coin; this needs the label that
        // PillButton has already created.
        dialog._priceText.SceneObject.RectTransform.AnchoredPosition = new System.Numerics.Vector2(36f, 4f);
    }

    internal static Image Icon(SceneObject panel, float y)
    {
        // The 170 picture inside the 220 frame leaves a margin of 25 on each side.
        SceneObject frame = UIStyle.Box("IconFrame", panel, 0f, y, 220f, 220f);
        UIStyle.Picture(frame, "ui/frames/PanelFrameDark");
        Image icon = UIStyle.Picture(UIStyle.Box("SmallBusinessIcon", frame, 0f, 0f, 170f, 170f), "ui/CashIconSmall", sliced: false);
        // Keeps a sprite that is not square from being stretched to the square box.
        icon.PreserveAspect = true;
        return icon;
    }

    /// <summary>Level now, an arrow, level after; the row reads in the interface's direction.</summary>
    private static void Levels(SceneObject panel, float y, out Text current, out Text next)
    {
        SceneObject band = UIStyle.Box("Levels", panel, 0f, y, PanelWidth - 120f, 90f);
        UIStyle.Picture(band, "ui/frames/PanelFrameDark");
        // Boxes of 300 centred at -230 and 230 leave -80 to 80 free for the arrow, and end at 380,
        // inside the band's half width of 400.
        current = UIStyle.Label(Mirror(UIStyle.Box("CurrentLevel", band, -230f, 0f, 300f, 70f)), UIStyle.HeadingSize, true, UIStyle.DuskHighlight);
        SceneObject arrow = UIStyle.Box("Arrow", band, 0f, 0f, 100f, 70f);
        UIStyle.Label(arrow, UIStyle.HeadingSize, true, UIStyle.WarmLight, "\u2192");
        // The arrow sits at the centre, so mirroring its position would change nothing; only its
        // direction has to turn.
        ReadingDirectionFlip.Attach(arrow);
        next = UIStyle.Label(Mirror(UIStyle.Box("NextLevel", band, 230f, 0f, 300f, 70f)), UIStyle.HeadingSize, true, UIStyle.WarmLight);
    }

    /// <summary>A multiplier row: icon, the value now, and (shown only when it changes) an arrow and the value after.</summary>
    private static Image Multiplier(SceneObject panel, string name, float y, string sprite, out Text current, out SceneObject rightSide, out Text next)
    {
        SceneObject row = UIStyle.Box(name + "Multiplier", panel, 0f, y, PanelWidth - 160f, 96f);
        Image icon = UIStyle.Picture(Mirror(UIStyle.Box("Icon", row, -300f, 0f, 80f, 80f)), sprite, sliced: false);
        icon.PreserveAspect = true;
        current = UIStyle.Label(Mirror(UIStyle.Box("Current", row, -120f, 0f, 220f, 80f)), UIStyle.HeadingSize, true, UIStyle.Ink);
        // Arrow and next value share this parent, so the dialog can show or hide both through one
        // object.
        rightSide = Mirror(UIStyle.Box("RightSide", row, 170f, 0f, 340f, 96f));
        // Mirrored in addition to its parent, because the parent's mirroring moves the group but
        // does not swap the places inside it. Its centre is at 170 - 110 = 60 in the row.
        SceneObject arrow = Mirror(UIStyle.Box("Arrow", rightSide, -110f, 0f, 90f, 80f));
        UIStyle.Label(arrow, UIStyle.HeadingSize, true, UIStyle.Dusk, "\u2192");
        ReadingDirectionFlip.Attach(arrow);
        next = UIStyle.Label(Mirror(UIStyle.Box("Next", rightSide, 60f, 0f, 220f, 80f)), UIStyle.HeadingSize, true, new Color(0.17f, 0.48f, 0.39f, 1f));
        return icon;
    }

    private static SceneObject Requirement(SceneObject row, string name, string sprite, out Text amount, out Image icon)
    {
        // The position is 0, 0 because the row's layout group decides where the box goes.
        SceneObject container = UIStyle.Box(name + "Container", row, 0f, 0f, 260f, 120f);
        UIStyle.Picture(container, "ui/frames/PanelFrameDark");
        icon = UIStyle.Picture(UIStyle.Box(name + "Icon", container, -70f, 0f, 84f, 84f), sprite, sliced: false);
        icon.PreserveAspect = true;
        amount = UIStyle.Label(UIStyle.Box(name + "Amount", container, 45f, 0f, 150f, 100f), UIStyle.HeadingSize, true, UIStyle.Paper);
        Fit(amount, UIStyle.SmallSize);
        return container;
    }

    /// <summary>
    /// Returns the same object, so a box can be created, mirrored and passed on in one expression.
    /// </summary>
    internal static SceneObject Mirror(SceneObject o)
    {
        MirroredPosition.Attach(o);
        return o;
    }

    /// <summary>
    /// Needs a text that already carries a TextStyle, as the labels made by UIStyle.Label here do.
    /// The min is the smallest size the text may shrink to.
    /// </summary>
    internal static void Fit(Text text, float min)
    {
        TextStyle style = text.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = min;
        // Without wrapping, a long translation gets smaller instead of breaking onto a second
        // line.
        style._wrap = false;
        // Comes last so that it works with all three settings above.
        style.Apply();
    }
}
