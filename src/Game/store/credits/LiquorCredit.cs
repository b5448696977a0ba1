using Tarnwick.Engine.Rendering;

/// <summary>Liquor of the permanent game, even while the player is inside an event.</summary>
public class LiquorCredit : AmountCredit
{
    public override int priority => 2;

    public override void Give(UserData userData) =>
        userData.AddCurrency(UserData.Currency.Liquor, amount, true, "Credit", source, forceContentType: UserData.Content.Permanent);

    public override Sprite GetCreditIcon() => Core?.liqorsIcon?.asset;
}
