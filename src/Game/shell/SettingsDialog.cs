/*
 * Fills and runs the settings screen. Setup caches the localization settings, writes the labels,
 * remembers the copy button's colour and shows the music, sound, store logo and lock states. The
 * button handlers then change UserData, open another dialog through the ScreenManager or open a
 * page through BackendPages; several close the settings once they have asked for the next dialog.
 * Copying the player id runs a feedback coroutine, and sending logs stores the time of the last
 * success to space out reports.
 */
using System;
using System.Collections;
using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon;
using TessarisStudio.Quillon.Services;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;

/// <summary>
/// The settings: music and sound, the player's ids and versions, the shell dialogs, the game's pages and the
/// manual log report. Opened from the HUD and again when help or credits close.
/// </summary>
public partial class SettingsDialog : DialogBase
{
    public const string LookupKey = "SettingsDialog";
    public const string SendLogsLastTryKey = "SendLogsLastTry";
    /// <summary>
    /// Stands in when no report time is stored, so far back that the first report passes the wait.
    /// </summary>
    public const string SendLogsLastTryDefault = "1970-01-01";
    public const string NotConnected = "Not Connected";
    public const string NotConnectedTerm = "SETTINGS_NOT_CONNECTED";
    public const string LocalContent = "LOCAL";
    public const string LocalContentTerm = "SETTINGS_LOCAL_CONTENT";

    /// <summary>The season, counted from 1, that unlocks invite friends and change name.</summary>
    private const int UnlockSeasonNumber = 4;
    /// <summary>
    /// The index counts from 0, so season 4 has index 3 and 2 is the last locked one. Change it
    /// together with UnlockSeasonNumber, which only feeds the bubble text.
    /// </summary>
    private const int LastLockedSeasonIndex = 2;
    private const float FadeDuration = 0.5f;

    public Text _title;
    public Text _helpButtonText;
    public Text _rateUsButtonText;
    public Text _moreGamesButtonText;
    public Text _rewardsButtonText;
    public Text _creditsButtonText;
    public Text _privacyPolicyButtonText;
    public Text _termsOfServiceButtonText;
    public Text _copyIDToClipboardButtonText;
    public Text _userIDLabelText;
    public Text _gameServicesIDLabelText;
    public Text _versionLabelText;
    public Text _assetVersionLabelText;
    public Text _changeNameButtonTextText;
    public Text _inviteFriendsButtonTextText;
    public Text _prizeCodeButtonText;
    public Text _googleSignInText;
    public Text _nameBubbleText;
    public Text _friendBubbleText;
    public Text _sendLogsText;
    public Text _linkDeviceButtonText;

    public SceneObject _androidGameServicesButton;
    public SceneObject _iOSGameServicesButton;
    public SceneObject _musicOFF;
    public SceneObject _soundOFF;
    public SceneObject _moreGamesButton;
    public SceneObject _connectGoogleBtn;
    public Button _sendLogsButton;

    public Sprite bazaarLogo;
    public Sprite myketLogo;
    public Sprite googlePlayLogo;
    public Sprite appleLogo;
    public GrayScaleUI _googlePlayGrayScale;
    public GrayScaleUI _gameCenterGrayScale;

    /// <summary>
    /// Slot 0 belongs to invite friends and slot 1 to change name. _bubbleAnimator must keep the
    /// same order, because ShowLockedBubble uses one index for both.
    /// </summary>
    public SceneObject[] _minSeasonActivationInviteButton = new SceneObject[2];
    public SceneObject[] _lockImage = new SceneObject[2];
    public Animator[] _bubbleAnimator = new Animator[2];

    public Color _onTextColor;
    public Color _offTextColor;
    public SceneObject _facebookFriendsButton;
    public SceneObject _facebookConnectButton;
    public SceneObject _facebookLogoutButton;

