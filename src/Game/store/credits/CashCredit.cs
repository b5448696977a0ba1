using Tarnwick.Engine.Rendering;

/// <summary>Cash of the permanent game, even while the player is inside an event.</summary>
public class CashCredit : AmountCredit
{
    public override int priority => 3;

    public override void Give(UserData userData) =>
        userData.AddCurrency(UserData.Currency.Cash, amount, true, "Credit", source, forceContentType: UserData.Content.Permanent);

    public override Sprite GetCreditIcon() => Core?.cashIcon?.asset;
}
