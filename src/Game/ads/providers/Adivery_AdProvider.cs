/*
 * Loads and shows Adivery interstitials and rewarded ads, each as one awaited call that ends in an
 * AdAck. A prepare answers at once if its placement is loaded, and a show refuses with NotPrepared
 * if it isn't. Otherwise the method creates an AdCall and a listener whose handlers fill it, and
 * Listening registers that listener, sends the request and waits for the end or the time limit.
 * The rewarded handlers also queue log lines, which Update sends on.
 */
using System.Collections.Generic;
using System.Threading.Tasks;
using AdSystem;
using TessarisStudio.Quillon.Services.Analytic;

namespace Assets.AdProviders;

/// <summary>
/// Adivery in the waterfall: admitted only inside the home country (see the Tapsell adapter). Each call has its
/// own listener, registered before the SDK call and removed after its wait; the rewarded calls queue short lines
/// that leave for the crash-report service one per frame once it is ready.
/// </summary>
public class Adivery_AdProvider : AdProvider
{
    public const int stepDelay = AdCall.StepDelay;

    private readonly Queue<string> _logQueue = new Queue<string>();

    private static IAdiverySdk Sdk => AdNetworkSdks.Adivery;

    public static string InterstitialPlacementId => AbroadAdRules.Ids.adiveryInterstitialPlacementId;

    public static string RewardedPlacementId => BaseGameController.buildSettings?.adiveryRewardedPlacementId ?? string.Empty;

    /// <summary>Lines not yet sent.</summary>
    public int PendingLogLines => _logQueue.Count;

    /// <summary>
    /// A missing manager disables this adapter, whereas AbroadAdRules.IsAbroadBuild lets a provider
    /// without a manager pass.
    /// </summary>
    public override bool isEnable => manager != null && manager.InsideCountry && !manager.ShouldHideAdInterface && !manager.IsFennickBuild;

    public override void Init() => Sdk.Configure(BaseGameController.buildSettings?.adiveryAppId ?? string.Empty);

    protected override void Update()
    {
        // Until Firebase is ready the lines stay queued in order; after that, three waiting lines
        // take three updates.
        if (Firebase.isReady && _logQueue.Count > 0)
        {
            AnalyticService.SendAdiveryLogToFirebase(_logQueue.Dequeue());
        }
    }

    // The listener is in place before the SDK call and leaves whatever the call or its wait ends with.
    private static async Task<AdAck> Listening(AdiveryListener listener, System.Action request, System.Func<Task<AdAck>> wait)
    {
        Sdk.AddListener(listener);
        try
        {
            // If the request throws, the listener is still removed and the exception goes on to
            // the caller instead of becoming an AdAck.
            request();
            return await wait();
        }
        finally
        {
            Sdk.RemoveListener(listener);
        }
    }

    public override bool HadInterstitial() => Sdk.IsLoaded(InterstitialPlacementId);

    public override bool HasRewarded() => Sdk.IsLoaded(RewardedPlacementId);

    public override async Task<AdAck> InterstitialPrepare()
    {
        if (Sdk.IsLoaded(InterstitialPlacementId))
        {
            // The default result has no error and isn't marked closed, which is also what a
            // successful load returns.
            return default;
        }

        var call = new AdCall();
        var listener = new AdiveryListener();
        // Success only ends the wait and leaves the result at its default; an error also fills in
        // the text.
        listener.OnInterstitialAdLoaded += _ => call.Done = true;
        listener.OnError += e => call.Fail(e.Reason);
        return await Listening(listener, () => Sdk.PrepareInterstitialAd(InterstitialPlacementId), () => call.WaitLoad());
    }

    public override async Task<AdAck> InterstitialShow()
    {
        if (!Sdk.IsLoaded(InterstitialPlacementId))
        {
            return AdAck.NotPrepared;
        }

        var call = new AdCall();
        var listener = new AdiveryListener();
        listener.OnInterstitialAdClosed += _ => call.Close();
        // A click is noted in the result but doesn't end the wait; the close, an error or the time
        // limit does.
        listener.OnInterstitialAdClicked += _ => call.Result.isClicked = true;
        listener.OnError += e => call.Fail(e.Reason);
        return await Listening(listener, () => Sdk.Show(InterstitialPlacementId), () => call.WaitShow(this));
    }

    /// <summary>
    /// Asked while an ad is loaded, this hands back a ready task and sets up neither a call nor a
    /// listener.
    /// </summary>
    public override Task<AdAck> RewardedPrepare() => Sdk.IsLoaded(RewardedPlacementId) ? AlreadyLoaded : LoadRewarded();

    private async Task<AdAck> LoadRewarded()
    {
        var call = new AdCall();
        var listener = new AdiveryListener();
        listener.OnRewardedAdLoaded += _ =>
        {
            _logQueue.Enqueue("loaded");
            call.Done = true;
        };
        listener.OnError += e =>
        {
            _logQueue.Enqueue(e.Reason);
            call.Fail(e.Reason);
        };
        return await Listening(listener, () => Sdk.PrepareRewardedAd(RewardedPlacementId), () => call.WaitLoad());
    }

    public override async Task<AdAck> RewardedShow()
    {
        if (!Sdk.IsLoaded(RewardedPlacementId))
        {
            return AdAck.NotPrepared;
        }

        var call = new AdCall();
        var listener = new AdiveryListener();
        listener.OnRewardedAdClosed += reward =>
        {
            _logQueue.Enqueue("showed");
            call.Done = true;
            if (reward.IsRewarded)
            {
                // For a rewarded show, isClosed means that it ended without the reward, so a
                // rewarded close leaves it false. A show that runs into the time limit gets true
                // from WaitShow.
                call.Result.isClosed = false;
                // Raised inside the handler, so only a rewarded close that arrives while this call
                // is still listening is reported.
                AnalyticService.RaiseEvent_RewardedAdComplete("Adivery", "Rewarded", RewardedPlacementId);
            }
            else
            {
                call.Result.isClosed = true;
            }
        };
        listener.OnRewardedAdClicked += _ => call.Result.isClicked = true;
        listener.OnError += e =>
        {
            _logQueue.Enqueue(e.Reason);
            call.Fail(e.Reason);
        };
        // The listener leaves together with the wait, so a close reported after the time limit
        // neither changes the result nor queues a line.
        return await Listening(listener, () => Sdk.Show(RewardedPlacementId), () => call.WaitShow(this));
    }
}
