/*
 * Builds the settings dialog under a given root in one pass, top to bottom. A running y steps down
 * the panel while the two column offsets stay fixed, and Build fills the grid through Pill, Toggle
 * and Locked. Toggle and Locked both start from Pill, so their presses also reach the
 * SettingsDialog by handler name and their places are mirrored too. The helpers hand back labels
 * and objects that go into the dialog's fields, so the dialog component must exist before the
 * first button is made.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>The settings dialog's template: music and sound toggles, the shell buttons in two columns, the ids and versions.</summary>
public static class SettingsDialogTemplate
{
    private const float Width = 960f;
    private const float Height = 1790f;
    /// <summary>
    /// Distance of each column's centre from the panel's middle. With 410 wide buttons it leaves 40
    /// between the columns (450 - 410) and 50 to the panel's edge (480 - 225 - 205).
    /// </summary>
    private const float Column = 225f;
    private const float ButtonW = 410f;
    private const float RowGap = 140f;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        SettingsDialog d = root.AddComponent<SettingsDialog>();
        SceneObject panel = UIStyle.Panel(root, Width, Height);
        d._title = LanguageDialogTemplates.Title(panel, Width, Height);
        UIStyle.CloseButton(panel, Width, Height).OnClick.AddPersistentListener(d, nameof(DialogBase.HandleCloseButtonPress));

        // Positions count from the panel's centre, so the first row is at 895 - 250 = 645. The
        // later rows fall at 475, 335, 195, 55, -85, -225, -365 and -505; a further row would run
        // into the info band, whose top edge is at -595.
        float y = Height / 2f - 250f;
        d._musicOFF = Toggle(panel, d, "MusicButton", -Column, y, nameof(SettingsDialog.HandleMusicButtonPressed), "Music");
        d._soundOFF = Toggle(panel, d, "SoundButton", Column, y, nameof(SettingsDialog.HandleSoundButtonPressed), "Sound");

        y -= 170f;
        Pill(panel, d, "HelpButton", "Primary", -Column, y, nameof(SettingsDialog.HandleHelpButtonPressed), out d._helpButtonText);
        Pill(panel, d, "RateButton", "Primary", Column, y, nameof(SettingsDialog.HandleRateButtonPressed), out d._rateUsButtonText);
        y -= RowGap;
        Pill(panel, d, "CreditsButton", "Secondary", -Column, y, nameof(SettingsDialog.HandleCreditsButtonPressed), out d._creditsButtonText);
        Pill(panel, d, "PrizeCodeButton", "Secondary", Column, y, nameof(SettingsDialog.HandlePrizeCodeButtonPressed), out d._prizeCodeButtonText);
        y -= RowGap;
        // The index picks the slot in the dialog's lock, bubble and animator arrays: 0 for
        // inviting friends, 1 for changing the name.
        Locked(panel, d, 0, "InviteFriendsButton", -Column, y, nameof(SettingsDialog.HandleInviteFriendButtonPressed), out d._inviteFriendsButtonTextText, out d._friendBubbleText);
        Locked(panel, d, 1, "ChangeNameButton", Column, y, nameof(SettingsDialog.HandleChooseNameButtonPressed), out d._changeNameButtonTextText, out d._nameBubbleText);
        y -= RowGap;
        d._sendLogsButton = Pill(panel, d, "SendLogsButton", "Secondary", -Column, y, nameof(SettingsDialog.HandleSendLogsButtonPressed), out d._sendLogsText);
        Button store = Pill(panel, d, "GameServicesButton", "Secondary", Column, y, nameof(SettingsDialog.HandleGameServicesButtonPressed), out d._moreGamesButtonText);
        // The store's logo sits at the start of the button, the label beside it.
        d._moreGamesButtonText.SceneObject.RectTransform.AnchoredPosition = new System.Numerics.Vector2(36f, 4f);
        // The label becomes 260 wide around x = 36, so it starts at -94. The logo, 64 wide around
        // -143, ends at -111, which leaves 17 between them.
        d._moreGamesButtonText.SceneObject.RectTransform.SizeDelta = new System.Numerics.Vector2(ButtonW - 150f, UIStyle.ButtonHeight - 24f);
        d._androidGameServicesButton = UIStyle.Box("StoreLogo", store.SceneObject, -ButtonW / 2f + 62f, 4f, 64f, 64f);
        UIStyle.Picture(d._androidGameServicesButton, "ui/StarActive", sliced: false);
        d._googlePlayGrayScale = d._androidGameServicesButton.AddComponent<GrayScaleUI>();
        // Label and logo have their own offsets inside the button, so each needs mirroring besides
        // the button's own.
        MirroredPosition.Attach(d._moreGamesButtonText.SceneObject);
        MirroredPosition.Attach(d._androidGameServicesButton);
        // A bare 10 by 10 box that gives the dialog's field an object; it gets no picture and no
        // listener here.
        d._iOSGameServicesButton = UIStyle.Box("IOSGameServices", panel, 0f, 0f, 10f, 10f);
        y -= RowGap;
        Pill(panel, d, "PrivacyButton", "Secondary", -Column, y, nameof(SettingsDialog.HandlePrivacyPolicyButtonPressed), out d._privacyPolicyButtonText);
        Pill(panel, d, "TermsButton", "Secondary", Column, y, nameof(SettingsDialog.HandleTermsOfServiceButtonPressed), out d._termsOfServiceButtonText);
        y -= RowGap;
        Pill(panel, d, "RewardsButton", "Primary", -Column, y, nameof(SettingsDialog.HandleRewardsButtonPressed), out d._rewardsButtonText);
        Pill(panel, d, "LanguageButton", "Secondary", Column, y, nameof(SettingsDialog.HandleLanguageButtonPressed), out Text language).SceneObject.SetActive(true);
        // The text is fixed and names both languages, so it can be read whichever one is active.
        // The label stays local, as no dialog field receives it here.
        language.Value = "فارسی / English";
        y -= RowGap;
        Pill(panel, d, "LinkDeviceButton", "Secondary", -Column, y, nameof(SettingsDialog.HandleLinkDeviceButtonPressed), out d._linkDeviceButtonText);
        // The social buttons run their own flows; the settings make way for what those open.
        FacebookConnectButton connect = FacebookConnectTemplates.SettingsConnectButton(panel, Column, y, ButtonW);
        connect._button.OnClick.AddPersistentListener(d, nameof(SettingsDialog.HandleFacebookConnectButtonPressed));
        d._facebookConnectButton = connect.SceneObject;
        // Takes the same cell as the connect button above, so the two would overlap if both were
        // active.
        FacebookFriendsButton friends = FacebookConnectTemplates.SettingsFriendsButton(panel, Column, y, ButtonW, out _);
        friends._button.OnClick.AddPersistentListener(d, nameof(SettingsDialog.HandleFacebookFriendsButtonPressed));
        d._facebookFriendsButton = friends.SceneObject;
        y -= RowGap;
        // Shown only after a failed sign-in, so it takes the last row where a gap reads as the list's end.
        d._connectGoogleBtn = Pill(panel, d, "ConnectButton", "Primary", -Column, y, nameof(SettingsDialog.OnConnectGoogleClicked), out d._googleSignInText).SceneObject;
        // Hidden from the start, while the dialog's field keeps the object so that it can be
        // switched on later.
        d._connectGoogleBtn.SetActive(false);

        // The ids and versions sit on a dusk band at the bottom; tapping the player id copies it.
        SceneObject band = UIStyle.Box("InfoBand", panel, 0f, -Height / 2f + 170f, Width - 80f, 260f);
        UIStyle.Picture(band, "ui/frames/PanelFrameDark");
        d._userIDLabelText = Info(band, "UserID", 100f);
        d._copyIDToClipboardButtonText = Info(band, "CopyID", 50f);
        d._copyIDToClipboardButtonText.Color = UIStyle.WarmLight;
        Button idButton = d._userIDLabelText.SceneObject.AddComponent<Button>();
        // The button on this object has only the text to be hit, so the text itself must take
        // raycasts.
        d._userIDLabelText.RaycastTarget = true;
        idButton.OnClick.AddPersistentListener(d, nameof(SettingsDialog.HandleUserIDPressed));
        d._gameServicesIDLabelText = Info(band, "GameServicesID", -10f);
        d._versionLabelText = Info(band, "Version", -60f);
        d._assetVersionLabelText = Info(band, "AssetVersion", -110f);
        // Both addresses are copied while the template is built, so the build settings must be in
        // place by then.
        d.SupportUrl = BaseGameController.buildSettings.supportUrl;
        d._supportUrlEn = BaseGameController.buildSettings.supportUrlEn;
    }

    /// <summary>
    /// Makes one button of the grid and wires it to the dialog. The handler travels as a name, not
    /// a delegate, so it must match a method of SettingsDialog; callers pass nameof to let the
    /// compiler check that it exists.
    /// </summary>
    private static Button Pill(SceneObject panel, SettingsDialog d, string name, string kind, float x, float y, string handler, out Text label)
    {
        Button button = UIStyle.PillButton(name, panel, kind, x, y, out label, ButtonW);
        button.OnClick.AddPersistentListener(d, handler);
        // The first column is the reader's first: on the right in Persian.
        MirroredPosition.Attach(button.SceneObject);
        return button;
    }

    /// <summary>
    /// Returns the "off" cover, not the button. The cover has the button's full size and starts
    /// inactive, so the toggle looks on until the cover is activated.
    /// </summary>
    private static SceneObject Toggle(SceneObject panel, SettingsDialog d, string name, float x, float y, string handler, string icon)
    {
        Button button = Pill(panel, d, name, "Primary", x, y, handler, out Text label);
        label.Value = icon == "Music" ? "♪" : "♫";
        SceneObject off = UIStyle.Box(icon + "OFF", button.SceneObject, 0f, 0f, ButtonW, UIStyle.ButtonHeight);
        UIStyle.Picture(off, "ui/buttons/ButtonDisabled");
        // Reads the note back from the label, so the label must be set first; for music this gives
        // "♪ ✕".
        UIStyle.Label(UIStyle.Box("Mark", off, 0f, 4f, 200f, 100f), UIStyle.HeadingSize, true, UIStyle.Ink, label.Value + " ✕");
        off.SetActive(false);
        return off;
    }

    /// <summary>
    /// Adds a lock and a speech bubble to a pill and stores both under the index. The dialog's
    /// three arrays are written but not created here, so they must already have room for indexes 0
    /// and 1.
    /// </summary>
    private static void Locked(SceneObject panel, SettingsDialog d, int index, string name, float x, float y, string handler, out Text label, out Text bubbleText)
    {
        Button button = Pill(panel, d, name, "Secondary", x, y, handler, out label);
        // Sits on the button's upper corner: the right edge stays 4 inside the button (165 + 36 =
        // 201 of 205) and the top rises 16 above it.
        SceneObject lockMark = UIStyle.Box("Lock", button.SceneObject, ButtonW / 2f - 40f, UIStyle.ButtonHeight / 2f - 20f, 72f, 72f);
        UIStyle.Picture(lockMark, "ui/LockIcon", sliced: false);
        MirroredPosition.Attach(lockMark);
        d._lockImage[index] = lockMark;
        // The bubble's lower edge is 15 above the button (70 - 55). At x = 0 it follows the button
        // and needs no mirroring of its own.
        SceneObject bubble = UIStyle.Box("Bubble", button.SceneObject, 0f, UIStyle.ButtonHeight / 2f + 70f, ButtonW, 110f);
        UIStyle.Picture(bubble, "ui/frames/SpeechBalloon");
        bubbleText = UIStyle.Label(UIStyle.Box("Text", bubble, 0f, 6f, ButtonW - 40f, 80f), UIStyle.SmallSize, true, UIStyle.Ink);
        d._bubbleAnimator[index] = bubble.AddComponent<Animator>();
        bubble.SetActive(false);
        d._minSeasonActivationInviteButton[index] = bubble;
    }

    /// <summary>
    /// The y counts from the band's centre. Rows are 48 high and mostly 50 apart; the step from 50
    /// to -10 sets the two player id rows off from the rest.
    /// </summary>
    private static Text Info(SceneObject band, string name, float y) =>
        UIStyle.Label(UIStyle.Box(name, band, 0f, y, Width - 160f, 48f), UIStyle.SmallSize, false, UIStyle.Paper);
}
