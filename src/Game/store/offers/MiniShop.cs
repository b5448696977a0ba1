/// <summary>The hash-coin upsell opened when the player is short of hash coins; set up with the whole price that could not be paid.</summary>
public class MiniShop : DialogBase
{
    public const string LookupKey = "MiniShopDialog";

    public int miniAmount { get; private set; }

    public void Setup(int miniAmount) => this.miniAmount = miniAmount;
}
