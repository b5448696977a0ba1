using System;

/// <summary>A dialog that shows a fallback grant.</summary>
public interface IFallbackPurchaseDialog
{
    void Setup(IFallbackPurchasable purchasable, Action onPurchaseFulfilled);
}
