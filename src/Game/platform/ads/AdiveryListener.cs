using System;

/// <summary>The events the Adivery SDK raises for rewarded ads, for every placement.</summary>
public sealed class AdiveryListener
{
    public event Action<string> OnRewardedAdLoaded;

    public event Action<string> OnRewardedAdShown;

    public event Action<AdiveryReward> OnRewardedAdClosed;

    public event Action<AdiveryError> OnError;

    public void RaiseLoaded(string placementId) => OnRewardedAdLoaded?.Invoke(placementId);

    public void RaiseShown(string placementId) => OnRewardedAdShown?.Invoke(placementId);

    public void RaiseClosed(AdiveryReward reward) => OnRewardedAdClosed?.Invoke(reward);

    public void RaiseError(AdiveryError error) => OnError?.Invoke(error);
}
