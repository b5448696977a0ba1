/// <summary>The engine maker's ad service as its adapter uses it; every report arrives on the main thread.</summary>
public interface IEngineAdsService
{
    bool isSupported { get; }

    /// <summary>The name the service reports its ads under.</summary>
    string NetworkName { get; }

    void SetDebugMode(bool on);

    /// <summary>
    /// Returns nothing; the outcome comes through one of the listener's two methods.
    /// </summary>
    void Initialize(string gameId, bool testMode, IEngineAdsInitializationListener listener);

    /// <summary>
    /// The listener is given per call, unlike Adivery's registered listeners, which hear about all
    /// placements.
    /// </summary>
    void Load(string placementId, IEngineAdsLoadListener listener);

    void Show(string placementId, IEngineAdsShowListener listener);
}

public enum EngineAdsError
{
    Unknown,
    NotInitialized,
    NoFill,
    Internal,
}

/// <summary>
/// Skipped is zero, so an unset value reads as Skipped, whereas an unset EngineAdsError reads as
/// Unknown.
/// </summary>
public enum EngineAdsShowCompletionState
{
    Skipped,
    Completed,
    Unknown,
}

public interface IEngineAdsInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(EngineAdsError error, string message);
}

public interface IEngineAdsLoadListener
{
    void OnEngineAdsAdLoaded(string placementId);

    void OnEngineAdsFailedToLoad(string placementId, EngineAdsError error, string message);
}

public interface IEngineAdsShowListener
{
    void OnEngineAdsShowFailure(string placementId, EngineAdsError error, string message);

    void OnEngineAdsShowStart(string placementId);

    void OnEngineAdsShowClick(string placementId);

    /// <summary>
    /// Completion also covers a skipped ad, so the state must be checked before treating the ad as
    /// watched to its end.
    /// </summary>
    void OnEngineAdsShowComplete(string placementId, EngineAdsShowCompletionState state);
}
