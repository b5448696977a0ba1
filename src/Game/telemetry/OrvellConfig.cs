namespace Corvantis.Services.Orvell;

/// <summary>Settings of the telemetry client.</summary>
public class OrvellConfig
{
    public const int MAX_EVENTS_PER_BATCH = 100;

    public bool showDebugEvents;
    public bool showEventResponse;
    public bool showInternalLogs;
    public bool isDevGame;
    public string clientVersion = "INVALID";
    public string platform = "android";
    public float platformRevenueCutPercent;
}
