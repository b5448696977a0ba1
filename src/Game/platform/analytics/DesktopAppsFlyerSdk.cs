using System.Collections.Generic;

/// <summary>The desktop build has no AppsFlyer SDK: every call is recorded.</summary>
public sealed class DesktopAppsFlyerSdk : IAppsFlyerSdk
{
    public const string Name = "AppsFlyer";

    private readonly AnalyticsSdkLog _log;

    public DesktopAppsFlyerSdk(AnalyticsSdkLog log) => _log = log;

    public void sendEvent(string eventName, Dictionary<string, string> eventValues) =>
        _log.Record(Name, nameof(sendEvent), AnalyticsSdkCall.Entries(eventName, eventValues));
}
