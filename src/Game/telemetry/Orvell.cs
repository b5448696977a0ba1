/*
 * Passes telemetry records from the game to a list of loggers. Setup must run first, as it creates
 * that list; AddLogger then fills it, and SendEvent or SendBatchEvents gives each record the
 * statistics source before the loggers see it. Setup also hooks the engine's log, so logged errors
 * take the same path as ErrorEvent records. Loggers call back through ILoggerDelegate to read the
 * defer flag and run the configured hook on a table.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Corvantis.Services.Orvell;

/// <summary>The process-wide telemetry client: hands every record to its loggers.</summary>
public class Orvell : ILoggerDelegate
{
    public bool deferSendingEvents;

    private static Orvell _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Orvell> _instancePerGame = new();

    private List<Logger> _loggers;
    private IOrvellUserData _userData;
    private OrvellConfig _config;

    /// <summary>
    /// The value -1 means no session; isSessionStarted is derived from it, so any other value
    /// counts as started.
    /// </summary>
    public long sessionStartTime = -1;

    public static Orvell Instance => _instance ??= new Orvell();

    bool ILoggerDelegate.deferSendingEvents => deferSendingEvents;

    public OrvellConfig config
    {
        get => _config;
        // Assigning here changes nothing; the settings are replaced through Setup.
        set
        {
        }
    }

    public bool isSessionStarted
    {
        get => sessionStartTime != -1;
        set
        {
        }
    }

    public bool canSendEvents => _loggers != null && _loggers.Count > 0;

    /// <summary>
    /// Keeps the settings and the statistics source and starts a new, empty logger list; the engine's log
    /// hook is subscribed once however often this runs.
    /// </summary>
    public void Setup(OrvellConfig config, IOrvellUserData userData)
    {
        _config = config;
        _userData = userData;
        if (_loggers != null)
        {
            // The old loggers are told to stop before the list is replaced, because afterwards
            // nothing here could reach them.
            foreach (Logger old in _loggers)
            {
                old.OnRemoved();
            }
        }

        _loggers = new List<Logger>();
        if (config != null && config.showDebugEvents)
        {
            _loggers.Add(new DebugLogger());
        }

        // Removing a handler that is not attached does nothing, so this pair leaves one
        // subscription on a first or a repeated Setup.
        EngineDebug.LogMessageReceived -= OnLogMessageReceived;
        EngineDebug.LogMessageReceived += OnLogMessageReceived;
    }

    public void AddLogger<T>() where T : Logger, new()
    {
        // Ignored before Setup, and when a logger of type T or a type derived from it is already
        // listed.
        if (_loggers == null || _loggers.Exists(l => l is T))
        {
            return;
        }

        _loggers.Add(new T());
    }

    public void RemoveLogger<T>() where T : Logger
    {
        // A missing list gives -1, the same as no match.
        int index = _loggers?.FindIndex(l => l is T) ?? -1;
        if (index >= 0)
        {
            Logger logger = _loggers[index];
            // Taken out before OnRemoved runs, so a record sent during that call no longer reaches
            // this logger.
            _loggers.RemoveAt(index);
            logger.OnRemoved();
        }
    }

    public T GetLogger<T>() where T : Logger => _loggers?.Find(l => l is T) as T;

    /// <summary>A record sent before <see cref="Setup"/> is dropped.</summary>
    public void SendEvent(OrvellEvent record)
    {
        if (record == null)
        {
            return;
        }

        // Building the table reads the statistics from here, so this must be set before a logger
        // asks for the data.
        record.userData = _userData;
        if (_loggers == null)
        {
            return;
        }

        // Walks a copy, so a logger may add or remove loggers during the call without breaking the
        // loop.
        foreach (Logger logger in _loggers.ToArray())
        {
            logger.LogEvent(record);
        }
    }

    public void SendBatchEvents(List<OrvellEvent> records)
    {
        if (_loggers == null || _loggers.Count == 0 || records == null)
        {
            return;
        }

        // The whole batch is prepared before the first logger sees it; the list must hold no null
        // entries.
        foreach (OrvellEvent record in records)
        {
            record.userData = _userData;
        }

        foreach (Logger logger in _loggers.ToArray())
        {
            logger.LogBatchEvents(records);
        }
    }

    void ILoggerDelegate.BeforeSendEventData(Dictionary<string, object> table) => _config?.onBeforeSendEvent?.Invoke(table);

    /// <summary>Errors, asserts and exceptions of any code become "error" records.</summary>
    public static void OnLogMessageReceived(string condition, string stackTrace, LogType kind)
    {
        // Warnings stop here, which is why the catch below can report with one.
        if (kind is not (LogType.Error or LogType.Assert or LogType.Exception))
        {
            return;
        }

        try
        {
            // The kind's name fills type and subtype, and the logged message becomes the reason.
            Instance.SendEvent(new ErrorEvent(stackTrace, kind.ToString(), condition, string.Empty, "LogMessageReceived", string.Empty));
        }
        catch (System.Exception e)
        {
            // An error here must not log an error again, or it would feed itself.
            EngineDebug.LogWarning("[Orvell] The error record could not be built: " + e.Message);
        }
    }
}
