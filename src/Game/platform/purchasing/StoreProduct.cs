/// <summary>A product of the purchasing platform's catalogue, with the transaction of its last purchase.</summary>
public sealed class StoreProduct
{
    /// <summary>The id the game declared, before the app store's own decoration.</summary>
    public string definitionId { get; init; } = string.Empty;

    public string storeSpecificId { get; init; } = string.Empty;

    public string localizedTitle { get; init; } = string.Empty;

    public string localizedPriceString { get; init; } = string.Empty;

    public decimal localizedPrice { get; init; }

    public string isoCurrencyCode { get; init; } = string.Empty;

    public string transactionID { get; init; } = string.Empty;

    public string receipt { get; init; } = string.Empty;

    public double? payoutQuantity { get; init; }

    /// <summary>What the analytics read of a bought product.</summary>
    public PurchasedProduct ToPurchasedProduct() => new PurchasedProduct
    {
        definitionId = definitionId,
        storeSpecificId = storeSpecificId,
        transactionID = transactionID,
        isoCurrencyCode = isoCurrencyCode,
        receipt = receipt,
        payoutQuantity = payoutQuantity,
    };
}
