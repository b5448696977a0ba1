using System.Collections.Generic;

/// <summary>The operations of the AppMetrica SDK that the analytics adapter uses.</summary>
public interface IAppMetricaSdk
{
    void ReportEvent(string name);

    void ReportEvent(string name, IDictionary<string, object> parameters);

    void SetUserProfileID(string id);

    void ReportUserProfile(AppMetricaUserProfile profile);
}
