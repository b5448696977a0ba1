using System;
using System.Collections.Generic;

/// <summary>The operations of the Metrix SDK that the analytics adapter uses.</summary>
public interface IMetrixSdk
{
    void NewEvent(string slug, Dictionary<string, string> customAttributes);

    /// <summary>Revenue in Metrix's currency code (0 rial, 1 dollar, 2 euro).</summary>
    void NewRevenue(string slug, double amount, int currency);

    void AddUserAttributes(Dictionary<string, string> attributes);

    void SetUserIdListener(Action<string> onUserId);

    void SetOnAttributionChangedListener(Action<MetrixAttribution> onAttribution);
}
