/*
 * Plays rewarded videos of one Vungle placement. The SDK raises its events globally, so Init
 * subscribes once and forwards each event to a public slot; a load or show fills the slots it
 * needs with handlers for its own AdCall, awaits the call and empties them. Events outside an
 * operation therefore find null and do nothing. Availability is asked from the SDK each time and
 * not stored here.
 */
using System;
using System.Threading.Tasks;
using AdSystem;
using Tarnwick.Engine;
using TessarisStudio.Quillon.Services.Analytic;

namespace Assets.AdProviders;

/// <summary>Vungle: rewarded video of one placement through five global events bound to slots; no interstitials.</summary>
public class Vungle_AdProvider : AdProvider
{
    public const int stepDelay = AdCall.StepDelay;

    public Action OnLoad;
    /// <summary>
    /// Shared by load and show, so the two must not overlap: the later one would replace the
    /// earlier one's handler and clear it at its end.
    /// </summary>
    public Action<string> OnError;
    public Action OnFinish;
    public Action OnClose;
    public Action OnClick;

    /// <summary>
    /// The SDK object whose events are already forwarded. Comparing it lets Init run again without
    /// a second subscription, which would deliver each event twice.
    /// </summary>
    private IVungleSdk _bound;

    private static IVungleSdk Sdk => AdNetworkSdks.Vungle;

    public static string RewardedPlacementId => AbroadAdRules.Ids.vungleRewardedPlacementId;

    public static string AppId => AbroadAdRules.Ids.vungleAppId;

    public override bool isEnable => AbroadAdRules.IsAbroadBuild(this);

    public override void Init()
    {
        IVungleSdk sdk = Sdk;
        sdk.UpdateCcpaStatus(true);
        sdk.Init(AppId);
        if (!ReferenceEquals(_bound, sdk))
        {
            _bound = sdk;
            sdk.OnAdPlayable += (_, _) => OnLoad?.Invoke();
            sdk.OnError += text => OnError?.Invoke(text);
            sdk.OnAdClick += _ => OnClick?.Invoke();
            sdk.OnAdRewarded += _ => OnFinish?.Invoke();
            sdk.OnAdEnd += _ => OnClose?.Invoke();
        }
    }

    public override async Task<AdAck> InterstitialPrepare()
    {
        await FrameDelay.NextFrame();
        // There is no interstitial to load, so the caller gets an error and not a success after
        // the awaited frame.
        return AdAck.TimeOut;
    }

    public override async Task<AdAck> InterstitialShow()
    {
        await FrameDelay.NextFrame();
        return AdAck.NotPrepared;
    }

    public override bool HadInterstitial() => false;

    public override bool HasRewarded() => Sdk.IsAdvertAvailable(RewardedPlacementId);

    public override Task<AdAck> RewardedPrepare() => Sdk.IsAdvertAvailable(RewardedPlacementId) ? AlreadyLoaded : LoadRewarded();

    private async Task<AdAck> LoadRewarded()
    {
        var call = new AdCall();
        Sdk.LoadAd(RewardedPlacementId);
        OnLoad = () => call.Done = true;
        OnError = call.Fail;
        AdAck result = await call.WaitLoad();
        // Emptied so that a later playable or error event cannot touch this finished call.
        OnLoad = null;
        OnError = null;
        return result;
    }

    public override async Task<AdAck> RewardedShow()
    {
        if (!Sdk.IsAdvertAvailable(RewardedPlacementId))
        {
            return AdAck.NotPrepared;
        }

        Sdk.PlayAd(RewardedPlacementId);
        var call = new AdCall();
        OnFinish = () =>
        {
            call.Done = true;
            AnalyticService.RaiseEvent_RewardedAdComplete("Vungle", "Rewarded", RewardedPlacementId);
        };
        OnError = call.Fail;
        OnClose = () =>
        {
            // An end event after the reward must not turn the rewarded result into a closed one.
            if (!call.Done)
            {
                call.Close();
            }
        };
        // A click is only noted: the show still ends on the reward, the end, an error or the limit.
        OnClick = () => call.Result.isClicked = true;
        AdAck result = await call.WaitLoad();
        OnError = null;
        OnFinish = null;
        OnClose = null;
        OnClick = null;
        return result;
    }
}
