/*
 * Builds the event and main-story record boards in code and registers their builders, plus a third
 * from LeaderboardRewardTemplates, under prefab paths. Each builder adds its dialog component to
 * the given root first, because Frame and the later helpers write straight into that component's
 * fields. Frame comes next, since it returns the panel that the tabs, scroll view and buttons are
 * placed on. Row then makes one hidden record that the dialog receives as its row template, next
 * to the empty scroll content meant to hold the rows. The class keeps no state between builds;
 * sizes and sprite names are its only shared data.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>The record-board dialogs and their rows, drawn with the kit on a dark panel.</summary>
public static class LeaderboardTemplates
{
    public const string EventLeaderboardDialogPath = "Prefabs/Dialogs/EventLeaderboardDialog";
    public const string MainStoryLeaderboardDialogPath = "Prefabs/Dialogs/MainStoryLeaderboardDialog";
    public const string EventRelativeRankingDialogPath = "Prefabs/Dialogs/EventRelativeRankingDialog";

    /// <summary>
    /// Rows are 860 wide on a 980 panel, which leaves 60 at each side; Scroll, Row and Column
    /// derive their own sizes from these constants, while most other offsets are literals that must
    /// be adjusted by hand if the panel changes.
    /// </summary>
    public const float PanelWidth = 980f;
    public const float PanelHeight = 1660f;
    public const float RowWidth = 860f;
    public const float RowHeight = 112f;

    /// <summary>Gold, silver, bronze, then the five rosettes, by rank group.</summary>
    public static readonly string[] PrizeSpriteNames =
    {
        "PrizeMedalGold", "PrizeMedalSilver", "PrizeMedalBronze", "PrizeRibbonTeal", "PrizeRibbonHashCoin", "PrizeRibbonCash", "PrizeRibbonBrick", "PrizeRibbonRoof",
    };

    /// <summary>
    /// Hands over the build methods without calling them, so no dialog is built here. The path
    /// constants are the keys and must match what the dialogs are looked up by.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(EventLeaderboardDialogPath, BuildEventLeaderboardDialog);
        TemplateRegistry.Register(MainStoryLeaderboardDialogPath, BuildMainStoryLeaderboardDialog);
        TemplateRegistry.Register(EventRelativeRankingDialogPath, LeaderboardRewardTemplates.BuildRelativeRankingDialog);
    }

    public static Sprite Kit(string name) => UIKit.GetSprite("ui/leaderboards/" + name);

    /// <summary>
    /// Fixes T to the plain event dialog and drops the returned component, since the builder is
    /// registered as a void method taking only the root.
    /// </summary>
    public static void BuildEventLeaderboardDialog(SceneObject root) => BuildEventBoard<EventLeaderboardDialog>(root);

    /// <summary>The event board's layout with the board component of <typeparamref name="T"/>.</summary>
    public static T BuildEventBoard<T>(SceneObject root)
        where T : EventLeaderboardDialog, new()
    {
        // The component has to exist before Frame runs, because Frame fills dialog._titleText
        // through an out argument that points at its field.
        T dialog = root.AddComponent<T>();
        SceneObject panel = Frame(root, dialog, out dialog._titleText);
        dialog._finalRankingText = UIStyle.Label(UIStyle.Box("FinalRanking", panel, 0f, 640f, 800f, 52f), UIStyle.BodySize, false, UIStyle.DuskHighlight);
        dialog._allTabButton = Tab(panel, "AllTab", -210f, true, out dialog._allTabText);
        dialog._friendsTabButton = Tab(panel, "FriendsTab", 210f, false, out dialog._friendsTabText);
        // In this list and the height list below, index 0 is the selected tab and index 1 the
        // other. The values repeat what Tab uses for its first look (104 or 88 high), so change
        // them together or the tabs will jump when the selection changes.
        dialog.friendansAllButtonSprite = new List<Sprite> { UIKit.GetSprite("ui/widgets/TabActive"), UIKit.GetSprite("ui/widgets/TabInactive") };
        dialog.friendansAllButtonHeight = new List<float> { 104f, 88f };
        dialog._scrollView = Scroll(panel, 0f, -20f, 1000f, out SceneObject content);
        dialog._contentPanel = content.RectTransform;
        dialog._rowsParent = content;
        // The template hangs on the root, not in the scroll content, so the layout group never
        // counts it as a row.
        dialog._rowTemplate = Row(root, showPrize: true);
        dialog.PrizeSprites = new List<Sprite>();
        // Keeps the order of PrizeSpriteNames, so index 0 is the first prize group's sprite;
        // reordering the names moves prizes between groups.
        foreach (string name in PrizeSpriteNames)
        {
            dialog.PrizeSprites.Add(Kit(name));
        }

        dialog.NullifyPrizeSprite = Kit("PrizeNone");

        SceneObject me = UIStyle.Box("MeButton", panel, 0f, -570f, RowWidth + 20f, RowHeight + 12f);
        // Alpha 0 draws nothing, but raycast lets the whole strip take presses for the button
        // added next. The box is slightly larger than a row, 880 by 124, so a record fits inside
        // it.
        UIStyle.Fill(me, new Color(0f, 0f, 0f, 0f), raycast: true);
        me.AddComponent<Button>();
        dialog._meButtonParent = me;

        dialog._prizesButton = UIStyle.PillButton("PrizesButton", panel, "Primary", 0f, -715f, out dialog._prizeButtonText, 520f);

        // Between the rows and the invite button, which the friends tab shows together.
        dialog._bonusButton = BonusButton(panel, -586f, out dialog._bonusText, out dialog._leftLiquorImage, out dialog._rightLiquorImage);
        dialog._inviteFriendsHintText = Hint(panel, 120f);
        // Same position and width as PrizesButton, so the two cover each other if both are shown.
        // The dialog gets only its text here.
        UIStyle.PillButton("InviteButton", panel, "Secondary", 0f, -715f, out dialog._inviteFriendsButtonText, 520f);
        return dialog;
    }

    public static void BuildMainStoryLeaderboardDialog(SceneObject root)
    {
        MainStoryLeaderboardDialog dialog = root.AddComponent<MainStoryLeaderboardDialog>();
        SceneObject panel = Frame(root, dialog, out dialog._titleText);
        // This board has no tabs or final-rank line, so the view is taller and higher than the
        // event one: centre 90 and height 1080 give a span from 630 down to -450, clear of the
        // bonus button at -560.
        Scroll(panel, 0f, 90f, 1080f, out SceneObject content);
        dialog._rowsParent = content;
        dialog._rowTemplate = Row(root, showPrize: false);
        dialog._inviteHintText = Hint(panel, 120f);
        Button bonus = BonusButton(panel, -560f, out dialog._liquorBonusText, out _, out _);
        // Bound by method name on the component, so the handler must stay a public method of the
        // dialog; nameof makes a rename carry over. The event board instead hands its tab, prize
        // and bonus buttons over in fields and binds nothing to them here.
        bonus.OnClick.AddPersistentListener(dialog, nameof(MainStoryLeaderboardDialog.OnBonusButtonClick));
        Button invite = UIStyle.PillButton("InviteButton", panel, "Primary", 0f, -715f, out dialog._inviteButtonText, 520f);
        invite.OnClick.AddPersistentListener(dialog, nameof(MainStoryLeaderboardDialog.OnInviteButtonClick));
    }

    /// <summary>The backdrop, the dark panel with its title and close button.</summary>
    private static SceneObject Frame(SceneObject root, LeaderboardDialogBase dialog, out Text title)
    {
        root.RectTransform.StretchToParent();
        SceneObject backdrop = UIStyle.Stretch("Background", root);
        // The backdrop fills the root and takes raycasts, so presses beside the panel stop here
        // instead of reaching what lies behind the dialog.
        dialog._background = UIStyle.Fill(backdrop, UIStyle.Night, raycast: true);
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight, dark: true);
        title = UIStyle.Label(UIStyle.Box("Title", panel, 0f, 730f, 760f, 96f), UIStyle.TitleSize, true, UIStyle.WarmLight);
        Outline(title, UIStyle.TitleSize);
        Button close = UIStyle.CloseButton(panel, PanelWidth, PanelHeight);
        close.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        return panel;
    }

    private static Button Tab(SceneObject panel, string name, float x, bool active, out Text label)
    {
        // Width 400 at offsets -210 and 210 puts the inner edges at -10 and 10, a gap of 20
        // between the tabs.
        SceneObject o = UIStyle.Box(name, panel, x, 545f, 400f, active ? 104f : 88f);
        Image face = UIStyle.Picture(o, active ? "ui/widgets/TabActive" : "ui/widgets/TabInactive", raycast: true);
        // Changes only the alpha and keeps the picture's own colour channels.
        face.Color = face.Color with { A = active ? 0.5f : 0.7f };
        Button button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        label = UIStyle.Label(UIStyle.Box("Text", o, 0f, 2f, 360f, 80f), UIStyle.HeadingSize, true, UIStyle.Paper);
        Outline(label, UIStyle.HeadingSize);
        MirroredPosition.Attach(o);
        return button;
    }

    /// <summary>
    /// The y argument goes where Box takes the horizontal offset, and both callers pass 0; yCentre
    /// sets the vertical place. The caller gets the content object, which rows must be parented to
    /// in order to be laid out and clipped.
    /// </summary>
    private static ScrollRect Scroll(SceneObject panel, float y, float yCentre, float height, out SceneObject content)
    {
        SceneObject view = UIStyle.Box("ScrollView", panel, y, yCentre, RowWidth + 40f, height);
        UIStyle.Fill(view, new Color(0f, 0f, 0f, 0.18f), raycast: true);
        view.AddComponent<RectMask>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Clamped;
        content = new SceneObject("Content", view);
        RectTransform rt = content.RectTransform;
        // Anchored across the top edge with the pivot at the top, so the content is as wide as the
        // view and grows downwards as rows are added; the first row stays at the top.
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup column = content.AddComponent<VerticalLayoutGroup>();
        // With control and expansion off, the group only positions the rows and each keeps the
        // size Row gave it.
        column.ChildControlHeight = false;
        column.ChildControlWidth = false;
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Spacing = 10f;
        column.Padding = new RectOffset(0, 0, 14, 14);
        // Sets the content height from its rows, which is what gives the view something to scroll.
        // Eight rows need 28 + 8 * 112 + 7 * 10 = 994 and fit the event view's 1000; nine need
        // 1116 and scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = rt;
        return scroll;
    }

    /// <summary>One row: rank, prize icon, name, score; the player's highlight behind; mirrored for right-to-left readers.</summary>
    private static SceneObject Row(SceneObject root, bool showPrize)
    {
        SceneObject row = UIStyle.Box("LeaderboardRecord", root, 0f, 0f, RowWidth, RowHeight);
        LeaderboardRecord record = row.AddComponent<LeaderboardRecord>();
        Image background = UIStyle.Picture(row, "ui/frames/CardFrame");
        record._BackgroundImage = background;
        SceneObject overlay = UIStyle.Box("Overlay", row, 0f, 0f, RowWidth - 12f, RowHeight - 12f);
        UIStyle.Fill(overlay, UIStyle.WarmLight with { A = 0.35f });
        // The highlight starts off and is handed over in _overlay, so a copied row is plain until
        // something turns it on.
        overlay.SetActive(false);
        record._overlay = overlay;
        record._rankText = Column(row, "Rank", -370f, 100f, UIStyle.HeadingSize, TextDirection.Interface);
        SceneObject prize = UIStyle.Box("Prize", row, -265f, 0f, 88f, 88f);
        record._prizeImage = UIStyle.Picture(prize, "ui/leaderboards/PrizeNone", sliced: false);
        record._prizeImage.PreserveAspect = true;
        MirroredPosition.Attach(prize);
        // Without a prize the name column takes the freed space: it widens from 380 to 500 and its
        // centre moves from -20 to -90. Its right edge goes from 170 to 160, still left of the
        // score column, which starts at 185.
        prize.SetActive(showPrize);
        // Names players type keep their own direction.
        record._nameText = Column(row, "Name", showPrize ? -20f : -90f, showPrize ? 380f : 500f, UIStyle.BodySize, TextDirection.Auto);
        record._scoreText = Column(row, "Score", 300f, 230f, UIStyle.BodySize, TextDirection.Interface);
        // Switched off last so the template itself never shows; a copy starts inactive too and has
        // to be activated.
        row.SetActive(false);
        return row;
    }

    private static Text Column(SceneObject row, string name, float x, float width, float size, TextDirection direction)
    {
        SceneObject o = UIStyle.Box(name, row, x, 0f, width, RowHeight - 16f);
        Text text = UIStyle.Label(o, size, true, UIStyle.Paper);
        // Relies on Label having put a TextStyle on the same object. Wrapping is off and best fit
        // on, so a long name shrinks towards 22 on one line instead of breaking. Apply comes after
        // the fields are set, so that it works with the new values.
        TextStyle style = o.GetComponent<TextStyle>();
        style._wrap = false;
        style._bestFit = true;
        style._bestFitMin = 22f;
        style._direction = direction;
        style._outlineWidth = size / 7f;
        style.Apply();
        MirroredPosition.Attach(o);
        return text;
    }

    private static Button BonusButton(SceneObject panel, float y, out Text text, out Image left, out Image right)
    {
        SceneObject o = UIStyle.Box("BonusButton", panel, 0f, y, 760f, 96f);
        Image face = UIStyle.Picture(o, "ui/frames/Tooltip", raycast: true);
        Button button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        text = UIStyle.Label(UIStyle.Box("Text", o, 0f, 0f, 560f, 80f), UIStyle.BodySize, true, UIStyle.Paper);
        // Two lines of the tip stay inside the tooltip.
        TextStyle style = text.SceneObject.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = 18f;
        style.Apply();
        // The icons' inner edges lie at -284 and 284 and the text ends at -280 and 280, so
        // widening either one makes them overlap.
        left = UIStyle.Picture(UIStyle.Box("LeftLiquor", o, -320f, 0f, 72f, 72f), "ui/Liquor", sliced: false);
        right = UIStyle.Picture(UIStyle.Box("RightLiquor", o, 320f, 0f, 72f, 72f), "ui/Liquor", sliced: false);
        return button;
    }

    private static Text Hint(SceneObject panel, float y)
    {
        Text hint = UIStyle.Label(UIStyle.Box("InviteFriendsHint", panel, 0f, y, 780f, 260f), UIStyle.HeadingSize, false, UIStyle.Paper);
        // Starts hidden, so the hint does not flash before the dialog knows whether there are
        // friends to list.
        hint.SceneObject.SetActive(false);
        return hint;
    }

    /// <summary>
    /// Replaces the outline width of a text that Label has already styled, so call it after Label.
    /// It uses a sixth of the font size, a little heavier than the seventh used in row columns.
    /// </summary>
    internal static void Outline(Text text, float size)
    {
        TextStyle style = text.SceneObject.GetComponent<TextStyle>();
        style._outlineWidth = size / 6f;
        style.Apply();
    }
}
