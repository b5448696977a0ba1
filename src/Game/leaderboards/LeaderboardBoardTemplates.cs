/*
 * Builds the scene objects of the leaderboard dialogs in code and hands them back with their
 * components already wired to the child objects. Tab and Board go straight into a dialog, while
 * each of the three row methods makes one inactive row for Board to use as its list's template, so
 * the row has to exist before the board. A row starts in RowBase, which makes the backing, button,
 * panel component and rank chip; the row method then adds its own columns through Column, Chip,
 * CashChip and Picture. Positions are offsets from the parent's centre, in the same units as the
 * size constants.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>
/// The pieces of the two-tab leaderboard dialogs: a tab, a board (scroller with its header and footer rows)
/// and the three row kinds. Rows keep their rank and cash on dark chips, so both the paper and the dark
/// row styles read well.
/// </summary>
public static class LeaderboardBoardTemplates
{
    public const float RowWidth = 860f;
    /// <summary>
    /// Board casts this to int for the list's row height, so a fraction would be lost there while
    /// the row objects kept it.
    /// </summary>
    public const float RowHeight = 167f;
    /// <summary>
    /// Two tabs side by side span exactly one row: 2 x 430 = 860.
    /// </summary>
    public const float TabWidth = 430f;
    public const float TabHeight = 112f;
    private const string Textures = "Assets/AssetBundles/textures/";

    /// <summary>
    /// Turns a kit name into an asset path: "ui/widgets/TabActive" becomes
    /// "Assets/AssetBundles/textures/ui/widgets/TabActive.png".
    /// </summary>
    public static AssetReferenceSprite KitSprite(string kitName) => new(Textures + kitName + ".png");

    /// <summary>A tab with its title, its backing and the lock shown while it cannot be chosen.</summary>
    public static LeaderboardTab Tab(SceneObject parent, string name, float x, float y, SceneObject display, out Text title)
    {
        SceneObject o = UIStyle.Box(name, parent, x, y, TabWidth, TabHeight);
        Image backing = UIStyle.Picture(o, "ui/widgets/TabInactive", raycast: true);
        Button button = o.AddComponent<Button>();
        button.TargetGraphic = backing;
        title = UIStyle.Label(UIStyle.Box("Text", o, 0f, 2f, TabWidth - 110f, TabHeight - 24f), UIStyle.HeadingSize, true, UIStyle.Paper);
        TextStyle style = title.SceneObject.GetComponent<TextStyle>();
        // A long title stays on one line and shrinks, down to 26, to fit its box of 430 - 110 =
        // 320.
        style._bestFit = true;
        style._bestFitMin = 26f;
        style._wrap = false;
        style._outlineWidth = UIStyle.HeadingSize / 6f;
        // Comes after the style fields are set, so that it puts the new values into effect.
        style.Apply();
        SceneObject lockObject = UIStyle.Box("Lock", o, TabWidth / 2f - 52f, 0f, 56f, 56f);
        Image lockImage = UIStyle.Picture(lockObject, "ui/LockIcon", sliced: false);
        lockImage.PreserveAspect = true;
        MirroredPosition.Attach(lockObject);
        lockObject.SetActive(false);
        MirroredPosition.Attach(o);

        LeaderboardTab tab = o.AddComponent<LeaderboardTab>();
        tab.button = button;
        tab._tabTransform = o.RectTransform;
        tab._buttonText = title;
        tab._buttonImage = backing;
        tab._disabledLock = lockImage;
        tab.tabDisplay = display;
        // The selected tab alone gets the active sprite and the full TabHeight of 112; the normal
        // and disabled styles share the inactive sprite and 96, and differ in text colour.
        tab._normalStyle = new LeaderboardTab.TabStyle(null, UIStyle.Paper, (int)UIStyle.HeadingSize, FontStyle.Bold, KitSprite("ui/widgets/TabInactive"), 96f);
        tab._selectedStyle = new LeaderboardTab.TabStyle(null, UIStyle.WarmLight, (int)UIStyle.HeadingSize, FontStyle.Bold, KitSprite("ui/widgets/TabActive"), TabHeight);
        tab._disabledStyle = new LeaderboardTab.TabStyle(null, UIStyle.DuskHighlight, (int)UIStyle.HeadingSize, FontStyle.Bold, KitSprite("ui/widgets/TabInactive"), 96f);
        return tab;
    }

    /// <summary>A board's area: the list in a masked scroll view, the player's rows over its top and bottom, the no-players text.</summary>
    public static LeaderboardScroller Board(SceneObject parent, string name, float y, float height, SceneObject rowTemplate)
    {
        // The board is 40 wider than a row, which leaves 20 free on either side.
        SceneObject board = UIStyle.Box(name, parent, 0f, y, RowWidth + 40f, height);

        SceneObject view = UIStyle.Stretch("ScrollView", board);
        // The faint fill takes raycasts, so the scroll view has a surface of its own to drag where
        // no row lies.
        UIStyle.Fill(view, new Color(0f, 0f, 0f, 0.18f), raycast: true);
        view.AddComponent<RectMask>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = new SceneObject("Content", view);
        RectTransform rt = content.RectTransform;
        // Anchors and pivot sit on the view's top edge, so the content takes the view's width and
        // grows downwards; its own height starts at zero.
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = Vector2.Zero;
        scroll.Content = rt;
        ListView list = view.AddComponent<ListView>();
        list.ScrollRect = scroll;
        list.RowTemplate = rowTemplate;
        list.RowHeight = (int)RowHeight;

        // The header covers the first row (the player's own, when alone); the footer sticks to the bottom.
        SceneObject top = UIStyle.Box("PlayerTopPanel", board, 0f, height / 2f - 16f - (RowHeight / 2f), RowWidth, RowHeight);
        // With a height of 1000 the header's centre is at 400.5, its top edge 16 below the
        // board's. The footer is 180 high and centred at -410, so its lower edge meets the board's
        // at -500.
        SceneObject bottom = UIStyle.Box("PlayerBottomPanel", board, 0f, -height / 2f + 90f, RowWidth, 180f);
        // For the same height of 1000 this text is centred at 193 and reaches up to 273, which
        // leaves 44 below the header's lower edge at 317.
        Text noPlayers = UIStyle.Label(UIStyle.Box("NoPlayersText", board, 0f, height / 2f - RowHeight - 140f, RowWidth - 80f, 160f), UIStyle.HeadingSize, false, UIStyle.Paper);

        LeaderboardScroller scroller = board.AddComponent<LeaderboardScroller>();
        // The list and the scroller get the same template, so a change of row kind has to reach
        // both.
        scroller._leaderboardPanelPrefab = rowTemplate;
        scroller._playerTopPanelContainer = top.RectTransform;
        scroller._playerBottomPanelContainer = bottom.RectTransform;
        scroller._noPlayersText = noPlayers;
        scroller._listView = list;
        scroller._scrollRect = scroll;
        return scroller;
    }

    /// <summary>
    /// The name runs from -250 to 170, between the rank chip, which ends at -290, and the cash
    /// chip, which starts at 175. Widening one column means moving its neighbour.
    /// </summary>
    public static SceneObject GlobalRow(SceneObject parent)
    {
        SceneObject row = RowBase(parent, "GlobalEventLeaderboardPanel", out GlobalEventLeaderboardPanel panel);
        panel._nameText = Column(row, "Name", -40f, 420f, UIStyle.HeadingSize, UIStyle.Ink, TextDirection.Auto);
        panel._cashText = CashChip(row, panel);
        return row;
    }

    /// <summary>
    /// The portrait takes -279 to -151, so the name is narrower than in GlobalRow: it runs from
    /// -125 to 165.
    /// </summary>
    public static SceneObject FriendsEventRow(SceneObject parent)
    {
        SceneObject row = RowBase(parent, "FacebookEventLeaderboardPanel", out FacebookEventLeaderboardPanel panel);
        Picture(row, panel, -215f);
        panel._nameText = Column(row, "Name", 20f, 290f, UIStyle.BodySize, UIStyle.Ink, TextDirection.Auto);
        panel._cashText = CashChip(row, panel);
        return row;
    }

    /// <summary>
    /// Shows a season in place of cash, so it makes its own chip, 10 narrower than the one from
    /// CashChip.
    /// </summary>
    public static SceneObject FriendsSeasonRow(SceneObject parent)
    {
        SceneObject row = RowBase(parent, "FacebookFriendsLeaderboardPanel", out FacebookFriendsLeaderboardPanel panel);
        Picture(row, panel, -320f);
        panel._nameText = Column(row, "Name", -40f, 360f, UIStyle.HeadingSize, UIStyle.Ink, TextDirection.Auto);
        SceneObject chip = Chip(row, "ProgressContainer", 290f, 220f);
        panel._leaderboardProgressContainer = chip;
        panel._seasonText = Column(chip, "Season", 0f, 200f, UIStyle.BodySize, UIStyle.WarmLight, TextDirection.Interface);
        return row;
    }

    /// <summary>The paper or dark backing, the tap target and the rank chip; left inactive as a template.</summary>
    private static SceneObject RowBase<T>(SceneObject parent, string name, out T panel)
        where T : AbstractLeaderboardPanel, new()
    {
        SceneObject row = UIStyle.Box(name, parent, 0f, 0f, RowWidth, RowHeight);
        row.SetActive(false);
        Image background = UIStyle.Picture(row, "ui/frames/CardFrame", raycast: true);
        Button button = row.AddComponent<Button>();
        button.TargetGraphic = background;
        // Only the footer takes taps; the other rows must not look greyed out for it.
        ColorBlock colours = button.Colors;
        colours.DisabledColor = colours.NormalColor;
        button.Colors = colours;
        // The panel goes out as the concrete type T, so that the row method can fill the fields
        // that RowBase leaves unset, such as _nameText.
        panel = row.AddComponent<T>();
        panel._panelBackgroundImage = background;
        panel._panelButton = button;
        SceneObject rank = Chip(row, "RankContainer", -350f, 120f);
        panel._rankContainer = rank;
        panel._rankContainerTransform = rank.RectTransform;
        panel._rankText = Column(rank, "Rank", 0f, 112f, UIStyle.BodySize, UIStyle.Paper, TextDirection.Interface);
        panel._rankTextTransform = panel._rankText.RectTransform;
        return row;
    }

    /// <summary>
    /// Stores the chip in the panel itself but returns the text, which the caller puts into its own
    /// panel's _cashText.
    /// </summary>
    private static Text CashChip(SceneObject row, AbstractLeaderboardPanel panel)
    {
        SceneObject chip = Chip(row, "ProgressContainer", 290f, 230f);
        panel._leaderboardProgressContainer = chip;
        return Column(chip, "Cash", 0f, 210f, UIStyle.BodySize, UIStyle.WarmLight, TextDirection.Interface);
    }

    /// <summary>The round portrait in a paper ring, with the busy ring over it while it loads.</summary>
    private static void Picture(SceneObject row, AbstractFacebookLeaderboardPanel panel, float x)
    {
        SceneObject holder = UIStyle.Box("ProfilePictureHolder", row, x, 0f, 128f, 128f);
        Image disc = UIStyle.Picture(holder, "ui/widgets/BadgeDot", sliced: false);
        disc.Color = UIStyle.Dusk;
        MirroredPosition.Attach(holder);
        // At 120 inside the 128 disc, the picture leaves a rim of 4 all round.
        SceneObject picture = UIStyle.Box("ProfilePicture", holder, 0f, 0f, 120f, 120f);
        Image image = picture.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // The picture and the ring both start hidden, so a new row shows just the tinted disc; the
        // panel gets a reference to each.
        picture.SetActive(false);
        panel._profilePicture = image;
        SceneObject ring = SpinnerTemplate.Ring(holder, 0f, 0f, 84f);
        panel._loadingAnimator = ring.AddComponent<Animator>();
        ring.SetActive(false);
    }

    /// <summary>
    /// The text is added later as a child through Column, so it moves with its chip.
    /// </summary>
    private static SceneObject Chip(SceneObject row, string name, float x, float width)
    {
        SceneObject chip = UIStyle.Box(name, row, x, 0f, width, 84f);
        UIStyle.Fill(chip, UIStyle.Night with { A = 0.85f });
        MirroredPosition.Attach(chip);
        return chip;
    }

    /// <summary>
    /// Here x counts from the centre of the given parent: the row for names, the chip for rank,
    /// cash and season, which pass 0. Names use the Auto direction, as a player's name need not
    /// follow the interface language; the chip texts use Interface.
    /// </summary>
    private static Text Column(SceneObject parent, string name, float x, float width, float size, Color colour, TextDirection direction)
    {
        SceneObject o = UIStyle.Box(name, parent, x, 0f, width, 80f);
        Text text = UIStyle.Label(o, size, true, colour);
        TextStyle style = o.GetComponent<TextStyle>();
        style._wrap = false;
        // With wrapping off, text too wide for the column shrinks, but not below 22.
        style._bestFit = true;
        style._bestFitMin = 22f;
        style._direction = direction;
        style.Apply();
        MirroredPosition.Attach(o);
        return text;
    }
}
