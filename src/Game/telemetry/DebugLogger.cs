/*
 * Discards the records it is handed, yet can still build the stamped table of a single record on
 * request.
 */
using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>A sink that keeps nothing; it exists for development configurations.</summary>
public class DebugLogger : Logger
{
    public override void LogEvent(OrvellEvent record)
    {
    }

    public override void LogBatchEvents(List<OrvellEvent> records)
    {
        foreach (OrvellEvent record in records)
        {
            LogEvent(record);
        }
    }

    /// <summary>
    /// The record needs its userData first, since building the table throws without an "id" and a
    /// "level".
    /// </summary>
    public Dictionary<string, object> GetEventData(OrvellEvent record) => OrvellLogger.Stamp(record.GetEventData(), Orvell.Instance.config);
}
