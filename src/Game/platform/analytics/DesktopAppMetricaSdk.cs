/*
 * Turns each AppMetrica call into an entry in the log given at construction, under one SDK name so
 * that the log's Of can pick them out; nothing is sent.
 */
using System.Collections.Generic;

/// <summary>The desktop build has no AppMetrica SDK: every call is recorded.</summary>
public sealed class DesktopAppMetricaSdk : IAppMetricaSdk
{
    public const string Name = "AppMetrica";

    private readonly AnalyticsSdkLog _log;

    public DesktopAppMetricaSdk(AnalyticsSdkLog log) => _log = log;

    public void ReportEvent(string name) => _log.Record(Name, nameof(ReportEvent), name);

    public void ReportEvent(string name, IDictionary<string, object> parameters) =>
        _log.Record(Name, nameof(ReportEvent), AnalyticsSdkCall.Entries(name, parameters));

    public void SetUserProfileID(string id) => _log.Record(Name, nameof(SetUserProfileID), id);

    public void ReportUserProfile(AppMetricaUserProfile profile)
    {
        // A null or empty profile is still recorded, with no values:
        // "AppMetrica.ReportUserProfile()". One attribute a with value 1 reads
        // "AppMetrica.ReportUserProfile(a=1)".
        var values = new List<object>();
        if (profile != null)
        {
            foreach (KeyValuePair<string, string> entry in profile.CustomStrings)
            {
                values.Add(entry.Key + "=" + entry.Value);
            }
        }

        _log.Record(Name, nameof(ReportUserProfile), values.ToArray());
    }
}
