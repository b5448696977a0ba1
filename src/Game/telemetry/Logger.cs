using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>A sink that receives each telemetry record.</summary>
public abstract class Logger
{
    public bool deferSendingEvents => Orvell.Instance.deferSendingEvents;

    public abstract void LogEvent(OrvellEvent record);

    public abstract void LogBatchEvents(List<OrvellEvent> records);

    public void BeforeSendEventData(Dictionary<string, object> table) => ((ILoggerDelegate)Orvell.Instance).BeforeSendEventData(table);

    /// <summary>Diagnostics of the logger; kept out of the game's log on purpose.</summary>
    public void LogInternal(string text)
    {
    }

    /// <summary>Called when the client drops the logger: ends whatever it runs.</summary>
    internal virtual void OnRemoved()
    {
    }
}
