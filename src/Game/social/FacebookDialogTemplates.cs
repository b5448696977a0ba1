/*
 * Builds three social dialogs in code and registers each builder under a prefab path. Register
 * only ties paths to builders; the objects arise when a builder is called with a root. Each
 * builder stretches that root over its parent, adds the dialog component to it and fills the
 * component's fields with the widgets it creates. The bonus strip and the credit chip come from
 * FacebookConnectTemplates, which in turn takes the friends icon's path from here.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The friends dialog, the friends bonus dialog and the connect prompt, drawn with the kit.</summary>
public static class FacebookDialogTemplates
{
    /// <summary>
    /// Built from the dialog's own lookup key, so path and key cannot drift apart.
    /// </summary>
    public const string FriendsDialogPath = "Prefabs/Dialogs/" + FacebookFriendsDialog.LookupKey;
    public const string LiquorBonusDialogPath = "Prefabs/Dialogs/" + FacebookLiquorBonusDisplay.InfoDialogKey;
    public const string PromptDialogPath = "Prefabs/Dialogs/FacebookPromptDialog";
    public const string FriendsIcon = "ui/social/FriendsLinkIcon";

    private const float FriendsWidth = 980f;
    private const float FriendsHeight = 1560f;
    private const float PanelWidth = 920f;

    public static void Register()
    {
        TemplateRegistry.Register(FriendsDialogPath, BuildFriendsDialog);
        TemplateRegistry.Register(LiquorBonusDialogPath, BuildLiquorBonusDialog);
        TemplateRegistry.Register(PromptDialogPath, BuildPromptDialog);
    }

    /// <summary>The friends' season board under the friends bonus; it opens without the screen's dimming, so it brings its own.</summary>
    public static void BuildFriendsDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        FacebookFriendsDialog dialog = root.AddComponent<FacebookFriendsDialog>();
        UIStyle.Fill(UIStyle.Stretch("Background", root), UIStyle.Night with { A = 0.92f }, raycast: true);
        SceneObject panel = UIStyle.Panel(root, FriendsWidth, FriendsHeight, dark: true);
        // With the panel's top at 780, the icon spans 652 to 828 and so stands 48 units above it;
        // the bonus strip, 170 high around 530, begins below the icon at 615.
        SceneObject icon = UIStyle.Box("FriendsIcon", panel, 0f, FriendsHeight / 2f - 40f, 176f, 176f);
        UIStyle.Picture(icon, FriendsIcon, sliced: false).PreserveAspect = true;
        dialog._liquorBonusDisplay = FacebookConnectTemplates.BonusDisplay(panel, 0f, FriendsHeight / 2f - 250f, LeaderboardBoardTemplates.RowWidth, FacebookLiquorBonusDisplay.LayoutType.Large);
        LeaderboardScroller scroller = LeaderboardBoardTemplates.Board(panel, "FriendsLeaderboard", -150f, 1100f, LeaderboardBoardTemplates.FriendsSeasonRow(root));
        FacebookFriendsLeaderboard board = scroller.SceneObject.AddComponent<FacebookFriendsLeaderboard>();
        board._leaderboardScroller = scroller;
        dialog._friendsLeaderboard = board;
        dialog._closeButton = UIStyle.CloseButton(panel, FriendsWidth, FriendsHeight);

        // Created after the panel so that it lies over it. It starts inactive, and while active
        // its raycast fill keeps presses from the board and the buttons.
        SceneObject overlay = UIStyle.Stretch("Overlay", root);
        UIStyle.Fill(overlay, UIStyle.Night with { A = 0.6f }, raycast: true);
        overlay.SetActive(false);
        dialog._overlay = overlay;
    }

    public static void BuildLiquorBonusDialog(SceneObject root)
    {
        const float height = 900f;
        root.RectTransform.StretchToParent();
        FacebookLiquorBonusDialog dialog = root.AddComponent<FacebookLiquorBonusDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, height);

        // One friend = rate × liquor, read in the interface's direction.
        SceneObject rate = UIStyle.Box("Rate", panel, 0f, 170f, 600f, 180f);
        // Middles at -200, 20 and 200 give spans of -275 to -125, -90 to 130 and 135 to 265, so a
        // rate box wider by more than 10 would run into the liquor icon.
        SceneObject friend = UIStyle.Box("FriendIcon", rate, -200f, 0f, 150f, 150f);
        UIStyle.Picture(friend, FriendsIcon, sliced: false).PreserveAspect = true;
        MirroredPosition.Attach(friend);
        SceneObject amount = UIStyle.Box("ConversionRate", rate, 20f, 0f, 220f, 110f);
        dialog._conversionRateText = UIStyle.Label(amount, UIStyle.TitleSize, true, UIStyle.Ink);
        MirroredPosition.Attach(amount);
        SceneObject liquor = UIStyle.Box("LiquorIcon", rate, 200f, 0f, 130f, 130f);
        dialog._liquorIcon = UIStyle.Picture(liquor, "ui/Liquor", sliced: false);
        dialog._liquorIcon.PreserveAspect = true;
        MirroredPosition.Attach(liquor);

        dialog._descriptionText = LanguageDialogTemplates.Body(panel, PanelWidth, -90f, 260f);
        Button ok = UIStyle.PillButton("OkButton", panel, "Primary", 0f, ShellDialogTemplates.ButtonRowY(height), out Text okText, 420f);
        // A sign instead of a word, so the label needs no translated text.
        okText.Value = "✓";
        dialog._closeButton = UIStyle.CloseButton(panel, PanelWidth, height);
        // The listener is bound by method name, and nameof lets a rename of the handler carry
        // over. The close button is instead handed to the dialog through _closeButton.
        ok.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    public static void BuildPromptDialog(SceneObject root)
    {
        const float height = 1060f;
        root.RectTransform.StretchToParent();
        FacebookPromptDialog dialog = root.AddComponent<FacebookPromptDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, height);
        SceneObject icon = UIStyle.Box("FriendsIcon", panel, 0f, 200f, 220f, 220f);
        UIStyle.Picture(icon, FriendsIcon, sliced: false).PreserveAspect = true;
        dialog._bodyText = LanguageDialogTemplates.Body(panel, PanelWidth, -20f, 180f);
        dialog._baseFacebookConntectOffer = FacebookConnectTemplates.CreditChip(panel, 0f, -190f);
        Button connect = UIStyle.PillButton("ConnectButton", panel, "Primary", 0f, ShellDialogTemplates.ButtonRowY(height), out Text label, 560f);
        dialog._button = connect;
        // The chip has no title of its own, so the offer is given the connect button's label. This
        // can only happen once both the chip and the button exist.
        dialog._baseFacebookConntectOffer._titleText = label;
        // This builder sets no _closeButton on the dialog, so the press is bound here.
        UIStyle.CloseButton(panel, PanelWidth, height).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }
}
