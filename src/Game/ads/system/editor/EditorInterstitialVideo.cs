namespace AdSystem.EditorAds;

/// <summary>The stand-in interstitial: the rewarded view under another name.</summary>
public class EditorInterstitialVideo : EditorRewardedVideo
{
}
