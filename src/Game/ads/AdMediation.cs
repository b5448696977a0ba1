/*
 * Runs one rewarded video request at a time. After Initialize has succeeded, ShowRewardedVideoAd
 * stores the handler, opens the busy dialog and then calls StartShow, which hands the ad manager
 * the callbacks for finish, close and error. Each callback sets the reward flag and ends in
 * OnAdVideoFinished, which clears the request state, closes the dialog and either rewards the
 * handler or shows the not-completed message. A separate entry point re-applies or ends the timed
 * ad bonus when the active content changes.
 */
using System;
using AdSystem;
using AdSystem.Enums;
using Corvantis.GenericStore;
using Tarnwick.Engine;
using Debug = Tarnwick.Engine.Debug;

/// <summary>The one door to rewarded videos: readiness, the request behind the busy dialog, and the reward.</summary>
public class AdMediation : IResettable
{
    public const string ActivityDialogKey = "ActivityIndicatorDialog";
    public const string FailedWarning = "Rewarded ad failed: ";
    private const float WaitForBest = 1f;
    private const float AdTimeOut = 10f;

    private static AdMediation _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AdMediation> _instancePerGame = new();

    /// <summary>
    /// Kept in a field because Reset must unsubscribe the very same delegate instance; a fresh
    /// lambda would not match.
    /// </summary>
    private readonly Action _onRewardedLoaded;
    private float _removeActivityIndicatorDelay = 15f;
    private bool _isInitialized;
    /// <summary>
    /// Written by the ad callbacks just before they call OnAdVideoFinished, which reads it to
    /// choose between reward and message.
    /// </summary>
    private bool _currentPlacementDeservesReward;
    private bool _isRewardedAdRequestInProgress;
    private IAdMediationDelegate _currentAdDelegate;
    private ActivityIndicatorDialog _activityDialog;
    // A closing wait that finds another generation belongs to an older request and does nothing.
    private int _removeActivityIndicatorRoutine;

    /// <summary>
    /// Constructing an object makes it the current instance and subscribes it to the ad manager's
    /// static event, so Reset has to run to release it.
    /// </summary>
    public AdMediation()
    {
        _instance = this;
        _onRewardedLoaded = () => onVideoAvailabilityChanged?.Invoke(true);
        AdManager.OnRewardedLoaded += _onRewardedLoaded;
    }

    public static AdMediation instance
    {
        get
        {
            if (_instance == null)
            {
                // The result is not assigned here because the constructor has already stored
                // itself in the instance slot.
                new AdMediation().RegisterForReset();
            }

            return _instance;
        }

        internal set => _instance = value;
    }

    public event Action<bool> onVideoAvailabilityChanged;

    public event Action onVideoStarted;

    public bool isInitialized => _isInitialized;

    public bool isRewardedAdRequestInProgress => _isRewardedAdRequestInProgress;

    public float removeActivityIndicatorDelay
    {
        get => _removeActivityIndicatorDelay;
        set => _removeActivityIndicatorDelay = value;
    }

    /// <summary>Lets the ad manager start preparing ads; without a manager yet, a later call tries again.</summary>
    public void Initialize()
    {
        if (_isInitialized || AdManager.Instance == null)
        {
            return;
        }

        AdManager.Instance.StartToPrepareAds = true;
        _isInitialized = true;
    }

    public bool IsVideoAvailable() => AdManager.Instance != null && AdManager.Instance.IsPrepared(AdSpace.Rewarded);

    public void ShowRewardedVideoAd(IAdMediationDelegate handler)
    {
        // A call before initialization, or during a running request, returns without touching the
        // current request or calling the new handler.
        if (!_isInitialized || _isRewardedAdRequestInProgress)
        {
            return;
        }

        _currentPlacementDeservesReward = false;
        _isRewardedAdRequestInProgress = true;
        _currentAdDelegate = handler;
        IGameDialogs screens = GameDialogs.screens;
        if (screens == null)
        {
            StartShow();
            return;
        }

        // A busy dialog that cannot open must not hold the request for ever: the video goes ahead without it.
        screens.ShowDialogAsync<ActivityIndicatorDialog>(ActivityDialogKey, true, false, dialog =>
        {
            _activityDialog = dialog;
            if (dialog != null)
            {
                // The number is raised first and then passed on, so the wait belongs to this
                // dialog alone. The task is not awaited: the video starts at once while the wait
                // runs beside it.
                RemoveActivityIndicatorAfterDelay(++_removeActivityIndicatorRoutine).Forget();
            }

            StartShow();
        }, DialogBase.UNDEFINED_DIALOG_LAYER, StartShow);
    }

