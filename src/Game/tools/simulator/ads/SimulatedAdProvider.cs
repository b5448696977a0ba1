/*
 * Answers the ad system's calls without any network: rewarded requests get a finished task,
 * interstitial ones are refused as not prepared. SimulatorAdManager registers it as the only
 * provider in its configuration.
 */
using System.Threading.Tasks;
using AdSystem;

namespace Corvantis.Simulator;

/// <summary>The simulator's ad network: a rewarded video is always ready and ends rewarded at once.</summary>
public class SimulatedAdProvider : AdProvider
{
    /// <summary>
    /// Shared by prepare and show; being already completed, it lets an awaiting caller go on
    /// without delay.
    /// </summary>
    private static readonly Task<AdAck> Done = Task.FromResult(default(AdAck));
    private static readonly Task<AdAck> NoInterstitial = Task.FromResult(AdAck.NotPrepared);

    public override bool isEnable => true;

    public override void Init()
    {
    }

    public override Task<AdAck> InterstitialPrepare() => NoInterstitial;

    public override Task<AdAck> RewardedPrepare() => Done;

    public override bool HadInterstitial() => false;

    public override bool HasRewarded() => true;

    public override Task<AdAck> InterstitialShow() => NoInterstitial;

    public override Task<AdAck> RewardedShow() => Done;
}
