using System;
using System.Collections.Generic;
using System.Text.Json;

/// <summary>The desktop build has no Kochava SDK: every call is recorded; its answers arrive through the Deliver operations.</summary>
public sealed class DesktopKochavaSdk : IKochavaSdk
{
    public const string Name = "Kochava";

    private readonly AnalyticsSdkLog _log;
    private Action<string> _onInstallId;
    private Action<JsonElement> _onAttribution;

    public DesktopKochavaSdk(AnalyticsSdkLog log) => _log = log;

    public void RetrieveInstallId(Action<string> onInstallId)
    {
        _log.Record(Name, nameof(RetrieveInstallId));
        _onInstallId = onInstallId;
    }

    public void RetrieveInstallAttribution(Action<JsonElement> onAttribution)
    {
        _log.Record(Name, nameof(RetrieveInstallAttribution));
        _onAttribution = onAttribution;
    }

    public void SendEvent(string eventName) => _log.Record(Name, nameof(SendEvent), eventName);

    public KochavaEvent BuildEventWithEventName(string eventName) => new KochavaEvent(eventName, Sent);

    /// <summary>What the SDK does when it has the install id.</summary>
    public void DeliverInstallId(string id) => _onInstallId?.Invoke(id);

    /// <summary>What the SDK does when it has the install attribution.</summary>
    public void DeliverInstallAttribution(JsonElement attribution) => _onAttribution?.Invoke(attribution);

    private void Sent(KochavaEvent sent)
    {
        var values = new List<object> { sent.EventName };
        values.AddRange(sent.Values);
        _log.Record(Name, "Send", values.ToArray());
    }
}
