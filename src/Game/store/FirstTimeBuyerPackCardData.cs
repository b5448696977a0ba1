/*
 * Describes the first-time buyer pack to the store: its product name, picture, liquor amount and
 * price. The price is looked up live from StoreService, while the amount comes from the content.
 * RewardPlayer grants the liquor when a purchase arrives without the card, and books an equal
 * negative offset that OnPurchaseFulfilled later clears.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The one-off real-money pack of liquor offered to a player who has not bought anything yet.</summary>
[RecordType]
public class FirstTimeBuyerPackCardData : DataAsset, IStoreCurrencyCardData, IFallbackPurchasable
{
    public const string RewardItemType = "Liquor Bundle";

    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private string _storeProductName = string.Empty;

    public int liquorRewardQuantity;
    public AssetReferenceSprite displaySpriteReference = new();

    /// <summary>
    /// Links RewardPlayer to OnPurchaseFulfilled: the first stores the offset's group here, the
    /// second clears it. It is run-time state and stays out of the saved content.
    /// </summary>
    [NonSerialized]
    public int currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;

    public string displayName => _displayName;

    public string storeProductName => _storeProductName ?? string.Empty;

    internal void UseProductName(string name) => _storeProductName = name;

    public Sprite displaySprite => displaySpriteReference?.asset;

    public UserData.Currency purchaseCurrency => UserData.Currency.USD;

    public UserData.Currency rewardCurrency => UserData.Currency.Liquor;

    /// <summary>
    /// Gives 0 when the service, the product or its price is missing, so 0 can mean that the price
    /// is not known yet.
    /// </summary>
    public double purchasePrice => (double)(StoreService.instance?.GetProductByName(storeProductName)?.localizedPrice ?? 0m);

    public double rewardQuantity => liquorRewardQuantity;

    public int purchaseAmount => liquorRewardQuantity;

    public string dataName => Name;

    public bool purchaseIsFulfilledInDialog => false;

    /// <summary>A pack that arrives on its own grants its liquor; the offer stays, as the card never saw the purchase.</summary>
    public void RewardPlayer(StoreProduct product)
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        // The mode recorded with the purchase wins over the current one, so liquor bought in one
        // mode is credited there even if the player has since switched.
        UserData.Content content = StoreService.instance?.GetPurchaseDataByID(product?.storeSpecificId)?.contentMode ?? user.contentMode;
        user.AddCurrency(UserData.Currency.Liquor, liquorRewardQuantity, true, StoreScreen.PurchaseSource, string.Empty, RewardItemType, string.Empty, Name,
            string.Empty, 0, 0, content);
        // The offset mirrors the grant: a pack of 500 adds 500 liquor and an offset of -500, so
        // the two cancel out until the offset is cleared.
        currencyOffsetGroupId = user.AddCurrencyOffset(UserData.Currency.Liquor, content, -liquorRewardQuantity, CurrencyOffset.NO_GROUP_ID);
    }

    public void OnPurchaseFulfilled()
    {
        UserData.current?.ClearCurrencyOffset(currencyOffsetGroupId);
        // Forgetting the group keeps a second call from clearing the same one again.
        currencyOffsetGroupId = CurrencyOffset.NO_GROUP_ID;
    }

    public void ShowDialog(StoreProduct product, Action<StoreProduct> onComplete)
    {
    }
}
