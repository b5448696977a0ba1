using System;
using System.Collections.Generic;

/// <summary>The desktop build has no Firebase SDK: every call is recorded; the dependency check answers at once.</summary>
public sealed class DesktopFirebaseSdk : IFirebaseSdk
{
    public const string Name = "Firebase";

    private readonly AnalyticsSdkLog _log;

    public DesktopFirebaseSdk(AnalyticsSdkLog log) => _log = log;

    public event Action<string> TokenReceived;

    public event Action<string> MessageReceived;

    /// <summary>The status the dependency check answers; 0 means every dependency is available.</summary>
    public int DependencyStatus { get; set; }

    public object DefaultApp { get; private set; }

    public void CheckAndFixDependenciesAsync(Action<int> onChecked)
    {
        _log.Record(Name, nameof(CheckAndFixDependenciesAsync));
        if (DependencyStatus == 0)
        {
            DefaultApp ??= new object();
        }

        onChecked?.Invoke(DependencyStatus);
    }

    public void LogEvent(string name) => _log.Record(Name, nameof(LogEvent), name);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        _log.Record(Name, nameof(LogEvent), AnalyticsSdkCall.Entries(name, parameters));

    public void SetUserProperty(string property, string value) => _log.Record(Name, nameof(SetUserProperty), property, value);

    public void CrashlyticsLog(string message) => _log.Record(Name, nameof(CrashlyticsLog), message);

    public void CrashlyticsLogException(Exception exception) => _log.Record(Name, nameof(CrashlyticsLogException), exception?.GetType().Name);

    /// <summary>What the push service does when a token is issued.</summary>
    public void DeliverToken(string token) => TokenReceived?.Invoke(token);

    /// <summary>What the push service does when a message arrives.</summary>
    public void DeliverMessage(string sender) => MessageReceived?.Invoke(sender);
}
