/// <summary>One purchase request: what is bought and whom to tell.</summary>
public struct PurchaseArgs
{
    public int purchaseAmount;
    public string userLevel;
    public PurchaseCompleteEvent onPurchaseComplete;
    public PurchaseFailedEvent onPurchaseFailed;
}
