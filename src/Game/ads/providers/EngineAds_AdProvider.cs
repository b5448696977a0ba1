/*
 * Loads and shows one interstitial and one rewarded placement of the engine's ad service, passing
 * itself to the service as listener. Prepare and Show serve both kinds: they put handlers for the
 * current AdCall into the callback slots, send the request, wait, and empty the slots. The
 * listener methods at the end pass each report to the matching slot. Two loaded flags carry the
 * state between calls: a load report sets one, and the end of a show clears it.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using AdSystem;
using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon.Services.Analytic;
using Debug = Tarnwick.Engine.Debug;

namespace Assets.AdProviders;

/// <summary>
/// The engine maker's ad service: one interstitial and one rewarded placement. Its listener reports go to single
/// callback slots shared by both kinds, so one prepare and one show run at a time.
/// </summary>
public class EngineAds_AdProvider : AdProvider, IEngineAdsInitializationListener, IEngineAdsLoadListener, IEngineAdsShowListener
{
    public const int stepDelay = AdCall.StepDelay;

    public Action OnAdLoaded;
    /// <summary>
    /// Unlike the other slots, these actions stay registered from show to show. An action must not
    /// add to or remove from the list while it runs, because the loop over it would throw.
    /// </summary>
    public List<Action> OnShowing = new List<Action>();
    public Action<EngineAdsError, string> OnFailedToLoad;
    public Action OnClick;
    public Action<EngineAdsShowCompletionState> OnShowComplete;
    public Action<EngineAdsError, string> OnShowFailure;
    /// <summary>
    /// Set and cleared only by Prepare and Show through SetLoaded within this class; readiness is
    /// answered from these flags, without asking the service.
    /// </summary>
    public bool isInterstitialLoaded;
    public bool isRewardedLoaded;

    private static IEngineAdsService Service => AdNetworkSdks.EngineAds;

    public static string ANDROID_APP_ID => AbroadAdRules.Ids.engineAdsAndroidGameId;

    public static string ANDROID_AGE_RESTRICTION_APP_ID => ANDROID_APP_ID;

    public static string IOS_APP_ID => AbroadAdRules.Ids.engineAdsIosGameId;

    public static string IOS_AGE_RESTRICTION_APP_ID => IOS_APP_ID;

    public static string InterstitialPlacementId => AbroadAdRules.Ids.engineAdsInterstitialPlacementId;

    public static string RewardedPlacementId => AbroadAdRules.Ids.engineAdsRewardedPlacementId;

    /// <summary>
    /// Needs a build and place that count as abroad, and a device whose name doesn't contain
    /// "huawei" in any casing.
    /// </summary>
    public override bool isEnable => AbroadAdRules.IsAbroadBuild(this) && !AbroadAdRules.IsHuaweiDevice;

    public override void Init()
    {
        Debug.Log("EngineAds_AdProvider: starting the engine ad service.");
        // On an unsupported device the service isn't initialised; the system name is logged and
        // nothing is thrown.
        if (Service.isSupported)
        {
            bool testMode = AbroadAdRules.IsDevelopmentBuild;
            Service.SetDebugMode(testMode);
            Service.Initialize(ANDROID_APP_ID, testMode, this);
        }
        else
        {
            Debug.Log(DeviceInfo.OperatingSystem + " is not supported by the engine ad service.");
        }
    }

    public override Task<AdAck> InterstitialPrepare() => Prepare(InterstitialPlacementId, false);

    /// <summary>
    /// Hands back the ready task while an ad is loaded; the interstitial gets the same answer from
    /// the check inside Prepare.
    /// </summary>
    public override Task<AdAck> RewardedPrepare() => isRewardedLoaded ? AlreadyLoaded : Prepare(RewardedPlacementId, true);

    public override bool HadInterstitial() => isInterstitialLoaded;

    public override bool HasRewarded() => isRewardedLoaded;

    public override Task<AdAck> InterstitialShow() => Show(InterstitialPlacementId, false);

    public override Task<AdAck> RewardedShow() => Show(RewardedPlacementId, true);

    private void SetLoaded(bool rewarded, bool loaded)
    {
        if (rewarded)
        {
            isRewardedLoaded = loaded;
        }
        else
        {
            isInterstitialLoaded = loaded;
        }
    }

    private async Task<AdAck> Prepare(string placementId, bool rewarded)
    {
        if (rewarded ? isRewardedLoaded : isInterstitialLoaded)
        {
            return default;
        }

        var call = new AdCall();
        // The handler remembers which kind was asked for, so the shared slot still sets the right
        // flag: RewardedPrepare passes true, and its load report sets isRewardedLoaded.
        OnAdLoaded = () =>
        {
            call.Done = true;
            SetLoaded(rewarded, true);
        };
        OnFailedToLoad = (_, text) =>
        {
            call.Fail(text);
            SetLoaded(rewarded, false);
        };
        // A second Prepare during this wait would replace both handlers, and this call would then
        // hear nothing and end with the time-out.
        Service.Load(placementId, this);
        AdAck result = await call.WaitLoad();
        // A load report after the 30 s limit is dropped and the flag stays false, so the next
        // prepare sends a new request.
        OnAdLoaded = null;
        OnFailedToLoad = null;
        return result;
    }

    private async Task<AdAck> Show(string placementId, bool rewarded)
    {
        if (!(rewarded ? isRewardedLoaded : isInterstitialLoaded))
        {
            return AdAck.NotPrepared;
        }

        var call = new AdCall();
        OnClick = () => call.Result.isClicked = true;
        OnShowComplete = state =>
        {
            call.Done = true;
            switch (state)
            {
                // Completed leaves the result at its default, meaning watched to the end; Skipped
                // marks it as closed, and any other state becomes an error. Only a completed
                // rewarded show is reported to analytics.
                case EngineAdsShowCompletionState.Completed:
                    if (rewarded)
                    {
                        AnalyticService.RaiseEvent_RewardedAdComplete(Service.NetworkName, "Rewarded", RewardedPlacementId);
                    }

                    break;
                case EngineAdsShowCompletionState.Skipped:
                    call.Result.isClosed = true;
                    break;
                default:
                    call.Result.hasError = true;
                    call.Result.Error = "UNKNOWN";
                    break;
            }
        };
        OnShowFailure = (_, text) => call.Fail(text);
        Service.Show(placementId, this);
        AdAck result = await call.WaitShow(this);
        OnClick = null;
        OnShowComplete = null;
        OnShowFailure = null;
        // The flag falls however the show ended, by completion, skip, failure or time limit, so
        // another show needs a new prepare first.
        SetLoaded(rewarded, false);
        return result;
    }

    /// <summary>
    /// No action is needed on success: loads and shows here don't check whether initialisation has
    /// finished.
    /// </summary>
    public void OnInitializationComplete()
    {
    }

    public void OnInitializationFailed(EngineAdsError error, string message)
    {
    }

    /// <summary>
    /// Runs the handler of the load in progress; between loads the slot is null and the report has
    /// no effect.
    /// </summary>
    public void OnEngineAdsAdLoaded(string placementId) => OnAdLoaded?.Invoke();

    public void OnEngineAdsFailedToLoad(string placementId, EngineAdsError error, string message) => OnFailedToLoad?.Invoke(error, message);

    public void OnEngineAdsShowFailure(string placementId, EngineAdsError error, string message) => OnShowFailure?.Invoke(error, message);

    public void OnEngineAdsShowStart(string placementId)
    {
        foreach (Action a in OnShowing)
        {
            a?.Invoke();
        }
    }

    public void OnEngineAdsShowClick(string placementId) => OnClick?.Invoke();

    /// <summary>
    /// Passes on only the end state, from which the handler set by Show decides between finished,
    /// closed and failed.
    /// </summary>
    public void OnEngineAdsShowComplete(string placementId, EngineAdsShowCompletionState state) => OnShowComplete?.Invoke(state);
}
