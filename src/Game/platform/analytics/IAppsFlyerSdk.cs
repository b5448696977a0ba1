using System.Collections.Generic;

/// <summary>The operation of the AppsFlyer SDK that the analytics adapter uses.</summary>
public interface IAppsFlyerSdk
{
    /// <summary>An event with its values, or none.</summary>
    void sendEvent(string eventName, Dictionary<string, string> eventValues);
}
