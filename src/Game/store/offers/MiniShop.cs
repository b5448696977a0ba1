/// <summary>The hash-coin upsell opened when the player is short of hash coins; set up with the whole price that could not be paid.</summary>
public class MiniShop : DialogBase
{
    public const string LookupKey = "MiniShopDialog";

    private int _requiredHashCoins;

    public int requiredHashCoins => _requiredHashCoins;

    public void Setup(int hashCoinPrice) => _requiredHashCoins = hashCoinPrice;
}
