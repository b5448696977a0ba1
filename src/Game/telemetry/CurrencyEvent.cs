namespace Corvantis.Services.Orvell;

/// <summary>The client's "currency" record: it carries currency entries only.</summary>
public class CurrencyEvent : OrvellEvent
{
    public CurrencyEvent()
        : base("currency")
    {
    }
}
