/*
 * Builds three UI templates in code: each builder receives a bare root object, adds the display
 * component, creates the child pictures and labels, and stores them in that component's fields.
 * Register ties each builder to its path in TemplateRegistry, so it has to run before a path is
 * asked for. The builders set layout and starting sprites only; the components fill in the real
 * icon, text and progress later. Presses are wired as persistent listeners by method name.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The card-requirement slot, the upgrade dialog's card item, and the small dialog a slot's press opens.</summary>
public static class CardSlotTemplates
{
    /// <summary>
    /// The panel, its title and its close button are all placed from these two sizes, so they stay
    /// aligned when a size changes.
    /// </summary>
    private const float DialogWidth = 760f;
    private const float DialogHeight = 820f;

    public static void Register()
    {
        TemplateRegistry.Register(PresentationWidgetTemplates.UpgradeCardSlotPath, BuildUpgradeCardSlot);
        TemplateRegistry.Register(PresentationWidgetTemplates.UpgradeBusinessDialogCardItemPath, BuildUpgradeBusinessDialogCardItem);
        TemplateRegistry.Register(PresentationWidgetTemplates.UpgradeCardItemDialogPath, BuildUpgradeCardItemDialog);
    }

    public static void BuildUpgradeCardSlot(SceneObject root)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(280f, 400f);
        UpgradeCardSlot slot = root.AddComponent<UpgradeCardSlot>();
        slot._panelImage = UIStyle.Picture(UIStyle.Stretch("Panel", root), "ui/cards/CardBackingCommon", sliced: false, raycast: true);
        // The button sits on the root, while the panel picture above asks for raycasts so that the
        // card's whole area can take the press.
        root.AddComponent<Button>().OnClick.AddPersistentListener(slot, nameof(UpgradeCardSlot.HandleCardSlotPressed));
        // The panel and the name backdrop are built with the same sprites as the common pair here,
        // so an unfilled slot looks like a common card.
        slot.commonBackground = UIKit.GetSprite("ui/cards/CardBackingCommon");
        slot.rareBackground = UIKit.GetSprite("ui/cards/CardBackingRare");
        slot.epicBackground = UIKit.GetSprite("ui/cards/CardBackingEpic");
        slot.commonTitle = UIKit.GetSprite("ui/frames/Tooltip");
        slot.rareTitle = UIKit.GetSprite("ui/frames/CardFrame");
        slot.epicTitle = UIKit.GetSprite("ui/frames/PanelFrameDark");
        slot._icon = UIStyle.Picture(UIStyle.Box("Icon", root, 0f, 50f, 200f, 200f), "ui/CashIconSmall", sliced: false);
        slot._icon.PreserveAspect = true;
        SceneObject name = UIStyle.Box("NameBackdrop", root, 0f, 165f, 260f, 60f);
        slot._nameBackdrop = UIStyle.Picture(name, "ui/frames/Tooltip");
        slot._nameText = PresentationWidgetTemplates.Outlined(UIStyle.Box("Name", name, 0f, 2f, 240f, 50f), UIStyle.SmallSize, UIStyle.Paper);
        SceneObject level = UIStyle.Box("Level", root, 100f, 80f, 72f, 72f);
        UIStyle.Picture(level, "ui/StarActive", sliced: false);
        MirroredPosition.Attach(level);
        slot._levelText = UIStyle.Label(UIStyle.Box("LevelText", level, 0f, -2f, 56f, 44f), UIStyle.SmallSize, true, UIStyle.Ink);

        SceneObject track = UIStyle.Box("Progress", root, 0f, -140f, 240f, 52f);
        UIStyle.Picture(track, "ui/widgets/ProgressBarTrack");
        SceneObject fill = UIStyle.Stretch("Fill", track);
        Image fillImage = UIStyle.Picture(fill, "ui/widgets/ProgressBarFill", sliced: false);
        // The fill spans the whole track and shows a horizontal part of itself, so ProgressBar
        // needs this Filled image; the character card's bar uses a Slider that resizes its fill
        // instead.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        slot._progressBar = track.AddComponent<ProgressBar>();
        slot._progressBar.progressBar = fillImage;
        slot._amountText = PresentationWidgetTemplates.Outlined(UIStyle.Box("Amount", track, 0f, 2f, 220f, 44f), UIStyle.SmallSize, UIStyle.Paper);
    }

    public static void BuildUpgradeBusinessDialogCardItem(SceneObject root)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(220f, 220f);
        UpgradeBusinessDialogCardItem item = root.AddComponent<UpgradeBusinessDialogCardItem>();
        UIStyle.Picture(UIStyle.Stretch("Frame", root), "ui/frames/CardFrame");
        // The icon spans -51 to 99 vertically and the text below ends at -53, which leaves two
        // units between them in the 220-unit square.
        item._icon = UIStyle.Picture(UIStyle.Box("Icon", root, 0f, 24f, 150f, 150f), "ui/CardIcon", sliced: false);
        item._icon.PreserveAspect = true;
        item._text = UIStyle.Label(UIStyle.Box("Text", root, 0f, -78f, 200f, 50f), UIStyle.BodySize, true, UIStyle.Ink);
    }

    public static void BuildUpgradeCardItemDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        UpgradeCardItemDialog dialog = root.AddComponent<UpgradeCardItemDialog>();
        // The underlay covers the parent and takes raycasts, so presses beside the panel do not
        // reach what lies behind the dialog.
        UIStyle.Fill(UIStyle.Stretch("Underlay", root), UIStyle.Ink.WithAlpha(0.7f), raycast: true);
        SceneObject panel = UIStyle.Panel(root, DialogWidth, DialogHeight);
        dialog._titleText = LanguageDialogTemplates.Title(panel, DialogWidth, DialogHeight);
        UIStyle.CloseButton(panel, DialogWidth, DialogHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        // Centred 60 below the middle, the icon reaches from -300 to 180, leaving the top 230
        // units of the panel for the title and close button.
        dialog._icon = UIStyle.Picture(UIStyle.Box("Icon", panel, 0f, -60f, 480f, 480f), "ui/CardIcon", sliced: false);
        dialog._icon.PreserveAspect = true;
    }
}
