/*
 * Relays ad events from an SDK to subscribers. C# lets only the declaring class invoke an event,
 * so SimulatedAdiverySdk calls the Raise methods on its registered listeners, and each passes its
 * argument on, doing nothing without subscribers. Placements are not filtered, so a handler must
 * compare the id itself.
 */
using System;

/// <summary>The events the Adivery SDK raises, for every placement.</summary>
public sealed class AdiveryListener
{
    public event Action<string> OnRewardedAdLoaded;

    public event Action<string> OnRewardedAdShown;

    /// <summary>
    /// The reward's flag, not a separate event, tells a handler whether the ad was rewarded.
    /// </summary>
    public event Action<AdiveryReward> OnRewardedAdClosed;

    public event Action<AdiveryError> OnError;

    public event Action<string> OnInterstitialAdLoaded;

    public event Action<string> OnInterstitialAdClosed;

    public event Action<string> OnInterstitialAdClicked;

    public event Action<string> OnRewardedAdClicked;

    public void RaiseLoaded(string placementId) => OnRewardedAdLoaded?.Invoke(placementId);

    public void RaiseShown(string placementId) => OnRewardedAdShown?.Invoke(placementId);

    public void RaiseClosed(AdiveryReward reward) => OnRewardedAdClosed?.Invoke(reward);

    public void RaiseError(AdiveryError error) => OnError?.Invoke(error);

    public void RaiseInterstitialLoaded(string placementId) => OnInterstitialAdLoaded?.Invoke(placementId);

    public void RaiseInterstitialClosed(string placementId) => OnInterstitialAdClosed?.Invoke(placementId);

    public void RaiseInterstitialClicked(string placementId) => OnInterstitialAdClicked?.Invoke(placementId);

    public void RaiseRewardedClicked(string placementId) => OnRewardedAdClicked?.Invoke(placementId);
}
