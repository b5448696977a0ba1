using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>The process-wide telemetry client: hands every record to its loggers.</summary>
public class Orvell
{
    public bool deferSendingEvents;

    private static Orvell _instance;

    private List<Logger> _loggers;
    private IOrvellUserData _userData;
    private OrvellConfig _config;

    public static Orvell Instance => _instance ??= new Orvell();

    public OrvellConfig config => _config;

    public bool canSendEvents => _loggers != null && _loggers.Count > 0;

    /// <summary>Keeps the settings and the statistics source and starts a new, empty logger list.</summary>
    public void Setup(OrvellConfig config, IOrvellUserData userData)
    {
        _config = config;
        _userData = userData;
        _loggers = new List<Logger>();
    }

    public void AddLogger<T>() where T : Logger, new()
    {
        if (_loggers == null || _loggers.Exists(l => l is T))
        {
            return;
        }

        _loggers.Add(new T());
    }

    public void RemoveLogger<T>() where T : Logger
    {
        int index = _loggers?.FindIndex(l => l is T) ?? -1;
        if (index >= 0)
        {
            _loggers.RemoveAt(index);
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

        record.userData = _userData;
        if (_loggers == null)
        {
            return;
        }

        foreach (Logger logger in _loggers.ToArray())
        {
            logger.LogEvent(record);
        }
    }

    internal static void ResetForTests() => _instance = null;
}
