namespace Corvantis.Services.Orvell;

/// <summary>Settings of the telemetry client.</summary>
public class OrvellConfig
{
    public bool showDebugEvents;
    public bool showEventResponse;
    public bool isDevGame;
    public string appId = string.Empty;
    public string appSecret = string.Empty;
    public string clientVersion = "INVALID";
    public string platform = "android";
    public float platformRevenueCutPercent;

    /// <summary>Never shows the secret: this text reaches logs.</summary>
    public override string ToString() =>
        "OrvellConfig(appId=" + appId + ", isDevGame=" + isDevGame + ", clientVersion=" + clientVersion + ", platform=" + platform + ", appSecret=" + (string.IsNullOrEmpty(appSecret) ? "<none>" : "<set>") + ")";
}
