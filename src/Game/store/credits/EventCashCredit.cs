using Tarnwick.Engine.Rendering;

/// <summary>Cash of the running event; only while the saved event summary belongs to it.</summary>
public class EventCashCredit : AmountCredit
{
    public override int priority => 3;

    public override bool isValid => IsEventCurrent(UserData.current) && amount > 0;

    public override void Give(UserData userData) =>
        userData.AddCurrency(UserData.Currency.Cash, amount, true, "Credit", source, forceContentType: UserData.Content.TimeLimitedEvent);

    public override Sprite GetCreditIcon() =>
        DataManager.existingInstance?.eventData?.GetAlternativeCurrency(UserData.Currency.Cash)?.currencySprite;
}
