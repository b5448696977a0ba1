/// <summary>A product the purchasing platform reports as bought: the values the analytics read of it.</summary>
public sealed class PurchasedProduct
{
    public string definitionId { get; init; }

    public string storeSpecificId { get; init; }

    public string transactionID { get; init; }

    public string isoCurrencyCode { get; init; }

    public string receipt { get; init; }

    /// <summary>The quantity of the product's payout; none when it has no payout.</summary>
    public double? payoutQuantity { get; init; }
}
