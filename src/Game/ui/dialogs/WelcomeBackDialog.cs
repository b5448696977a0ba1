/*
 * Fills in the welcome-back texts, connects the two buttons and plays the opening sound. Both
 * buttons and the back key end in the inherited Close, which calls OnClosed here; that releases
 * the map's reward tracker and then raises the event the screen manager listens for. Confirm
 * differs from a plain close only by its extra sound.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>The returning player's summary: how long they were away and what they earned. It grants nothing.</summary>
public class WelcomeBackDialog : DialogBase
{
    public Text _titleText;
    public Text _youWereGoneText;
    public Text _youEarnedText;
    public Text _whileYouWereAwayText;
    public Text _awayTimeText;
    public Text _cashAmountText;
    public Text _okButtonText;
    public Button _closeButton;
    public Button _confirmButton;

    /// <summary>
    /// Call it once per dialog: listeners are added without removing earlier ones, so a second call
    /// would make one press close twice. Both arguments are only displayed.
    /// </summary>
    public void Show(TimeSpan awayTime, double cashAmount)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        SetText(_titleText, texts?.welcomeBackTitle);
        SetText(_youWereGoneText, texts?.welcomeBackYouWereGone);
        SetText(_youEarnedText, texts?.welcomeBackYouEarned);
        SetText(_whileYouWereAwayText, texts?.welcomeBackWhileYouWereAway);
        SetText(_okButtonText, texts?.okButtonWelcomBack);

        // A player whose last activity was never recorded has no time away to show.
        DateTime lastActive = UserData.current?.currentUserDataProgress?.lastActiveTime ?? DateTime.MinValue;
        if (_awayTimeText != null)
        {
            // With no recorded activity the text is blanked, whatever awayTime holds.
            _awayTimeText.Value = lastActive != DateTime.MinValue ? FormattingUtilities.GetFormattedAwayTime(awayTime) : string.Empty;
        }

        if (_cashAmountText != null)
        {
            _cashAmountText.Value = FormattingUtilities.GetFormattedNumber(cashAmount, isUserValue: true, includeSymbol: true, decimalPlaces: 2, useShortForm: true, forceDecimals: false);
        }

        _closeButton?.OnClick.AddListener(Close);
        _confirmButton?.OnClick.AddListener(Confirm);
        PlayClip(DataManager.instance.audioConfigurationData?.popupOpen);
    }

    public void Confirm()
    {
        // Played before Close, which may add the menu-closing sound.
        PlayClip(DataManager.instance.audioConfigurationData?.cashCollect);
        Close();
    }

    /// <summary>The event's reward track on the map waits for this dialog before it animates.</summary>
    protected override void OnClosed(DialogBase dialog)
    {
        // Any link in this chain may be null, in which case there is no tracker to release and
        // closing simply goes on.
        RewardTrackerDisplay tracker = ScreenManager.instance?.mapScreen?.goalDisplay?.rewardTracker;
        if (!EngineObject.IsNull(tracker))
        {
            tracker.WaitForWelcomeBack(false);
        }

        // Without this call the onClosed subscribers would not hear of the close.
        base.OnClosed(dialog);
    }

    private static void SetText(Text text, LocalizableString term)
    {
        if (text != null)
        {
            // A missing term clears the widget, so no template text stays visible.
            text.Value = term == null ? string.Empty : term.GetLocalized();
        }
    }

    private static void PlayClip(AudioClip clip)
    {
        if (clip != null)
        {
            AudioController.instance.PlayOneShot(clip, 1f);
        }
    }
}
