/*
 * Builds the map's goal panel and the three goal dialogs in code, filling the fields of their
 * display and dialog components as the objects are created. Register ties each dialog path to the
 * builder that furnishes a given root object, while BuildGoalPanel is called directly with a
 * screen and returns the finished GoalDisplay. The three rows come from one shared builder, which
 * uses Placed for elements that need a MirroredPosition and Bar for the progress bar. Positions
 * are offsets from the parent's centre with y pointing up, so the layout sums start from half a
 * width or height. No goal data is read here; the components receive only their references.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The goal panel of the map (three goal rows on a dusk card above the footer, the season's progress beneath them)
/// and the goal dialogs, drawn with the kit.
/// </summary>
public static class GoalTemplates
{
    /// <summary>
    /// These paths are the registry keys of the dialogs below; Register is what links each one to
    /// its builder, so a new dialog needs both a path and an entry there.
    /// </summary>
    public const string GoalClaimedDialogPath = "Prefabs/Dialogs/GoalClaimedDialog";
    public const string NewGoalDialogPath = "Prefabs/Dialogs/NewGoalDialog";
    public const string GoalDialogPath = "Prefabs/Dialogs/GoalDialog";

    /// <summary>
    /// Rows are 968 wide in a panel of 1000, which leaves 16 on either side when they are centred.
    /// </summary>
    public const float PanelWidth = 1000f;
    public const float ItemWidth = 968f;
    // Compact enough that a business centred on the map keeps its controls above the panel.
    public const float ItemHeight = 108f;
    public const float SeasonStripHeight = 76f;
    // The event's milestone track stops short of the HUD's leaderboard and video buttons at the strip's two ends,
    // so that its rewards cover neither in either reading direction.
    public const float RewardTrackerWidth = 740f;
    public const float PanelPadding = 12f;
    // How much of the season strip's right end the video button takes, with a little air.
    private const float ClearOfVideoButton = 114f;
    /// <summary>
    /// Distance from the bottom of the screen object to the panel's lower edge; with a height of
    /// 456 the panel's top lies at 664.
    /// </summary>
    public const float PanelBottom = 208f;

    private const float DialogWidth = 920f;
    private const float DialogHeight = 1040f;

    /// <summary>
    /// Four paddings cover the top edge, the two gaps between rows and the bottom edge, and the
    /// extra 8 is the gap between the last row and the season strip: 48 + 324 + 76 + 8 = 456.
    /// Adding a row means changing this sum as well as the row positions in BuildGoalPanel.
    /// </summary>
    public static float PanelHeight => PanelPadding * 4 + ItemHeight * 3 + SeasonStripHeight + 8f;

    /// <summary>
    /// Stores the builder methods without running them, so the paths can be resolved through the
    /// registry only once this has been called.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(GoalClaimedDialogPath, BuildGoalClaimedDialog);
        TemplateRegistry.Register(NewGoalDialogPath, BuildNewGoalDialog);
        TemplateRegistry.Register(GoalDialogPath, BuildGoalDialog);
    }

    /// <summary>The goal panel over the bottom of <paramref name="screen"/>, anchored above the footer.</summary>
    public static GoalDisplay BuildGoalPanel(SceneObject screen)
    {
        var root = new SceneObject("GoalDisplay", screen);
        RectTransform rt = root.RectTransform;
        // Anchors and pivot all sit at the bottom centre, so a change of PanelHeight moves the top
        // edge only and the gap to the footer stays the same.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0f, PanelBottom);
        rt.SizeDelta = new Vector2(PanelWidth, PanelHeight);
        GoalDisplay display = root.AddComponent<GoalDisplay>();

        SceneObject panel = UIStyle.Stretch("GoalPanel", root);
        UIStyle.Picture(panel, "ui/frames/PanelFrameDark", raycast: true);
        // Inside an event the goal panel wears the event's own panel.
        panel.AddComponent<EventThemePanel>();
        display._goalPanel = panel;
        display._goalPanelAnimator = root.AddComponent<Animator>();
        display._goalPanelAnimator.Controller = GoalAnimations.Panel();

        // Centre of the first row: 228 - 12 - 54 = 162. Each further row lies 120 lower (108 of
        // row and 12 of padding), giving 42 and -78.
        float top = PanelHeight / 2f - PanelPadding - ItemHeight / 2f;
        display._easyGoalItem = BuildItem(panel, "EasyGoal", top);
        display._mediumGoalItem = BuildItem(panel, "MediumGoal", top - (ItemHeight + PanelPadding));
        display._hardGoalItem = BuildItem(panel, "HardGoal", top - 2 * (ItemHeight + PanelPadding));

        // Measured up from the bottom edge: -228 + 12 + 38 = -178. The strip's top is then at
        // -140, 8 below the hard row's lower edge at -132.
        float stripY = -PanelHeight / 2f + PanelPadding + SeasonStripHeight / 2f;
        // The HUD's video button stands on the strip's right end in both reading directions: the strip's own
        // contents (mirrored in Persian) keep to the part left of it.
        float stripWidth = ItemWidth - ClearOfVideoButton;
        // Narrowing the strip by 114 and moving its centre left by half of that keeps its left
        // edge level with the rows: 854 wide around -57 runs from -484 to 370. Changing the width
        // without the offset would shift both ends.
        SceneObject strip = UIStyle.Box("SeasonProgress", panel, -ClearOfVideoButton / 2f, stripY, stripWidth, SeasonStripHeight);
        SeasonProgressDisplay season = SeasonProgressTemplate.Build(strip, stripWidth, SeasonStripHeight);
        display._seasonProgress = season;

        // Beside the items' panel, not in it: an event without goals hides the panel but still shows its milestones.
        SceneObject tracker = UIStyle.Box("RewardTracker", root, 0f, stripY, RewardTrackerWidth, SeasonStripHeight);
        display._rewardTracker = RewardTrackerTemplate.Build(tracker, RewardTrackerWidth, SeasonStripHeight);
        // The tracker occupies the same height as the season strip, so it starts hidden and has to
        // be switched on when it is wanted.
        tracker.SetActive(false);
        return display;
    }

    /// <summary>
    /// Builds one row centred at y and wires all the references its GoalDisplayItem needs. The
    /// claim button is laid over the normal contents and starts hidden, so a row holds both looks
    /// at once and no objects need creating when a goal is completed.
    /// </summary>
    private static GoalDisplayItem BuildItem(SceneObject panel, string name, float y)
    {
        SceneObject o = UIStyle.Box(name, panel, 0f, y, ItemWidth, ItemHeight);
        GoalDisplayItem item = o.AddComponent<GoalDisplayItem>();
        SceneObject backing = UIStyle.Stretch("Backing", o);
        item._unclaimedGoalBacking = UIStyle.Picture(backing, "ui/frames/CardFrame");

        // The icon's centre is 24 of margin plus 48 in from the left edge: -484 + 24 + 48 = -412.
        // At 88 wide it ends at -368, just before the title's box begins at -360.
        float iconX = -ItemWidth / 2f + 24f + 48f;
        SceneObject goalIcon = Placed("GoalIcon", o, iconX, 0f, 88f, 88f);
        item._goalIcon = goalIcon.AddComponent<Image>();
        item._goalIcon.PreserveAspect = true;

        SceneObject title = Placed("Title", o, -40f, 24f, 640f, 52f);
        item._titleText = UIStyle.Label(title, UIStyle.SmallSize + 4f, true, UIStyle.Ink);
        // Relies on the label call having put a TextStyle on the same object. The two fields are
        // set first and Apply comes last, so that the style is applied with both in place: a long
        // title is fitted to its single line instead of wrapping.
        TextStyle titleStyle = title.GetComponent<TextStyle>();
        titleStyle._bestFit = true;
        titleStyle._wrap = false;
        titleStyle.Apply();

        item._progressBar = Bar(o, "ProgressBar", -40f, -26f, 560f, 40f);
        // Bar creates its object without a MirroredPosition, unlike Placed, so it is attached
        // here; otherwise the bar would not follow the progress text, which has the same centre
        // and is mirrored.
        MirroredPosition.Attach(item._progressBar.SceneObject);
        SceneObject progress = Placed("ProgressText", o, -40f, -26f, 540f, 40f);
        item._progressText = UIStyle.Label(progress, UIStyle.SmallSize, true, UIStyle.Paper);
        TextStyle progressStyle = progress.GetComponent<TextStyle>();
        // The outline keeps the paper-coloured digits readable where they cross from the fill to
        // the track.
        progressStyle._outlineWidth = 4f;
        progressStyle._wrap = false;
        progressStyle.Apply();

        // Mirrors the icon's sum from the right edge: 484 - 24 - 56 = 404. The claim button's
        // reward icon uses the same value, so the reward stays in place when the row switches to
        // its claim look.
        float rewardX = ItemWidth / 2f - 24f - 56f;
        SceneObject rewardIcon = Placed("RewardIcon", o, rewardX, 0f, 92f, 92f);
        item._rewardIcon = rewardIcon.AddComponent<Image>();
        item._rewardIcon.PreserveAspect = true;

        Button claim = UIStyle.PillButton("ClaimButton", o, "Primary", 0f, 0f, out item._claimText, 440f);
        // Replaces the height the button was created with by 100, leaving 4 of the row visible
        // above and below it.
        claim.SceneObject.RectTransform.SizeDelta = new Vector2(440f, ItemHeight - 8f);
        MirroredPosition.Attach(claim.SceneObject);
        // The handler is stored by name, and nameof keeps that name in step if the method is
        // renamed.
        claim.OnClick.AddPersistentListener(item, nameof(GoalDisplayItem.HandleClaimButtonPressed));
        item._claimButton = claim.SceneObject;
        SceneObject claimIcon = Placed("ClaimRewardIcon", o, rewardX, 0f, 92f, 92f);
        item._claimButtonRewardIcon = claimIcon.AddComponent<Image>();
        item._claimButtonRewardIcon.PreserveAspect = true;
        // The icon is positioned in the row's coordinates first and only then moved under the
        // button. As a child of the button it appears and disappears with it, although at 404 it
        // lies well outside the button's right edge at 220.
        claimIcon.SetParent(item._claimButton, true);
        claim.SceneObject.SetActive(false);

        item._animator = o.AddComponent<Animator>();
        item._animator.Controller = GoalAnimations.Item();
        return item;
    }

    /// <summary>
    /// Furnishes the given root as the dialog for a claimed goal. Card, reward image, crowbar and
    /// lock are all created on one stage and handed over as separate fields, so the dialog can
    /// choose which of them to show for a given reward.
    /// </summary>
    public static void BuildGoalClaimedDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        GoalClaimedDialog dialog = root.AddComponent<GoalClaimedDialog>();
        SceneObject panel = UIStyle.Panel(root, DialogWidth, DialogHeight);
        dialog._titleText = LanguageDialogTemplates.Title(panel, DialogWidth, DialogHeight);

        SceneObject stage = UIStyle.Box("RewardStage", panel, 0f, 110f, 520f, 420f);
        SceneObject sparkle = UIStyle.Box("Sparkle", stage, 0f, 0f, 460f, 460f);
        SceneObject stars = UIStyle.Stretch("Stars", sparkle);
        UIStyle.Picture(stars, "ui/hud/SparkleStar", sliced: false).PreserveAspect = true;
        // Only the stars child is switched off; its parent stays active because it carries the
        // Sparkle component and the animator.
        stars.SetActive(false);
        sparkle.AddComponent<Sparkle>();
        dialog._sparkleAnimator = sparkle.AddComponent<Animator>();
        dialog._sparkleAnimator.Controller = PresentationAnimations.Sparkle();

        SceneObject card = UIStyle.Box("CardIcon", stage, 0f, 0f, 300f, 300f);
        UIStyle.Picture(card, "ui/CardIcon", sliced: false).PreserveAspect = true;
        dialog._cardIcon = card;
        SceneObject reward = UIStyle.Box("RewardIcon", stage, 0f, 0f, 340f, 340f);
        dialog._rewardIcon = reward.AddComponent<Image>();
        dialog._rewardIcon.PreserveAspect = true;
        SceneObject crowbar = UIStyle.Box("Crowbar", stage, 170f, -90f, 220f, 220f);
        dialog._crowbar = UIStyle.Picture(crowbar, "ui/crates/Crowbar", sliced: false);
        dialog._crowbar.PreserveAspect = true;
        dialog._crowbar.PreserveAspect = true;
        SceneObject lockIcon = UIStyle.Box("LockIcon", stage, 150f, -130f, 120f, 120f);
        UIStyle.Picture(lockIcon, "ui/LockIcon", sliced: false).PreserveAspect = true;
        dialog._lockIcon = lockIcon;

        dialog._footerText = LanguageDialogTemplates.Body(panel, DialogWidth, -230f, 160f);
        // Places the button's centre so that its lower edge is 48 above the panel's bottom,
        // whatever ButtonHeight is: the panel's lower edge is at -520, so the button starts at
        // -472.
        float y = -DialogHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        Button ok = UIStyle.PillButton("ClaimButton", panel, "Primary", 0f, y, out dialog._okButtonText);
        ok.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog._claimButton = ok.RectTransform;
    }

    /// <summary>
    /// Uses its own local height instead of DialogHeight; the panel, the title and the button
    /// position all have to take the same value or they drift apart.
    /// </summary>
    public static void BuildNewGoalDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        NewGoalDialog dialog = root.AddComponent<NewGoalDialog>();
        const float height = 900f;
        SceneObject panel = UIStyle.Panel(root, DialogWidth, height);
        dialog._title = LanguageDialogTemplates.Title(panel, DialogWidth, height);
        SceneObject icon = UIStyle.Box("GoalIcon", panel, 0f, 120f, 240f, 240f);
        dialog._rewardIcon = icon.AddComponent<Image>();
        dialog._rewardIcon.PreserveAspect = true;
        dialog._goalText = LanguageDialogTemplates.Body(panel, DialogWidth, -60f, 120f);
        SceneObject amount = UIStyle.Box("Amount", panel, 0f, -170f, DialogWidth - 96f, 72f);
        dialog._amountText = UIStyle.Label(amount, UIStyle.HeadingSize, true, UIStyle.Ink);
        float y = -height / 2f + 48f + UIStyle.ButtonHeight / 2f;
        Button ok = UIStyle.PillButton("OkButton", panel, "Primary", 0f, y, out dialog._okButtonText);
        ok.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    /// <summary>
    /// The pill button gets no listener in this builder, unlike those of the other two dialogs;
    /// both buttons are handed to the GoalDialog through its fields.
    /// </summary>
    public static void BuildGoalDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        GoalDialog dialog = root.AddComponent<GoalDialog>();
        const float height = 600f;
        SceneObject panel = UIStyle.Panel(root, DialogWidth, height);
        SceneObject amount = UIStyle.Box("Amount", panel, 0f, 60f, DialogWidth - 96f, 120f);
        dialog._amountText = UIStyle.Label(amount, UIStyle.TitleSize, true, UIStyle.Ink);
        dialog._closeButton = UIStyle.CloseButton(panel, DialogWidth, height);
        float y = -height / 2f + 48f + UIStyle.ButtonHeight / 2f;
        dialog._okButton = UIStyle.PillButton("OkButton", panel, "Primary", 0f, y, out dialog._okButtonText);
    }

    /// <summary>A kit progress bar: the groove, and the fill the bar sizes from its start.</summary>
    internal static ProgressBar Bar(SceneObject parent, string name, float x, float y, float w, float h)
    {
        SceneObject o = UIStyle.Box(name, parent, x, y, w, h);
        UIStyle.Picture(o, "ui/widgets/ProgressBarTrack");
        var fill = new SceneObject("Fill", o);
        RectTransform rt = fill.RectTransform;
        // Anchors and pivot sit on the track's left edge, so shortening the fill's width empties
        // the bar from the right while its start stays put. The fill is created at full width.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.SizeDelta = new Vector2(w, h);
        Image image = UIStyle.Picture(fill, "ui/widgets/ProgressBarFill");
        // Attached to the track, not the fill, so that the flip concerns the bar as a whole and
        // the fill can go on being sized from its own left edge.
        ReadingDirectionFlip.Attach(o);
        ProgressBar bar = o.AddComponent<ProgressBar>();
        bar.progressBar = image;
        return bar;
    }

    /// <summary>
    /// A box with a MirroredPosition attached, for elements off the row's centre that have to
    /// change sides with the reading direction.
    /// </summary>
    private static SceneObject Placed(string name, SceneObject parent, float x, float y, float w, float h)
    {
        SceneObject o = UIStyle.Box(name, parent, x, y, w, h);
        MirroredPosition.Attach(o);
        return o;
    }
}
