/*
 * Builds a telemetry record whose two texts are settled at construction and copied into the table
 * when the event data is requested.
 */
using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>The client's "action" record: an action name and its source.</summary>
public class ActionEvent : OrvellEvent
{
    public const int STRING_SIZE = 64;

    private readonly string _actionName;
    private readonly string _source;

    public ActionEvent(string actionName, string source)
        : base("action")
    {
        _actionName = FormatString(actionName, STRING_SIZE);
        _source = FormatString(source, STRING_SIZE);
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        // Runs first, so a key written below would replace a base key of the same name.
        base.AddEventData(table);
        table["name"] = _actionName;
        table["source"] = _source;
    }
}
