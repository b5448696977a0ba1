/*
 * Runs AppLovin interstitials and rewarded ads as awaited calls on top of events that the SDK
 * raises globally. Init connects each SDK event to a public slot, then sets the key and the user
 * id and starts the SDK. A load or show puts handlers that fill its AdCall into the slots, sends
 * the request, polls until done or out of time, and empties the slots again. Because calls of one
 * kind share slots, two loads or two shows of the same kind must not overlap.
 */
using System;
using System.Threading.Tasks;
using AdSystem;
using Corvantis.Services.PlayerID;
using TessarisStudio.Quillon.Services.Analytic;
using Debug = Tarnwick.Engine.Debug;

namespace Assets.AdProviders;

/// <summary>
/// AppLovin's mediation: the SDK's global events are forwarded, once, into one slot per event; each load or show
/// fills the slots of its kind at its start and clears them at its end, so late events are dropped.
/// </summary>
public class AppLovin_AdProvider : AdProvider
{
    public const int stepDelay = AdCall.StepDelay;

    public Action IntOnAdLoadedEvent;
    public Action IntOnAdClickedEvent;
    public Action IntOnAdHiddenEvent;
    /// <summary>
    /// Not filled by the loads and shows below, and no wait depends on it; a handler put here stays
    /// until it is replaced or cleared.
    /// </summary>
    public Action IntOnShow;
    public Action<string> IntOnAdLoadFailedEvent;
    public Action<string> IntOnAdDisplayFailedEvent;
    public Action RewOnAdLoadedEvent;
    public Action RewOnAdClickedEvent;
    public Action RewOnAdHiddenEvent;
    public Action RewOnAdReceivedRewardEvent;
    public Action RewOnShow;
    public Action<string> RewOnAdLoadFailedEvent;
    public Action<string> RewOnAdDisplayFailedEvent;

    /// <summary>
    /// The SDK instance whose events are already connected; null until the first Init.
    /// </summary>
    private IAppLovinSdk _subscribed;

    private static IAppLovinSdk Sdk => AdNetworkSdks.AppLovin;

    /// <summary>The one unit of the build, for both kinds.</summary>
    public static string RewardedPlacementId => AbroadAdRules.Ids.appLovinUnitId;

    public static string InterstitialPlacementId => AbroadAdRules.Ids.appLovinUnitId;

    public override bool isEnable => AbroadAdRules.IsAbroadBuild(this);

    public override void Init()
    {
        Debug.Log("AppLovin_AdProvider: setting up the SDK callbacks.");
        IAppLovinSdk sdk = Sdk;
        // Init may run again with the same SDK without connecting twice; a double connection would
        // call each slot twice per event and report one reward as two.
        if (!ReferenceEquals(_subscribed, sdk))
        {
            _subscribed = sdk;
            sdk.OnSdkInitialized += success =>
            {
                Debug.Log("AppLovin SDK initialised: " + (success ? "True" : "False"));
                Debug.Log("AppLovin SDK version: " + sdk.Version);
            };
            // The slot is read when the event fires, not when it is connected, so handlers
            // assigned later are reached and an empty slot drops the event.
            sdk.OnInterstitialLoaded += _ => IntOnAdLoadedEvent?.Invoke();
            sdk.OnInterstitialLoadFailed += (_, e) => IntOnAdLoadFailedEvent?.Invoke(e?.MediatedNetworkMessage);
            sdk.OnInterstitialDisplayed += _ => IntOnShow?.Invoke();
            sdk.OnInterstitialClicked += _ => IntOnAdClickedEvent?.Invoke();
            sdk.OnInterstitialHidden += _ => IntOnAdHiddenEvent?.Invoke();
            sdk.OnInterstitialDisplayFailed += (_, e) => IntOnAdDisplayFailedEvent?.Invoke(e?.LoadFailureDescription);
            sdk.OnRewardedLoaded += _ => RewOnAdLoadedEvent?.Invoke();
            sdk.OnRewardedLoadFailed += (_, e) => RewOnAdLoadFailedEvent?.Invoke(e?.MediatedNetworkMessage);
            sdk.OnRewardedDisplayed += _ => RewOnShow?.Invoke();
            sdk.OnRewardedHidden += _ => RewOnAdHiddenEvent?.Invoke();
            sdk.OnRewardedClicked += _ => RewOnAdClickedEvent?.Invoke();
            sdk.OnRewardedDisplayFailed += (_, e) => RewOnAdDisplayFailedEvent?.Invoke(e?.LoadFailureDescription);
            sdk.OnRewardedReceivedReward += _ => RewOnAdReceivedRewardEvent?.Invoke();
        }

        // Key, user id and event handlers are in place before InitializeSdk, so the start already
        // uses them and its completion is logged.
        sdk.SetSdkKey(AbroadAdRules.Ids.appLovinSdkKey);
        string playerId = PlayerID.GetPlayerID();
        // Without a player id the SDK starts with no user id set here.
        if (!string.IsNullOrEmpty(playerId))
        {
            sdk.SetUserId(playerId);
        }

        sdk.InitializeSdk();
    }

