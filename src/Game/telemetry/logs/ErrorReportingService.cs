/*
 * Feeds two sources into ReportErrorEvent: engine log messages, as they are raised, and stored
 * crash reports, which Update polls each frame. Both are sent only while the telemetry session
 * runs, but they differ before that: a log message is dropped, whereas a crash report stays in the
 * store. The service is found through instance, which caches the scene's component per game until
 * a reset.
 */
using System.Collections.Generic;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using EngineDebug = Tarnwick.Engine.Debug;

/// <summary>
/// Turns the engine's errors and exceptions, and the crash reports of earlier runs, into "error" records of
/// the telemetry client while its session runs. Each crash report is sent once.
/// </summary>
public class ErrorReportingService : ServiceBase, IResettable
{
    public const string EngineLogSource = "EngineLog";
    public const string CrashReportSource = "CrashReport";

    private static ErrorReportingService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<ErrorReportingService> _instancePerGame = new();

    private readonly List<CrashReport> _availableReports = new List<CrashReport>();

    public static ErrorReportingService instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<ErrorReportingService>();
                // Registering lets Reset clear the cached reference, after which the next read
                // searches the scene again.
                _instance?.RegisterForReset();
            }

            return _instance;
        }
    }

    void IResettable.Reset() => _instance = null;

    public override void Initialize()
    {
        // Removing the handler first keeps a repeated Initialize from subscribing twice, which
        // would report each error twice.
        EngineDebug.LogMessageReceived -= HandleLogMessageReceived;
        EngineDebug.LogMessageReceived += HandleLogMessageReceived;
    }

    protected override void Update()
    {
        IReadOnlyList<CrashReport> reports = CrashReportStore.Reports;
        // Reports read before a session runs stay for a later frame; nothing is lost.
        if (reports.Count == 0 || !Orvell.Instance.isSessionStarted)
        {
            return;
        }

        // Works on a copy, because Remove changes the store while the loop is running.
        _availableReports.Clear();
        _availableReports.AddRange(reports);
        foreach (CrashReport report in _availableReports)
        {
            ReportErrorEvent(report.Text, LogType.Exception.ToString(), string.Empty, CrashReportSource);
            // ReportErrorEvent sends nothing without a session, so this removal relies on the
            // session check above; without it, reports would be deleted unsent.
            CrashReportStore.Remove(report);
        }

        _availableReports.Clear();
    }

    public void HandleLogMessageReceived(string condition, string stackTrace, LogType type)
    {
        // Other log types, warnings among them, are ignored.
        if (type is LogType.Error or LogType.Exception)
        {
            ReportErrorEvent(stackTrace, type.ToString(), condition, EngineLogSource);
        }
    }

    public void ReportErrorEvent(string stackTrace, string type, string reason, string source)
    {
        Orvell orvell = Orvell.Instance;
        if (orvell.isSessionStarted)
        {
            orvell.SendEvent(new ErrorEvent(stackTrace, type, reason, string.Empty, source, string.Empty));
        }
    }
}
