/// <summary>Cash credited: "cashIn", or "eventCashIn" for an event's cash.</summary>
public class QmwCashInEvent : QmwCashEvent
{
    public QmwCashInEvent(double amount, string source, string subsource, string itemType, string itemName, int itemAmount, bool isTimeLimitedEventCash)
        : base(isTimeLimitedEventCash ? "eventCashIn" : "cashIn", amount, source, subsource, itemType, itemName, itemAmount)
    {
    }
}
