/*
 * Builds a telemetry record from a name shortened at construction and a point count passed on
 * unchanged, both added after the base fields.
 */
using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>The "achievement" record.</summary>
public class AchievmentEvent : OrvellEvent
{
    public const int STRING_SIZE = 64;

    private readonly string _name;
    private readonly int _points;

    public AchievmentEvent(string achievmentName, int points)
        : base("achievement")
    {
        _name = FormatString(achievmentName, STRING_SIZE);
        _points = points;
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        // Throws when the player's statistics lack "id" or "level", and neither field below is
        // then written.
        base.AddEventData(table);
        table["name"] = _name;
        table["points"] = _points;
    }
}
