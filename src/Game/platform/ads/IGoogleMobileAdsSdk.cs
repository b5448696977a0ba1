using System;

/// <summary>Google's mobile ads SDK as its adapter uses it.</summary>
public interface IGoogleMobileAdsSdk
{
    void SetRaiseAdEventsOnMainThread(bool onMainThread);

    /// <summary>Completes with the status text.</summary>
    void Initialize(Action<string> onComplete);

    /// <summary>Completes with the ad, or with the error's message (either may be missing).</summary>
    void LoadInterstitial(string unitId, Action<IGoogleInterstitialAd, string> onComplete);

    void LoadRewarded(string unitId, Action<IGoogleRewardedAd, string> onComplete);
}

/// <summary>A loaded full-screen ad object of the SDK.</summary>
public interface IGoogleFullScreenAd
{
    event Action OnAdClicked;

    event Action OnAdFullScreenContentClosed;

    /// <summary>The error's message, possibly empty.</summary>
    event Action<string> OnAdFullScreenContentFailed;

    bool CanShowAd();

    void Destroy();
}

public interface IGoogleInterstitialAd : IGoogleFullScreenAd
{
    event Action OnAdPaid;

    void Show();
}

public interface IGoogleRewardedAd : IGoogleFullScreenAd
{
    void Show(Action onUserEarnedReward);
}
