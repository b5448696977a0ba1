/*
 * Runs Tapsell ads by response id: a request stores the id and raises a loaded flag, and a show
 * passes the id back to the SDK. Each operation makes an AdCall that the SDK callbacks complete or
 * fail while the method awaits it. A kind counts as ready only with both its flag and its id, and
 * the flag is dropped before the show starts. The interstitial and rewarded paths keep separate
 * flags and ids.
 */
using System.Threading.Tasks;
using AdSystem;
using TessarisStudio.Quillon.Services.Analytic;
using Debug = Tarnwick.Engine.Debug;

namespace Assets.AdProviders;

/// <summary>
/// Tapsell in the waterfall: admitted only inside the home country, where the manager uses the home wrappers
/// instead, so abroad it reports disabled. Each kind keeps the response id of its loaded ad until it is shown.
/// </summary>
public class TapselPlus_AdProvider : AdProvider
{
    public const int stepDelay = AdCall.StepDelay;
    private const int SdkDebugLogLevel = 1;

    public bool isInterstitialloaded;
    public string InterstitialresponseId = string.Empty;
    public bool isRewardedloaded;
    public string RewardedresponseId = string.Empty;

    private static ITapsellSdk Sdk => AdNetworkSdks.Tapsell;

    public static string InterstitialPlacmentID => AbroadAdRules.Ids.tapsellInterstitialZoneId;

    public static string RewardedPlacmentID => BaseGameController.buildSettings?.tapsellRewardedZoneId ?? string.Empty;

    /// <summary>
    /// Worked out on each read: a missing manager or a user under 13 disables the provider even
    /// inside the country.
    /// </summary>
    public override bool isEnable => manager != null && manager.InsideCountry && !manager.IsUnder13;

    public override void Init()
    {
        Sdk.Initialize(BaseGameController.buildSettings?.tapsellAppKey ?? string.Empty,
            network => Debug.Log("TapsellPlus.Initialize=>" + network + " Initialized Successfully."),
            error => Debug.LogError("TapsellPlus Initialize error" + error));
        if (AbroadAdRules.IsDevelopmentBuild)
        {
            Sdk.SetDebugMode(SdkDebugLogLevel);
        }
    }

    public override bool HadInterstitial() => !string.IsNullOrEmpty(InterstitialresponseId) && isInterstitialloaded;

    public override bool HasRewarded() => !string.IsNullOrEmpty(RewardedresponseId) && isRewardedloaded;

    public override async Task<AdAck> InterstitialPrepare()
    {
        if (isInterstitialloaded)
        {
            return default;
        }

        var call = new AdCall();
        // The old id goes first, so a failed request cannot leave a stale one behind.
        InterstitialresponseId = string.Empty;
        Sdk.RequestInterstitial(InterstitialPlacmentID, ad =>
        {
            // This runs whenever the answer comes, so an ad that arrives after the wait has ended
            // is still kept for a later show.
            isInterstitialloaded = true;
            InterstitialresponseId = ad.ResponseId;
            call.Done = true;
        }, call.Fail);
        return await call.WaitLoad();
    }

    public override Task<AdAck> RewardedPrepare() => isRewardedloaded ? AlreadyLoaded : LoadRewarded();

    private async Task<AdAck> LoadRewarded()
    {
        var call = new AdCall();
        RewardedresponseId = string.Empty;
        Sdk.RequestRewardedVideo(RewardedPlacmentID, ad =>
        {
            isRewardedloaded = true;
            RewardedresponseId = ad.ResponseId;
            call.Done = true;
        }, call.Fail);
        return await call.WaitLoad();
    }

    public override async Task<AdAck> InterstitialShow()
    {
        if (!HadInterstitial())
        {
            return AdAck.NotPrepared;
        }

        // Dropped before the SDK call, so a second show during this one gets NotPrepared instead
        // of reusing the id.
        isInterstitialloaded = false;
        var call = new AdCall();
        Sdk.ShowInterstitial(InterstitialresponseId, _ => { }, _ => call.Close(), call.Fail);
        AdAck result = await call.WaitShow(this);
        InterstitialresponseId = string.Empty;
        return result;
    }

    public override async Task<AdAck> RewardedShow()
    {
        if (!HasRewarded())
        {
            return AdAck.NotPrepared;
        }

        // The id itself stays in its field after the show, but HasRewarded is already false
        // through this flag, and the next load clears the id.
        isRewardedloaded = false;
        var call = new AdCall();
        string responseId = RewardedresponseId;
        Sdk.ShowRewardedVideo(responseId, _ => { }, _ =>
        {
            // A repeated reward neither changes the result nor raises the analytics event again.
            if (call.Done)
            {
                return;
            }

            // The reward completes the call without waiting for the close, which then finds Done
            // set and leaves the result alone.
            call.Done = true;
            call.Result.isClosed = false;
            AnalyticService.RaiseEvent_RewardedAdComplete("TapsellPlus", "Rewarded", RewardedPlacmentID);
        }, _ =>
        {
            if (!call.Done)
            {
                call.Close();
            }
        }, call.Fail);
        // Events after the end are dropped: the call is done by then.
        return await call.WaitShow(this);
    }
}
