namespace Corvantis.Simulator;

public static class SimulatedAds
{
    public const string WatchedText = "WATCHED an ad";

    /// <summary>Asks for a rewarded video whose reward is the ad bonus.</summary>
    public static void Watch()
    {
        IAdMediationDelegate listener = (IAdMediationDelegate)HudManager.instance?._videoAdsButton ?? SimulatorVideoListener.instance;
        AdMediation.instance.ShowRewardedVideoAd(listener);
        ReportBuilder.instance?.AddEntry(WatchedText);
    }
}
