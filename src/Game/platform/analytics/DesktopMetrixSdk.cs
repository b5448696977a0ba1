using System;
using System.Collections.Generic;

/// <summary>The desktop build has no Metrix SDK: every call is recorded; its reports arrive through the Deliver operations.</summary>
public sealed class DesktopMetrixSdk : IMetrixSdk
{
    public const string Name = "Metrix";

    private readonly AnalyticsSdkLog _log;
    private Action<string> _onUserId;
    private Action<MetrixAttribution> _onAttribution;

    public DesktopMetrixSdk(AnalyticsSdkLog log) => _log = log;

    public void NewEvent(string slug, Dictionary<string, string> customAttributes) =>
        _log.Record(Name, nameof(NewEvent), slug, customAttributes?.Count ?? 0);

    public void NewRevenue(string slug, double amount, int currency) => _log.Record(Name, nameof(NewRevenue), slug, amount, currency);

    public void AddUserAttributes(Dictionary<string, string> attributes) =>
        _log.Record(Name, nameof(AddUserAttributes), AnalyticsSdkCall.Entries(null, attributes)[1..]);

    public void SetUserIdListener(Action<string> onUserId)
    {
        _log.Record(Name, nameof(SetUserIdListener));
        _onUserId = onUserId;
    }

    public void SetOnAttributionChangedListener(Action<MetrixAttribution> onAttribution)
    {
        _log.Record(Name, nameof(SetOnAttributionChangedListener));
        _onAttribution = onAttribution;
    }

    /// <summary>What the SDK does when it has the player's Metrix id.</summary>
    public void DeliverUserId(string id) => _onUserId?.Invoke(id);

    /// <summary>What the SDK does when the attribution changes.</summary>
    public void DeliverAttribution(MetrixAttribution attribution) => _onAttribution?.Invoke(attribution);
}
