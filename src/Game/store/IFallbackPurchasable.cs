using System;

/// <summary>What grants a product that arrives while no request of this run waits for it.</summary>
public interface IFallbackPurchasable
{
    bool purchaseIsFulfilledInDialog { get; }

    int purchaseAmount { get; }

    void RewardPlayer(StoreProduct product);

    /// <summary>The player has collected the goods (the reward icons landed).</summary>
    void OnPurchaseFulfilled();

    void ShowDialog(StoreProduct product, Action<StoreProduct> onComplete);
}
