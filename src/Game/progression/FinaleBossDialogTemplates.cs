/*
 * Builds the finale's win, lose and add-time dialogs in code, one static method per dialog. Each
 * method stretches the root it is given, adds the dialog component, lays a dark panel of shared
 * width over it and stores the widgets it creates in that component's fields. Buttons are then
 * bound to handlers by method name. Positions are offsets from the panel's centre, so half the
 * height marks the top or bottom edge.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>The win, lose and add-time dialogs of the finale, drawn with the kit's dark panel.</summary>
public static class FinaleBossDialogTemplates
{
    public const string WinPath = "Prefabs/Dialogs/FinaleBossWinDialog";
    public const string LosePath = "Prefabs/Dialogs/FinaleBossLoseDialog";
    public const string AddTimePath = "Prefabs/Dialogs/AddTimeDialog";

    /// <summary>
    /// The 820-wide text boxes leave (940 - 820) / 2 = 60 units free on either side; a narrower
    /// panel has to take them along.
    /// </summary>
    private const float PanelWidth = 940f;

    public static void BuildWin(SceneObject root)
    {
        const float height = 1320f;
        root.RectTransform.StretchToParent();
        FinaleBossWinDialog dialog = root.AddComponent<FinaleBossWinDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height, dark: true);
        UIStyle.Picture(UIStyle.Box("Rays", panel, 0f, 40f, 900f, 900f), "boss/WinRays", sliced: false);
        dialog._titleText = FinaleBossFightDialogTemplate.Outlined(UIStyle.Box("Title", panel, 0f, height / 2f - 96f, 820f, 100f), UIStyle.TitleSize, UIStyle.WarmLight);
        dialog._youWinText = FinaleBossFightDialogTemplate.Outlined(UIStyle.Box("Won", panel, 0f, height / 2f - 196f, 820f, 80f), UIStyle.HeadingSize, UIStyle.Paper);
        dialog._description = UIStyle.Label(UIStyle.Box("Description", panel, 0f, height / 2f - 290f, 820f, 100f), UIStyle.BodySize, false, UIStyle.Paper);
        dialog._pemroseImage = Head(panel, "Pemrose", -260f);
        dialog._tuppinImage = Head(panel, "Tuppin", 0f);
        dialog._dorrinImage = Head(panel, "Dorrin", 260f);

        SceneObject prize = UIStyle.Box("Prize", panel, 0f, -150f, 360f, 360f);
        SceneObject picture = UIStyle.Box("Picture", prize, 0f, 0f, 360f, 360f);
        dialog._crateImage = UIStyle.Picture(picture, "ui/crates/PoliceCrateSteelClosed", sliced: false);
        dialog._crateImage.PreserveAspect = true;
        // A child of the picture rather than of the prize box, so the badge follows the picture
        // when that moves or scales.
        SceneObject count = UIStyle.Box("Count", picture, 120f, -120f, 110f, 84f);
        UIStyle.Picture(count, "ui/widgets/BadgeDot", sliced: false);
        dialog._rewardCountText = FinaleBossFightDialogTemplate.Outlined(count, UIStyle.HeadingSize, UIStyle.Paper);
        dialog._prizeImage = prize.AddComponent<BossPrizeItem>();
        prize.AddComponent<Animator>().Controller = FinaleBossAnimations.Prize();

        // Puts the button's lower edge 48 units above the panel's: -660 + 48 is that edge, and
        // half the button's height leads to its centre.
        float y = -height / 2f + 48f + UIStyle.ButtonHeight / 2f;
        dialog._claimButton = UIStyle.PillButton("ClaimButton", panel, "Primary", 0f, y, out dialog._claimRewardsText, 480f);
        // Bound by name, so the handler has to remain a method of the dialog; nameof makes a
        // rename show up at compile time.
        dialog._claimButton.OnClick.AddPersistentListener(dialog, nameof(FinaleBossWinDialog.OnClaimButtonPressed));
    }

    public static void BuildLose(SceneObject root)
    {
        const float height = 1160f;
        root.RectTransform.StretchToParent();
        FinaleBossLoseDialog dialog = root.AddComponent<FinaleBossLoseDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height, dark: true);
        dialog._losingDescription = FinaleBossFightDialogTemplate.Outlined(UIStyle.Box("Description", panel, 0f, height / 2f - 96f, 820f, 100f), UIStyle.TitleSize, UIStyle.WarmLight);
        // White at alpha 0 draws nothing; the image only gives the dialog a 440 by 680 area to
        // work with.
        dialog._bossImage = UIStyle.Fill(UIStyle.Box("BossImage", panel, 0f, 20f, 440f, 680f), new Color(1f, 1f, 1f, 0f));
        dialog._tip = UIStyle.Label(UIStyle.Box("Tip", panel, 0f, -height / 2f + 220f, 820f, 120f), UIStyle.BodySize, false, UIStyle.Paper);
        Button close = UIStyle.CloseButton(panel, PanelWidth, height);
        // The handler inherited from DialogBase is bound here, as it is for the No button of the
        // add-time dialog.
        close.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    public static void BuildAddTime(SceneObject root)
    {
        const float height = 760f;
        root.RectTransform.StretchToParent();
        AddTimeDialog dialog = root.AddComponent<AddTimeDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height, dark: true);
        dialog._titleText = FinaleBossFightDialogTemplate.Outlined(UIStyle.Box("Title", panel, 0f, height / 2f - 96f, 820f, 100f), UIStyle.TitleSize, UIStyle.WarmLight);
        UIStyle.Picture(UIStyle.Box("Clock", panel, 0f, 90f, 192f, 192f), "boss/StopwatchIcon", sliced: false);
        dialog._descriptionCostText = UIStyle.Label(UIStyle.Box("Description", panel, 0f, -70f, 820f, 110f), UIStyle.BodySize, false, UIStyle.Paper);
        float y = -height / 2f + 48f + UIStyle.ButtonHeight / 2f;
        Button no = UIStyle.PillButton("NoButton", panel, "Secondary", -210f, y, out dialog._noButtontext);
        no.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog._buyButton = UIStyle.PillButton("BuyButton", panel, "Danger", 210f, y, out dialog._buyButtonText);
        // Parented to the button, so x -130 counts from the button's centre and the coin moves
        // along with it.
        UIStyle.Picture(UIStyle.Box("Coin", dialog._buyButton.SceneObject, -130f, 4f, 64f, 64f), "ui/HashCoinIconSmall", sliced: false);
        dialog._buyButton.OnClick.AddPersistentListener(dialog, nameof(AddTimeDialog.OnBuyButtonPressed));
    }

    /// <summary>
    /// The character string is both object name and art path: "Tuppin" gives TuppinImage and
    /// characters/Tuppin/TuppinHead, so it must match the art folder's spelling. At 200 wide and
    /// 260 apart, the three heads keep gaps of 60.
    /// </summary>
    private static Image Head(SceneObject panel, string character, float x)
    {
        SceneObject head = UIStyle.Box(character + "Image", panel, x, 180f, 200f, 200f);
        Image image = UIStyle.Picture(head, "characters/" + character + "/" + character + "Head", sliced: false);
        image.PreserveAspect = true;
        return image;
    }
}
