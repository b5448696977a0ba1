using System;

/// <summary>
/// The desktop build has no Tenjin SDK: every call is recorded. It gives no instance without a key; the
/// installation id is made once per run.
/// </summary>
public sealed class DesktopTenjinSdk : ITenjinSdk, ITenjinInstance
{
    public const string Name = "Tenjin";

    private readonly AnalyticsSdkLog _log;

    public DesktopTenjinSdk(AnalyticsSdkLog log) => _log = log;

    public string SdkVersion { get; set; } = "desktop-1.0";

    public string InstallationId { get; set; } = Guid.NewGuid().ToString("D");

    public ITenjinInstance getInstance(string apiKey)
    {
        // The key is a build secret: the record says only whether one was given.
        _log.Record(Name, nameof(getInstance), string.IsNullOrEmpty(apiKey) ? "<none>" : "<key>");
        return string.IsNullOrEmpty(apiKey) ? null : this;
    }

    public void SetAppStoreType(TenjinAppStoreType type) => _log.Record(Name, nameof(SetAppStoreType), type);

    public void SetCustomerUserId(string userId) => _log.Record(Name, nameof(SetCustomerUserId), userId);

    public void Connect() => _log.Record(Name, nameof(Connect));

    public string GetAnalyticsInstallationId() => InstallationId;

    public void SendEvent(string eventName, string eventValue) => _log.Record(Name, nameof(SendEvent), eventName, eventValue);

    public void Transaction(string productId, string currencyCode, int quantity, double unitPrice, string transactionId, string receipt, string signature) =>
        _log.Record(Name, nameof(Transaction), productId, currencyCode, quantity, unitPrice, transactionId, receipt, signature);
}
