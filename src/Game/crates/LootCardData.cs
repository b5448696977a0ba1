/// <summary>What a card burst carries: the card's definition and how many.</summary>
public class LootCardData
{
    public IProgressData dataAsset;
    public double amount;

    public LootCardData(IProgressData dataAsset, double amount)
    {
        this.dataAsset = dataAsset;
        this.amount = amount;
    }
}
