/*
 * Connects Google interstitial and rewarded ads to the provider interface: a prepare call loads an
 * ad object into a field, the readiness checks ask that object whether it can be shown, and a show
 * uses it up. Each load and each interstitial show makes its own AdCall, which the SDK callbacks
 * complete while the method awaits it. Init comes before these, as it starts the SDK and sets the
 * thread its events arrive on.
 */
using System;
using System.Threading.Tasks;
using AdSystem;
using TessarisStudio.Quillon.Services.Analytic;
using Debug = Tarnwick.Engine.Debug;

namespace Assets.AdProviders;

/// <summary>
/// Google's mobile ads: each kind holds its loaded ad object until it is shown; a shown object is destroyed and
/// the next load fetches a new one. A load's completion keeps working after its time-out.
/// </summary>
public partial class Google_AdProvider : AdProvider
{
    public const int stepDelay = AdCall.StepDelay;
    public const int RewardedCloseCallbackGraceMs = 1000;

    /// <summary>
    /// Non-null from a successful load until the show that used it ends; meanwhile
    /// InterstitialPrepare returns at once.
    /// </summary>
    public IGoogleInterstitialAd interstitialAd;
    public IGoogleRewardedAd rewardedAd;

    private static IGoogleMobileAdsSdk Sdk => AdNetworkSdks.Google;

    public static string InterstitialPlacementId => AbroadAdRules.Ids.googleInterstitialUnitId;

    public static string RewardedPlacementId => AbroadAdRules.Ids.googleRewardedUnitId;

    public override bool isEnable => AbroadAdRules.IsAbroadBuild(this) && !AbroadAdRules.IsHuaweiDevice;

    public override void Init()
    {
        // Set before Initialize so that ad events arrive on the main thread, where the handlers
        // write plain fields without locks.
        Sdk.SetRaiseAdEventsOnMainThread(true);
        Sdk.Initialize(status => Debug.Log("Google Ads Status : " + status));
    }

    public override bool HadInterstitial() => interstitialAd != null && interstitialAd.CanShowAd();

    public override bool HasRewarded() => rewardedAd != null && rewardedAd.CanShowAd();

    public override async Task<AdAck> InterstitialPrepare()
    {
        if (interstitialAd != null)
        {
            // The default AdAck carries no error, so an ad already held counts as a successful
            // load.
            return default;
        }

        Debug.Log("Loading the interstitial ad.");
        var call = new AdCall();
        Sdk.LoadInterstitial(InterstitialPlacementId, (ad, error) =>
        {
            call.Done = true;
            if (ad != null && error == null)
            {
                interstitialAd = ad;
            }
            else
            {
                // An answer with neither ad nor error text still fails, with a text of its own.
                call.Fail(error ?? "ad is null!");
            }
        });
        return await call.WaitLoad();
    }

    public override Task<AdAck> RewardedPrepare() => rewardedAd != null ? AlreadyLoaded : LoadRewarded();

    private async Task<AdAck> LoadRewarded()
    {
        var call = new AdCall();
        Sdk.LoadRewarded(RewardedPlacementId, (ad, error) =>
        {
            call.Done = true;
            if (ad != null && error == null)
            {
                rewardedAd = ad;
            }
            else
            {
                call.Fail(error ?? "ad is null!");
            }
        });
        return await call.WaitLoad();
    }

    public override async Task<AdAck> InterstitialShow()
    {
        Debug.Log("InterstitialShow");
        IGoogleInterstitialAd ad = interstitialAd;
        if (ad == null || !ad.CanShowAd())
        {
            return AdAck.NotPrepared;
        }

        var call = new AdCall();
        ad.OnAdClicked += () => call.Result.isClicked = true;
        // The paid event alone finishes the show with isClosed false; a close that follows finds
        // Done set and cannot turn the result into a closed one.
        ad.OnAdPaid += () =>
        {
            call.Done = true;
            call.Result.isClosed = false;
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            if (!call.Done)
            {
                call.Close();
            }
        };
        ad.OnAdFullScreenContentFailed += call.Fail;
        ad.Show();
        AdAck result = await call.WaitShow(this);
        ad.Destroy();
        // Compared by identity, because a late load may have put another ad into the field during
        // the show.
        if (ReferenceEquals(interstitialAd, ad))
        {
            interstitialAd = null;
        }

        return result;
    }
}
