using System;
using System.Collections.Generic;
using System.IO;
using Tarnwick.Engine;

namespace Corvantis.Services.Orvell;

/// <summary>
/// Settings of the telemetry client. The app id and secret come from the build's settings (or the
/// environment); they are never built in here, and the secret never appears in any text this class produces.
/// </summary>
public class OrvellConfig
{
    public const int MAX_EVENTS_PER_BATCH = 100;
    public const int MIN_SAVED_CACHED_EVENTS = 100;
    public const string CACHE_FILE_NAME = "eventCache.dat";

    /// <summary>Overrides the events address (the local back end's by default).</summary>
    public const string EventsAddressVariable = "TARNWICK_TELEMETRY_EVENTS_ADDRESS";

    public const string DevelopmentEventsAddress = "http://127.0.0.1:5080/api/events/";

    public bool showDebugEvents;
    public bool showEventResponse;
    public bool showInternalLogs;
    public bool isDevGame;
    public string appId = string.Empty;
    public string appSecret = string.Empty;
    public string clientVersion = "INVALID";
    public string platform = "android";
    public float platformRevenueCutPercent;

    private int _maxSavedCachedEvents = 100000;

    /// <summary>File of the cached records; empty (no disk cache) while the app has no data folder.</summary>
    public string cachedEventsFilePath = string.IsNullOrEmpty(Application.PersistentDataPath) ? string.Empty : Path.Combine(Application.PersistentDataPath, CACHE_FILE_NAME);
    public int maxRetryTimeExponent = 6;
    public int requestTimeOut = 30;
    public Action<Dictionary<string, object>> onBeforeSendEvent;

    /// <summary>The telemetry service's events address; "logBatchEvent" is appended to it.</summary>
    public string eventsAddress = Environment.GetEnvironmentVariable(EventsAddressVariable) is { Length: > 0 } address ? address : BackendLocation.Under("/api/events/") ?? DevelopmentEventsAddress;

    /// <summary>Cap of the record cache; values below 100 become 100.</summary>
    public int maxSavedCachedEvents
    {
        get => _maxSavedCachedEvents;
        set => _maxSavedCachedEvents = Math.Max(value, MIN_SAVED_CACHED_EVENTS);
    }

    /// <summary>Never shows the secret: this text reaches logs.</summary>
    public override string ToString() =>
        "OrvellConfig(appId=" + appId + ", isDevGame=" + isDevGame + ", clientVersion=" + clientVersion + ", platform=" + platform + ", appSecret=" + (string.IsNullOrEmpty(appSecret) ? "<none>" : "<set>") + ")";
}