    public float _copyIDToClipboardSuccessFeedbackTime = 1f;
    /// <summary>
    /// Seconds that must pass after a sent report before the next one; a failed report does not
    /// start the wait.
    /// </summary>
    public int _sendLogsWaitDuration = 120;
    public string SupportUrl = string.Empty;
    public string _supportUrlEn = string.Empty;

    private UILocalizationSettings _localization;
    /// <summary>
    /// The feedback in progress, kept so that a second press or the dialog's destruction can stop
    /// it.
    /// </summary>
    private Routine _copyIDToClipboardCoroutine;
    private Color _copyIDToClipboardOriginalColour;

    public void Setup()
    {
        _localization = UILocalizationSettings.main;
        UILocalizationSettings t = _localization;
        if (t != null)
        {
            ShellTexts.Set(_title, t.settingsDialogTitle);
            ShellTexts.Set(_helpButtonText, t.settingsDialogHelpButton);
            ShellTexts.Set(_rateUsButtonText, t.settingsDialogRateUsButton);
            ShellTexts.Set(_moreGamesButtonText, t.settingsDialogMoreGamesButton);
            ShellTexts.Set(_rewardsButtonText, t.settingsDialogRewardsButton);
            ShellTexts.Set(_creditsButtonText, t.settingsDialogCreditsButton);
            ShellTexts.Set(_privacyPolicyButtonText, t.settingsDialogPrivacyPolicyButton);
            ShellTexts.Set(_termsOfServiceButtonText, t.settingsDialogTermsOfServiceButton);
            ShellTexts.Set(_copyIDToClipboardButtonText, t.settingsDialogCopyIDToClipboardButton);
            ShellTexts.Set(_changeNameButtonTextText, t.settingsDialogNameButton);
            ShellTexts.Set(_inviteFriendsButtonTextText, t.settingsDialogFriendsButton);
            ShellTexts.Set(_prizeCodeButtonText, t.prizeCodeTitle);
            ShellTexts.Set(_googleSignInText, t.signIn);
            ShellTexts.Set(_sendLogsText, t.sendLogs);
            ShellTexts.Set(_linkDeviceButtonText, t.linkDeviceDialogTitle);

            // Both bubbles show this one sentence, with {0} replaced by 4.
            string unlock = Format(t.hudButtonUnlockMessage, UnlockSeasonNumber.ToString(CultureInfo.InvariantCulture));
            ShellTexts.Set(_nameBubbleText, unlock);
            ShellTexts.Set(_friendBubbleText, unlock);
            ShellTexts.Set(_userIDLabelText, Format(t.settingsDialogUserIDLabel, BaseGameController.user?.playerId ?? string.Empty));
            // Version numbers are numbers: they take the language's digits.
            LanguageNumberCulture digits = LocalizationManager.FormattingCulture;
            // The version number goes into {1}; {0} is filled with empty text and so vanishes from
            // the label.
            ShellTexts.Set(_versionLabelText, Format(t.settingsDialogVersionLabel, string.Empty, digits.Digits(TrackedBundleVersion.Current.version)));
            ShellTexts.Set(_assetVersionLabelText, Format(t.settingsDialogAssetVersionLabel, digits.Digits(AssetVersionText())));
        }

        if (_copyIDToClipboardButtonText != null)
        {
            // Taken while no feedback runs, because the fade changes the label's alpha and has to
            // end on this colour.
            _copyIDToClipboardOriginalColour = _copyIDToClipboardButtonText.Color;
        }

        _iOSGameServicesButton?.SetActive(false);
        SettingsSocialButtons.Show(_facebookConnectButton, _facebookFriendsButton, _facebookLogoutButton);
        UpdateGameServices();
        UpdateMusicState();
        UpdateSoundState();
        ShowStoreLogo();

        // The lock images are set only here, while the invite and name handlers ask IsUnlocked
        // again at each press.
        bool locked = !IsUnlocked();
        foreach (SceneObject lockImage in _lockImage)
        {
            lockImage?.SetActive(locked);
        }

        foreach (Animator bubble in _bubbleAnimator)
        {
            bubble?.SetTrigger("Idle");
        }

        // A signed-in player's button is left as it was; after a sign-in from this dialog
        // OnConnectGoogleClicked hides it.
        if (!GoogleServiceManager.isSignedIn)
        {
            _connectGoogleBtn?.SetActive(true);
        }
    }

