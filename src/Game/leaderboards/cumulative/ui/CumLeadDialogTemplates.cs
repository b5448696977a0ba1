/*
 * Builds the board dialog's widget tree in code and hands the parts to CumLeadDialog's public
 * fields. BuildDialog lays out the title, tabs, shared scroll list, player's line and buttons on
 * one panel; the two row methods make inactive templates that the dialog later gives to the list.
 * Wiring is split: only the close button gets its listener here, while CumLeadDialog adds those
 * for the tabs, the prizes button and the player's line once it has data. ScrollView and Cell are
 * helpers for the parts that repeat.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>The board dialog and its rows, on the dark panel of the record boards.</summary>
public static class CumLeadDialogTemplates
{
    public const float PanelWidth = 980f;
    public const float PanelHeight = 1660f;
    public const float RowWidth = 860f;
    public const int RowHeight = 112;
    public const float TabWidth = 290f;

    public static void BuildDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        CumLeadDialog dialog = root.AddComponent<CumLeadDialog>();
        UIStyle.Fill(UIStyle.Stretch("Overlay", root), UIStyle.Night.WithAlpha(0.85f), raycast: true);
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight, dark: true);
        dialog._title = UIStyle.Label(UIStyle.Box("Title", panel, 0f, 730f, 760f, 96f), UIStyle.TitleSize, true, UIStyle.WarmLight);
        LeaderboardTemplates.Outline(dialog._title, UIStyle.TitleSize);
        // The tabs' box spans 460 to 600 (530 ± 70) and the scroll view below it -500 to 460 (-20
        // ± 480), so the tabs stand right on the list's top edge. Moving or resizing one means
        // adjusting the other.
        dialog._tabsParent = Tabs(panel);

        ScrollRect scroll = ScrollView(panel, "TabContent", -20f, RowWidth + 40f, 960f);
        SceneObject view = scroll.SceneObject;
        dialog._tabContentScrollRect = scroll;
        dialog._tabContentScrollView = scroll.Content;
        ListView list = view.AddComponent<ListView>();
        list.ScrollRect = scroll;
        list.RowHeight = RowHeight;
        // With the row height, each row takes 112 + 10 = 122 units, so the 960 high view shows
        // just under eight rows at once.
        list.Spacing = 10f;
        list.Padding = new RectOffset(0, 0, 14, 14);
        dialog._tabContentList = list;
        dialog._leaderboardRecordPrefab = RecordRow(root);
        dialog._scoreDetailsRecordPrefab = ScoreDetailsRow(root);

        dialog._emptyContentText = UIStyle.Label(UIStyle.Box("EmptyText", view, 0f, 0f, RowWidth - 80f, 300f), UIStyle.HeadingSize, false, UIStyle.Paper);
        dialog._emptyContentText.SceneObject.SetActive(false);
        dialog._meButton = MeButton(panel);
        dialog._prizesButton = UIStyle.PillButton("PrizesButton", panel, "Primary", 0f, -715f, out dialog._prizeButtonText, 520f);
        dialog._closeButton = UIStyle.CloseButton(panel, PanelWidth, PanelHeight);
        dialog._closeButton.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    /// <summary>A vertical scroll view with its content pinned to the top, full width.</summary>
    internal static ScrollRect ScrollView(SceneObject panel, string name, float y, float w, float h)
    {
        SceneObject view = UIStyle.Box(name, panel, 0f, y, w, h);
        UIStyle.Fill(view, new Color(0f, 0f, 0f, 0.18f), raycast: true);
        view.AddComponent<RectMask>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Clamped;
        SceneObject content = new("Content", view);
        RectTransform rt = content.RectTransform;
        // Anchors at 0 and 1 along the top stretch the content to the view's width. With the pivot
        // on the top edge, the height grows downwards and y 0 is the start of the list, which
        // ShowRows in CumLeadDialog relies on.
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = Vector2.Zero;
        scroll.Content = rt;
        return scroll;
    }

    /// <summary>Three tabs standing on one line, growing upwards when focused; they start where the reader starts.</summary>
    private static RectTransform Tabs(SceneObject panel)
    {
        // Three tabs of 290 and two gaps of 10 make the width 890; the height is that of a focused
        // tab, so a tab that grows stays inside the box.
        SceneObject tabs = UIStyle.Box("Tabs", panel, 0f, 530f, 3 * TabWidth + 20f, CumLeadDialog.FOCUSED_TAB_HEIGHT);
        for (int i = 0; i < 3; i++)
        {
            SceneObject tab = UIStyle.Box("Tab" + i, tabs, (i - 1) * (TabWidth + 10f), 0f, TabWidth, CumLeadDialog.NORMAL_TAB_HEIGHT);
            RectTransform rt = tab.RectTransform;
            // With anchor and pivot both at the bottom middle, FocusOnTab's change of height from
            // 96 to 140 moves only the upper edge.
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
            rt.Pivot = new Vector2(0.5f, 0f);
            // Set again because the new anchors and pivot change what the position is measured
            // from; x comes out as -300, 0 and 300.
            rt.AnchoredPosition = new Vector2((i - 1) * (TabWidth + 10f), 0f);
            Image face = UIStyle.Fill(tab, new Color(0f, 0f, 0f, 0.5f), raycast: true);
            Button button = tab.AddComponent<Button>();
            // FocusOnTab finds the image through TargetGraphic; without it the tab would look the
            // same focused or not.
            button.TargetGraphic = face;
            Text label = UIStyle.Label(UIStyle.Stretch("Text", tab), UIStyle.HeadingSize, true, UIStyle.Paper);
            LeaderboardTemplates.Outline(label, UIStyle.HeadingSize);
            MirroredPosition.Attach(tab);
        }

        return tabs.RectTransform;
    }

    /// <summary>One board row: rank, name, score, and the player's highlight behind them.</summary>
    public static SceneObject RecordRow(SceneObject root)
    {
        SceneObject row = UIStyle.Box("LeaderboardRecord", root, 0f, 0f, RowWidth, RowHeight);
        LeaderboardRecord record = row.AddComponent<LeaderboardRecord>();
        record._BackgroundImage = UIStyle.Picture(row, "ui/frames/CardFrame");
        SceneObject overlay = UIStyle.Box("Overlay", row, 0f, 0f, RowWidth - 12f, RowHeight - 12f);
        UIStyle.Fill(overlay, UIStyle.WarmLight.WithAlpha(0.35f));
        overlay.SetActive(false);
        record._overlay = overlay;
        // The cells span -420 to -300, -290 to 170 and 185 to 415 within the row's ±430, so they
        // do not overlap; widening one takes room from its neighbour.
        record._rankText = Cell(row, "Rank", -360f, 120f, UIStyle.HeadingSize, TextDirection.Interface);
        // Names players type keep their own direction.
        record._nameText = Cell(row, "Name", -60f, 460f, UIStyle.BodySize, TextDirection.Auto);
        record._scoreText = Cell(row, "Score", 300f, 230f, UIStyle.BodySize, TextDirection.Interface);
        row.SetActive(false);
        return row;
    }

    private static SceneObject ScoreDetailsRow(SceneObject root)
    {
        SceneObject row = UIStyle.Box("ScoreDetailsRecord", root, 0f, 0f, RowWidth, RowHeight);
        UIStyle.Picture(row, "ui/frames/CardFrame");
        CumLeadScoreDetailsRecord record = row.AddComponent<CumLeadScoreDetailsRecord>();
        // With no rank in this row the title takes that room too, from -400 to 180, while the
        // score keeps its place from the board rows.
        record._eventTitleText = Cell(row, "EventTitle", -110f, 580f, UIStyle.BodySize, TextDirection.Auto);
        record._eventScoreText = Cell(row, "EventScore", 300f, 230f, UIStyle.BodySize, TextDirection.Interface);
        row.SetActive(false);
        return row;
    }

    private static CumLeadDialogMeButton MeButton(SceneObject panel)
    {
        // Slightly larger than a board row, 880 by 124. At y -570 its top edge is at -508, 8 units
        // below the scroll view's bottom.
        SceneObject o = UIStyle.Box("MeButton", panel, 0f, -570f, RowWidth + 20f, RowHeight + 12f);
        Image face = UIStyle.Picture(o, "ui/frames/Tooltip", raycast: true);
        CumLeadDialogMeButton me = o.AddComponent<CumLeadDialogMeButton>();
        me.Button = o.AddComponent<Button>();
        me.Button.TargetGraphic = face;
        SceneObject mark = UIStyle.Box("Mark", o, -250f, 0f, 72f, 72f);
        me.RewardImage = UIStyle.Picture(mark, "ui/leaderboards/MeMark", sliced: false);
        me.RewardImage.PreserveAspect = true;
        MirroredPosition.Attach(mark);
        me.RankText = Cell(o, "Rank", -360f, 120f, UIStyle.HeadingSize, TextDirection.Interface);
        me.NameText = Cell(o, "Name", -30f, 300f, UIStyle.HeadingSize, TextDirection.Interface);
        me.ScoreText = Cell(o, "Score", 300f, 230f, UIStyle.BodySize, TextDirection.Interface);
        o.SetActive(false);
        return me;
    }

    /// <summary>A one-line text that shrinks to fit, placed for the reader's direction.</summary>
    internal static Text Cell(SceneObject row, string name, float x, float width, float size, TextDirection direction)
    {
        SceneObject o = UIStyle.Box(name, row, x, 0f, width, RowHeight - 16f);
        Text text = UIStyle.Label(o, size, true, UIStyle.Paper);
        TextStyle style = o.GetComponent<TextStyle>();
        style._wrap = false;
        style._bestFit = true;
        style._bestFitMin = 22f;
        style._direction = direction;
        style._outlineWidth = size / 7f;
        // Apply comes after the style fields are set, so that it works from the final values.
        style.Apply();
        MirroredPosition.Attach(o);
        return text;
    }
}
