/// <summary>Cash debited: "cashOut", or "eventCashOut" for an event's cash.</summary>
public class QmwCashOutEvent : QmwCashEvent
{
    public QmwCashOutEvent(double amount, string source, string subsource, string itemType, string itemName, int itemAmount, bool isTimeLimitedEventCash)
        : base(isTimeLimitedEventCash ? "eventCashOut" : "cashOut", amount, source, subsource, itemType, itemName, itemAmount)
    {
    }
}