    public void UpdateGameServices()
    {
        // The desktop has no game-services account to sign in to, so the logo stays grey.
        const bool signedIn = false;
        _googlePlayGrayScale?.SetGrayScaleValue(signedIn ? 0f : 1f);
        // The id comes from the Google sign-in and does not depend on the grey logo; an empty one
        // is shown as not connected.
        string id = GoogleServiceManager.Id;
        if (string.IsNullOrEmpty(id))
        {
            id = Term(NotConnectedTerm, NotConnected);
        }

        // OnApplicationPause can also lead here, possibly before Setup has cached the
        // localization; the label then stays as it is.
        if (_localization != null)
        {
            ShellTexts.Set(_gameServicesIDLabelText, Format(_localization.settingsDialogGameServicesIDLabel, id));
        }
    }

    /// <summary>
    /// The object marks the off state, so it is shown when music is off. With no user loaded music
    /// counts as on and the mark is hidden.
    /// </summary>
    public void UpdateMusicState() => _musicOFF?.SetActive(!(UserData.current?.musicOn ?? true));

    public void UpdateSoundState() => _soundOFF?.SetActive(!(UserData.current?.sfxOn ?? true));

    public void HandleMusicButtonPressed()
    {
        UserData data = UserData.current;
        if (data != null)
        {
            data.musicOn = !data.musicOn;
        }

        UpdateMusicState();
    }

    public void HandleSoundButtonPressed()
    {
        UserData data = UserData.current;
        if (data != null)
        {
            data.sfxOn = !data.sfxOn;
        }

        UpdateSoundState();
    }

    public void HandleUserIDPressed()
    {
        // Without a user an empty string is copied, and the feedback still runs.
        NativeSharingUtils.CopyToClipboard(BaseGameController.user?.playerId ?? string.Empty);
        if (_copyIDToClipboardCoroutine != null)
        {
            // Two runs at once would both write the label's text and colour, so the older one
            // stops first.
            StopRoutine(_copyIDToClipboardCoroutine);
        }

        _copyIDToClipboardCoroutine = StartRoutine(CopiedFeedback());
    }

    public void HandleHelpButtonPressed()
    {
        Screens?.ShowDialogAsync<DialogBase>(HelpDialog.LookupKey, true, false, null, -1);
        Close();
    }

    public void HandleRateButtonPressed()
    {
        // The platform's own rating request is preferred; the star dialog is the fallback where it
        // is not supported.
        if (Corvantis.Services.RateApp.NativeRateAppUtils.IsRateAppSupported())
        {
            Corvantis.Services.RateApp.NativeRateAppUtils.RequestRateApp();
        }
        else
        {
            Screens?.ShowDialogAsync<RateGameDialog>(RateGameDialog.LookupKey, true, false, d => d?.Setup(), -1);
        }

        Close();
    }

    public void HandleCreditsButtonPressed()
    {
        Screens?.ShowDialogAsync<GameCreditsDialog>(GameCreditsDialog.LookupKey, true, false, d => d?.Setup(), -1);
        Close();
    }

    public void HandleLanguageButtonPressed()
    {
        Screens?.ShowDialogAsync<MultiLanguageDialog>(MultiLanguageDialog.LookupKey, true, false, d => d?.Initialize(null, true), -1);
        Close();
    }

    public void HandlePrizeCodeButtonPressed()
    {
        Screens?.ShowDialogAsync<PrizeCodeDialog>(PrizeCodeDialog.LookupKey, true, false, d => d?.Initialize(), -1);
        Close();
    }

    public void HandleRewardsButtonPressed() => FreeOfferService.instance?.EmailSignup();

