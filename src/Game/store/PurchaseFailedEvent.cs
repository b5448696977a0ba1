/// <summary>A purchase failed; <paramref name="product"/> is none when it never reached the platform.</summary>
public delegate void PurchaseFailedEvent(StoreProduct product, string error, PurchaseFailureReason reason);
