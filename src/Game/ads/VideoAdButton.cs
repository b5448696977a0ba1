/*
 * Runs the television button from press to reward. A press checks how much bonus time can still be
 * added and opens a matching dialog, whose watch button leads to HandleWatchVideo and on to the ad
 * mediation. The mediation gets this object as its delegate and reports back through the reward
 * and failure handlers, which open the next dialog. Meanwhile events call UpdateState for a full
 * redraw, and Update follows the countdown and the bonus's start and end frame by frame. Awake
 * must run before Initialize, because it creates the delegates that Initialize subscribes.
 */
using System;
using Corvantis.Core;
using Tarnwick.Engine.Audio;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using TessarisStudio.Quillon.Services.Analytic;
using Tarnwick.Engine.UI;

/// <summary>The HUD's television: buys ad-bonus time with a rewarded video and counts the running bonus down.</summary>
public class VideoAdButton : Component, IAdMediationDelegate
{
    public const string ConfirmDialogKey = "VideoAdConfirmDialog";
    public const string WithBonusDialogKey = "VideoAdWithBonusConfirmDialog";
    public const string SuccessDialogKey = "VideoAdSuccessDialog";
    public const string BasicDialogKey = "BasicDialog";

    public Image _television;
    public SceneObject _screen;
    public Sprite _availableTelevisionSprite;
    public Sprite _notAvailableTelevisionSprite;
    public Image _screenImage;
    public SceneObject _notification;
    public SceneObject _timer;
    public Text _timerText;

    private bool _canTriggerVideoAd = true;
    /// <summary>
    /// The objects actually subscribed to are remembered, so Unsubscribe detaches from them even if
    /// the current user has been replaced since.
    /// </summary>
    private AdMediation _subscribed;
    private UserData _subscribedUser;
    /// <summary>
    /// Starts at -1, which no running countdown shows, so the first call writes the text.
    /// </summary>
    private long _shownSeconds = -1;
    /// <summary>
    /// Kept in a field because -= needs the delegate that was added; a second lambda with the same
    /// body would not be removed.
    /// </summary>
    private Action<bool> _onAvailability;
    private Action _onStarted;

    public bool canTriggerVideoAd
    {
        get => _canTriggerVideoAd;
        set => _canTriggerVideoAd = value;
    }

    protected override void Awake()
    {
        // The event's argument is ignored, and UpdateState asks the mediation itself, so both
        // events take the same path.
        _onAvailability = _ => UpdateState();
        _onStarted = UpdateState;
        SetScreenPicture(DataManager.existingInstance?.coreConfigurationData?.GetAltCurrencySpritePermanent(UserData.Currency.Cash));
    }

    public void Initialize()
    {
        // Makes a repeated Initialize harmless: without it each event would call its handler
        // twice.
        Unsubscribe();
        _subscribed = AdMediation.instance;
        _subscribed.onVideoAvailabilityChanged += _onAvailability;
        _subscribed.onVideoStarted += _onStarted;
        _subscribedUser = UserData.current;
        if (_subscribedUser != null)
        {
            _subscribedUser.onContentChanged += HandleContentChanged;
        }

        UpdateState();
    }

