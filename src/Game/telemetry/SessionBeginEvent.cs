/*
 * Stamps the session's start, in Unix seconds, on the shared Orvell instance while its data is
 * built, so building it again restarts the clock SessionEndEvent measures from.
 */
using System.Collections.Generic;
using Corvantis.Core;

namespace Corvantis.Services.Orvell;

/// <summary>The "sessionBegin" record; building its data opens the session.</summary>
public class SessionBeginEvent : OrvellEvent
{
    public SessionBeginEvent()
        : base("sessionBegin")
    {
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        Orvell.Instance.sessionStartTime = TimeUtils.GetUnixTimeStampInSeconds();
    }
}
