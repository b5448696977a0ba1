using System;

/// <summary>The Tapsell SDK as the home-country wrapper uses it; every answer arrives on the main thread.</summary>
public interface ITapsellSdk
{
    /// <summary>Answers success with the initialised network's name, or failure with the error's text (also after a success).</summary>
    void Initialize(string appKey, Action<string> onSuccess, Action<string> onFailure);

    void SetDebugMode(int logLevel);

    void RequestRewardedVideo(string zoneId, Action<TapsellAdModel> onResponse, Action<string> onError);

    void ShowRewardedVideo(string responseId, Action<TapsellAdModel> onOpened, Action<TapsellAdModel> onRewarded, Action<TapsellAdModel> onClosed, Action<string> onError);

    void RequestInterstitial(string zoneId, Action<TapsellAdModel> onResponse, Action<string> onError);

    void ShowInterstitial(string responseId, Action<TapsellAdModel> onOpened, Action<TapsellAdModel> onClosed, Action<string> onError);
}