    public override bool HadInterstitial() => Sdk.IsInterstitialReady(InterstitialPlacementId);

    public override bool HasRewarded() => Sdk.IsRewardedAdReady(RewardedPlacementId);

    public override Task<AdAck> RewardedPrepare() => Sdk.IsRewardedAdReady(RewardedPlacementId) ? AlreadyLoaded : LoadRewarded();

    private async Task<AdAck> LoadRewarded()
    {
        var call = new AdCall();
        // The slots are filled before the request, since an answer that came during the SDK call
        // would otherwise be lost.
        RewOnAdLoadedEvent = () => call.Done = true;
        RewOnAdLoadFailedEvent = call.Fail;
        Sdk.LoadRewardedAd(RewardedPlacementId);
        AdAck result = await call.WaitLoad();
        // A load that finishes after the 30 s limit finds the slot empty. The ad isn't lost by
        // that, because HasRewarded and RewardedShow ask the SDK itself.
        RewOnAdLoadedEvent = null;
        RewOnAdLoadFailedEvent = null;
        return result;
    }

    public override async Task<AdAck> InterstitialPrepare()
    {
        if (Sdk.IsInterstitialReady(InterstitialPlacementId))
        {
            // An interstitial that is already loaded counts as a success: the default result
            // carries no error.
            return default;
        }

        var call = new AdCall();
        IntOnAdLoadedEvent = () => call.Done = true;
        IntOnAdLoadFailedEvent = call.Fail;
        Sdk.LoadInterstitial(InterstitialPlacementId);
        AdAck result = await call.WaitLoad();
        IntOnAdLoadedEvent = null;
        IntOnAdLoadFailedEvent = null;
        return result;
    }

    public override async Task<AdAck> RewardedShow()
    {
        if (!Sdk.IsRewardedAdReady(RewardedPlacementId))
        {
            return AdAck.NotPrepared;
        }

        var call = new AdCall();
        RewOnAdClickedEvent = () => call.Result.isClicked = true;
        RewOnAdHiddenEvent = () =>
        {
            // When the reward came first, Done is already true and the hidden event must not call
            // Close, which would mark the rewarded show as closed.
            if (!call.Done)
            {
                call.Close();
            }
        };
        RewOnAdDisplayFailedEvent = call.Fail;
        RewOnAdReceivedRewardEvent = () =>
        {
            // A reward that comes just after the hidden event still makes the show finished.
            call.Done = true;
            // Undoes the mark of an earlier hidden event: hidden sets isClosed to true, and the
            // reward sets it back to false. This works until the next poll, at most one step of
            // about 100 ms, picks up the result.
            call.Result.isClosed = false;
            AnalyticService.RaiseEvent_RewardedAdComplete("AppLovin", "Rewarded", RewardedPlacementId);
        };
        Sdk.ShowRewardedAd(RewardedPlacementId);
        AdAck result = await call.WaitShow(this);
        // Cleared after the time limit too, so a reward event that comes later is neither counted
        // nor reported.
        RewOnAdClickedEvent = null;
        RewOnAdHiddenEvent = null;
        RewOnAdDisplayFailedEvent = null;
        RewOnAdReceivedRewardEvent = null;
        return result;
    }

    public override async Task<AdAck> InterstitialShow()
    {
        if (!Sdk.IsInterstitialReady(InterstitialPlacementId))
        {
            return AdAck.NotPrepared;
        }

        var call = new AdCall();
        IntOnAdClickedEvent = () => call.Result.isClicked = true;
        // An interstitial has no reward to wait for, so the hidden event ends the show as closed
        // straight away.
        IntOnAdHiddenEvent = call.Close;
        IntOnAdDisplayFailedEvent = call.Fail;
        Sdk.ShowInterstitial(InterstitialPlacementId);
        AdAck result = await call.WaitShow(this);
        IntOnAdClickedEvent = null;
        IntOnAdHiddenEvent = null;
        IntOnAdDisplayFailedEvent = null;
        return result;
    }
}
