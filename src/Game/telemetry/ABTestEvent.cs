/*
 * Builds a telemetry record by settling both names in the constructor and writing them after the
 * base fields when the table is filled.
 */
using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>The "abTest" record: the test and the group the player is in.</summary>
public class ABTestEvent : OrvellEvent
{
    public const int STRING_SIZE = 64;

    private readonly string _testName;
    private readonly string _groupName;

    public ABTestEvent(string testName, string groupName)
        : base("abTest")
    {
        // A null name becomes the empty text, and a 70-character name keeps its first 64.
        _testName = FormatString(testName, STRING_SIZE);
        _groupName = FormatString(groupName, STRING_SIZE);
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["testName"] = _testName;
        table["groupName"] = _groupName;
    }
}
