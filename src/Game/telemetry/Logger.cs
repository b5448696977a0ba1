using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>A sink that receives each telemetry record.</summary>
public abstract class Logger
{
    public bool deferSendingEvents => Orvell.Instance.deferSendingEvents;

    public abstract void LogEvent(OrvellEvent record);

    public abstract void LogBatchEvents(List<OrvellEvent> records);
}
