using System;

/// <summary>Vungle's SDK as its adapter uses it; its global events arrive on the main thread.</summary>
public interface IVungleSdk
{
    /// <summary>Placement and whether it is playable.</summary>
    event Action<string, bool> OnAdPlayable;

    event Action<string> OnError;

    event Action<string> OnAdClick;

    event Action<string> OnAdRewarded;

    event Action<string> OnAdEnd;

    /// <summary>The user's consent under the California privacy rules.</summary>
    void UpdateCcpaStatus(bool accepted);

    void Init(string appId);

    bool IsAdvertAvailable(string placementId);

    void LoadAd(string placementId);

    void PlayAd(string placementId);
}
