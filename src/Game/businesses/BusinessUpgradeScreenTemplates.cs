/*
 * Builds in code the object tree of the upgrade screen and of a single row, and stores the created
 * parts in the fields of BusinessUpgradeScreen and BusinessUpgradePanelItem. Register files
 * BuildRow under RowPath, and the list panels made by BuildScreen load their row template by that
 * same path, so Register belongs before BuildScreen. The screen is a fixed title band above one
 * scroll view, whose column stacks a header and a list twice. Heights inside that column come from
 * layout groups and size fitters, while the parts of a row stand at fixed positions. The class
 * keeps no state between calls.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>The business upgrade screen and its row, drawn with the kit: dusk street behind paper rows.</summary>
public static class BusinessUpgradeScreenTemplates
{
    public const string RowPath = "Prefabs/UI/BusinessUpgradePanelItem";

    public const float RowWidth = 1000f;
    public const float RowHeight = 470f;
    private const float HeaderHeight = 110f;
    private const float HudTop = 112f;
    private const float TitleBand = 150f;

    public static void Register() => TemplateRegistry.Register(RowPath, BuildRow);

    /// <summary>The screen object under the screen manager's screens: title band, then one scroll view over both lists.</summary>
    public static BusinessUpgradeScreen BuildScreen(SceneObject screens)
    {
        SceneObject o = UIStyle.Stretch("BusinessUpgradeScreen", screens);
        UIStyle.Fill(UIStyle.Stretch("Backdrop", o), UIStyle.Night);
        BusinessUpgradeScreen screen = o.AddComponent<BusinessUpgradeScreen>();

        SceneObject band = Top(o, "TitleBand", HudTop, TitleBand);
        UIStyle.Fill(band, UIStyle.Dusk);
        screen._titleText = UIStyle.Label(UIStyle.Box("Title", band, 0f, 0f, 640f, 100f), UIStyle.TitleSize, true, UIStyle.Paper);
        Outline(screen._titleText, UIStyle.TitleSize);
        SceneObject count = UIStyle.Box("BusinessCount", band, 400f, 0f, 200f, 90f);
        UIStyle.Picture(count, "ui/frames/PanelFrameDark");
        screen._businessCountText = UIStyle.Label(UIStyle.Stretch("Text", count), UIStyle.HeadingSize, true, UIStyle.WarmLight);
        MirroredPosition.Attach(count);
        SceneObject back = UIStyle.Box("CloseButton", band, -460f, 0f, UIStyle.RoundButtonSize, UIStyle.RoundButtonSize);
        screen._closeButton = back.AddComponent<Button>();
        screen._closeButton.TargetGraphic = UIStyle.Picture(back, "ui/buttons/BackButton", sliced: false, raycast: true);
        // The listener is bound by method name on the given target. Using nameof makes a rename of
        // the method show up at compile time instead of leaving a dead button.
        screen._closeButton.OnClick.AddPersistentListener(screen, nameof(BusinessUpgradeScreen.onCloseButtonPressed));
        MirroredPosition.Attach(back);
        ReadingDirectionFlip.Attach(back);
        TutorialGlow.Attach(back, TutorialGlow.Glowing(), UIStyle.RoundButtonSize, UIStyle.RoundButtonSize);

        // The names from here down to the active list, and those of the icon boxes in BuildRow,
        // are spelled out in BusinessViewer.RowPicturePath. Rename them together, or that lookup
        // no longer finds the row's picture.
        SceneObject scroller = new SceneObject("Scroll View", o);
        RectTransform srt = scroller.RectTransform;
        srt.AnchorMin = Vector2.Zero;
        srt.AnchorMax = Vector2.One;
        // The rows end above the HUD's video button, which would otherwise cover the last shown row's figures.
        srt.OffsetMin = new Vector2(0f, HudTemplates.ClearOfVideoButton);
        // The view starts 112 + 150 = 262 units below the top edge, where the title band ends. The
        // value is negative because the offset counts upwards from the top anchor.
        srt.OffsetMax = new Vector2(0f, -(HudTop + TitleBand));
        // The fill is invisible but takes raycasts, so a drag that begins in a gap between rows
        // still lands on the scroll view.
        UIStyle.Fill(scroller, new Color(0f, 0f, 0f, 0f), raycast: true);
        ScrollRect scroll = scroller.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Elastic;
        SceneObject viewport = UIStyle.Stretch("Viewport", scroller);
        // Clips the content to the viewport; without it, rows scrolled upwards would be drawn
        // beyond the view's edge.
        viewport.AddComponent<RectMask>();
        scroll.Viewport = viewport.RectTransform;
        screen._screenScroller = scroll;

        var content = new SceneObject("Container", viewport);
        RectTransform crt = content.RectTransform;
        // The content spans the viewport's width and hangs from its top edge. With the pivot at
        // the top, extra height from the size fitter grows downwards and the first header stays in
        // place.
        crt.AnchorMin = new Vector2(0f, 1f);
        crt.AnchorMax = new Vector2(1f, 1f);
        crt.Pivot = new Vector2(0.5f, 1f);
        crt.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup column = Column(content, 24f);
        column.Padding = new RectOffset(0, 0, 30, 60);
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = crt;

        // The column places its children in the order they are created, so these four calls set
        // the order seen on screen.
        screen._activeText = Header(content, "Active Header");
        screen._activeBusinessPanel = ListPanel(content, "Active Business List", true, out screen._activeBusinessList);
        screen._inActiveText = Header(content, "Locked Header");
        screen._lockedBusinessPanel = ListPanel(content, "Locked Business List", false, out screen._lockedBusinessList);
        return screen;
    }

    public static void BuildRow(SceneObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(RowWidth, RowHeight);
        // The list's column controls the height of its rows but not their width. The row's 470
        // units of height therefore come from PreferredHeight, and its 1000 units of width from
        // the SizeDelta above.
        LayoutElement size = root.AddComponent<LayoutElement>();
        size.PreferredHeight = RowHeight;
        size.PreferredWidth = RowWidth;
        BusinessUpgradePanelItem row = root.AddComponent<BusinessUpgradePanelItem>();
        SceneObject panel = UIStyle.Box("Panel", root, 0f, 0f, RowWidth, RowHeight);
        UIStyle.Picture(panel, "ui/frames/PanelFrame");

        SceneObject backdrop = Mirrored(UIStyle.Box("Icon Backdrop", root, -300f, 30f, 340f, 340f));
        UIStyle.Picture(backdrop, "ui/frames/PanelFrameDark");
        row._businessIcon = UIStyle.Box("Container", backdrop, 0f, -10f, 300f, 300f);
        row._spinner = SpinnerTemplate.Ring(backdrop, 0f, 0f, 120f);
        row._spinner.SetActive(false);

        SceneObject name = Mirrored(UIStyle.Box("Name", root, 170f, 172f, 560f, 80f));
        row._smallBusinessIcon = UIStyle.Picture(Mirrored(UIStyle.Box("SmallIcon", name, -250f, 0f, 72f, 72f)), "ui/CashIconSmall", sliced: false);
        row._smallBusinessIcon.PreserveAspect = true;
        row._titleText = UIStyle.Label(Mirrored(UIStyle.Box("Title", name, 45f, 0f, 440f, 80f)), UIStyle.HeadingSize, true, UIStyle.Ink);
        Fit(row._titleText, UIStyle.SmallSize);
        row._businessUpgradeLevel = UIStyle.Label(Mirrored(UIStyle.Box("Level", root, 170f, 112f, 560f, 48f)), UIStyle.BodySize, true, UIStyle.Dusk);

        // The three columns stand at x -190, 0 and 190 and are 180 wide, which leaves 10 units
        // between them and 10 at either end of the 580-wide frame.
        SceneObject figures = Mirrored(UIStyle.Box("Figures", root, 170f, 20f, 580f, 120f));
        UIStyle.Picture(figures, "ui/frames/PanelFrameDark");
        row._cashIcon = UIStyle.Picture(Mirrored(UIStyle.Box("CashIcon", figures, -190f, 26f, 56f, 56f)), "ui/CashIconSmall", sliced: false);
        row._cashIcon.PreserveAspect = true;
        row._payoutText = Figure(figures, "Payout", -190f);
        UIStyle.Picture(Mirrored(UIStyle.Box("SpeedIcon", figures, 0f, 26f, 56f, 56f)), "ui/SpeedPerkIcon", sliced: false).PreserveAspect = true;
        row._durationText = Figure(figures, "Duration", 0f);
        row._payperSecondFixedText = UIStyle.Label(Mirrored(UIStyle.Box("PerSecondLabel", figures, 190f, 26f, 180f, 48f)), UIStyle.SmallSize, false, UIStyle.Paper);
        Fit(row._payperSecondFixedText, 20f);
        row._payoutPerSecText = Figure(figures, "PerSecond", 190f);

        row._cardContainer = Mirrored(UIStyle.Box("Characters", root, -300f, -185f, 340f, 90f));
        HorizontalLayoutGroup characters = row._cardContainer.AddComponent<HorizontalLayoutGroup>();
        characters.Spacing = 12f;
        characters.ChildAlignment = TextAnchor.MiddleCenter;
        // The slots keep their own size of 84. Three of them with two gaps of 12 take 276 of the
        // container's 340 units.
        characters.ChildControlWidth = false;
        characters.ChildControlHeight = false;
        // The template hangs from the row's root and not from the card container, so the
        // container's layout group does not give it a place among the slots.
        row._cardItemPrefab = CharacterSlot(root);

        row._allUpgradesCompleteText = UIStyle.Label(Mirrored(UIStyle.Box("AllUpgradesComplete", root, 290f, -70f, 380f, 56f)), UIStyle.BodySize, true, UIStyle.Dusk);
        Fit(row._allUpgradesCompleteText, UIStyle.SmallSize);
        row._allUpgradesCompleteText.SceneObject.SetActive(false);

        row._viewAllStatsButton = UIStyle.PillButton("ViewAllButton", root, "Secondary", 0f, -160f, out row._viewAllText, 200f);
        Mirrored(row._viewAllStatsButton.SceneObject);
        row._viewAllStatsButton.OnClick.AddPersistentListener(row, nameof(BusinessUpgradePanelItem.HandleAllStatsPressed));

        row._renovateButtons = RenovateButtonWidget(root, out SceneObject renovate);
        Mirrored(renovate);
        // The badge is a child of the renovate button, so it moves and disappears together with
        // it.
        row._notification = UIStyle.Box("Badge", renovate, 175f, 60f, 56f, 56f);
        UIStyle.Picture(row._notification, "ui/widgets/BadgeDot", sliced: false);
        Mirrored(row._notification);
        row._notification.SetActive(false);

        // This box has the same place and size as the renovate button and is created after it, so
        // it would cover the button while both are active. It therefore starts inactive.
        SceneObject unavailable = Mirrored(UIStyle.Box("UnavailableButton", root, 290f, -160f, 380f, UIStyle.ButtonHeight));
        UIStyle.Picture(unavailable, "ui/buttons/ButtonDisabled");
        row._unavailableText = UIStyle.Label(UIStyle.Box("Text", unavailable, 0f, 4f, 330f, 100f), UIStyle.BodySize, true, UIStyle.Paper);
        Fit(row._unavailableText, UIStyle.SmallSize);
        row._unavailableButton = unavailable;
        unavailable.SetActive(false);
    }

    /// <summary>The renovate button: the action on top, the cards and liquor the row takes below.</summary>
    private static RenovateButton RenovateButtonWidget(SceneObject root, out SceneObject o)
    {
        // A pill keeps its drawn height; a taller box would leave a gap across its middle.
        o = UIStyle.Box("RenovateButton", root, 290f, -160f, 380f, UIStyle.ButtonHeight);
        RenovateButton widget = o.AddComponent<RenovateButton>();
        // The widget is handed both faces as sprites. The picture drawn at first is the same one
        // as _greenButton.
        widget._greenButton = UIKit.GetSprite("ui/buttons/ButtonPrimary");
        widget._greyButton = UIKit.GetSprite("ui/buttons/ButtonDisabled");
        Image face = UIStyle.Picture(o, "ui/buttons/ButtonPrimary", raycast: true);
        widget._renovateButton = o.AddComponent<Button>();
        widget._renovateButton.TargetGraphic = face;
        // The widget adds its own press handler when it is set up.
        widget._renovateText = UIStyle.Label(UIStyle.Box("Label", o, 0f, 34f, 340f, 60f), UIStyle.BodySize, true, UIStyle.Paper);
        Outline(widget._renovateText, UIStyle.BodySize);
        widget._cardsImage = UIStyle.Picture(UIStyle.Box("CardsIcon", o, -140f, -28f, 48f, 48f), "ui/CardIcon", sliced: false);
        // Owned and required meet at the slash: "2/3", not "2  /3".
        widget._cardsOwnedText = Small(o, "CardsOwned", -82f, 60f, HorizontalAlignment.Right);
        // The box on the left ends at -82 + 30 = -52 and this one begins at -17 - 35 = -52. Change
        // a position or a width in one and the other has to follow.
        widget._cardsRequiredText = Small(o, "CardsRequired", -17f, 70f, HorizontalAlignment.Left);
        widget._liquorImage = UIStyle.Picture(UIStyle.Box("LiquorIcon", o, 50f, -28f, 48f, 48f), "ui/LiquorSmall", sliced: false);
        widget._liquorText = Small(o, "Liquor", 122f, 100f);
        return widget;
    }

    private static Text Small(SceneObject parent, string name, float x, float w, HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        Text text = UIStyle.Label(UIStyle.Box(name, parent, x, -28f, w, 48f), UIStyle.SmallSize, true, UIStyle.Paper);
        TextStyle style = text.GetComponent<TextStyle>();
        style._alignment = alignment;
        style._wrap = false;
        style._outlineWidth = UIStyle.SmallSize / 6f;
        // The owned and required counts are two separate texts, so a fixed direction keeps digits
        // and slash in the same order when the language runs right to left.
        style._direction = Tarnwick.Engine.Text.TextDirection.LeftToRight;
        // Apply comes last so that it takes in all the style values set above.
        style.Apply();
        return text;
    }

    /// <summary>The boosting character's slot: its figure, or a question mark while not owned. Kept inactive as the row's template.</summary>
    private static SceneObject CharacterSlot(SceneObject root)
    {
        SceneObject slot = UIStyle.Box("CharacterSlot", root, 0f, 0f, 84f, 84f);
        UIStyle.Picture(slot, "ui/frames/CardFrame");
        AssociatedCharacterItem item = slot.AddComponent<AssociatedCharacterItem>();
        item._icon = UIStyle.Picture(UIStyle.Box("Icon", slot, 0f, 0f, 72f, 72f), "ui/CostumeIconLarge", sliced: false);
        // The question mark has the icon's size and place and is created after it, so it is drawn
        // on top while both are active.
        item._questionMark = UIStyle.Box("QuestionMark", slot, 0f, 0f, 72f, 72f);
        UIStyle.Picture(item._questionMark, "ui/QuestionMark", sliced: false).PreserveAspect = true;
        slot.SetActive(false);
        return slot;
    }

    private static Text Figure(SceneObject figures, string name, float x)
    {
        // The value stands at y -28, below the icon or label that shares its column at y 26.
        Text text = UIStyle.Label(Mirrored(UIStyle.Box(name, figures, x, -28f, 180f, 52f)), UIStyle.BodySize, true, UIStyle.Paper);
        Fit(text, UIStyle.SmallSize - 6f);
        return text;
    }

    private static Text Header(SceneObject content, string name)
    {
        SceneObject o = new SceneObject(name, content);
        // The layout height sits on an outer object because the column stretches its children to
        // full width. The plate inside keeps its 620 by 96 units, with 7 units free above and
        // below.
        o.AddComponent<LayoutElement>().PreferredHeight = HeaderHeight;
        SceneObject plate = UIStyle.Box("Plate", o, 0f, 0f, 620f, 96f);
        UIStyle.Picture(plate, "ui/frames/PanelFrameDark");
        Text text = UIStyle.Label(UIStyle.Stretch("Text", plate), UIStyle.HeadingSize, true, UIStyle.WarmLight);
        Outline(text, UIStyle.HeadingSize);
        return text;
    }

    private static SceneObject ListPanel(SceneObject content, string name, bool active, out BusinessUpgradeList list)
    {
        SceneObject panel = new SceneObject(name, content);
        VerticalLayoutGroup rows = Column(panel, 28f);
        // These settings replace the ones Column has just made: rows are centred at their own
        // width instead of being stretched to the panel's.
        rows.ChildAlignment = TextAnchor.UpperCenter;
        rows.ChildForceExpandWidth = false;
        rows.ChildControlWidth = false;
        panel.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        list = panel.AddComponent<BusinessUpgradeList>();
        // Apart from the object's name, this flag is the one thing that differs between the two
        // list panels.
        list._showActiveBusinesses = active;
        // The list's container is the panel that carries the layout group, so rows placed in it
        // are stacked and the fitter grows the panel with them.
        list._businessUpgradeContainer = panel;
        list._businessUpgradePrefab = TemplateRegistry.Load(RowPath);
        return panel;
    }

    /// <summary>
    /// Children get their preferred height and share out no spare height, while their width is
    /// stretched to the column. Callers may override this afterwards, as ListPanel does.
    /// </summary>
    private static VerticalLayoutGroup Column(SceneObject o, float spacing)
    {
        VerticalLayoutGroup column = o.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildControlHeight = true;
        column.ChildControlWidth = true;
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = true;
        return column;
    }

    private static SceneObject Top(SceneObject parent, string name, float fromTop, float height)
    {
        var o = new SceneObject(name, parent);
        RectTransform rt = o.RectTransform;
        // Anchored along the parent's top edge, so a width of 0 in SizeDelta means exactly as wide
        // as the parent. The distance from the top is negated because y points upwards.
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, -fromTop);
        rt.SizeDelta = new Vector2(0f, height);
        return o;
    }

    private static SceneObject Mirrored(SceneObject o) => BusinessDialogTemplates.Mirror(o);

    private static void Fit(Text text, float min) => BusinessDialogTemplates.Fit(text, min);

    private static void Outline(Text text, float size)
    {
        // Relies on the text carrying a TextStyle, as the labels made by UIStyle.Label do here; a
        // text without one would fail on the next line. The outline grows with the type size: 60
        // gives 10.
        TextStyle style = text.GetComponent<TextStyle>();
        style._outlineWidth = size / 6f;
        style.Apply();
    }
}
