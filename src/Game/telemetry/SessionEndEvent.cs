/*
 * Measures the session against the start time SessionBeginEvent left on the shared Orvell
 * instance, so that event's data must be built first.
 */
using System.Collections.Generic;
using Corvantis.Core;

namespace Corvantis.Services.Orvell;

/// <summary>The "sessionEnd" record: the session's length; building its data closes the session.</summary>
public class SessionEndEvent : OrvellEvent
{
    private readonly string _stackTrace;
    private readonly string _exception;
    private readonly string _reason;

    public SessionEndEvent(string stackTrace, string exception, string reason)
        : base("sessionEnd")
    {
        _stackTrace = stackTrace ?? string.Empty;
        _exception = exception ?? string.Empty;
        _reason = reason ?? string.Empty;
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        // Whole-session length in seconds: a start of 1000 and an end of 1060 give 60.
        table["duration"] = TimeUtils.GetUnixTimeStampInSeconds() - Orvell.Instance.sessionStartTime;
        table["callStack"] = _stackTrace;
        table["exception"] = _exception;
        table["reason"] = _reason;
        // Reset only after the duration is taken, because the subtraction reads this same field.
        Orvell.Instance.sessionStartTime = -1;
    }
}
