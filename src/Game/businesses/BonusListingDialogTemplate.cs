/*
 * Builds the bonus listing dialog entirely in code and wires each piece into the fields of
 * BonusListingDialog. Build lays out one panel from the top down: two headers sharing one slot, a
 * vertical scroll list, then the page buttons, with positions measured from the panel's centre.
 * The private helpers create the parts and either return them or store them on the dialog. The
 * bonus row and the perk row are made once as inactive objects for the dialog to use as prefabs,
 * so this code puts no bonus data on screen. Button presses go to handler methods on the dialog.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The bonus listing: a business or character header over a scrolling list of bonus rows, with page buttons.</summary>
public static class BonusListingDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/BonusListingDialog";

    private const float PanelWidth = 960f;
    private const float PanelHeight = 1500f;
    private const float HeaderHeight = 330f;

    /// <summary>
    /// Passes Build as a delegate without calling it, so this method creates no scene object
    /// itself.
    /// </summary>
    public static void Register() => TemplateRegistry.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        BonusListingDialog dialog = root.AddComponent<BonusListingDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._background = panel.GetComponent<Image>();
        // The listener is bound by method name, so the handler must stay reachable on the dialog
        // under that name. Using nameof turns a rename into a compile error instead of a dead
        // button.
        UIStyle.CloseButton(panel, PanelWidth, PanelHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        // The header's centre is 750 - 60 - 165 = 525, so it fills 360 to 690 and leaves 60 units
        // below the panel's top edge. Both headers get this same y because they take turns in one
        // slot.
        float headerY = PanelHeight / 2f - 60f - HeaderHeight / 2f;
        BusinessHeader(panel, dialog, headerY);
        CharacterHeader(panel, dialog, headerY);

        // The list takes what is left between header and buttons. Its top is 525 - 165 - 30 = 330.
        // Its bottom is the buttons' upper edge, -750 + 60 + ButtonHeight, plus a 30 gap. Changing
        // HeaderHeight or the button height therefore resizes the list without further edits.
        float listTop = headerY - HeaderHeight / 2f - 30f;
        float listBottom = -PanelHeight / 2f + 60f + UIStyle.ButtonHeight + 30f;
        SceneObject scroller = UIStyle.Box("Scroll View", panel, 0f, (listTop + listBottom) / 2f, PanelWidth - 80f, listTop - listBottom);
        UIStyle.Picture(scroller, "ui/frames/PanelFrameDark", raycast: true);
        ScrollRect scroll = scroller.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Clamped;
        SceneObject viewport = UIStyle.Stretch("Viewport", scroller);
        viewport.AddComponent<RectMask>();
        scroll.Viewport = viewport.RectTransform;
        var content = new SceneObject("Content", viewport);
        RectTransform crt = content.RectTransform;
        // Anchored across the viewport's top edge with the pivot at the top, so added height grows
        // downwards and the first row stays at the top. The size starts at zero, and the dialog
        // receives this transform as _scrollViewContent so that it can set the height.
        crt.AnchorMin = new Vector2(0f, 1f);
        crt.AnchorMax = new Vector2(1f, 1f);
        crt.Pivot = new Vector2(0.5f, 1f);
        crt.SizeDelta = Vector2.Zero;
        scroll.Content = crt;
        dialog._scrollViewContent = crt;
        dialog._bonusContainer = UIStyle.Stretch("Bonuses", content);
        dialog._bonusContainer.RectTransform.OffsetMin = new Vector2(0f, 0f);
        // Stretched over the content, so it follows the content's height, less a 10 unit strip at
        // the top that keeps the first row off the frame.
        dialog._bonusContainer.RectTransform.OffsetMax = new Vector2(0f, -10f);
        CustomLayoutGroup layout = dialog._bonusContainer.AddComponent<CustomLayoutGroup>();
        layout._contentLayout = CustomLayoutGroup.Layout.TopToBottom;
        layout._contentCentering = CustomLayoutGroup.Centering.Center;
        dialog._bonusLayoutGroup = layout;
        // The prefab hangs under the panel and not under the layout group, which keeps it out of
        // the arranged rows. Its width of 840 leaves 20 units on either side inside the 880 wide
        // scroll view.
        dialog._bonusPrefab = BonusRow(panel, PanelWidth - 120f);

        // Centre line of the page buttons: half a button above the 60 unit bottom margin. It must
        // agree with listBottom, which assumes the same margin and a full ButtonHeight.
        float y = -PanelHeight / 2f + 60f + UIStyle.ButtonHeight / 2f;
        dialog._previousPageButton = PageButton(panel, "PreviousPageButton", -300f, y, "\u2190");
        dialog._previousPageButton.OnClick.AddPersistentListener(dialog, nameof(BonusListingDialog.HandlePreviousPageButtonPress));
        dialog._nextPageButton = PageButton(panel, "NextPageButton", 300f, y, "\u2192");
        dialog._nextPageButton.OnClick.AddPersistentListener(dialog, nameof(BonusListingDialog.HandleNextPageButtonPress));
    }

    /// <summary>
    /// Fills the slot with the business name above three columns at x -280, 0 and 280: payout,
    /// duration and cash per second. This header is left active, so it is the one showing until the
    /// dialog switches.
    /// </summary>
    private static void BusinessHeader(SceneObject panel, BonusListingDialog dialog, float y)
    {
        SceneObject header = UIStyle.Box("BusinessHeader", panel, 0f, y, PanelWidth - 80f, HeaderHeight);
        dialog._headerBusiness = header;
        dialog._headerBusinessNameText = UIStyle.Label(UIStyle.Box("Name", header, 0f, 110f, PanelWidth - 260f, 100f), UIStyle.TitleSize, true, UIStyle.Ink);
        BusinessDialogTemplates.Fit(dialog._headerBusinessNameText, UIStyle.HeadingSize);
        SceneObject figures = UIStyle.Box("Figures", header, 0f, -50f, PanelWidth - 120f, 190f);
        UIStyle.Picture(figures, "ui/frames/PanelFrameDark");
        dialog._cashIcon = UIStyle.Picture(BusinessDialogTemplates.Mirror(UIStyle.Box("CashIcon", figures, -280f, 40f, 72f, 72f)), "ui/CashIconSmall", sliced: false);
        dialog._headerBusinessPayoutText = Value(figures, "Payout", -280f);
        UIStyle.Picture(BusinessDialogTemplates.Mirror(UIStyle.Box("SpeedIcon", figures, 0f, 40f, 72f, 72f)), "ui/SpeedPerkIcon", sliced: false);
        dialog._headerBusinessDurationText = Value(figures, "Duration", 0f);
        dialog._headerBusinessCashPerSecLabel = UIStyle.Label(BusinessDialogTemplates.Mirror(UIStyle.Box("PerSecondLabel", figures, 280f, 40f, 250f, 60f)), UIStyle.SmallSize, true, UIStyle.Paper);
        BusinessDialogTemplates.Fit(dialog._headerBusinessCashPerSecLabel, 20f);
        dialog._headerBusinessCashPerSecText = Value(figures, "PerSecond", 280f);
    }

    /// <summary>
    /// Fills the same slot with a title, an icon and a row of perks, and starts hidden so that it
    /// does not overlap the business header.
    /// </summary>
    private static void CharacterHeader(SceneObject panel, BonusListingDialog dialog, float y)
    {
        SceneObject header = UIStyle.Box("CharacterHeader", panel, 0f, y, PanelWidth - 80f, HeaderHeight);
        dialog._headerCharacter = header;
        dialog._headerCharacterTitleText = UIStyle.Label(UIStyle.Box("Title", header, 0f, 110f, PanelWidth - 260f, 100f), UIStyle.TitleSize, true, UIStyle.Ink);
        BusinessDialogTemplates.Fit(dialog._headerCharacterTitleText, UIStyle.HeadingSize);
        dialog._headerCharacterInfluenceIcon = UIStyle.Picture(BusinessDialogTemplates.Mirror(UIStyle.Box("InfluenceIcon", header, -340f, -50f, 140f, 140f)), "ui/CostumeIconLarge", sliced: false);
        dialog._headerCharacterPerksContainer = UIStyle.Box("Perks", header, 90f, -50f, 660f, 160f);
        HorizontalLayoutGroup perks = dialog._headerCharacterPerksContainer.AddComponent<HorizontalLayoutGroup>();
        perks.Spacing = 16f;
        perks.ChildAlignment = TextAnchor.MiddleCenter;
        // With child control off the perks keep their own 150 unit size. Four of them need 4 * 150
        // + 3 * 16 = 648 of the 660 available, so a fifth would spill over.
        perks.ChildControlWidth = false;
        perks.ChildControlHeight = false;
        dialog._headerCharacterPerkPrefab = PerkRow(panel);
        header.SetActive(false);
    }

    /// <summary>
    /// Makes the perk prefab, inactive and outside the perks container, so the layout group there
    /// does not count it as a child.
    /// </summary>
    private static SceneObject PerkRow(SceneObject panel)
    {
        SceneObject o = UIStyle.Box("PerkRow", panel, 0f, 0f, 150f, 150f);
        UIStyle.Picture(o, "ui/frames/PanelFrameDark");
        UpgradePerkItem item = o.AddComponent<UpgradePerkItem>();
        item._leftIcon = UIStyle.Picture(UIStyle.Box("Icon", o, 0f, 30f, 64f, 64f), "ui/PayoutPerkIcon", sliced: false);
        item._currentValue = UIStyle.Label(UIStyle.Box("Current", o, 0f, -28f, 130f, 44f), UIStyle.SmallSize, true, UIStyle.Paper);
        item._nextValue = UIStyle.Label(UIStyle.Box("Next", o, 0f, -58f, 130f, 30f), 22f, true, UIStyle.WarmLight);
        o.SetActive(false);
        return o;
    }

    /// <summary>One bonus row: source head and name, what it acts on, its kind, and the values now and after.</summary>
    private static SceneObject BonusRow(SceneObject panel, float width)
    {
        // The row is 10 units shorter than BonusListingDialog.RowHeight, which leaves a gap
        // between rows spaced by that constant. Change the height there, so that row and spacing
        // stay in step.
        SceneObject o = UIStyle.Box("BonusRow", panel, 0f, 0f, width, BonusListingDialog.RowHeight - 10f);
        CostumePerkItem item = o.AddComponent<CostumePerkItem>();
        item._panel = UIStyle.Picture(o, "ui/frames/PanelFrame");
        // Columns are placed by hand from the row's centre. For a width of 840, half is 420, so
        // the source icon sits at -360 and the name covers -290 to -50. The columns from the
        // influence icon onwards use fixed positions and end at 335 + 65 = 400, so a row narrower
        // than 800 would cut off the next value.
        float half = width / 2f;
        item._sourceIcon = UIStyle.Picture(BusinessDialogTemplates.Mirror(UIStyle.Box("SourceIcon", o, -half + 60f, 0f, 84f, 84f)), "ui/CostumeIconLarge", sliced: false);
        item._sourceIcon.PreserveAspect = true;
        // This field keeps the whole object and not its Image, unlike the icons around it. The
        // small box overlaps the lower right corner of the source icon.
        item._costumeIcon = BusinessDialogTemplates.Mirror(UIStyle.Box("CostumeSubIcon", o, -half + 90f, -28f, 40f, 40f));
        UIStyle.Picture(item._costumeIcon, "ui/CostumeIconLarge", sliced: false);
        item._sourceNameText = UIStyle.Label(BusinessDialogTemplates.Mirror(UIStyle.Box("SourceName", o, -half + 250f, 0f, 240f, 80f)), UIStyle.BodySize, true, UIStyle.Ink);
        BusinessDialogTemplates.Fit(item._sourceNameText, 22f);
        item._influenceIcon = UIStyle.Picture(BusinessDialogTemplates.Mirror(UIStyle.Box("InfluenceIcon", o, 0f, 0f, 80f, 80f)), "ui/CashIconSmall", sliced: false);
        item._influenceIcon.PreserveAspect = true;
        item._multiplierTypeIcon = UIStyle.Picture(BusinessDialogTemplates.Mirror(UIStyle.Box("TypeIcon", o, 90f, 0f, 60f, 60f)), "ui/PayoutPerkIcon", sliced: false);
        item._currentValue = UIStyle.Label(BusinessDialogTemplates.Mirror(UIStyle.Box("Current", o, 180f, 0f, 120f, 70f)), UIStyle.HeadingSize, true, UIStyle.Ink);
        item._arrow = BusinessDialogTemplates.Mirror(UIStyle.Box("Arrow", o, 258f, 0f, 50f, 70f));
        UIStyle.Label(item._arrow, UIStyle.BodySize, true, UIStyle.Dusk, "\u2192");
        ReadingDirectionFlip.Attach(item._arrow);
        item._nextValue = UIStyle.Label(BusinessDialogTemplates.Mirror(UIStyle.Box("Next", o, 335f, 0f, 130f, 70f)), UIStyle.HeadingSize, true, new Color(0.17f, 0.48f, 0.39f, 1f));
        BusinessDialogTemplates.Fit(item._currentValue, 24f);
        BusinessDialogTemplates.Fit(item._nextValue, 24f);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Makes one figure of the business header. The text sits at y -40, under the icon or label
    /// that the caller puts at y 40 with the same x.
    /// </summary>
    private static Text Value(SceneObject figures, string name, float x)
    {
        Text text = UIStyle.Label(BusinessDialogTemplates.Mirror(UIStyle.Box(name, figures, x, -40f, 250f, 70f)), UIStyle.HeadingSize, true, UIStyle.Paper);
        BusinessDialogTemplates.Fit(text, UIStyle.SmallSize);
        return text;
    }

    /// <summary>
    /// The arrow replaces the button's label text, so the flip is attached to the label's object
    /// while the button as a whole goes through Mirror.
    /// </summary>
    private static Button PageButton(SceneObject panel, string name, float x, float y, string arrow)
    {
        Button button = UIStyle.PillButton(name, panel, "Secondary", x, y, out Text label, 200f);
        label.Value = arrow;
        BusinessDialogTemplates.Mirror(button.SceneObject);
        ReadingDirectionFlip.Attach(label.SceneObject);
        return button;
    }
}
