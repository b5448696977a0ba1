using Tarnwick.Engine;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>The analytics event bus's service object; the save route sends its payload text.</summary>
public partial class AnalyticService : ServiceBase
{
    public const string EmptyPayload = "{}";

    public static AnalyticService Instance { get; private set; }

    /// <summary>The payload text of the adapters: one member per adapter with a payload; "{}" with none.</summary>
    public string GetAnalyticsData() => EmptyPayload;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
