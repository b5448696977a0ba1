/*
 * Holds four formatted texts describing an unlock, readable through properties and copied into the
 * event table when the record is built.
 */
using System.Collections.Generic;

/// <summary>The "unlock" record: a character or costume the player received.</summary>
public class UnlockEvent : QmwOrvellEvent
{
    /// <summary>
    /// The constructor does not compare itemType with these two words; other text is accepted and
    /// reported as given, after formatting.
    /// </summary>
    public const string ITEM_TYPE_CHARACTER = "Character";
    public const string ITEM_TYPE_COSTUME = "Costume";
    public const int STRING_SIZE = 64;

    private readonly string _source;
    private readonly string _subsource;
    private readonly string _itemName;
    private readonly string _itemType;

    public UnlockEvent(string source, string subsource, string itemName, string itemType)
        : base("unlock")
    {
        _source = FormatString(source, STRING_SIZE);
        _subsource = FormatString(subsource, STRING_SIZE);
        _itemName = FormatString(itemName, STRING_SIZE);
        _itemType = FormatString(itemType, STRING_SIZE);
    }

    /// <summary>
    /// This and the properties below return the text after FormatString, which may differ from the
    /// constructor's argument.
    /// </summary>
    public string source => _source;

    public string subsource => _subsource;

    public string itemName => _itemName;

    public string itemType => _itemType;

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        // Assigning by key overwrites an entry the base call left under the same name, where Add
        // would throw.
        table["source"] = _source;
        table["subsource"] = _subsource;
        table["itemName"] = _itemName;
        table["itemType"] = _itemType;
    }
}
