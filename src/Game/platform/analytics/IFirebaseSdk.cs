using System;
using System.Collections.Generic;

/// <summary>The operations of the Firebase SDK that the analytics adapter uses: analytics, crash log and messaging.</summary>
public interface IFirebaseSdk
{
    const string ParameterCurrency = "currency";
    const string ParameterPrice = "price";
    const string ParameterTransactionID = "transaction_id";
    const string ParameterItemID = "item_id";
    const string ParameterAdPlatform = "ad_platform";
    const string ParameterAdFormat = "ad_format";
    const string ParameterAdUnitName = "ad_unit_name";

    /// <summary>Messaging: a registration token arrived.</summary>
    event Action<string> TokenReceived;

    /// <summary>Messaging: a message arrived; the argument is its sender.</summary>
    event Action<string> MessageReceived;

    /// <summary>The default app, once the dependencies are available.</summary>
    object DefaultApp { get; }

    /// <summary>Checks the SDK's dependencies and answers once with the status, 0 when all are available, possibly on another thread.</summary>
    void CheckAndFixDependenciesAsync(Action<int> onChecked);

    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    void SetUserProperty(string property, string value);

    void CrashlyticsLog(string message);

    void CrashlyticsLogException(Exception exception);
}
