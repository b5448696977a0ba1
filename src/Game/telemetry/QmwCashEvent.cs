/*
 * Gives cash records one shared layout, in which a large amount travels as a short mantissa text
 * and a power of ten. The subclasses choose only the event name; the constructor here splits the
 * amount and formats the texts, and AddEventData writes them after the base's data.
 */
using System.Collections.Generic;
using System.Globalization;

/// <summary>The common layout of the cash-in and cash-out records: the amount split into mantissa and exponent.</summary>
public abstract class QmwCashEvent : QmwOrvellEvent
{
    public const int STRING_SIZE = 64;

    protected readonly string _amountBase;
    protected readonly int _amountExp;
    protected readonly string _source;
    protected readonly string _subSource;
    protected readonly string _itemType;
    protected readonly string _itemName;
    protected readonly int _itemAmount;

    protected QmwCashEvent(string eventName, double amount, string source, string subsource, string itemType, string itemName, int itemAmount)
        : base(eventName)
    {
        // For 1234567 the split gives 1.234567 with exponent 6, which the next line turns into
        // "1.235". The exponent goes straight into the read-only field, which is allowed only
        // inside the constructor.
        float mantissa = SplitDoubleIntoComponents(amount, out _amountExp);
        // The invariant culture keeps the decimal separator a point on any device.
        _amountBase = string.Format(CultureInfo.InvariantCulture, "{0:F3}", mantissa);
        _source = FormatString(source, STRING_SIZE);
        _subSource = FormatString(subsource, STRING_SIZE);
        _itemType = FormatString(itemType, STRING_SIZE);
        _itemName = FormatString(itemName, STRING_SIZE);
        _itemAmount = itemAmount;
    }

    public string amountBase => _amountBase;

    public int amountExp => _amountExp;

    public string source => _source;

    public string subSource => _subSource;

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["amount_base"] = _amountBase;
        table["amount_exp"] = _amountExp;
        table["source"] = _source;
        table["subsource"] = _subSource;
        table["item_type"] = _itemType;
        table["item_name"] = _itemName;
        table["item_amount"] = _itemAmount;
    }
}
