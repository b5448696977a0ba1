/*
 * Keeps the help dialog's state from its first update to its closing. Update writes the localised
 * texts once, the handlers react to presses, and OnClosed decides whether the settings dialog
 * opens next. The title handler shares a tap counter and a time stamp with EndSeries, which clears
 * both together so that a new series starts from nothing.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Help: its texts, and the stored user id behind five quick taps on the title. Returns to settings when closed from there.</summary>
public class HelpDialog : DialogBase
{
    public const string LookupKey = "HelpDialog";
    public const int TAPS_TO_RESET = 5;
    public const float MAX_TAP_INTERVAL = 0.5f;

    public Text _title;
    public Text _supportButtonText;
    public Text _adTrackingLabel;
    public Text _adTrackingButtonText;
    public Button _supportButton;
    public Button _adTrackingButton;

    /// <summary>
    /// Read only in OnClosed, so an opener may set it while the dialog is up; HelpButton sets it to
    /// false in its ready callback.
    /// </summary>
    public bool _goBackToSettings = true;
    public int _resetTapCount;
    /// <summary>
    /// Zero means that no series is running, so the next tap is accepted whatever the time.
    /// </summary>
    public float _lastResetTapTime;

    private bool _labelled;

    public bool goBackToSettings
    {
        get => _goBackToSettings;
        set => _goBackToSettings = value;
    }

    public void HandleTitlePressed()
    {
        float now = Time.TimeSinceStart;
        // A tap 0.5 s or more after the last one ends the series and is not counted itself. Taps
        // at 10.0, 10.4, 10.8, 11.2 and 11.6 open the dialog; after 10.0 and 10.5 the count is
        // back at 0.
        if (_lastResetTapTime != 0f && now >= _lastResetTapTime + MAX_TAP_INTERVAL)
        {
            EndSeries();
            return;
        }

        _lastResetTapTime = now;
        _resetTapCount++;
        if (_resetTapCount < TAPS_TO_RESET)
        {
            return;
        }

        // Cleared before the dialog is requested, so a sixth quick tap counts as the first of a
        // new series.
        EndSeries();
        string uid = User.backEndUid;
        string content = "This is your UID: " + (string.IsNullOrEmpty(uid) ? "N/A" : uid);
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false,
            d => d?.Initialize("Your UID", content, "Ok", null, null, false, false), -1);
    }

    public void HandleAdTrackingButtonPressed()
    {
        Tarnwick.Engine.Audio.AudioClip clip = DataManager.instance.audioConfigurationData?.onOffButton;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }

        ShellTexts.Set(_adTrackingLabel, UILocalizationSettings.main?.helpDialogAdTrackingButtonOptOutText);
    }

    /// <summary>The support page, as from the settings: a player who asks for help gets somewhere.</summary>
    public void HandleSupportButtonPressed()
    {
        BuildSettings build = BaseGameController.buildSettings;
        if (build != null)
        {
            BackendPages.Open(SettingsDialog.SupportAddress(BasePlatform.ActivePlatform.InsideCountry ? build.supportUrl : build.supportUrlEn));
        }
    }

    protected override void Update()
    {
        // The texts are written on the first update only, so a language change while the dialog is
        // open does not reach them.
        if (!_labelled)
        {
            _labelled = true;
            UILocalizationSettings t = UILocalizationSettings.main;
            ShellTexts.Set(_title, t?.helpDialogTitle);
            ShellTexts.Set(_supportButtonText, t?.helpDialogSupportButton);
            ShellTexts.Set(_adTrackingButtonText, t?.helpDialogAdTrackingLabel);
            ShellTexts.Set(_adTrackingLabel, t?.helpDialogAdTrackingButtonOptOutText);
        }

        base.Update();
    }

    protected override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        if (_goBackToSettings)
        {
            ScreenManager.instance?.ShowDialogAsync<SettingsDialog>(SettingsDialog.LookupKey, true, false, d => d?.Setup(), -1);
        }
    }

    private void EndSeries()
    {
        _resetTapCount = 0;
        _lastResetTapTime = 0f;
    }
}
