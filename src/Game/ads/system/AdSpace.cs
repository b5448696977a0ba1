namespace AdSystem.Enums;

/// <summary>Where an ad is shown. The numbers between Default and Interstitial are reserved so the used values keep theirs.</summary>
public enum AdSpace
{
    None = 0,
    Default = 1,
    Interstitial = 22,
    Rewarded = 23,
    Banner = 24,
}
