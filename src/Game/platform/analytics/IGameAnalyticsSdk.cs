/// <summary>The operations of the GameAnalytics SDK that the analytics adapter uses.</summary>
public interface IGameAnalyticsSdk
{
    /// <summary>Whether the device asks for tracking authorisation before the SDK starts (an iPhone).</summary>
    bool IsIPhone { get; }

    void Initialize();

    void RequestTrackingAuthorization(IGameAnalyticsATTListener listener);

    void NewDesignEvent(string eventName);

    void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType);

    void NewAdEvent(GAAdAction adAction, GAAdType adType, string adSdkName, string adPlacement);

    void NewProgressionEvent(GAProgressionStatus status, string progression01);

    void NewProgressionEvent(GAProgressionStatus status, string progression01, string progression02);
}