    private void StartShow()
    {
        AdManager manager = AdManager.Instance;
        // Without a manager the request still ends through the error path, so the in-progress flag
        // does not stay set and block later requests.
        if (manager == null)
        {
            OnShowError("no ad manager");
        }
        else
        {
            manager.Show(AdSpace.Rewarded, OnFinish, OnClose, null, OnShowError, OnShowError, WaitForBest, AdTimeOut);
        }

        onVideoStarted?.Invoke();
    }

    private void OnFinish()
    {
        _currentPlacementDeservesReward = true;
        OnAdVideoFinished();
    }

    /// <summary>
    /// If this comes after OnFinish for the same request, the handler is already null, so the
    /// lowered flag takes no reward back and no message appears.
    /// </summary>
    private void OnClose()
    {
        _currentPlacementDeservesReward = false;
        OnAdVideoFinished();
    }

    private void OnShowError(string error)
    {
        Debug.LogWarning(FailedWarning + error);
        _currentPlacementDeservesReward = false;
        OnAdVideoFinished();
    }

    private async System.Threading.Tasks.Task RemoveActivityIndicatorAfterDelay(int generation)
    {
        // The delay is held in seconds and converted here: the default 15 becomes 15000
        // milliseconds.
        await FrameDelay.Milliseconds((int)(_removeActivityIndicatorDelay * 1000f));
        if (generation == _removeActivityIndicatorRoutine)
        {
            CloseActivityDialog();
        }
    }

    private void CloseActivityDialog()
    {
        // Raising the number cancels any pending wait. If a dialog opened with 1, closing makes it
        // 2 and the next dialog takes 3; the old wait still holds 1 and leaves the new dialog
        // alone.
        _removeActivityIndicatorRoutine++;
        ActivityIndicatorDialog dialog = _activityDialog;
        _activityDialog = null;
        if (!EngineObject.IsNull(dialog))
        {
            dialog.Close();
        }
    }

    /// <summary>The end of a request: the reward and a save, or the not-completed message.</summary>
    public void OnAdVideoFinished()
    {
        // Lowered before the event is raised, so listeners that read the in-progress property
        // already see the request as over.
        _isRewardedAdRequestInProgress = false;
        onVideoAvailabilityChanged?.Invoke(IsVideoAvailable());
        if (_activityDialog != null)
        {
            CloseActivityDialog();
        }

        IAdMediationDelegate handler = _currentAdDelegate;
        if (handler == null)
        {
            return;
        }

        // Cleared before the handler runs, so a repeated end callback cannot reward twice, and a
        // new request started from GiveVideoReward keeps its own handler.
        _currentAdDelegate = null;
        if (_currentPlacementDeservesReward)
        {
            // The reward is granted before the save starts, so that the save can include it.
            handler.GiveVideoReward();
            GenericStore.instance.SaveAsync(null, StoreServiceType.Both);
        }
        else
        {
            ShowNotCompletedDialog();
        }
    }

    private static void ShowNotCompletedDialog()
    {
        UILocalizationSettings texts = DataManager.existingInstance?.uiLocalizationSettings;
        GameDialogs.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog => dialog?.Initialize(
            texts?.videoAdDialogNotCompletedTitle, texts?.videoAdDialogNotCompletedContent, texts?.videoAdDialogNotCompletedButton,
            null, null, false, false), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void OnRewardedVideoAvailabilityChanged(bool available) => onVideoAvailabilityChanged?.Invoke(available);

    public void OnRewardedVideoAdOpened() => onVideoStarted?.Invoke();

    /// <summary>Re-applies the now active content's ad bonus; an end time equal to now still counts.</summary>
    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        UserData user = UserData.current;
        TimerService clock = TimerService.instance;
        AdBonusData bonus = DataManager.existingInstance?.adBonusData;
        if (user == null || clock == null || bonus == null)
        {
            return;
        }

        DateTime end = user.adBonusEndTimeUtc;
        // MinValue marks that no bonus is saved. An end already past takes the other branch, which
        // stops the modifier, deletes the trigger and clears the saved end of the bonus record's
        // own content.
        if (end != DateTime.MinValue && end >= clock.utcNow)
        {
            bonus.ActivateAdBonus();
        }
        else
        {
            bonus.DeactivateAdBonus();
        }
    }

    public void Reset()
    {
        AdManager.OnRewardedLoaded -= _onRewardedLoaded;
        // The slot is emptied only if it still holds this object; a newer instance that has
        // replaced it stays in place.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
