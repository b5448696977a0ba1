/// <summary>A purchase completed; the caller grants the goods.</summary>
public delegate void PurchaseCompleteEvent(StoreProduct product);
