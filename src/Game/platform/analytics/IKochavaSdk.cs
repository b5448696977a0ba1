using System;
using System.Text.Json;

/// <summary>The operations of the Kochava measurement SDK that the analytics adapter uses.</summary>
public interface IKochavaSdk
{
    void RetrieveInstallId(Action<string> onInstallId);

    /// <summary>Answers with the install attribution as the SDK's raw JSON.</summary>
    void RetrieveInstallAttribution(Action<JsonElement> onAttribution);

    void SendEvent(string eventName);

    KochavaEvent BuildEventWithEventName(string eventName);
}
