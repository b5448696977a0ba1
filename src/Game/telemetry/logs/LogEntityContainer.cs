using System;
using System.Collections.Generic;

/// <summary>The pending log entries with the facts of the device and the build they came from.</summary>
[Serializable]
public class LogEntityContainer
{
    public string PlatformId = string.Empty;
    public string PlayerName = string.Empty;
    public string ClientVersion = string.Empty;
    public string TrackedVersion = string.Empty;
    public string Store = string.Empty;
    public string Branch = string.Empty;
    public string BackendUri = string.Empty;
    public string FallbackUri = string.Empty;
    public string CDN = string.Empty;
    public string OS = string.Empty;
    public string Device = string.Empty;
    public string TimeZone = string.Empty;
    public string LastUpdate = string.Empty;
    public List<LogEntity> LogEntities = new List<LogEntity>();

    public string ToJson() => LogJson.Write(this);

    /// <summary>The container of a cache text; what a damaged or cut text still holds is kept, and no text gives an empty one.</summary>
    public static LogEntityContainer FromJson(string json) => LogJson.Read(json);
}
