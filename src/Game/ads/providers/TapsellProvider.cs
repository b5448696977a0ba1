/*
 * Keeps a Tapsell rewarded ad loaded and says whether it is ready. Init brings the SDK up and on
 * success calls Prepare, which requests an ad; Prepare in turn calls Init if the SDK is not up.
 * Both machines count attempts, retry after a short delay and give up with a failed flag that
 * IsUnavailable reports. A new run raises a generation number that the callbacks carry, so answers
 * to an old run are dropped. An accepted answer stores the response id, which makes IsPrepare true
 * until Show uses it.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using TessarisStudio.Quillon.Services.Analytic;
using Debug = Tarnwick.Engine.Debug;

namespace AdSystem;

/// <summary>
/// The Tapsell rewarded wrapper: an initialisation, a request and a show machine, each guarded by attempt
/// limits, watchdogs and generation numbers, so late, doubled or missing SDK answers find nothing to do.
/// </summary>
public partial class TapsellProvider : IAdProvider, IHomeShowSettle
{
    /// <summary>
    /// Two attempts without an answer last about 4000 + 500 + 4000 = 8500 ms before
    /// _initializationFailed is set.
    /// </summary>
    private const int _maxInitializationAttempts = 2;
    private const int _maxRequestAttempts = 2;
    private const int _initializationAttemptTimeoutMs = 4000;
    private const int _initializationRetryDelayMs = 500;
    private const int _requestAttemptTimeoutMs = 4500;
    private const int _requestRetryDelayMs = 500;
    private const int _showOpenTimeoutMs = 8000;
    private const int SdkDebugLogLevel = 1;

    private readonly ITapsellSdk _sdk;
    private readonly string _appKey;
    private readonly string _placementId;

    private string _responseId = string.Empty;
    /// <summary>
    /// Ids already given to a show. The set only grows, so a used id stays refused for the life of
    /// this object.
    /// </summary>
    private readonly HashSet<string> _consumedResponseIds = new HashSet<string>();
    private bool _isInitialized;
    private bool _isInitializing;
    private bool _initializationRetryScheduled;
    private bool _initializationFailed;
    private bool _isRequesting;
    private bool _retryScheduled;
    /// <summary>
    /// Also set by a timed-out request that is still in flight, so true does not mean that nothing
    /// is pending.
    /// </summary>
    private bool _preparationFailed;
    private int _initializationAttempts;
    /// <summary>
    /// Numbers the runs, while _initializationAttempts numbers the tries within one run and
    /// restarts at zero.
    /// </summary>
    private int _initializationGeneration;
    private int _requestAttempts;
    private int _preparationGeneration;
    private int _showGeneration;
    private bool _isShowing;
    private bool _showHasOpened;
    private bool _showIsRewarded;
    private bool _showCompletionSent;
    private bool _showRewardLogged;
    private Action<bool> _showOnClosed;
    private Action<string> _showOnError;

    /// <summary>
    /// Needs BaseGameController.buildSettings to be set before construction; the app key and zone
    /// are read once and kept.
    /// </summary>
    public TapsellProvider()
        : this(AdNetworkSdks.Tapsell, BaseGameController.buildSettings.tapsellAppKey, BaseGameController.buildSettings.tapsellRewardedZoneId)
    {
    }

    public TapsellProvider(ITapsellSdk sdk, string appKey, string zoneId)
    {
        _sdk = sdk;
        _appKey = appKey;
        _placementId = zoneId;
    }

    public bool IsPrepare => !string.IsNullOrEmpty(_responseId);

    public bool IsShowing => _isShowing;

    /// <summary>
    /// Not final: the next Init or Prepare that starts a run clears the flag for it.
    /// </summary>
    public bool IsUnavailable => _initializationFailed || _preparationFailed;

    // ---- initialisation ----

    public void Init()
    {
        if (_isInitialized)
        {
            // Calling Init again after success only makes sure that an ad is loaded or on its way.
            Prepare();
            return;
        }

        if (_isInitializing || _initializationRetryScheduled)
        {
            return;
        }

        _initializationGeneration++;
        _initializationFailed = false;
        _initializationAttempts = 0;
        BeginInitializationAttempt(_initializationGeneration);
    }

    private void BeginInitializationAttempt(int g)
    {
        if (g != _initializationGeneration || _isInitialized || _isInitializing)
        {
            return;
        }

        _isInitializing = true;
        int a = ++_initializationAttempts;
        try
        {
            _sdk.SetDebugMode(SdkDebugLogLevel);
            _sdk.Initialize(_appKey, _ => OnInitializeSuccess(g), error => OnInitializeFailure(g, error));
            WatchInitialization(g, a).Forget();
        }
        catch (Exception e)
        {
            // Cleared before the failure is handled, or the retry would stop at the guard of
            // BeginInitializationAttempt.
            _isInitializing = false;
            HandleInitializationFailure(g, "TapsellPlus initialize exception: " + e);
        }
    }

    private void OnInitializeSuccess(int g)
    {
        // Only the run is checked, not the attempt, so a success that comes after its own time-out
        // still counts and makes a waiting retry do nothing.
        if (g != _initializationGeneration)
        {
            return;
        }

        _isInitialized = true;
        _isInitializing = false;
        _initializationRetryScheduled = false;
        _initializationFailed = false;
        Prepare();
    }

    private void OnInitializeFailure(int g, string error)
    {
        if (g != _initializationGeneration)
        {
            return;
        }

        // An error can still be reported after success; it is logged and the initialised state
        // stays.
        if (_isInitialized)
        {
            Debug.LogWarning("TapsellPlus ad-network initialize error: " + error);
            return;
        }

        _isInitializing = false;
        HandleInitializationFailure(g, "TapsellPlus initialize error: " + error);
    }

    private async System.Threading.Tasks.Task WatchInitialization(int g, int a)
    {
        await FrameDelay.Milliseconds(_initializationAttemptTimeoutMs);
        // The attempt number keeps an old watchdog off a newer try: if try 1 fails at 1000 ms, try
        // 2 starts at 1500 ms, and the watchdog waking at 4000 ms holds 1 while the counter is 2.
        if (g == _initializationGeneration && !_isInitialized && _isInitializing && a == _initializationAttempts)
        {
            _isInitializing = false;
            HandleInitializationFailure(g, "TapsellPlus initialization timed out.");
        }
    }

    private void HandleInitializationFailure(int g, string message)
    {
        if (g != _initializationGeneration || _isInitialized)
        {
            return;
        }

        Debug.LogWarning(message);
        // A second failure report while a retry is waiting must not schedule another one.
        if (_initializationRetryScheduled)
        {
            return;
        }

        if (_initializationAttempts < _maxInitializationAttempts)
        {
            _initializationRetryScheduled = true;
            RetryInitialization(g).Forget();
        }
        else
        {
            _initializationFailed = true;
        }
    }

    private async System.Threading.Tasks.Task RetryInitialization(int g)
    {
        await FrameDelay.Milliseconds(_initializationRetryDelayMs);
        if (g == _initializationGeneration && !_isInitialized)
        {
            // Until this point the flag keeps Init and Prepare from starting a run of their own.
            _initializationRetryScheduled = false;
            BeginInitializationAttempt(g);
        }
    }

    // ---- requests ----

    public void Prepare()
    {
        // An ad in hand, a request in flight or a waiting retry makes the call do nothing, so
        // callers may repeat it freely.
        if (IsPrepare || _isRequesting || _retryScheduled)
        {
            return;
        }

        if (_isInitialized)
        {
            _preparationGeneration++;
            _preparationFailed = false;
            _requestAttempts = 0;
            Request(_preparationGeneration);
        }
        else if (!_isInitializing && !_initializationRetryScheduled)
        {
            // A successful Init leads back here through OnInitializeSuccess.
            Init();
        }
    }

    private void Request(int p)
    {
        if (p != _preparationGeneration || IsPrepare || _isRequesting)
        {
            return;
        }

        _isRequesting = true;
        int r = ++_requestAttempts;
        try
        {
            _sdk.RequestRewardedVideo(_placementId, ad => OnResponse(p, ad), error => OnRequestError(p, error));
            WatchRequest(p, r).Forget();
        }
        catch (Exception e)
        {
            _isRequesting = false;
            HandleRequestFailure(p, "TapsellPlus request exception: " + e.Message);
        }
    }

    private void OnResponse(int p, TapsellAdModel ad)
    {
        if (p != _preparationGeneration)
        {
            return;
        }

        _isRequesting = false;
        _retryScheduled = false;
        _preparationFailed = false;
        // A null ad, an empty id and an id already shown all count as a failed try and may lead to
        // a retry.
        string id = ad?.ResponseId;
        if (string.IsNullOrEmpty(id))
        {
            HandleRequestFailure(p, "TapsellPlus returned an empty response ID.");
            return;
        }

        if (_consumedResponseIds.Contains(id))
        {
            HandleRequestFailure(p, "TapsellPlus returned a response ID that was already consumed.");
            return;
        }

        _responseId = id;
        AdManager.OnRewardedLoaded?.Invoke();
    }

    private void OnRequestError(int p, string error)
    {
        if (p != _preparationGeneration)
        {
            return;
        }

        _isRequesting = false;
        // A timed-out request has set this flag; unless it is cleared, HandleRequestFailure would
        // return before scheduling the retry.
        _preparationFailed = false;
        HandleRequestFailure(p, "TapsellPlus request error: " + error);
    }

    private async System.Threading.Tasks.Task WatchRequest(int p, int r)
    {
        await FrameDelay.Milliseconds(_requestAttemptTimeoutMs);
        if (p == _preparationGeneration && _isRequesting && r == _requestAttempts)
        {
            // The request stays in flight: its late answer still counts, and no second one is made meanwhile.
            _preparationFailed = true;
            Debug.LogWarning("TapsellPlus request timed out; waiting for its terminal callback before retrying.");
        }
    }

    private void HandleRequestFailure(int p, string message)
    {
        Debug.LogWarning(message);
        if (_retryScheduled || _preparationFailed)
        {
            return;
        }

        // If the first request errors, the counter is 1 and a second follows after 500 ms. If that
        // errors too, 2 < 2 is false and the run has failed until the next Prepare.
        if (_requestAttempts < _maxRequestAttempts)
        {
            _retryScheduled = true;
            RetryRequest(p).Forget();
        }
        else
        {
            _retryScheduled = false;
            _preparationFailed = true;
        }
    }

    private async System.Threading.Tasks.Task RetryRequest(int p)
    {
        await FrameDelay.Milliseconds(_requestRetryDelayMs);
        if (p != _preparationGeneration)
        {
            return;
        }

        _retryScheduled = false;
        // An ad may have arrived during the delay, for example from a second SDK answer, and then
        // no request is needed.
        if (!IsPrepare && !_isRequesting)
        {
            Request(p);
        }
    }
}
