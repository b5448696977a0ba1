/*
 * Builds a telemetry record from the kind of install and its source, with the texts settled at
 * construction and written after the base fields.
 */
using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>The "install" record: a new or returning player.</summary>
public class InstallEvent : OrvellEvent
{
    public const int TYPE_SIZE = 16;
    public const int SOURCE_SIZE = 256;
    public const int SUBSOURCE_SIZE = 64;

    private readonly string _type;
    private readonly string _source;
    private readonly string _subSource;

    public InstallEvent(InstallType type, string source, string subsource)
        : base("install")
    {
        // The member's own name is what is sent, in lower case: Reactivate gives "reactivate".
        // Renaming a member therefore changes the data.
        _type = FormatString(type.ToString().ToLowerInvariant(), TYPE_SIZE);
        _source = FormatString(source, SOURCE_SIZE);
        _subSource = FormatString(subsource, SUBSOURCE_SIZE);
    }

    public enum InstallType
    {
        New = 0,
        Reactivate = 1,
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["type"] = _type;
        table["source"] = _source;
        table["subsource"] = _subSource;
    }
}
