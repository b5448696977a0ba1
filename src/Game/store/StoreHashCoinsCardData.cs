/*
 * Describes a hash-coin pack whose price comes from the store catalogue and whose size depends on
 * the player's test group. RewardPlayer credits the coins and opens a negative offset, and
 * OnPurchaseFulfilled later clears that offset through the remembered group id. The two calls
 * belong together in that order.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>A real-money hash-coin pack; it grants itself when its purchase arrives without a request.</summary>
[RecordType]
public class StoreHashCoinsCardData : HashCoinsCardData, IFallbackPurchasable
{
    public const string RewardSource = "In-App Purchase";
    public const string RewardItemType = "HashCoins Bundle";

    public int hashCoinsRewardQuantityA;
    public int hashCoinsRewardQuantityB;

    [SerializeField]
    private string _storeProductName = string.Empty;

    /// <summary>
    /// Links RewardPlayer to OnPurchaseFulfilled; it is run-time state, kept out of the saved
    /// record.
    /// </summary>
    [NonSerialized]
    public int currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;

    public override string storeProductName => _storeProductName ?? string.Empty;

    internal void UseProductName(string name) => _storeProductName = name;

    /// <summary>
    /// Zero means that no price is known, because the service, the product or its price is missing;
    /// it does not mean the pack is free.
    /// </summary>
    public override double purchasePrice => (double)(StoreService.instance?.GetProductByName(storeProductName)?.localizedPrice ?? 0m);

    /// <summary>Group A, and players without a group, get quantity A.</summary>
    public override double rewardQuantity
    {
        get
        {
            string group = UserData.current?.hashCoinsTestGroup;
            // Any other non-empty group, not just "B", gets quantity B.
            return string.IsNullOrEmpty(group) || group == "A" ? hashCoinsRewardQuantityA : hashCoinsRewardQuantityB;
        }
    }

    public bool purchaseIsFulfilledInDialog => false;

    public int purchaseAmount => hashCoinsRewardQuantityA;

    /// <summary>Adds the coins at once and holds the HUD total back until the flying coins land.</summary>
    public void RewardPlayer(StoreProduct product)
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        // Read once so that credit and offset cancel exactly. With 100 coins and a pack of 50, the
        // balance becomes 150 and the offset -50, which leaves 100 on display until the offset is
        // cleared.
        double amount = rewardQuantity;
        user.AddCurrency(UserData.Currency.HashCoins, amount, true, RewardSource, string.Empty, RewardItemType, string.Empty, Name);
        currencyOffsetGroupId = user.AddCurrencyOffset(UserData.Currency.HashCoins, -amount, CurrencyOffset.NO_GROUP_ID);
    }

    public void OnPurchaseFulfilled()
    {
        UserData.current?.ClearCurrencyOffset(currencyOffsetGroupId);
        currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;
    }

    public void ShowDialog(StoreProduct product, Action<StoreProduct> onComplete)
    {
    }
}
