using System.Threading.Tasks;
using AdSystem;

namespace Assets.AdProviders;

/// <summary>Chartboost: started with the build's ids, but it never fills.</summary>
public class Chartboost_AdProvider : AdProvider
{
    // Kept for the full-screen ad the network would serve; no operation uses it.
    protected object _fullscreenPlacement;

    public override bool isEnable => true;

    public override void Init()
    {
        AdNetworkIds ids = AbroadAdRules.Ids;
        AdNetworkSdks.Chartboost.StartWithAppId(ids.chartboostAppId, ids.chartboostAppSignature);
        AdNetworkSdks.Chartboost.SetTestMode(false);
    }

    public override Task<AdAck> InterstitialPrepare() => Task.FromResult(AdAck.TimeOut);

    public override Task<AdAck> RewardedPrepare() => Task.FromResult(AdAck.TimeOut);

    public override bool HadInterstitial() => false;

    public override bool HasRewarded() => false;

    public override Task<AdAck> InterstitialShow() => Task.FromResult(AdAck.NotPrepared);

    public override Task<AdAck> RewardedShow() => Task.FromResult(AdAck.NotPrepared);
}
