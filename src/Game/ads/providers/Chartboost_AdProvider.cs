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

    // The answers never change; asked on every precache pass, they are made once.
    private static readonly Task<AdAck> TimedOut = Task.FromResult(AdAck.TimeOut);
    private static readonly Task<AdAck> NotPrepared = Task.FromResult(AdAck.NotPrepared);

    public override Task<AdAck> InterstitialPrepare() => TimedOut;

    public override Task<AdAck> RewardedPrepare() => TimedOut;

    public override bool HadInterstitial() => false;

    public override bool HasRewarded() => false;

    public override Task<AdAck> InterstitialShow() => NotPrepared;

    public override Task<AdAck> RewardedShow() => NotPrepared;
}
