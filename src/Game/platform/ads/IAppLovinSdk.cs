using System;

/// <summary>AppLovin's mediation SDK as its adapter uses it; its global events arrive on the main thread.</summary>
public interface IAppLovinSdk
{
    /// <summary>The success flag of the initialisation.</summary>
    event Action<bool> OnSdkInitialized;

    event Action<string> OnInterstitialLoaded;

    event Action<string, AppLovinErrorInfo> OnInterstitialLoadFailed;

    event Action<string> OnInterstitialDisplayed;

    event Action<string> OnInterstitialClicked;

    event Action<string> OnInterstitialHidden;

    event Action<string, AppLovinErrorInfo> OnInterstitialDisplayFailed;

    event Action<string> OnRewardedLoaded;

    event Action<string, AppLovinErrorInfo> OnRewardedLoadFailed;

    event Action<string> OnRewardedDisplayed;

    event Action<string> OnRewardedHidden;

    event Action<string> OnRewardedClicked;

    event Action<string, AppLovinErrorInfo> OnRewardedDisplayFailed;

    event Action<string> OnRewardedReceivedReward;

    string Version { get; }

    void SetSdkKey(string sdkKey);

    void SetUserId(string userId);

    void InitializeSdk();

    bool IsInterstitialReady(string unitId);

    bool IsRewardedAdReady(string unitId);

    void LoadInterstitial(string unitId);

    void LoadRewardedAd(string unitId);

    void ShowInterstitial(string unitId);

    void ShowRewardedAd(string unitId);
}

/// <summary>An AppLovin error: the mediated network's message and the load-failure description.</summary>
public sealed record AppLovinErrorInfo(string MediatedNetworkMessage, string LoadFailureDescription);
