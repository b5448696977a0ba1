/// <summary>The desktop build has no GameAnalytics SDK: every call is recorded. A desktop is no iPhone.</summary>
public sealed class DesktopGameAnalyticsSdk : IGameAnalyticsSdk
{
    public const string Name = "GameAnalytics";

    private readonly AnalyticsSdkLog _log;

    public DesktopGameAnalyticsSdk(AnalyticsSdkLog log) => _log = log;

    /// <summary>
    /// Fixed at false, so code that asks for tracking authorisation only on an iPhone skips that
    /// step on the desktop.
    /// </summary>
    public bool IsIPhone => false;

    public void Initialize() => _log.Record(Name, nameof(Initialize));

    /// <summary>
    /// Records the request, then answers within the same call: the listener hears "not determined"
    /// before this method returns, so it must be ready for that. The other three answers are never
    /// given here, and a null listener leaves only the record.
    /// </summary>
    public void RequestTrackingAuthorization(IGameAnalyticsATTListener listener)
    {
        _log.Record(Name, nameof(RequestTrackingAuthorization));
        listener?.GameAnalyticsATTListenerNotDetermined();
    }

    public void NewDesignEvent(string eventName) => _log.Record(Name, nameof(NewDesignEvent), eventName);

    public void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType) =>
        _log.Record(Name, nameof(NewBusinessEvent), currency, amount, itemType, itemId, cartType);

    public void NewAdEvent(GAAdAction adAction, GAAdType adType, string adSdkName, string adPlacement) =>
        _log.Record(Name, nameof(NewAdEvent), adAction, adType, adSdkName, adPlacement);

    /// <summary>
    /// Both overloads record under the same call name; a reader of the log tells them apart by the
    /// number of values, two here and three below.
    /// </summary>
    public void NewProgressionEvent(GAProgressionStatus status, string progression01) =>
        _log.Record(Name, nameof(NewProgressionEvent), status, progression01);

    public void NewProgressionEvent(GAProgressionStatus status, string progression01, string progression02) =>
        _log.Record(Name, nameof(NewProgressionEvent), status, progression01, progression02);
}
