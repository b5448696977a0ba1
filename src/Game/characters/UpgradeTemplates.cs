/*
 * Builds the level-up purchase dialog and the upgrade button in code, and registers their builders
 * under path strings. Each builder takes a root object, adds the widget's component to it, creates
 * the child boxes, and stores the texts, images and containers in that component's fields. Presses
 * are bound to the component's methods by name. State and Requirement make the repeated pieces,
 * returning the container and handing its inner parts back through out parameters. Nothing is kept
 * here between calls.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The templates of the level-up widgets: the upgrade button and the hash-coin offer for missing resources.</summary>
public static class UpgradeTemplates
{
    /// <summary>
    /// These strings are the keys the builders are registered under, so a lookup has to use exactly
    /// the same path.
    /// </summary>
    public const string BuyCharacterUpgradeDialogPath = "Prefabs/Dialogs/BuyCharacterUpgradeDialog";
    public const string UpgradeButtonPath = "Prefabs/UI/UpgradeButton";

    /// <summary>
    /// Child sizes and positions are partly derived from these and partly fixed numbers chosen to
    /// fit them, so a change here means checking the literal offsets in the dialog builder too.
    /// </summary>
    private const float PanelWidth = 920f;
    private const float PanelHeight = 1180f;
    private const float IconSize = 280f;

    /// <summary>
    /// Only hands over the builder methods; no widget is built during this call. It also runs the
    /// registration of five related template classes, so one call covers them all.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(BuyCharacterUpgradeDialogPath, BuildBuyCharacterUpgradeDialog);
        TemplateRegistry.Register(UpgradeButtonPath, BuildUpgradeButton);
        CostumeTemplates.Register();
        CardTemplates.Register();
        CharacterDialogTemplates.Register();
        RevealDialogTemplates.Register();
        PresentationWidgetTemplates.Register();
    }

    public static void BuildBuyCharacterUpgradeDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        BuyCharacterUpgradeDialog dialog = root.AddComponent<BuyCharacterUpgradeDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        UIStyle.CloseButton(panel, PanelWidth, PanelHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));

        // The frame is 320 units square around a 280 unit icon, which leaves a 20 unit border on
        // each side.
        SceneObject iconFrame = UIStyle.Box("IconFrame", panel, 0f, 250f, IconSize + 40f, IconSize + 40f);
        UIStyle.Picture(iconFrame, "ui/frames/PanelFrameDark");
        SceneObject icon = UIStyle.Box("Icon", iconFrame, 0f, 0f, IconSize, IconSize);
        dialog._iconImage = UIStyle.Picture(icon, "ui/CardIcon", sliced: false);
        dialog._iconImage.PreserveAspect = true;

        // The three boxes share one line without overlapping: 320 wide at -230 covers -390 to -70,
        // the arrow covers -50 to 50, and the next level covers 70 to 390.
        dialog._currentLevelText = UIStyle.Label(UIStyle.Box("CurrentLevel", panel, -230f, 40f, 320f, 70f), UIStyle.HeadingSize, true, UIStyle.Dusk);
        dialog._levelArrowText = UIStyle.Label(UIStyle.Box("Arrow", panel, 0f, 40f, 100f, 70f), UIStyle.HeadingSize, true, UIStyle.Ink, "\u2192");
        dialog._nextLevelText = UIStyle.Label(UIStyle.Box("NextLevel", panel, 230f, 40f, 320f, 70f), UIStyle.HeadingSize, true, UIStyle.Ink);
        dialog._missingText = LanguageDialogTemplates.Body(panel, PanelWidth, -60f, 100f);

        SceneObject requirements = UIStyle.Box("Requirements", panel, 0f, -200f, PanelWidth - 120f, 130f);
        HorizontalLayoutGroup row = requirements.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 60f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The row places the requirement boxes but leaves their size alone. Two boxes of 300 with
        // the spacing of 60 take 660 of the 800 units available.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        dialog._requirementsLayout = requirements;
        // The cards icon is discarded because the dialog keeps a reference to the liquor icon
        // only.
        dialog._cardsContainer = Requirement(requirements, "Cards", "ui/CardIcon", out dialog._cardsText, out _);
        dialog._liquorContainer = Requirement(requirements, "Liquor", "ui/Liquor", out dialog._liquorText, out dialog._liquorIcon);

        // Measured from the panel's centre: -590 is the bottom edge, 48 is the margin, and half
        // the button's height turns the button's lower edge into its centre.
        float y = -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        Button no = UIStyle.PillButton("NoButton", panel, "Secondary", -220f, y, out dialog._noButtonText);
        // Declining runs the same handler as the close button, so a change to that handler affects
        // both.
        no.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog.purchaseButton = UIStyle.PillButton("PurchaseButton", panel, "Primary", 220f, y, out dialog._priceText);
        dialog.purchaseButton.OnClick.AddPersistentListener(dialog, nameof(BuyCharacterUpgradeDialog.HandlePurchaseButtonPressed));
        dialog.purchaseButton.SceneObject.AddComponent<GrayScaleUI>();
        SceneObject coin = UIStyle.Box("HashCoinIcon", dialog.purchaseButton.SceneObject, -120f, 6f, 72f, 72f);
        UIStyle.Picture(coin, "ui/HashCoinIconSmall", sliced: false);
        // Moves the price right to make room for the coin, which covers -156 to -84 on the button.
        // It has to follow the PillButton call, which supplies the price text.
        dialog._priceText.SceneObject.RectTransform.AnchoredPosition = new System.Numerics.Vector2(36f, 4f);
    }

    /// <summary>The upgrade button of the character and costume dialogs: the price row, or one of its three special states.</summary>
    public static void BuildUpgradeButton(SceneObject root)
    {
        // A pill keeps its drawn height; a taller box would leave a pale gap across its middle.
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(UIStyle.ButtonWidth + 80f, UIStyle.ButtonHeight);
        UpgradeButton upgrade = root.AddComponent<UpgradeButton>();
        Image face = UIStyle.Picture(root, "ui/buttons/ButtonPrimary", raycast: true);
        Button button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        root.AddComponent<GrayScaleUI>();
        button.OnClick.AddPersistentListener(upgrade, nameof(UpgradeButton.OnPressed));
        upgrade._button = button;

        // Has to stay equal to the width given to the root's SizeDelta above, since the cost row
        // and the three states are sized from it.
        float width = UIStyle.ButtonWidth + 80f;
        SceneObject costs = UIStyle.Box("CostsContainer", root, 0f, 0f, width - 40f, UIStyle.ButtonHeight);
        upgrade._costsContainer = costs;
        // The action text covers 6 to 62 in height and the price row below it -56 to 0, so the two
        // lines stay apart.
        upgrade._actionText = UIStyle.Label(UIStyle.Box("Action", costs, 0f, 34f, width - 80f, 56f), UIStyle.BodySize, true, UIStyle.Paper);
        // Across the price row, the card count covers -180 to 0, the liquor icon 6 to 54 and the
        // liquor cost 60 to 180. Widening one of them means moving its neighbours.
        SceneObject count = UIStyle.Box("CardCountContainer", costs, -90f, -28f, 180f, 56f);
        HorizontalLayoutGroup countRow = count.AddComponent<HorizontalLayoutGroup>();
        countRow.ChildAlignment = TextAnchor.MiddleCenter;
        countRow.ChildControlWidth = false;
        countRow.ChildControlHeight = false;
        upgrade._cardCountLayout = count;
        upgrade._cardsOwnedText = UIStyle.Label(UIStyle.Box("CardsOwned", count, 0f, 0f, 80f, 56f), UIStyle.SmallSize, true, Color.White);
        upgrade._cardsRequiredText = UIStyle.Label(UIStyle.Box("CardsRequired", count, 0f, 0f, 80f, 56f), UIStyle.SmallSize, true, Color.White);
        // The two halves meet at the slash ("2/2"), whatever their widths.
        Align(upgrade._cardsOwnedText, Tarnwick.Engine.Text.HorizontalAlignment.Right);
        Align(upgrade._cardsRequiredText, Tarnwick.Engine.Text.HorizontalAlignment.Left);
        upgrade._liquorIcon = UIStyle.Picture(UIStyle.Box("LiquorIcon", costs, 30f, -28f, 48f, 48f), "ui/LiquorSmall", sliced: false);
        upgrade._liquorCostText = UIStyle.Label(UIStyle.Box("LiquorCost", costs, 120f, -28f, 120f, 56f), UIStyle.SmallSize, true, Color.White);

        // The three states lie over the same area as the cost row, so showing one calls for hiding
        // the others.
        upgrade._maxLevelReachedObject = State(root, "MaxLevelReached", width, out upgrade._maxLevelReachedText);
        upgrade._freeUpgradeObject = State(root, "FreeUpgrade", width, out upgrade._freeUpgradeText);
        upgrade._unavailableObject = State(root, "Unavailable", width, out upgrade._unavailableText);
    }

    /// <summary>
    /// Relies on the label already carrying a TextStyle. The direction is fixed left to right so
    /// that the owned count stays before the required one in a right-to-left language too. Apply
    /// comes last, after both fields are set.
    /// </summary>
    private static void Align(Text text, Tarnwick.Engine.Text.HorizontalAlignment alignment)
    {
        TextStyle style = text.GetComponent<TextStyle>();
        style._alignment = alignment;
        style._direction = Tarnwick.Engine.Text.TextDirection.LeftToRight;
        style.Apply();
    }

    private static SceneObject State(SceneObject root, string name, float width, out Text label)
    {
        SceneObject state = UIStyle.Box(name, root, 0f, 0f, width - 40f, UIStyle.ButtonHeight);
        label = UIStyle.Label(state, UIStyle.HeadingSize, true, UIStyle.Paper);
        // States start hidden while the cost row stays active, so a newly built button shows the
        // price row until something switches it.
        state.SetActive(false);
        return state;
    }

    /// <summary>
    /// The name is a prefix for the created objects: "Cards" gives CardsContainer, CardsIcon and
    /// CardsAmount.
    /// </summary>
    private static SceneObject Requirement(SceneObject row, string name, string sprite, out Text amount, out Image icon)
    {
        SceneObject container = UIStyle.Box(name + "Container", row, 0f, 0f, 300f, 120f);
        UIStyle.Picture(container, "ui/frames/PanelFrame");
        icon = UIStyle.Picture(UIStyle.Box(name + "Icon", container, -80f, 0f, 96f, 96f), sprite, sliced: false);
        icon.PreserveAspect = true;
        amount = UIStyle.Label(UIStyle.Box(name + "Amount", container, 50f, 0f, 170f, 100f), UIStyle.HeadingSize, true, UIStyle.Ink);
        return container;
    }
}
