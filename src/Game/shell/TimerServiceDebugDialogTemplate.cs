/*
 * Builds the debug dialog and its row in code, under two template paths. Register must run before
 * the dialog is built, since Build loads the row by its path. Build hands the clock texts, the
 * list's content and the row template to the dialog component, and BuildRow hands three texts to
 * the row component. At run time the dialog instantiates the row for each trigger and places it in
 * the content object.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The timer debug dialog's template and its row: both clocks, the scrolling list of triggers, and its buttons.</summary>
public static class TimerServiceDebugDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/TimerServiceDebugDialog";
    public const string RowPath = "Prefabs/Dialogs/TimerServiceDebugDialog-Row";
    public const string TitleTerm = "TIMER_DEBUG_TITLE";
    public const string GameClockTerm = "TIMER_DEBUG_GAME_CLOCK";
    public const string DeviceClockTerm = "TIMER_DEBUG_DEVICE_CLOCK";
    public const string SyncTerm = "TIMER_DEBUG_SYNC";
    public const string RefreshTerm = "TIMER_DEBUG_REFRESH";

    private const float PanelWidth = 1000f;
    private const float PanelHeight = 1500f;
    private const float ListWidth = 880f;
    private const float ListHeight = 860f;
    private const float RowHeight = 150f;

    public static void Register()
    {
        TemplateRegistry.Register(Path, Build);
        TemplateRegistry.Register(RowPath, BuildRow);
    }

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        TimerServiceDebugDialog dialog = root.AddComponent<TimerServiceDebugDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        Text title = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        BuiltInTermLabel.Attach(title, TitleTerm);
        dialog._timerServiceNowText = ClockLine(panel, "GameClock", 520f, GameClockTerm);
        dialog._systemNowText = ClockLine(panel, "DeviceClock", 430f, DeviceClockTerm);

        SceneObject list = UIStyle.Box("Requests", panel, 0f, -30f, ListWidth, ListHeight);
        // The faint fill takes raycasts so that a drag starting between rows still lands on the
        // list.
        UIStyle.Fill(list, UIStyle.Dusk.WithAlpha(0.12f), raycast: true);
        list.AddComponent<RectMask>();
        ScrollRect scroll = list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = new SceneObject("Content", list);
        RectTransform rt = content.RectTransform;
        // Anchors and pivot sit on the top edge across the full width, so the content grows
        // downwards and the first row stays at the top.
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup rows = content.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 8f;
        // The group only places the rows; their size stays as BuildRow sets it, 856 (880 - 24) by
        // 150.
        rows.ChildControlHeight = false;
        rows.ChildControlWidth = false;
        rows.ChildForceExpandHeight = false;
        rows.ChildForceExpandWidth = false;
        rows.ChildAlignment = TextAnchor.UpperCenter;
        // The content takes its height from its rows: five need 5 * 150 + 4 * 8 = 782 and fit the
        // list's 860, while six need 940 and scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = rt;
        // The container is the content object, not the masked list around it. The dialog's Clear
        // destroys all its children, so nothing but rows belongs in there.
        dialog._requestItemContainer = content;
        dialog._requestItemPrefab = TemplateRegistry.Load(RowPath);

        float y = ShellDialogTemplates.ButtonRowY(PanelHeight);
        Button sync = UIStyle.PillButton("SyncButton", panel, "Secondary", -230f, y, out Text syncText, 400f);
        BuiltInTermLabel.Attach(syncText, SyncTerm);
        // The listener is bound by method name; nameof makes a rename of the method show up here
        // at compile time.
        sync.OnClick.AddPersistentListener(dialog, nameof(TimerServiceDebugDialog.ForceSyncTimer));
        Button refresh = UIStyle.PillButton("RefreshButton", panel, "Primary", 230f, y, out Text refreshText, 400f);
        BuiltInTermLabel.Attach(refreshText, RefreshTerm);
        // This button starts the repeating trigger instead of calling Refresh, so the list is
        // first rebuilt when that trigger fires a second later.
        refresh.OnClick.AddPersistentListener(dialog, nameof(TimerServiceDebugDialog.CreateTimerTrigger));
        Button close = UIStyle.CloseButton(panel, PanelWidth, PanelHeight);
        close.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    public static void BuildRow(SceneObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(ListWidth - 24f, RowHeight);
        UIStyle.Picture(root, "ui/frames/PanelFrame");
        TimerEventRequestDisplay row = root.AddComponent<TimerEventRequestDisplay>();
        row._idText = Line(root, "Id", 38f, UIStyle.BodySize, true);
        row._startTimeText = Line(root, "Start", -12f, UIStyle.SmallSize, false);
        row._endTimeText = Line(root, "End", -48f, UIStyle.SmallSize, false);
    }

    /// <summary>
    /// Makes a caption and a value side by side and returns only the value's text, which the dialog
    /// rewrites. Around the panel's middle the caption spans -440 to -60 and the value -60 to 440,
    /// together the 880 of the list's width. Both boxes get MirroredPosition, so that the pair is
    /// treated alike.
    /// </summary>
    private static Text ClockLine(SceneObject panel, string name, float y, string captionTerm)
    {
        Text caption = UIStyle.Label(UIStyle.Box(name + "Caption", panel, -250f, y, 380f, 70f), UIStyle.BodySize, true, UIStyle.Ink);
        BuiltInTermLabel.Attach(caption, captionTerm);
        MirroredPosition.Attach(caption.SceneObject);
        SceneObject value = UIStyle.Box(name, panel, 190f, y, 500f, 70f);
        MirroredPosition.Attach(value);
        return UIStyle.Label(value, UIStyle.BodySize, false, UIStyle.Ink);
    }

    /// <summary>
    /// The box height follows the text size, so a size of 30 gives 42. Its width of 800 (880 - 80)
    /// leaves 28 on either side of the 856 wide row.
    /// </summary>
    private static Text Line(SceneObject row, string name, float y, float size, bool bold) =>
        UIStyle.Label(UIStyle.Box(name, row, 0f, y, ListWidth - 80f, size * 1.4f), size, bold, UIStyle.Ink);
}
