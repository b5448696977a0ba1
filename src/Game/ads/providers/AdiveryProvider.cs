/*
 * Loads and shows the rewarded ad of one Adivery placement, one show at a time, and turns the
 * SDK's events into a closed or an error callback. Init registers the listener and starts the
 * first load; Show then needs a loaded ad. A running show can end through a close event, an SDK
 * error, an exception, the open watchdog, an app resume or an overdue settle. These endings meet
 * in CompleteAsClosed and CompleteWithError, which clear the show state, request the next ad and
 * only then call back.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon.Services.Analytic;
using Debug = Tarnwick.Engine.Debug;

namespace AdSystem;

/// <summary>
/// The Adivery rewarded wrapper, the home-country fallback: a 10-second prepare window, an 8-second open
/// watchdog per show and only its own placement's events.
/// </summary>
public class AdiveryProvider : IAdProvider, IHomeShowSettle
{
    public const double PrepareTimeoutSeconds = 10.0;
    public const int ShowOpenTimeoutMs = 8000;

    private readonly IAdiverySdk _sdk;
    private readonly string _appId;
    private readonly string _placementId;
    private AdiveryListener _listener;
    private Action<bool> _onClosed;
    private Action<string> _onError;
    private bool _isInitialized;
    private bool _isPreparing;
    private bool _isShowing;
    private bool _hasOpened;
    /// <summary>
    /// Number of the latest show; each watchdog keeps the number of its own show and compares the
    /// two when it wakes.
    /// </summary>
    private int _showGeneration;
    /// <summary>
    /// Limits a run of failing readiness checks to one warning; it is reset once the SDK reports a
    /// loaded ad.
    /// </summary>
    private bool _readinessExceptionLogged;
    private DateTime _prepareStartedUtc;

    public AdiveryProvider()
        : this(AdNetworkSdks.Adivery, BaseGameController.buildSettings.adiveryAppId, BaseGameController.buildSettings.adiveryRewardedPlacementId)
    {
    }

    public AdiveryProvider(IAdiverySdk sdk, string appId, string placementId)
    {
        _sdk = sdk;
        _appId = appId;
        _placementId = placementId;
    }

    public bool IsShowing => _isShowing;

    /// <summary>
    /// Asks the SDK each time instead of keeping a flag; an exception counts as not ready.
    /// </summary>
    public bool IsPrepare
    {
        get
        {
            if (!_isInitialized)
            {
                return false;
            }

            try
            {
                if (!_sdk.IsLoaded(_placementId))
                {
                    return false;
                }

                _readinessExceptionLogged = false;
                return true;
            }
            catch (Exception e)
            {
                if (!_readinessExceptionLogged)
                {
                    _readinessExceptionLogged = true;
                    Debug.LogWarning("Adivery readiness check exception: " + e.Message);
                }

                return false;
            }
        }
    }

    public void Init()
    {
        if (_isInitialized)
        {
            return;
        }

        try
        {
            _sdk.Configure(_appId);
            _listener = new AdiveryListener();
            _listener.OnRewardedAdLoaded += OnLoaded;
            _listener.OnRewardedAdShown += OnShown;
            _listener.OnRewardedAdClosed += OnClosed;
            _listener.OnError += OnError;
            _sdk.AddListener(_listener);
            // Has to be set before Prepare, which returns at once while it is false. An exception
            // during setup puts it back to false, so Init can be tried again.
            _isInitialized = true;
            Prepare();
        }
        catch (Exception e)
        {
            _isInitialized = false;
            Debug.LogError("Adivery initialize exception: " + e);
        }
    }

    public void Prepare()
    {
        if (!_isInitialized)
        {
            return;
        }

        if (IsPrepare)
        {
            _isPreparing = false;
            return;
        }

        DateTime now = WallClock.UtcNow;
        // A request counts as pending for 10 seconds: a call 4 s later does nothing, one 12 s
        // later sends a new request. A load that never answers therefore can't hold up later ones
        // for good.
        if (_isPreparing && (now - _prepareStartedUtc).TotalSeconds < PrepareTimeoutSeconds)
        {
            return;
        }

        _isPreparing = true;
        _prepareStartedUtc = now;
        try
        {
            _sdk.PrepareRewardedAd(_placementId);
        }
        catch (Exception e)
        {
            _isPreparing = false;
            Debug.LogWarning("Adivery prepare exception: " + e.Message);
        }
    }

    private void OnLoaded(string placementId)
    {
        if (placementId != _placementId)
        {
            return;
        }

        _isPreparing = false;
        AdManager.OnRewardedLoaded?.Invoke();
    }

    private void OnError(AdiveryError error)
    {
        // Errors without a placement, or for another one, leave this placement's load and show
        // untouched.
        if (error == null || error.PlacementId != _placementId)
        {
            return;
        }

        _isPreparing = false;
        string message = "Adivery error: " + error.Reason;
        Debug.LogWarning(message);
        // With no show running, the error belongs to a load; clearing the pending flag is enough
        // to let the next Prepare send a request.
        if (!_isShowing)
        {
            return;
        }

        // Once the ad has opened, an error ends the show as closed without reward; before that,
        // the caller gets the error callback instead.
        if (_hasOpened)
        {
            CompleteAsClosed(false);
        }
        else
        {
            CompleteWithError(message);
        }
    }

    public void Show(Action<bool> onClosed, Action<string> onError)
    {
        if (_isShowing)
        {
            // The second caller is refused through its own callback, so the callbacks of the
            // running show stay in place.
            onError?.Invoke("Adivery rewarded ad is already showing.");
            return;
        }

        if (!IsPrepare)
        {
            // This show still fails, but the load it starts may make a later attempt succeed.
            Prepare();
            onError?.Invoke("Adivery rewarded ad is not ready.");
            return;
        }

        _onClosed = onClosed;
        _onError = onError;
        _hasOpened = false;
        _isPreparing = false;
        // Set before the SDK call, because the event handlers ignore what arrives while no show is
        // running.
        _isShowing = true;
        int s = ++_showGeneration;
        try
        {
            _sdk.Show(_placementId);
            WatchShowOpen(s).Forget();
        }
        catch (Exception e)
        {
            CompleteWithError("Adivery show exception: " + e.Message);
        }
    }

    private void OnShown(string placementId)
    {
        if (placementId == _placementId && _isShowing)
        {
            _hasOpened = true;
        }
    }

    private void OnClosed(AdiveryReward reward)
    {
        // A close that comes after the show was ended another way is dropped here, so the caller
        // isn't called a second time for it.
        if (reward == null || reward.PlacementId != _placementId || !_isShowing)
        {
            return;
        }

        CompleteAsClosed(reward.IsRewarded);
    }

    private async System.Threading.Tasks.Task WatchShowOpen(int s)
    {
        await FrameDelay.Milliseconds(ShowOpenTimeoutMs);
        // If show 1 closes after 3 s and show 2 starts at 5 s, the first watchdog wakes at 8 s
        // holding 1 while the generation is 2, and does nothing.
        if (_isShowing && s == _showGeneration && !_hasOpened)
        {
            const string message = "Adivery accepted the rewarded ad show request but did not open it before timeout.";
            Debug.LogWarning(message);
            CompleteWithError(message);
        }
    }

    private void CompleteAsClosed(bool rewarded)
    {
        if (!_isShowing)
        {
            return;
        }

        // Copied before ClearShow empties the field. The state is already clean when the callback
        // runs, so the callback may itself call Show.
        Action<bool> onClosed = _onClosed;
        ClearShow();
        Prepare();
        onClosed?.Invoke(rewarded);
        if (rewarded)
        {
            AnalyticService.RaiseEvent_RewardedAdComplete("Adivery", "Rewarded", _placementId);
        }
    }

    private void CompleteWithError(string message)
    {
        if (!_isShowing)
        {
            return;
        }

        Action<string> onError = _onError;
        ClearShow();
        Prepare();
        onError?.Invoke(message);
    }

    private void ClearShow()
    {
        _isShowing = false;
        _hasOpened = false;
        _onClosed = null;
        _onError = null;
    }

    /// <summary>
    /// Ends a show still marked as running as closed without reward; with no show running it does
    /// nothing.
    /// </summary>
    public void RecoverAfterAppResume()
    {
        if (_isShowing)
        {
            Debug.LogWarning("Adivery did not report that the rewarded ad closed; recovering after app resume.");
            CompleteAsClosed(false);
        }
    }

    void IHomeShowSettle.SettleOverdueShow()
    {
        if (_isShowing)
        {
            Debug.LogWarning("Adivery did not report that the rewarded ad closed in time; ending the show as closed.");
            CompleteAsClosed(false);
        }
    }
}
