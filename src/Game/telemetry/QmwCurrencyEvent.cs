/// <summary>The "currency" record: it carries currency entries only.</summary>
public class QmwCurrencyEvent : QmwOrvellEvent
{
    public QmwCurrencyEvent()
        : base("currency")
    {
    }
}
