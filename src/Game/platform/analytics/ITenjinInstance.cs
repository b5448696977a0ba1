/// <summary>The operations of a Tenjin SDK instance that the analytics adapter uses.</summary>
public interface ITenjinInstance
{
    string SdkVersion { get; }

    void SetAppStoreType(TenjinAppStoreType type);

    void SetCustomerUserId(string userId);

    void Connect();

    string GetAnalyticsInstallationId();

    void SendEvent(string eventName, string eventValue);

    void Transaction(string productId, string currencyCode, int quantity, double unitPrice, string transactionId, string receipt, string signature);
}
