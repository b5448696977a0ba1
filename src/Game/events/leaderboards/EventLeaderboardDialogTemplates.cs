/*
 * Builds the scene objects of two leaderboard dialogs in code and wires their fields. Register
 * ties each builder to a prefab path; a builder adds the dialog component, then calls Frame for
 * the backdrop and panel, Boards for the tabs and lists, and Overlay at the end. The builders
 * differ in what surrounds the boards: a liquor bonus strip in one, a title and a rewards button
 * in the other. Positions are measured from the panel's centre, with y growing upwards.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The event's two-tab leaderboard dialogs on the dark panel: tabs, the two boards, and their buttons.</summary>
public static class EventLeaderboardDialogTemplates
{
    /// <summary>
    /// The path ends in the same LookupKey that the dialog's ShowDialog passes on, so the key is
    /// taken from the dialog and not typed again.
    /// </summary>
    public const string ObsoleteDialogPath = "Prefabs/Dialogs/" + EventLeaderboardDialog_Qmw_Obsolete.LookupKey;
    public const string ResultsDialogPath = "Prefabs/Dialogs/" + EventResultsLeaderboardDialog.LookupKey;

    /// <summary>
    /// The panel, the close button and the tab row all take their measures from this size, so a
    /// change here moves them together.
    /// </summary>
    public const float PanelWidth = 980f;
    public const float PanelHeight = 1660f;
    /// <summary>
    /// The lower edge of both boards. The bonus strip is centred at -718 and 112 high, so its top
    /// at -662 leaves a gap of 12 below them.
    /// </summary>
    private const float BoardBottom = -650f;

    public static void Register()
    {
        TemplateRegistry.Register(ObsoleteDialogPath, BuildObsoleteDialog);
        TemplateRegistry.Register(ResultsDialogPath, BuildResultsDialog);
    }

    public static void BuildObsoleteDialog(SceneObject root)
    {
        EventLeaderboardDialog_Qmw_Obsolete dialog = root.AddComponent<EventLeaderboardDialog_Qmw_Obsolete>();
        SceneObject panel = Frame(root, dialog);
        // Without a title the tabs take the top of the panel.
        Boards(root, panel, dialog, 706f, out FacebookEventLeaderboard friends, out SceneObject globalBoard);
        dialog._friendsLeaderboard = friends;
        dialog._globalLeaderboard = globalBoard.AddComponent<GlobalLeaderboard>();
        // The scroller was added to this object by Boards, so Boards has to run before it can be
        // fetched here.
        dialog._globalLeaderboard._leaderboardScroller = globalBoard.GetComponent<LeaderboardScroller>();
        dialog._closeButton = UIStyle.CloseButton(panel, PanelWidth, PanelHeight);
        dialog._liquorBonusDisplay = LiquorBonus(panel);
        // Comes last so that the overlay is added to the root after the panel it has to cover.
        Overlay(root, dialog);
    }

    public static void BuildResultsDialog(SceneObject root)
    {
        EventResultsLeaderboardDialog dialog = root.AddComponent<EventResultsLeaderboardDialog>();
        SceneObject panel = Frame(root, dialog);
        dialog._eventResultsHeaderText = UIStyle.Label(UIStyle.Box("Title", panel, 0f, 730f, 760f, 96f), UIStyle.TitleSize, true, UIStyle.WarmLight);
        LeaderboardTemplates.Outline(dialog._eventResultsHeaderText, UIStyle.TitleSize);
        // The tabs sit 92 lower than in the dialog without a title: the title's box, centred at
        // 730 and 96 high, reaches down to 682. The boards lose the same 92 in height, since their
        // lower edge is fixed.
        Boards(root, panel, dialog, 614f, out FacebookEventLeaderboard friends, out SceneObject globalBoard);
        dialog._friendsLeaderboard = friends;
        dialog._globalResultsLeaderboard = globalBoard.AddComponent<GlobalResultsLeaderboard>();
        dialog._globalResultsLeaderboard._leaderboardScroller = globalBoard.GetComponent<LeaderboardScroller>();
        dialog._closeButton = UIStyle.CloseButton(panel, PanelWidth, PanelHeight);
        dialog._rewardsButton = UIStyle.PillButton("RewardsButton", panel, "Primary", 0f, -718f, out dialog._rewardsButtonText, 560f);
        Overlay(root, dialog);
    }

    /// <summary>The backdrop (the dialog brings its own: it opens without the screen's dimming) and the event background's place.</summary>
    private static SceneObject Frame(SceneObject root, AbstractLeaderboardDialog dialog)
    {
        root.RectTransform.StretchToParent();
        // The with expression copies the colour and changes just its alpha. The backdrop takes
        // raycasts, so clicks beside the panel do not reach what lies behind the dialog.
        UIStyle.Fill(UIStyle.Stretch("Background", root), UIStyle.Night with { A = 0.92f }, raycast: true);
        dialog._eventBackgroundContainer = UIStyle.Stretch("EventBackground", root).RectTransform;
        return UIStyle.Panel(root, PanelWidth, PanelHeight, dark: true);
    }

    /// <summary>The two tabs over the two boards; the global tab starts selected, the switches may move to friends.</summary>
    private static void Boards(SceneObject root, SceneObject panel, AbstractLeaderboardDialog dialog, float tabsY, out FacebookEventLeaderboard friends, out SceneObject globalBoard)
    {
        // The boards fill the space from 10 below the tabs down to BoardBottom. With tabsY at 706
        // the top is 696 less half a tab, and the height is that top plus 650; y is the middle
        // between the two edges.
        float top = tabsY - (LeaderboardBoardTemplates.TabHeight / 2f) - 10f;
        float height = top - BoardBottom;
        float y = (top + BoardBottom) / 2f;
        // Both boards get the same place and size because the tabs show them in turn.
        LeaderboardScroller globalScroller = LeaderboardBoardTemplates.Board(panel, "GlobalLeaderboard", y, height, LeaderboardBoardTemplates.GlobalRow(root));
        LeaderboardScroller friendsScroller = LeaderboardBoardTemplates.Board(panel, "FriendsLeaderboard", y, height, LeaderboardBoardTemplates.FriendsEventRow(root));
        globalBoard = globalScroller.SceneObject;
        friends = friendsScroller.SceneObject.AddComponent<FacebookEventLeaderboard>();
        friends._leaderboardScroller = friendsScroller;

        SceneObject tabs = UIStyle.Box("Tabs", panel, 0f, tabsY, PanelWidth - 80f, LeaderboardBoardTemplates.TabHeight);
        dialog._tabGroup = tabs.AddComponent<TabGroup>();
        // Each tab is given the board it stands for. The centres at -222 and 222 keep the pair
        // symmetrical in the row.
        dialog._globalTab = LeaderboardBoardTemplates.Tab(tabs, "GlobalTab", -222f, 0f, globalBoard, out dialog._globalTabText);
        dialog._friendsTab = LeaderboardBoardTemplates.Tab(tabs, "FriendsTab", 222f, 0f, friendsScroller.SceneObject, out dialog._friendsTabText);
        dialog._tabGroup._selected = dialog._globalTab;
    }

    /// <summary>The friends liquor bonus on a paper strip: icon, title, "+n" and the info button.</summary>
    private static FacebookLiquorBonusDisplay LiquorBonus(SceneObject panel)
    {
        // The pieces are placed by their centres within a half width of 380: the icon starts at
        // -352 and the info button ends at 372.
        SceneObject strip = UIStyle.Box("LiquorBonus", panel, 0f, -718f, 760f, 112f);
        UIStyle.Picture(strip, "ui/frames/Tooltip");
        FacebookLiquorBonusDisplay display = strip.AddComponent<FacebookLiquorBonusDisplay>();
        SceneObject icon = UIStyle.Box("LiquorIcon", strip, -310f, 0f, 84f, 84f);
        display._liquorIcon = UIStyle.Picture(icon, "ui/Liquor", sliced: false);
        display._liquorIcon.PreserveAspect = true;
        // Each piece of the strip carries its own MirroredPosition; a piece added without one
        // would stay in place when the others mirror.
        MirroredPosition.Attach(icon);
        SceneObject title = UIStyle.Box("Title", strip, -40f, 0f, 420f, 84f);
        display._titleText = UIStyle.Label(title, UIStyle.BodySize, true, UIStyle.Paper);
        MirroredPosition.Attach(title);
        SceneObject amount = UIStyle.Box("Amount", strip, 230f, 0f, 140f, 84f);
        display._amountText = UIStyle.Label(amount, UIStyle.HeadingSize, true, UIStyle.WarmLight);
        MirroredPosition.Attach(amount);
        SceneObject info = UIStyle.Box("InfoButton", strip, 330f, 0f, 84f, 84f);
        // The face takes raycasts because it is the graphic through which the button is hit.
        Image face = UIStyle.Picture(info, "ui/events/InfoButton", sliced: false, raycast: true);
        display._infoButton = info.AddComponent<Button>();
        display._infoButton.TargetGraphic = face;
        MirroredPosition.Attach(info);
        return display;
    }

    /// <summary>Darkens the dialog while one of its error dialogs is up.</summary>
    private static void Overlay(SceneObject root, AbstractLeaderboardDialog dialog)
    {
        SceneObject overlay = UIStyle.Stretch("Overlay", root);
        UIStyle.Fill(overlay, UIStyle.Night with { A = 0.6f }, raycast: true);
        // Starts hidden; the dialog reaches it through _overlay.
        overlay.SetActive(false);
        dialog._overlay = overlay;
    }
}
