/// <summary>The Adivery SDK as the home-country wrapper uses it; events reach registered listeners on the main thread.</summary>
public interface IAdiverySdk
{
    void Configure(string appId);

    void AddListener(AdiveryListener listener);

    void RemoveListener(AdiveryListener listener);

    void PrepareRewardedAd(string placementId);

    void PrepareInterstitialAd(string placementId);

    bool IsLoaded(string placementId);

    void Show(string placementId);
}