    public void HandleInviteFriendButtonPressed()
    {
        if (IsUnlocked())
        {
            Screens?.ShowDialogAsync<InviteFriendsDialog>(InviteFriendsDialog.LookupKey, true, false, d => d?.Initialize(), -1);
            // Unlike change name, this leaves the settings open behind the new dialog.
            return;
        }

        ShowLockedBubble(0);
    }

    public void HandleChooseNameButtonPressed()
    {
        if (IsUnlocked())
        {
            Screens?.ShowDialogAsync<ReEnterNameDialog>(ReEnterNameDialog.LookupKey, true, false, d => d?.Initialize(), -1);
            Close();
            return;
        }

        ShowLockedBubble(1);
    }

    public void HandleSendLogsButtonPressed()
    {
        // The steps below and both report callbacks write to this button, so without it no report
        // is started.
        if (_sendLogsButton == null)
        {
            return;
        }

        UILocalizationSettings t = UILocalizationSettings.main;
        if (WaitingSinceLastReport())
        {
            // Disabled while the message is up, so presses cannot stack further messages; its
            // button callback enables it again.
            _sendLogsButton.Interactable = false;
            Screens?.BasicDialogYes(t?.error, t?.sendLogsTryAgainLater, t?.okButton, () => _sendLogsButton.Interactable = true);
            return;
        }

        // From here on the button is disabled and the spinner shown until OnLogsSent or
        // OnLogsFailed undoes both, so each way out has to end in one of them.
        _sendLogsButton.Interactable = false;
        SpinnerService.ShowSpinner(true, t?.sendingLogs, 0f);
        LogReportService service = LogReportService.Instance;
        if (service == null)
        {
            // A missing service takes the ordinary failure path, which brings the button back and
            // hides the spinner.
            OnLogsFailed(new LogReportService.Error { ErrorMessage = "The log report service is not running." });
            return;
        }

        service.ReportLogsManually(OnLogsSent, OnLogsFailed);
    }

    /// <summary>
    /// Opens the game's store page rather than a game-services sign-in, matching the store logo
    /// that ShowStoreLogo puts on the button.
    /// </summary>
    public void HandleGameServicesButtonPressed() => BackendPages.Open(StorePageUrl(GamePlatform.AppStoreSetting?.ConfiguredStore));

    /// <summary>
    /// Success hides the button; a failed sign-in shows it for another try.
    /// </summary>
    public void OnConnectGoogleClicked() =>
        GoogleServiceManager.ManuallySignIn(success => _connectGoogleBtn?.SetActive(!success));

    public void HandleLinkDeviceButtonPressed() => PlatformSyncService.instance?.StartLinkDeviceWorkflow();

    public void HandleFacebookConnectButtonPressed() => Close();

    public void HandleFacebookFriendsButtonPressed() => Close();

    /// <summary>
    /// The address is chosen by whether the player is inside the country. SupportAddress appends a
    /// question mark and the player's details, so the configured page should not carry a query of
    /// its own.
    /// </summary>
    public void OpenSupportPanel() => BackendPages.Open(SupportAddress(BasePlatform.ActivePlatform.InsideCountry ? SupportUrl : _supportUrlEn));

    /// <summary>The support page with the player's details, as the support desk reads them.</summary>
    public static string SupportAddress(string page) => page + "?" + (UserData.current?.GetUserInfoForSupportPanel() ?? string.Empty);

    public void HandleMoreGamesButtonPressed() => BackendPages.Open(Core?.MoreGamesUrl);

    public void HandlePrivacyPolicyButtonPressed() => BackendPages.Open(Core?.privacyPolicyUrl);

    public void HandleTermsOfServiceButtonPressed() => BackendPages.Open(Core?.tosUrl);

    public void HandleFacebookButtonPressed() => BackendPages.Open(Core?.telegramUrl);

    public void HandleTwitterButtonPressed() => BackendPages.Open(Core?.twitterUrl);

