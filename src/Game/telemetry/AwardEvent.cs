/*
 * Builds a telemetry record that describes an item, how many were given and where they came from.
 * The constructor settles the texts, and AddEventData copies them unchanged after the base fields.
 */
using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>The "award" record: an item given to the player.</summary>
public class AwardEvent : OrvellEvent
{
    public const int STRING_SIZE = 64;

    private readonly string _itemType;
    private readonly string _itemSubType;
    private readonly string _itemName;
    private readonly string _itemDisplayName;
    private readonly int _numPurchases;
    private readonly int _itemCountPerPurchase;
    private readonly string _source;
    private readonly string _subSource;

    public AwardEvent(string itemType, string itemSubType, string itemName, string itemDisplayName, int numPurchases, int itemCountPerPurchase, string source, string subSource)
        : base("award")
    {
        _itemType = FormatString(itemType, STRING_SIZE);
        // Null becomes the empty text here and for the display name, but neither is cut to
        // STRING_SIZE as the other texts are.
        _itemSubType = itemSubType ?? string.Empty;
        _itemName = FormatString(itemName, STRING_SIZE);
        _itemDisplayName = itemDisplayName ?? string.Empty;
        _numPurchases = numPurchases;
        _itemCountPerPurchase = itemCountPerPurchase;
        _source = FormatString(source, STRING_SIZE);
        _subSource = FormatString(subSource, STRING_SIZE);
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["itemType"] = _itemType;
        table["itemSubtype"] = _itemSubType;
        table["itemName"] = _itemName;
        table["itemDisplayName"] = _itemDisplayName;
        // The two counts stay separate and are not multiplied: 3 purchases of 5 items give
        // itemAmount 3 and itemCount 5, as in OrvellEvent.Entry.
        table["itemAmount"] = _numPurchases;
        table["itemCount"] = _itemCountPerPurchase;
        table["source"] = _source;
        table["subsource"] = _subSource;
    }
}
