using Tarnwick.Engine.Rendering;

/// <summary>Liquor of the running event; only while the saved event summary belongs to it.</summary>
public class EventLiquorCredit : AmountCredit
{
    public override int priority => 2;

    public override bool isValid => IsEventCurrent(UserData.current) && amount > 0;

    public override void Give(UserData userData) =>
        userData.AddCurrency(UserData.Currency.Liquor, amount, true, "Credit", source, forceContentType: UserData.Content.TimeLimitedEvent);

    public override Sprite GetCreditIcon() =>
        DataManager.existingInstance?.eventData?.GetAlternativeCurrency(UserData.Currency.Liquor)?.currencySprite;
}
