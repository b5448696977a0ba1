/*
 * Builds the scene objects of the prize dialog in code and wires them into the public fields of
 * LeaderboardRelativeRewardDialog. BuildRelativeRankingDialog creates the panel, the scrolling
 * list and the player's bar at the bottom, and Row makes the single hidden template that the
 * dialog later clones for each rank group. Prize and Label are the shared pieces for a prize
 * column and a line of text. The dialog's Initialize reads the fields assigned here, so the build
 * has to come first.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>The prizes list of the event board: one row per rank group with its banner, gift, rank range and prizes.</summary>
public static class LeaderboardRewardTemplates
{
    private const float RowWidth = 860f;
    private const float RowHeight = 150f;

    public static void BuildRelativeRankingDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        LeaderboardRelativeRewardDialog dialog = root.AddComponent<LeaderboardRelativeRewardDialog>();
        // Covers the whole parent and takes raycasts, so taps beside the panel land on this
        // backdrop.
        UIStyle.Fill(UIStyle.Stretch("Background", root), UIStyle.Night with { A = 0.6f }, raycast: true);
        const float width = LeaderboardTemplates.PanelWidth;
        const float height = LeaderboardTemplates.PanelHeight;
        SceneObject panel = UIStyle.Panel(root, width, height, dark: true);
        dialog._rewardsTitle = UIStyle.Label(UIStyle.Box("Title", panel, 0f, 730f, 760f, 96f), UIStyle.TitleSize, true, UIStyle.WarmLight);
        LeaderboardTemplates.Outline(dialog._rewardsTitle, UIStyle.TitleSize);
        dialog._possibleAwardedText = UIStyle.Label(UIStyle.Box("PossibleAwarded", panel, 0f, 630f, 820f, 90f), UIStyle.BodySize, false, UIStyle.Paper);
        Button close = UIStyle.CloseButton(panel, width, height);
        // The handler is passed as a target and a method name; nameof makes the compiler catch a
        // rename.
        close.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));

        SceneObject view = UIStyle.Box("ScrollView", panel, 0f, -10f, RowWidth + 40f, 1130f);
        UIStyle.Fill(view, new Color(0f, 0f, 0f, 0.18f), raycast: true);
        // Clips rows that lie outside the view. Six rows need 988 units with spacing and padding
        // and fit into 1130, while seven need 1150 and have to scroll.
        view.AddComponent<RectMask>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = new SceneObject("Content", view);
        RectTransform rt = content.RectTransform;
        // Anchored along the top edge with the pivot there too, so the content keeps its top in
        // place and grows downwards as rows are added. The zero SizeDelta makes it as wide as the
        // view.
        rt.AnchorMin = new System.Numerics.Vector2(0f, 1f);
        rt.AnchorMax = new System.Numerics.Vector2(1f, 1f);
        rt.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        VerticalLayoutGroup column = content.AddComponent<VerticalLayoutGroup>();
        // The layout only positions the rows and leaves their size alone, so each keeps its own
        // RowWidth by RowHeight. The view is 40 units wider than a row, which leaves 20 on each
        // side.
        column.ChildControlHeight = false;
        column.ChildControlWidth = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Spacing = 12f;
        column.Padding = new RectOffset(0, 0, 14, 14);
        // Takes the height from the layout group's preferred size, so the scroll range follows the
        // number of rows.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = rt;
        dialog._scrollView = scroll;
        dialog._contentPanel = rt;
        dialog._rowsParent = content;
        // The template hangs under root and not under the content, so the layout group never
        // counts it as a row.
        dialog._rankingRowTemplate = Row(root);

        SceneObject me = UIStyle.Box("Me", panel, 0f, -650f, RowWidth, 112f);
        UIStyle.Picture(me, "ui/frames/CardFrame", raycast: true).Color = UIStyle.WarmLight;
        me.AddComponent<Button>().OnClick.AddPersistentListener(dialog, nameof(LeaderboardRelativeRewardDialog.MeButton));
        dialog._playerRankText = Label(me, "Rank", -340f, 140f, UIStyle.HeadingSize, UIStyle.Ink);
        dialog._meText = Label(me, "MeText", -60f, 360f, UIStyle.HeadingSize, UIStyle.Ink);
        dialog._playerScoreText = Label(me, "Score", 280f, 240f, UIStyle.BodySize, UIStyle.Ink);
    }

    /// <summary>
    /// Returns the template inactive; LeaderboardRelativeRewardDialog.Initialize activates each
    /// copy it makes.
    /// </summary>
    private static SceneObject Row(SceneObject root)
    {
        SceneObject row = UIStyle.Box("RelativeRanking", root, 0f, 0f, RowWidth, RowHeight);
        UIStyle.Picture(row, "ui/frames/CardFrame").Color = UIStyle.Dusk;
        RelativeRanking ranking = row.AddComponent<RelativeRanking>();
        SceneObject banner = UIStyle.Box("Banner", row, -300f, 40f, 200f, 64f);
        ranking._banner = UIStyle.Picture(banner, "ui/leaderboards/RankBannerGold", sliced: false);
        MirroredPosition.Attach(banner);
        ranking._bannerSprites = new List<Sprite> { LeaderboardTemplates.Kit("RankBannerGold"), LeaderboardTemplates.Kit("RankBannerSilver"), LeaderboardTemplates.Kit("RankBannerBronze") };
        SceneObject gift = UIStyle.Box("Gift", row, -360f, -16f, 96f, 96f);
        ranking._gift = UIStyle.Picture(gift, "ui/leaderboards/PrizeMedalGold", sliced: false);
        MirroredPosition.Attach(gift);
        ranking._giftIconSprites = new List<Sprite>();
        foreach (string name in LeaderboardTemplates.PrizeSpriteNames)
        {
            ranking._giftIconSprites.Add(LeaderboardTemplates.Kit(name));
        }

        // Added after the loop so that the prize sprites keep the same indexes as in
        // PrizeSpriteNames and the no-prize sprite is the last entry.
        ranking._giftIconSprites.Add(LeaderboardTemplates.Kit("PrizeNone"));
        ranking._rankText = Label(row, "RankRange", -130f, 300f, UIStyle.HeadingSize, UIStyle.Paper);
        SceneObject prizes = UIStyle.Box("Prizes", row, 230f, 0f, 360f, RowHeight);
        MirroredPosition.Attach(prizes);
        SceneObject liquor = Prize(prizes, "Liquor", -90f, "ui/Liquor", out ranking._liquorText, out ranking._liquorTitle);
        SceneObject coins = Prize(prizes, "HashCoins", 90f, "ui/HashCoinIcon", out ranking._hashcoinText, out ranking._hashcoinTitle);
        // These are the whole prize boxes, each with icon, amount and title, not just the images.
        // Liquor is at index 0 and coins at index 1.
        ranking._hashAndLiquorImage = new[] { liquor, coins };
        SceneObject dovrel = UIStyle.Box("Dovrel", row, 140f, 0f, 96f, 96f);
        UIStyle.Picture(dovrel, "ui/leaderboards/NoRewardMark", sliced: false);
        MirroredPosition.Attach(dovrel);
        // Hidden in the template, like the player's mark below, so a fresh copy shows neither
        // until it is switched on.
        dovrel.SetActive(false);
        ranking.Dovrel = dovrel;
        ranking._noRewardText = Label(row, "NoReward", 330f, 260f, UIStyle.SmallSize, UIStyle.Paper);
        SceneObject me = UIStyle.Box("MyRank", row, 400f, 44f, 64f, 64f);
        UIStyle.Picture(me, "ui/leaderboards/MeMark", sliced: false);
        MirroredPosition.Attach(me);
        me.SetActive(false);
        ranking.myRank = me;
        row.SetActive(false);
        return row;
    }

    private static SceneObject Prize(SceneObject parent, string name, float x, string icon, out Text amount, out Text title)
    {
        SceneObject o = UIStyle.Box(name, parent, x, 0f, 170f, RowHeight);
        UIStyle.Picture(UIStyle.Box("Icon", o, 0f, 18f, 72f, 72f), icon, sliced: false);
        amount = Label(o, "Amount", 0f, 160f, UIStyle.BodySize, UIStyle.Paper, -42f);
        title = Label(o, "Title", 0f, 160f, UIStyle.SmallSize * 0.8f, UIStyle.DuskHighlight, 60f);
        return o;
    }

    private static Text Label(SceneObject parent, string name, float x, float width, float size, Color color, float y = 0f)
    {
        // The box is 1.6 times the font size high, so a size of 30 gives 48 units.
        SceneObject o = UIStyle.Box(name, parent, x, y, width, size * 1.6f);
        Text text = UIStyle.Label(o, size, true, color);
        // UIStyle.Label has to leave a TextStyle on the object, because the result is used without
        // a null check.
        TextStyle style = o.GetComponent<TextStyle>();
        // Text stays on one line and shrinks to fit its box, down to size 18. Apply comes after
        // all the fields are set so that it works with the complete style.
        style._wrap = false;
        style._bestFit = true;
        style._bestFitMin = 18f;
        style._direction = TextDirection.Interface;
        style.Apply();
        MirroredPosition.Attach(o);
        return text;
    }
}
