/*
 * Holds what telemetry records share and turns a record into a table of named values. GetEventData
 * creates the table and calls AddEventData, which derived records override to add their fields
 * after calling the base. The statistics source must be set beforehand, which Orvell does on
 * sending, because the base step throws without a player id and level. Currency entries gather in
 * two lists that go into the table when they are not empty.
 */
using System;
using System.Collections.Generic;

namespace Corvantis.Services.Orvell;

/// <summary>Base of every telemetry record: its name, the player's statistics and the currency entries.</summary>
public class OrvellEvent
{
    public const int CURRENCY_SOURCE_SIZE = 64;
    public const int CURRENCY_SUBSOURCE_SIZE = 64;
    public const int CURRENCY_ITEM_TYPE_SIZE = 64;
    public const int CURRENCY_ITEM_NAME_SIZE = 64;

    protected readonly string _eventName;
    protected readonly List<Dictionary<string, object>> _currencyIn = new List<Dictionary<string, object>>();
    protected readonly List<Dictionary<string, object>> _currencyOut = new List<Dictionary<string, object>>();

    /// <summary>
    /// Read when the table is built, not when the record is created, so the statistics are those of
    /// that later moment.
    /// </summary>
    public IOrvellUserData userData;

    public OrvellEvent(string eventName)
    {
        _eventName = eventName;
    }

    public string eventName => _eventName;

    public IReadOnlyList<Dictionary<string, object>> currencyIn => _currencyIn;

    public IReadOnlyList<Dictionary<string, object>> currencyOut => _currencyOut;

    /// <summary>The empty text for none, the first characters of a longer text, else the text itself.</summary>
    public static string FormatString(string input, int fieldSize)
    {
        if (input == null)
        {
            return string.Empty;
        }

        return input.Length > fieldSize ? input.Substring(0, fieldSize) : input;
    }

    /// <summary>
    /// Each call builds a new table and reads the statistics again, so two calls can differ.
    /// </summary>
    public Dictionary<string, object> GetEventData()
    {
        var table = new Dictionary<string, object>();
        AddEventData(table);
        return table;
    }

    public virtual void AddEventData(Dictionary<string, object> table)
    {
        table["event"] = _eventName;
        // A missing source or a null result becomes an empty set, which then fails the check below
        // on "id".
        Dictionary<string, object> stats = userData?.GetUserStats() ?? new Dictionary<string, object>();
        foreach (string required in new[] { "id", "level" })
        {
            // A key that is present with a null value counts as missing.
            if (!stats.TryGetValue(required, out object value) || value == null)
            {
                throw new InvalidOperationException("User stats are missing required key: " + required);
            }
        }

        var user = new Dictionary<string, object>();
        foreach (KeyValuePair<string, object> entry in stats)
        {
            // Copies into a new table, leaving the source's own dictionary unchanged, and widens
            // float to double: 0.5f stays 0.5, while 0.1f becomes about 0.100000001.
            user[entry.Key] = entry.Value is float f ? (double)f : entry.Value;
        }

        table["user"] = user;
        // With no entries the key is left out altogether instead of holding an empty list.
        if (_currencyIn.Count > 0)
        {
            // The table holds the record's own list, not a copy, so an entry added later also
            // shows in a table already built.
            table["currencyIn"] = _currencyIn;
        }

        if (_currencyOut.Count > 0)
        {
            table["currencyOut"] = _currencyOut;
        }
    }

    /// <summary>
    /// The direction is told by the list alone: AddCurrencyOut builds the same kind of entry, and
    /// the amount's sign is neither checked nor changed.
    /// </summary>
    public virtual void AddCurrencyIn(string currencyName, int amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string displayName) =>
        _currencyIn.Add(Entry(currencyName, amount, source, subsource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, displayName));

    public virtual void AddCurrencyOut(string currencyName, int amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string displayName) =>
        _currencyOut.Add(Entry(currencyName, amount, source, subsource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, displayName));

    /// <summary>
    /// Shapes one currency entry for either list. The currency name is stored as given, even when
    /// null or long; the item subtype and display name have null replaced but are not cut; the
    /// other texts go through FormatString. Amount is independent of the two counts: 3 purchases of
    /// 5 items for 200 give amount 200, itemAmount 3 and itemCount 5.
    /// </summary>
    protected static Dictionary<string, object> Entry(string currencyName, int amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string displayName)
    {
        return new Dictionary<string, object>
        {
            ["currencyName"] = currencyName,
            ["amount"] = amount,
            ["source"] = FormatString(source, CURRENCY_SOURCE_SIZE),
            ["subsource"] = FormatString(subsource, CURRENCY_SUBSOURCE_SIZE),
            ["itemType"] = FormatString(itemType, CURRENCY_ITEM_TYPE_SIZE),
            ["itemSubType"] = itemSubType ?? string.Empty,
            ["itemName"] = FormatString(itemName, CURRENCY_ITEM_NAME_SIZE),
            ["itemAmount"] = numPurchases,
            ["itemCount"] = itemCountPerPurchase,
            ["itemDisplayName"] = displayName ?? string.Empty,
        };
    }
}
