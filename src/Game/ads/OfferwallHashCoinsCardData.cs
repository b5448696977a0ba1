using Tarnwick.Engine.Assets;

/// <summary>The store's free-coins card: nothing to pay, nothing fixed to receive, no product behind it.</summary>
[RecordType]
public class OfferwallHashCoinsCardData : HashCoinsCardData
{
    public override double purchasePrice => 0;

    public override double rewardQuantity => 0;

    public override string storeProductName => string.Empty;
}