    public void HandleInstagramButtonPressed() => BackendPages.Open(Core?.InstagramUrl);

    public void HandleTelegramButtonPressed() => BackendPages.Open(Core?.TelegramUrl);

    /// <summary>The game's page in the store the build was made for; Cafe Bazaar unless it is Myket or Google Play.</summary>
    public static string StorePageUrl(string store) => store switch
    {
        "Myket" => Statics.MyketPage,
        "GooglePlay" => Statics.GooglePlayPage,
        _ => Statics.BazaarPage,
    };

    /// <summary>Invite friends and change name open from season index 3 on, or at any time in the time-limited event.</summary>
    public static bool IsUnlocked()
    {
        UserData data = UserData.current;
        // Without user data both features stay locked. Index 3 gives 3 > 2 and opens them; at
        // index 2 only the time-limited event does.
        return data != null && (data.seasonIndex > LastLockedSeasonIndex || data.contentMode == UserData.Content.TimeLimitedEvent);
    }

    // The settings stay put while the back key is pressed.
    protected override void HandleBackButtonPressed()
    {
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Acts only on the return to the game, so an id that changed while it was paused shows up.
        if (!paused)
        {
            UpdateGameServices();
        }
    }

    protected override void OnDestroy()
    {
        // Stopped before the base teardown, so the feedback no longer writes to the label.
        if (_copyIDToClipboardCoroutine != null)
        {
            StopRoutine(_copyIDToClipboardCoroutine);
            _copyIDToClipboardCoroutine = null;
        }

        base.OnDestroy();
    }

    private static ScreenManager Screens => ScreenManager.instance;

    /// <summary>
    /// The configuration may be null, and the page handlers then pass null to BackendPages.Open;
    /// DataManager.instance itself must exist.
    /// </summary>
    private static CoreConfigurationData Core => DataManager.instance.coreConfigurationData;

