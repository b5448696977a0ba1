using Tarnwick.Engine.UI;

/// <summary>
/// The small hash-coin shop offered when a price in hash coins cannot be paid; it is told the whole price that was
/// out of reach. Its list of packs comes with the store screens.
/// </summary>
public class MiniShop : DialogBase
{
    public const string LookupKey = "MiniShopDialog";

    public Text _titleText;
    public Text _amountText;

    public int miniAmount { get; private set; }

    public void Setup(int miniAmount)
    {
        this.miniAmount = miniAmount;
        if (_amountText != null)
        {
            _amountText.Value = UpgradeTexts.Whole(miniAmount);
        }
    }
}
