/*
 * Holds an action name and source, both formatted once at construction, and adds them to the table
 * after the base's data; QmwContentModeEvent reuses this layout and supplies only a source taken
 * from the player's current content.
 */
using System.Collections.Generic;

/// <summary>The "action" record: an action name and its source.</summary>
public class QmwActionEvent : QmwOrvellEvent
{
    public const int STRING_SIZE = 64;

    protected readonly string _actionName;
    protected readonly string _source;

    public QmwActionEvent(string actionName, string source)
        : base("action")
    {
        _actionName = FormatString(actionName, STRING_SIZE);
        _source = FormatString(source, STRING_SIZE);
    }

    public string actionName => _actionName;

    public string source => _source;

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["name"] = _actionName;
        table["source"] = _source;
    }
}