    /// <summary>
    /// With a wait of 120, a report sent 90 seconds ago still blocks the next one, while at exactly
    /// 120 seconds it is allowed.
    /// </summary>
    private bool WaitingSinceLastReport()
    {
        string stored = StoredSettings.Shared.GetString(SendLogsLastTryKey, SendLogsLastTryDefault);
        // The stored text carries no time zone. AssumeUniversal reads it as the UTC time that
        // OnLogsSent wrote; taken as local time, the wait would be off by the zone's offset.
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime last))
        {
            // Unreadable text counts as a report long ago, so it cannot keep the player from
            // sending.
            last = DateTime.MinValue;
        }

        return (DateTime.UtcNow - last).TotalSeconds < _sendLogsWaitDuration;
    }

    private void OnLogsSent()
    {
        // Only a success stores the time, so a failed report can be retried at once. UTC and the
        // invariant culture have to match the parsing in WaitingSinceLastReport.
        StoredSettings.Shared.SetString(SendLogsLastTryKey, DateTime.UtcNow.ToString(CultureInfo.InvariantCulture));
        StoredSettings.Shared.Save();
        _sendLogsButton.Interactable = true;
        SpinnerService.HideSpinner();
        UILocalizationSettings t = UILocalizationSettings.main;
        Screens?.BasicDialogYes(t?.successful, t?.sendLogsSuccessful, t?.okButton, null);
    }

    private void OnLogsFailed(LogReportService.Error error)
    {
        _sendLogsButton.Interactable = true;
        SpinnerService.HideSpinner();
        UILocalizationSettings t = UILocalizationSettings.main;
        // The cast gives a plain string, so that a missing localization falls back to empty text;
        // a missing error message does the same for the second row.
        string content = string.Format(CultureInfo.InvariantCulture, "{0}<br>{1}", (string)t?.sendLogsError ?? string.Empty, error?.ErrorMessage ?? string.Empty);
        Screens?.BasicDialogYes(t?.error, content, t?.okButton, null);
    }

    /// <summary>
    /// Shows the success text for the feedback time, then brings the normal text back by fading it
    /// in over FadeDuration.
    /// </summary>
    private IEnumerator CopiedFeedback()
    {
        Text label = _copyIDToClipboardButtonText;
        if (label == null)
        {
            yield break;
        }

        // An earlier run stopped in mid-fade may have left the label partly transparent.
        label.Color = _copyIDToClipboardOriginalColour;
        label.Value = _localization?.settingsDialogCopyIDToClipboardSuccessFeedback ?? string.Empty;
        yield return new WaitForSeconds(_copyIDToClipboardSuccessFeedbackTime);
        // Only the alpha drops to 0; red, green and blue stay, so the fade changes nothing but
        // transparency.
        label.Color = _copyIDToClipboardOriginalColour with { A = 0f };
        label.Value = _localization?.settingsDialogCopyIDToClipboardButton ?? string.Empty;
        Color from = label.Color;
        float elapsed = 0f;
        while (elapsed < FadeDuration)
        {
            // After 0.25 seconds the factor is 0.25 / 0.5 = 0.5, which is half the original alpha.
            label.Color = Color.Lerp(from, _copyIDToClipboardOriginalColour, Math.Clamp(elapsed / FadeDuration, 0f, 1f));
            elapsed += Time.DeltaTime;
            yield return null;
        }

        // The loop ends without drawing factor 1, so the exact colour is set here.
        label.Color = _copyIDToClipboardOriginalColour;
        // Nothing is left to stop for the next press or OnDestroy.
        _copyIDToClipboardCoroutine = null;
    }

    /// <summary>
    /// Index 0 is invite friends, 1 is change name. A null entry is skipped, but both arrays must
    /// be long enough to hold the index.
    /// </summary>
    private void ShowLockedBubble(int index)
    {
        _minSeasonActivationInviteButton[index]?.SetActive(true);
        _bubbleAnimator[index]?.SetTrigger("Notify");
    }

    private void ShowStoreLogo()
    {
        Image image = _androidGameServicesButton?.GetComponent<Image>();
        if (image == null)
        {
            return;
        }

        Sprite logo = GamePlatform.AppStoreSetting?.ConfiguredStore switch
        {
            "Bazaar" => bazaarLogo,
            "Myket" => myketLogo,
            "GooglePlay" => googlePlayLogo,
            _ => null,
        };
        // An unlisted store or an unassigned sprite keeps the image already on the button, whereas
        // StorePageUrl falls back to the Bazaar page.
        if (logo != null)
        {
            image.Sprite = logo;
        }
    }

    private static string AssetVersionText()
    {
        AssetManager assets = AssetManager.Instance;
        string online = assets?.GetOnlineAssetVersion();
        // Without an asset manager online is null and the local term is returned, so assets cannot
        // be null in the second branch. That one joins version and server location with a dash.
        return string.IsNullOrEmpty(online) ? Term(LocalContentTerm, LocalContent) : online + " - " + assets.GetOnlineAssetServerLocation();
    }

    // The term table's text in the player's language; the English words when the table lacks the term.
    private static string Term(string term, string english)
    {
        string text = LocalizationManager.GetLocalized(term);
        // The lookup reports a missing term by a marker text, which must not reach the screen.
        return text == LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING ? english : text;
    }

    /// <summary>
    /// Replaces {0}, {1} and so on as plain text instead of using string.Format, so a stray brace
    /// or an unknown placeholder in a translation stays visible rather than throwing. For example,
    /// "v{1}{0}" with an empty string and "12" gives "v12".
    /// </summary>
    private static string Format(string format, params string[] values)
    {
        // A missing pattern gives an empty label, and a null value below is inserted as empty
        // text.
        string text = format ?? string.Empty;
        for (int i = 0; i < values.Length; i++)
        {
            text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", values[i] ?? string.Empty, StringComparison.Ordinal);
        }

        return text;
    }
}
