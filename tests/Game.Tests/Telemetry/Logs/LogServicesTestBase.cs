#nullable disable
using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform;
using Tarnwick.Game.Tests.Core;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Tarnwick.Game.Tests.Telemetry.Logs;

/// <summary>
/// A fresh headless engine over its own data folder with the log services on a service object, started by
/// the service manager as the game starts them, and a telemetry client whose records are kept.
/// </summary>
public abstract class LogServicesTestBase : IDisposable
{
    private readonly TempFolder _folder = new();

    protected LogServicesTestBase()
    {
        ClearProcessState();
        Host = new HeadlessHost(new HeadlessHostOptions { DataDir = _folder.Root });
        ThreadUtility.SetMainThread();
        EngineDebug.LogMessageReceivedThreaded += (m, _, t) =>
        {
            lock (Log)
            {
                Log.Add($"{t}: {m}");
            }
        };
        Host.Step();
    }

    protected HeadlessHost Host { get; }

    protected string DataDir => _folder.Root;

    protected List<string> Log { get; } = new();

    protected SceneObject ServiceObject { get; private set; }

    /// <summary>The service object with the given services, initialised by its manager one per frame.</summary>
    protected void StartServices(params Type[] services)
    {
        ServiceObject = new SceneObject("Services");
        foreach (Type type in services)
        {
            ServiceObject.AddComponent(type);
        }

        ServiceObject.AddComponent<ServiceManager>().Initialize();
        Host.Step(services.Length + 2);
    }

    /// <summary>The content's log-report limits; 0 leaves a value to its default.</summary>
    protected static void UseLimits(bool active = false, float interval = 60f, int perRequest = 5, int perSecond = 5, int max = 200)
    {
        string json = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{{\"_isLogReportServiceActive\":{(active ? "true" : "false")},\"_logReportInterval\":{interval},\"_totalLogsPerRequest\":{perRequest},\"_maxAllowedLogsPerSeconds\":{perSecond},\"_maxLogsCount\":{max}}}");
        DataManager.instance.coreConfigurationData = RecordSerializer.Read<CoreConfigurationData>(json, "test limits");
    }

    protected static void UseDeveloperBuild(bool on) =>
        BaseGameController.buildSettings = RecordSerializer.Read<BuildSettings>(on ? "{\"isDeveloperBuild\":true}" : "{}", "test build");

    /// <summary>Starts a telemetry session whose records are kept in <see cref="Records"/>.</summary>
    protected void StartTelemetrySession()
    {
        Orvell.Instance.Setup(new OrvellConfig(), new MinimalOrvellUser());
        Orvell.Instance.AddLogger<KeepingLogger>();
        Orvell.Instance.sessionStartTime = 1;
    }

    /// <summary>The "error" records sent so far, as their tables.</summary>
    protected static List<Dictionary<string, object>> ErrorRecords()
    {
        var tables = new List<Dictionary<string, object>>();
        foreach (OrvellEvent record in KeepingLogger.Records.Where(r => r is ErrorEvent))
        {
            var table = new Dictionary<string, object>();
            record.AddEventData(table);
            tables.Add(table);
        }

        return tables;
    }

    public virtual void Dispose()
    {
        if (ServiceObject != null && !ServiceObject.IsDestroyed)
        {
            EngineObject.Destroy(ServiceObject);
            Host.Step();
        }

        Host.Dispose();
        ClearProcessState();
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }

    private static void ClearProcessState()
    {
        RunningGame.StartNew();
        KeepingLogger.Records.Clear();
        GamePlatform.ResetToDefaults();
    }

    /// <summary>Keeps every record the client hands it.</summary>
    protected sealed class KeepingLogger : Logger
    {
        public static List<OrvellEvent> Records => RecordsPerGame.Value;

        private static readonly global::Tarnwick.Engine.GameLocal<List<OrvellEvent>> RecordsPerGame = new(() => new());

        public override void LogEvent(OrvellEvent record) => Records.Add(record);

        public override void LogBatchEvents(List<OrvellEvent> records) => Records.AddRange(records);
    }
}
