/*
 * Builds the two ended-event dialogs in code and registers them by path. Each builder adds the
 * dialog's component to the root and fills the public fields that the component works with later.
 * The final board reuses the live event's layout with another component, while the prize dialog is
 * put together here from boxes, labels and two cards. Amounts, label texts and the medal for the
 * player's group are set by the dialog's Setup.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>
/// The ended event's final board (the event board's layout, without a way to close it but its button) and the
/// rank prize: the rank, the prize medal, a liquor card and a hash-coin card, and the collect button.
/// </summary>
public static class EventResultTemplates
{
    public const string ResultLeaderboardDialogPath = "Prefabs/Dialogs/EventResultLeaderboardDialog";
    public const string ResultRelativeRankingDialogPath = "Prefabs/Dialogs/EventResultRelativeRankingDialog";

    private const float PanelWidth = 920f;
    private const float PanelHeight = 1240f;
    private const float CardWidth = 300f;
    private const float CardHeight = 340f;

    /// <summary>
    /// Has to run before either dialog is requested by its path.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(ResultLeaderboardDialogPath, BuildResultLeaderboardDialog);
        TemplateRegistry.Register(ResultRelativeRankingDialogPath, BuildResultRelativeRankingDialog);
    }

    public static void BuildResultLeaderboardDialog(SceneObject root)
    {
        LeaderboardTemplates.BuildEventBoard<EventResultLeaderboardDialog>(root);
        // Found by its path in the shared layout, so renaming the button there would leave it
        // visible here without an error.
        root.Find("Panel/CloseButton")?.SetActive(false);
    }

    public static void BuildResultRelativeRankingDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        EventResultRelativerRanking dialog = root.AddComponent<EventResultRelativerRanking>();
        // Covers the whole root at 0.6 alpha and takes raycasts, so presses beside the panel do
        // not reach what lies behind.
        UIStyle.Fill(UIStyle.Stretch("Blocker", root), UIStyle.Night with { A = 0.6f }, raycast: true);
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight, dark: true);
        // Placed 150 below the panel's top edge: 1240 / 2 - 150 = 470 above the centre. The title
        // uses the same height and so lies on the band, which Setup tints through _background.
        dialog._background = UIStyle.Picture(UIStyle.Box("ThemeBand", panel, 0f, PanelHeight / 2f - 150f, PanelWidth - 48f, 200f), "ui/frames/PanelFrame");
        dialog._titleText = Label(panel, "Title", 0f, PanelHeight / 2f - 150f, 760f, UIStyle.TitleSize, UIStyle.WarmLight, outlined: true);
        dialog._prizeImage = UIStyle.Picture(UIStyle.Box("Prize", panel, 0f, 250f, 220f, 220f), "ui/leaderboards/PrizeMedalGold", sliced: false);
        dialog.PrizeSprites = new System.Collections.Generic.List<Tarnwick.Engine.Rendering.Sprite>();
        // The sprite order must match the order of the prize groups, top ranks first, because
        // Setup uses the group's position as the index into this list.
        foreach (string name in LeaderboardTemplates.PrizeSpriteNames)
        {
            dialog.PrizeSprites.Add(LeaderboardTemplates.Kit(name));
        }

        dialog.NullifyPrizeSprite = LeaderboardTemplates.Kit("PrizeNone");
        dialog._rankText = Label(panel, "Rank", 0f, 95f, 760f, UIStyle.HeadingSize, UIStyle.Paper, outlined: true);
        // Cards 300 wide, centred 175 to either side, leave a gap of 2 * (175 - 150) = 50 between
        // them and reach 325 from the centre, within the panel's half width of 460.
        dialog._liquorCard = Card(panel, "LiquorCard", -175f, "ui/Liquor", out dialog._liquorAmountText, out dialog._liquorLabelText);
        dialog._hashCoinCard = Card(panel, "HashCoinCard", 175f, "ui/HashCoinIcon", out dialog._hashCoinAmountText, out dialog._hashCoinLabelText);
        // Counted up from the panel's lower edge at -620: a margin of 48, then half the button's
        // height, because the position is that of the button's centre.
        float y = -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        dialog._collectButton = UIStyle.PillButton("CollectButton", panel, "Primary", 0f, y, out dialog._collectText, 640f);
    }

    /// <summary>
    /// Returns the card so that Setup can hide or move it, and gives out the two texts for Setup to
    /// fill. Both text boxes are 24 narrower than the card, 276 in all.
    /// </summary>
    private static SceneObject Card(SceneObject panel, string name, float x, string icon, out Text amount, out Text label)
    {
        SceneObject card = UIStyle.Box(name, panel, x, -140f, CardWidth, CardHeight);
        UIStyle.Picture(card, "ui/frames/CardFrame");
        UIStyle.Picture(UIStyle.Box("Icon", card, 0f, 50f, 160f, 160f), icon, sliced: false);
        amount = UIStyle.Label(UIStyle.Box("Amount", card, 0f, -70f, CardWidth - 24f, 64f), UIStyle.HeadingSize, true, UIStyle.Ink);
        label = UIStyle.Label(UIStyle.Box("Label", card, 0f, -130f, CardWidth - 24f, 48f), UIStyle.SmallSize, false, UIStyle.Dusk);
        MirroredPosition.Attach(card);
        return card;
    }

    /// <summary>
    /// Makes a label that does not wrap but shrinks to fit its box, down to size 24, so a long
    /// translation stays on one line. Box height and outline follow the size: 60 gives a height of
    /// 96 and an outline of 10. Apply comes last, once the style's fields are set.
    /// </summary>
    private static Text Label(SceneObject parent, string name, float x, float y, float w, float size, Color color, bool outlined)
    {
        SceneObject o = UIStyle.Box(name, parent, x, y, w, size * 1.6f);
        Text text = UIStyle.Label(o, size, true, color);
        TextStyle style = o.GetComponent<TextStyle>();
        style._wrap = false;
        style._bestFit = true;
        style._bestFitMin = 24f;
        style._direction = TextDirection.Interface;
        if (outlined)
        {
            style._outlineWidth = size / 6f;
        }

        style.Apply();
        return text;
    }
}
