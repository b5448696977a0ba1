/*
 * Records one purchase and derives the revenue left after the platform's cut. The constructor
 * settles the texts and counts, while the revenue is worked out in AddEventData, after the base
 * has filled the table, from the service's configuration at that moment.
 */
using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>The "purchase" record: price, the share left after the store's cut, and the item.</summary>
public class PurchaseEvent : OrvellEvent
{
    public const int CURRENCY_SIZE = 16;
    public const int TRANSACTION_ID_SIZE = 350;
    public const int STRING_SIZE = 64;

    private readonly string _currencyCode;
    private readonly float _cost;
    private readonly string _transactionId;
    private readonly string _itemType;
    private readonly string _itemSubType;
    private readonly string _itemName;
    private readonly int _numPurchases;
    private readonly int _itemCountPerPurchase;
    private readonly string _itemDisplayName;

    public PurchaseEvent(string currencyCode, float cost, string transactionId, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string itemDisplayName)
        : base("purchase")
    {
        _currencyCode = FormatString(currencyCode, CURRENCY_SIZE);
        _cost = cost;
        _transactionId = FormatString(transactionId, TRANSACTION_ID_SIZE);
        _itemType = FormatString(itemType, STRING_SIZE);
        _itemSubType = itemSubType ?? string.Empty;
        _itemName = FormatString(itemName, STRING_SIZE);
        _numPurchases = numPurchases;
        _itemCountPerPurchase = itemCountPerPurchase;
        // A null or empty display name falls back to the already formatted item name, so this must
        // follow the assignment of _itemName.
        _itemDisplayName = string.IsNullOrEmpty(itemDisplayName) ? _itemName : itemDisplayName;
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        // Without a configuration the cut is 0, and the revenue equals the cost.
        float cut = Orvell.Instance.config?.platformRevenueCutPercent ?? 0f;
        // The cut is used as a fraction: 0.3 on a cost of 10 leaves about 7.
        float revenue = _cost * (1f - cut);
        table["currency"] = _currencyCode;
        // Both prices are stored as culture-invariant text, while the counts below stay integers.
        table["cost"] = QueryWriter.FlatText(_cost);
        table["revenue"] = QueryWriter.FlatText(revenue);
        table["transactionId"] = _transactionId;
        table["itemType"] = _itemType;
        table["itemSubtype"] = _itemSubType;
        table["itemName"] = _itemName;
        table["itemAmount"] = _numPurchases;
        table["itemCount"] = _itemCountPerPurchase;
        table["itemDisplayName"] = _itemDisplayName;
    }
}