    public void UpdateState()
    {
        bool bonus = IsBonusRunning();
        // A running bonus hides the video offer, so the timer and the badge are never both
        // switched on here.
        bool video = !bonus && AdMediation.instance.IsVideoAvailable();
        _timer?.SetActive(bonus);
        _notification?.SetActive(video);
        if (_television != null)
        {
            // The set looks available during a bonus as well, though no video was asked for; the
            // dark picture is left for neither bonus nor video.
            _television.Sprite = bonus || video ? _availableTelevisionSprite : _notAvailableTelevisionSprite;
        }

        _screen?.SetActive(true);
        if (bonus)
        {
            ShowRemaining();
        }
    }

    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        // The cash picture can differ between contents, so it is looked up again before the state
        // is redrawn.
        SetScreenPicture(DataManager.existingInstance?.coreConfigurationData?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash));
        UpdateState();
    }

    private void SetScreenPicture(Sprite sprite)
    {
        // A failed lookup keeps the picture already on the screen.
        if (_screenImage != null && sprite != null)
        {
            _screenImage.Sprite = sprite;
        }
    }

    protected override void Update()
    {
        AdMediation mediation = AdMediation.instance;
        // Until the mediation is initialized this does nothing, and the picture changes only
        // through UpdateState.
        if (!mediation.isInitialized || _timer == null)
        {
            return;
        }

        bool bonus = IsBonusRunning();
        if (bonus)
        {
            // The timer's own active flag serves as memory of the last state, so the objects are
            // toggled at the change and not in every frame.
            if (!_timer.ActiveSelf)
            {
                _timer.SetActive(true);
                _notification?.SetActive(false);
            }

            ShowRemaining();
        }
        else if (_timer.ActiveSelf)
        {
            _timer.SetActive(false);
            _notification?.SetActive(true);
        }
    }

    // The countdown text is rebuilt only when the shown second changes.
    private void ShowRemaining()
    {
        if (_timerText == null)
        {
            return;
        }

        TimeSpan left = DataManager.existingInstance?.adBonusData?.GetRemainingTime() ?? TimeSpan.Zero;
        // The cast drops the fraction: 90.8 and 90.2 seconds both give 90, so the text is left
        // alone between them.
        long seconds = (long)left.TotalSeconds;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _timerText.Value = FormattingUtilities.GetFormattedFriendlyTime(TimeSpan.FromSeconds(seconds));
        }
    }

    private static bool IsBonusRunning() => DataManager.existingInstance?.adBonusData?.IsBonusActive() ?? false;

    private static AdBonusData Bonus => DataManager.existingInstance?.adBonusData;

    /// <summary>
    /// Missing bonus data counts as nothing to add, which the callers treat like a bonus at its
    /// cap.
    /// </summary>
    private static TimeSpan Addable() => Bonus?.GetAddableBonusTime() ?? TimeSpan.Zero;

    public void HandleButtonClicked()
    {
        AdMediation mediation = AdMediation.instance;
        // This comes before the trigger check, so even a press that is otherwise ignored gets the
        // mediation started.
        if (!mediation.isInitialized)
        {
            mediation.Initialize();
        }

        if (!_canTriggerVideoAd)
        {
            return;
        }

        AudioClip open = DataManager.existingInstance?.audioConfigurationData?.openMenu;
        if (open != null)
        {
            AudioController.instance?.PlayOneShot(open, 1f);
        }

        // Checked before availability: with no room left, a video could add nothing, whether or
        // not one is ready.
        if (Addable() <= TimeSpan.Zero)
        {
            ShowSuccessDialog();
            return;
        }

        if (mediation.IsVideoAvailable())
        {
            // Bonus can't be null here, as Addable() would then have returned zero and ended the
            // press above.
            if (Bonus.GetRemainingTime() > TimeSpan.Zero)
            {
                ShowWithBonusDialog();
            }
            else
            {
                Screens?.ShowDialogAsync<VideoAdConfirmDialog>(ConfirmDialogKey, true, false, d => d?.Initialize(HandleWatchVideo, null), DialogBase.UNDEFINED_DIALOG_LAYER);
            }

            return;
        }

        UILocalizationSettings texts = AdTexts.Catalogue;
        // Reached only when no video is ready; the connection decides whether the player reads
        // about missing ads or missing internet.
        string content = ConnectionTester.isConnected ? AdTexts.Of(texts?.videoAdsNoAdsAvailableContent) : AdTexts.Of(texts?.NoInternet);
        ShowBasic(AdTexts.Of(texts?.videoAdsNoAdsAvailableTitle), content, null);
    }

    public void HandleWatchVideo()
    {
        // Asked again because the bonus may have changed while the dialog with the watch button
        // was open.
        if (Addable() <= TimeSpan.Zero)
        {
            ShowSuccessDialog();
            return;
        }

        AdMediation.instance.ShowRewardedVideoAd(this);
    }

    public void GiveVideoReward()
    {
        // Raised before the time is added, so it counts a watched video even when the bonus gains
        // nothing.
        AnalyticService.RaiseEvent_MoreCashAdVideoWatched();
        TimeSpan added = VideoAdButtonUtils.GiveVideoReward(out bool reachedMaximum);
        // With a cap of 4 hours and steps of 2, a video watched at 1 hour leaves 3 and offers
        // another; one watched at 3 hours adds 1, reaches the cap and ends the chain.
        if (added <= TimeSpan.Zero || reachedMaximum)
        {
            ShowSuccessDialog();
        }
        else
        {
            ShowWithBonusDialog();
        }

        // Brings the timer, badge and picture in line with the new end time without waiting for
        // another event.
        UpdateState();
    }

    public void HandleVideoRewardFailed(string error)
    {
        UILocalizationSettings texts = AdTexts.Catalogue;
        string content = ConnectionTester.isConnected ? AdTexts.Of(texts?.videoAdsErrorContent) : AdTexts.Of(texts?.cannotContactServer);
        ShowBasic(AdTexts.Of(texts?.videoAdsErrorTitle), content, null);
    }

    // OK only closes: a missing video is no reason to grant its reward.
    public void HandleVideoNotAvailable(string error)
    {
        UILocalizationSettings texts = AdTexts.Catalogue;
        ShowBasic(AdTexts.Of(texts?.videoAdsNotAvailableTitle), AdTexts.Of(texts?.videoAdsNotAvailableContent), null);
    }

    private static ScreenManager Screens => ScreenManager.instance;

    /// <summary>
    /// This dialog gets no setup callback, because it fills its own labels in Start.
    /// </summary>
    private void ShowSuccessDialog() => Screens?.ShowDialogAsync<VideoAdSuccessDialog>(SuccessDialogKey, true, false, null, DialogBase.UNDEFINED_DIALOG_LAYER);

    private void ShowWithBonusDialog() =>
        Screens?.ShowDialogAsync<VideoAdWithBonusConfirmDialog>(WithBonusDialogKey, true, false, d => d?.Initialize(HandleWatchVideo, null), DialogBase.UNDEFINED_DIALOG_LAYER);

    /// <summary>
    /// Takes texts that are already localized; only the OK label is looked up here, and a null ok
    /// action means the button has nothing to run.
    /// </summary>
    internal static void ShowBasic(string title, string content, Action ok)
    {
        UILocalizationSettings texts = AdTexts.Catalogue;
        Screens?.ShowDialogAsync<BasicDialog>(BasicDialogKey, true, false,
            d => d?.Initialize(title, content, AdTexts.Of(texts?.okButton), null, ok, false, false), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private void Unsubscribe()
    {
        if (_subscribed != null)
        {
            _subscribed.onVideoAvailabilityChanged -= _onAvailability;
            _subscribed.onVideoStarted -= _onStarted;
            // Clearing the reference makes a second call do nothing, so Initialize and OnDestroy
            // can both come through here.
            _subscribed = null;
        }

        if (_subscribedUser != null)
        {
            _subscribedUser.onContentChanged -= HandleContentChanged;
            _subscribedUser = null;
        }
    }

    protected override void OnDestroy() => Unsubscribe();
}
