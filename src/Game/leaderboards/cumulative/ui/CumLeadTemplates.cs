/*
 * Builds the map buttons and two of the dialogs of the cumulative board as object trees, and
 * registers a builder under each prefab path. Register ties seven paths to their builders, two of
 * which live in CumLeadDialogTemplates and CumLeadShowRewardsTemplates. A builder here receives a
 * root, sizes or stretches it, adds the component that runs it, puts the created pictures and
 * labels in that component's fields and binds presses by method name. The claim dialog borrows its
 * column and prize panels from CumLeadShowRewardsTemplates. AddMapCorner stands apart: it gives
 * the map screen a container for the buttons.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Vector2 = System.Numerics.Vector2;

/// <summary>The cumulative board's map buttons and dialogs, built in the kit's style.</summary>
public static class CumLeadTemplates
{
    public const string PendingRewardsDialogPath = "Prefabs/Dialogs/CumLeadPendingRewardsDialog";
    public const string DialogPath = "Prefabs/Dialogs/CumLeadDialog";
    public const string ComingSoonDialogPath = "Prefabs/Dialogs/CumLeadComingSoonDialog";
    public const string ShowRewardsDialogPath = "Prefabs/Dialogs/CumLeadShowRewardsDialog";
    public const string ButtonsFolder = "Prefabs/CumulativeLeaderboard/";
    public const string OpenButtonPath = ButtonsFolder + "CumLeadOpenButton";
    public const string ComingSoonButtonPath = ButtonsFolder + "CumLeadComingSoonButton";
    public const string PendingRewardsButtonPath = ButtonsFolder + "CumLeadPendingRewardsButton";
    public const float ButtonSize = 200f;
    public const float PanelWidth = 920f;
    public const float ItemHeight = 420f;
    public const string PendingRewardsTitleTerm = "CUMLEAD_PENDING_REWARDS_TITLE";

    /// <summary>
    /// Passes builders, not built objects. The two countdown buttons go through lambdas because
    /// their builder also needs a component type and a sprite, while the others take just the root.
    /// A new prefab needs both a path constant and a line here.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(PendingRewardsDialogPath, BuildPendingRewardsDialog);
        TemplateRegistry.Register(DialogPath, CumLeadDialogTemplates.BuildDialog);
        TemplateRegistry.Register(ShowRewardsDialogPath, CumLeadShowRewardsTemplates.BuildDialog);
        TemplateRegistry.Register(ComingSoonDialogPath, BuildComingSoonDialog);
        TemplateRegistry.Register(OpenButtonPath, root => BuildCountdownButton<CumLeadOpenButton>(root, "ui/leaderboards/RankBannerGold"));
        TemplateRegistry.Register(ComingSoonButtonPath, root => BuildCountdownButton<CumLeadComingSoonButton>(root, "ui/leaderboards/RankBannerSilver"));
        TemplateRegistry.Register(PendingRewardsButtonPath, BuildPendingRewardsButton);
    }

    /// <summary>The map's corner for the cumulative buttons: beside the calendar on the left.</summary>
    public static void AddMapCorner(SceneObject root, MapScreen map)
    {
        // The map gets an empty, button-sized container; the buttons themselves are not created
        // here. The zero offsets do not last, since PlaceTopLeft sets the corner position next.
        SceneObject corner = UIStyle.Box("CumulativeLeaderboardButtonContainer", root, 0f, 0f, ButtonSize, ButtonSize);
        HudCorners.PlaceTopLeft(corner, HudCorners.InnerLeftX, HudCorners.FirstRow(ButtonSize));
        map._cumulativeLeaderboardButtonContainer = corner;
    }

    public static void BuildPendingRewardsButton(SceneObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(ButtonSize, ButtonSize);
        CumLeadOpenPendingRewardsDialogButton button = root.AddComponent<CumLeadOpenPendingRewardsDialogButton>();
        button._buttonBackground = UIStyle.Picture(root, "ui/leaderboards/RankBannerGold", sliced: false, raycast: true);
        button._buttonBackground.PreserveAspect = true;
        Button press = root.AddComponent<Button>();
        press.TargetGraphic = button._buttonBackground;
        press.OnClick.AddPersistentListener(button, nameof(CumLeadOpenPendingRewardsDialogButton.OpenDialog));
        button._rewardIcon = UIStyle.Picture(UIStyle.Box("RewardIcon", root, 0f, 14f, 120f, 120f), "ui/leaderboards/PrizeMedalGold", sliced: false);
        button._rewardIcon.PreserveAspect = true;
        button._rewardText = UIStyle.Label(UIStyle.Box("RewardText", root, 0f, -ButtonSize / 2f + 22f, ButtonSize + 40f, 52f), UIStyle.SmallSize, true, UIStyle.Paper);
        // Centred at (70, 80) with a size of 120 by 56, so it reaches 30 past the right edge and 8
        // past the top of the 200 wide button.
        SceneObject badge = UIStyle.Box("CollectBadge", root, ButtonSize / 2f - 30f, ButtonSize / 2f - 20f, 120f, 56f);
        UIStyle.Fill(badge, UIKit.Hex("#EF476F"));
        button._collectText = UIStyle.Label(badge, UIStyle.SmallSize, true, UIStyle.Paper);
    }

    /// <summary>A countdown button: its face, title, rays behind it and the countdown under it.</summary>
    public static void BuildCountdownButton<T>(SceneObject root, string sprite)
        where T : Component, new()
    {
        root.RectTransform.SizeDelta = new Vector2(ButtonSize, ButtonSize);
        // Made before the face so that it draws behind it; at 280 against 200 it shows 40 beyond
        // each side.
        SceneObject rays = UIStyle.Box("SpinningRays", root, 0f, 10f, ButtonSize + 80f, ButtonSize + 80f);
        UIStyle.Picture(rays, "ui/hud/SparkleStar", sliced: false).Color = UIStyle.WarmLight.WithAlpha(0.6f);
        rays.AddComponent<CumLeadRaysSpin>();
        SceneObject faceObject = UIStyle.Box("Face", root, 0f, 10f, ButtonSize, ButtonSize);
        // The Button sits on the root while its target graphic is this child, so the face has to
        // take raycasts for a press to be noticed.
        Image face = UIStyle.Picture(faceObject, sprite, sliced: false, raycast: true);
        face.PreserveAspect = true;
        Button press = root.AddComponent<Button>();
        press.TargetGraphic = face;
        Text title = UIStyle.Label(UIStyle.Box("Title", root, 0f, -ButtonSize / 2f + 30f, ButtonSize + 40f, 52f), UIStyle.SmallSize, true, UIStyle.Paper);
        // Centred at -120 and 56 high, it spans -92 to -148 and so hangs below the root, whose
        // lower edge is at -100.
        SceneObject timerObject = UIStyle.Box("Timer", root, 0f, -ButtonSize / 2f - 20f, ButtonSize + 50f, 56f);
        UIStyle.Picture(timerObject, "ui/CountdownChip");
        // A cup lasts weeks: its countdown is long.
        Text timer = UIStyle.ChipTimerLabel(timerObject);
        TessarisStudio.Quillon.Timer.CountdownTimerDisplay countdown = timerObject.AddComponent<TessarisStudio.Quillon.Timer.CountdownTimerDisplay>();
        // This display and the button component below are given the same label, so a text set by
        // either shows in the same place.
        countdown._text = timer;
        T button = root.AddComponent<T>();
        // T decides which fields are filled and which OnClick is bound; only the open button takes
        // the face as its icon. A third T would compile, but needs a case here to get its
        // references and its press.
        switch (button)
        {
            case CumLeadOpenButton open:
                open._titleText = title;
                open._timerText = timer;
                open._countdownTimerDisplay = countdown;
                open._spinningRays = rays;
                open._buttonIcon = face;
                press.OnClick.AddPersistentListener(open, nameof(CumLeadOpenButton.OnClick));
                break;
            case CumLeadComingSoonButton soon:
                soon._titleText = title;
                soon._timerText = timer;
                soon._countdownTimerDisplay = countdown;
                soon._spinningRays = rays;
                press.OnClick.AddPersistentListener(soon, nameof(CumLeadComingSoonButton.OnClick));
                break;
        }
    }

    /// <summary>
    /// Offsets are worked from the panel's centre: with a height of 1400 the title is centred at
    /// 610 and the column runs from 530 down to -610. The column is height - 260 tall, so the 170
    /// above it and the 90 below it stay the same when height changes.
    /// </summary>
    public static void BuildPendingRewardsDialog(SceneObject root)
    {
        const float height = 1400f;
        root.RectTransform.StretchToParent();
        CumLeadPendingRewardsDialog dialog = root.AddComponent<CumLeadPendingRewardsDialog>();
        UIStyle.Fill(UIStyle.Stretch("Overlay", root), UIStyle.Night.WithAlpha(0.85f), raycast: true);
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog._titleText = UIStyle.Label(UIStyle.Box("Title", panel, 0f, height / 2f - 90f, PanelWidth - 160f, 100f), UIStyle.TitleSize, true, UIStyle.Ink);
        TermLabel.Attach(dialog._titleText, PendingRewardsTitleTerm);
        ScrollRect scroll = CumLeadShowRewardsTemplates.Column(panel, "Rewards", -40f, CumLeadShowRewardsTemplates.ItemWidth + 40f, height - 260f);
        dialog._scrollRect = scroll;
        dialog._scrollViewContent = scroll.Content;
        dialog._rewardPanel = scroll.Content!.SceneObject;
        // Kept on the root and inactive, outside the column's layout, so the template takes no
        // space among the cards.
        dialog._rewardPanelItemPrefab = BuildClaimItem(root);
        Button close = UIStyle.CloseButton(panel, PanelWidth, height);
        close.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    /// <summary>A claim card: the board and the rank, what it pays (in-game or physical), and the claim button.</summary>
    private static SceneObject BuildClaimItem(SceneObject root)
    {
        // Matches the card width of the prizes dialog because PrizePanels sizes its panels from
        // that same constant; a much narrower card would let them stick out.
        const float w = CumLeadShowRewardsTemplates.ItemWidth;
        SceneObject o = UIStyle.Box("ClaimItem", root, 0f, 0f, w, ItemHeight);
        UIStyle.Picture(o, "ui/frames/PanelFrameDark");
        CumLeadClaimRewardPanelItem item = o.AddComponent<CumLeadClaimRewardPanelItem>();
        item._leaderboardTitleText = UIStyle.Label(UIStyle.Box("Title", o, 0f, ItemHeight / 2f - 60f, w - 60f, 64f), UIStyle.HeadingSize, true, UIStyle.WarmLight);
        item._leaderboardInfoText = UIStyle.Label(UIStyle.Box("Info", o, 0f, ItemHeight / 2f - 120f, w - 60f, 48f), UIStyle.BodySize, false, UIStyle.Paper);
        (item._inGameRewardPanel, item._physicalRewardPanel) = CumLeadShowRewardsTemplates.PrizePanels(o, 14f, out CumLeadPrizeDisplay.Widgets prize);
        (item._liquorAmountText, item._liquorText, item._hashCoinAmountText, item._hashCoinText) = (prize.LiquorAmount, prize.LiquorName, prize.HashCoinAmount, prize.HashCoinName);
        (item._physicalRewardImage, item._physicalRewardText) = (prize.PhysicalImage, prize.PhysicalText);
        // Fills the item's label through the out argument, so _claimRewardButtonText has to stay a
        // field.
        Button claim = UIStyle.PillButton("ClaimButton", o, "Primary", 0f, -ItemHeight / 2f + 80f, out item._claimRewardButtonText, 360f);
        claim.OnClick.AddPersistentListener(item, nameof(CumLeadClaimRewardPanelItem.OnClick));
        item._claimButton = claim;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// With a height of 1000 the art spans 330 to -30, the description -50 to -270, and the OK
    /// button is centred at -390. The title and the OK button follow height, while the art and the
    /// description have fixed offsets and would need moving by hand.
    /// </summary>
    public static void BuildComingSoonDialog(SceneObject root)
    {
        const float height = 1000f;
        root.RectTransform.StretchToParent();
        CumLeadComingSoonDialog dialog = root.AddComponent<CumLeadComingSoonDialog>();
        UIStyle.Fill(UIStyle.Stretch("Overlay", root), UIStyle.Night.WithAlpha(0.85f), raycast: true);
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog._titleText = UIStyle.Label(UIStyle.Box("Title", panel, 0f, height / 2f - 90f, PanelWidth - 160f, 100f), UIStyle.TitleSize, true, UIStyle.Ink);
        SceneObject art = UIStyle.Box("Art", panel, 0f, 150f, 360f, 360f);
        UIStyle.Picture(art, "ui/leaderboards/RankBannerGold", sliced: false).PreserveAspect = true;
        UIStyle.Picture(UIStyle.Box("Medal", art, 0f, 20f, 180f, 180f), "ui/leaderboards/PrizeMedalGold", sliced: false).PreserveAspect = true;
        dialog._descriptionText = UIStyle.Label(UIStyle.Box("Description", panel, 0f, -160f, PanelWidth - 140f, 220f), UIStyle.BodySize, false, UIStyle.Ink);
        Button ok = UIStyle.PillButton("OkButton", panel, "Primary", 0f, -height / 2f + 110f, out dialog._buttonText);
        ok.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        Button close = UIStyle.CloseButton(panel, PanelWidth, height);
        // Both buttons lead to the same handler, so accepting and closing have the same effect.
        close.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }
}
