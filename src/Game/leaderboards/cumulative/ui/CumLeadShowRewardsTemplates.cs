/*
 * Builds the object tree of the prizes dialog in code and stores the widgets that the dialog and
 * its cards need in their fields. BuildDialog lays out the overlay, panel, heading texts,
 * scrolling column, card template, player's line and close button, with the help of Column, Item
 * and MeButton. Item makes one hidden card that serves as the prefab for the rank groups. Column
 * and PrizePanels are also called by CumLeadTemplates for the claim dialog, so a change to their
 * sizes or spacing shows in both dialogs. Texts and amounts are not filled in here.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>The prizes dialog: one card per rank group in a scrolling column, and the player's line under it.</summary>
public static class CumLeadShowRewardsTemplates
{
    public const float PanelWidth = 920f;
    public const float PanelHeight = 1500f;
    public const float ItemWidth = 820f;
    public const float ItemHeight = 230f;

    /// <summary>
    /// Offsets are worked from the panel's centre, so PanelHeight / 2 is its top edge. With 1500
    /// the title sits at 660, the description at 560, the column runs from 480 down to -540, and
    /// the player's line is centred at -640. Changing PanelHeight moves the title, the description
    /// and the player's line but not the column, whose position and height are fixed numbers.
    /// </summary>
    public static void BuildDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        CumLeadShowRewardsDialog dialog = root.AddComponent<CumLeadShowRewardsDialog>();
        // Created before the panel so that it lies behind it; it takes raycasts over the whole
        // root, which keeps presses from reaching what is under the dialog.
        UIStyle.Fill(UIStyle.Stretch("Overlay", root), UIStyle.Night.WithAlpha(0.85f), raycast: true);
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight, dark: true);
        dialog._title = UIStyle.Label(UIStyle.Box("Title", panel, 0f, PanelHeight / 2f - 90f, PanelWidth - 200f, 96f), UIStyle.TitleSize, true, UIStyle.WarmLight);
        LeaderboardTemplates.Outline(dialog._title, UIStyle.TitleSize);
        dialog._description = UIStyle.Label(UIStyle.Box("Description", panel, 0f, PanelHeight / 2f - 190f, PanelWidth - 140f, 90f), UIStyle.BodySize, false, UIStyle.Paper);
        dialog._rewardsScrollView = Column(panel, "Rewards", -30f, ItemWidth + 40f, 1020f);
        // Parented to the root, not to the column, so the layout group does not count the template
        // as a card.
        dialog._rewardItemPrefab = Item(root);
        dialog._meButton = MeButton(panel);
        Button close = UIStyle.CloseButton(panel, PanelWidth, PanelHeight);
        close.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    /// <summary>A scroll view whose content stacks its cards from the top and grows with them.</summary>
    internal static ScrollRect Column(SceneObject panel, string name, float y, float width, float height)
    {
        ScrollRect scroll = CumLeadDialogTemplates.ScrollView(panel, name, y, width, height);
        SceneObject content = scroll.Content!.SceneObject;
        VerticalLayoutGroup column = content.AddComponent<VerticalLayoutGroup>();
        // The cards keep the sizes they were built with, since the group neither controls nor
        // expands them; it only positions them.
        column.ChildControlHeight = false;
        column.ChildControlWidth = false;
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Spacing = 16f;
        column.Padding = new RectOffset(0, 0, 16, 16);
        // Content height follows from the cards, the 16 between them and the 16 at either end.
        // Four cards of 230 need 4 * 230 + 3 * 16 + 32 = 1000 and fit the 1020 view of this
        // dialog; a fifth makes 1246 and the column scrolls.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return scroll;
    }

    /// <summary>A rank group's card: the range on top, then the liquor and hash coins, or the physical prize, or the no-prize note.</summary>
    private static SceneObject Item(SceneObject root)
    {
        SceneObject o = UIStyle.Box("RewardItem", root, 0f, 0f, ItemWidth, ItemHeight);
        UIStyle.Picture(o, "ui/frames/CardFrame");
        CumLeadShowRewardsDialogPanelItem item = o.AddComponent<CumLeadShowRewardsDialogPanelItem>();
        // Smaller than the card by 14, 7 a side, so the frame stays visible round the tint, and
        // created before the texts so that they draw over it.
        SceneObject overlay = UIStyle.Box("Overlay", o, 0f, 0f, ItemWidth - 14f, ItemHeight - 14f);
        item._overlayImage = UIStyle.Fill(overlay, UIStyle.WarmLight.WithAlpha(0.35f));
        item._title = UIStyle.Label(UIStyle.Box("Title", o, 0f, 70f, ItemWidth - 80f, 64f), UIStyle.HeadingSize, true, UIStyle.WarmLight);
        LeaderboardTemplates.Outline(item._title, UIStyle.HeadingSize);

        (item._inGameRewardParent, item._physicalRewardParent) = PrizePanels(o, -35f, out CumLeadPrizeDisplay.Widgets prize);
        (item._liquorAmount, item._liquorText, item._hashCoinAmount, item._hashCoinText) = (prize.LiquorAmount, prize.LiquorName, prize.HashCoinAmount, prize.HashCoinName);
        (item._physicalRewardImage, item._physicalRewardText) = (prize.PhysicalImage, prize.PhysicalText);

        item._noRewardPanel = UIStyle.Box("NoReward", o, 0f, 0f, ItemWidth - 40f, ItemHeight - 40f);
        SceneObject mark = UIStyle.Box("Mark", item._noRewardPanel, -300f, 0f, 110f, 110f);
        UIStyle.Picture(mark, "ui/leaderboards/NoRewardMark", sliced: false).PreserveAspect = true;
        MirroredPosition.Attach(mark);
        item._noRewardTitle = Line(item._noRewardPanel, "NoRewardTitle", 60f, 560f, UIStyle.HeadingSize, y: 40f);
        item._noRewardDescription = Line(item._noRewardPanel, "NoRewardDescription", 60f, 560f, UIStyle.BodySize, y: -40f);
        // The prize panels come hidden from PrizePanels and this one is hidden here, so a fresh
        // copy shows no outcome until one of the three is switched on.
        item._noRewardPanel.SetActive(false);
        o.SetActive(false);
        return o;
    }

    /// <summary>The in-game panel (liquor, then hash coins) and the physical panel (picture and description) of a prize card, both hidden.</summary>
    internal static (SceneObject InGame, SceneObject Physical) PrizePanels(SceneObject card, float y, out CumLeadPrizeDisplay.Widgets widgets)
    {
        // Created before the calls below because they write straight into its members through out
        // arguments, which C# allows for fields but not for properties.
        widgets = new CumLeadPrizeDisplay.Widgets();
        SceneObject inGame = UIStyle.Box("InGame", card, 0f, y, ItemWidth - 40f, 130f);
        Prize(inGame, "Liquor", "ui/Liquor", -200f, out widgets.LiquorAmount, out widgets.LiquorName);
        Prize(inGame, "HashCoin", "ui/HashCoinIcon", 200f, out widgets.HashCoinAmount, out widgets.HashCoinName);
        inGame.SetActive(false);

        SceneObject physical = UIStyle.Box("Physical", card, 0f, y, ItemWidth - 40f, 130f);
        SceneObject picture = UIStyle.Box("Picture", physical, -280f, 0f, 120f, 120f);
        widgets.PhysicalImage = UIStyle.Picture(picture, "ui/leaderboards/PrizeMedalGold", sliced: false);
        widgets.PhysicalImage.PreserveAspect = true;
        MirroredPosition.Attach(picture);
        widgets.PhysicalText = Line(physical, "Description", 70f, 520f, UIStyle.BodySize);
        physical.SetActive(false);
        (widgets.InGamePanel, widgets.PhysicalPanel) = (inGame, physical);
        return (inGame, physical);
    }

    /// <summary>An icon, its amount ("X500") and its name, side by side.</summary>
    private static void Prize(SceneObject parent, string name, string sprite, float x, out Text amount, out Text label)
    {
        SceneObject box = UIStyle.Box(name, parent, x, 0f, 360f, 130f);
        MirroredPosition.Attach(box);
        SceneObject icon = UIStyle.Box("Icon", box, -120f, 0f, 100f, 100f);
        UIStyle.Picture(icon, sprite, sliced: false).PreserveAspect = true;
        MirroredPosition.Attach(icon);
        amount = Line(box, "Amount", 60f, 230f, UIStyle.HeadingSize, y: 22f);
        label = Line(box, "Name", 60f, 230f, UIStyle.SmallSize, y: -34f);
    }

    private static Text Line(SceneObject parent, string name, float x, float width, float size, float y = 0f)
    {
        SceneObject o = UIStyle.Box(name, parent, x, y, width, size * 1.9f);
        Text text = UIStyle.Label(o, size, true, UIStyle.Paper);
        // UIStyle.Label must have put a TextStyle on the object, as the result is used without a
        // check.
        TextStyle style = o.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = 20f;
        style._direction = TextDirection.Interface;
        style._outlineWidth = size / 7f;
        style.Apply();
        MirroredPosition.Attach(o);
        return text;
    }

    private static CumLeadShowRewardsDialogMeButton MeButton(SceneObject panel)
    {
        SceneObject o = UIStyle.Box("MeButton", panel, 0f, -PanelHeight / 2f + 110f, ItemWidth + 20f, 124f);
        Image face = UIStyle.Picture(o, "ui/frames/Tooltip", raycast: true);
        CumLeadShowRewardsDialogMeButton me = o.AddComponent<CumLeadShowRewardsDialogMeButton>();
        me.Button = o.AddComponent<Button>();
        me.Button.TargetGraphic = face;
        // The cells leave gaps inside the 840 wide line: rank spans -390 to -270, name -190 to 110
        // and score 165 to 395.
        me.RankText = CumLeadDialogTemplates.Cell(o, "Rank", -330f, 120f, UIStyle.HeadingSize, TextDirection.Interface);
        me.NameText = CumLeadDialogTemplates.Cell(o, "Name", -40f, 300f, UIStyle.HeadingSize, TextDirection.Interface);
        me.ScoreText = CumLeadDialogTemplates.Cell(o, "Score", 280f, 230f, UIStyle.BodySize, TextDirection.Interface);
        o.SetActive(false);
        return me;
    }
}
