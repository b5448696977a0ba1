/*
 * Presents a plain amount of hash coins through the store card interface, so the
 * purchase-successful dialog can show a free offer like a bought pack. The price is zero in no
 * currency, and FreeOfferService creates one for each offer it credits.
 */
using Tarnwick.Engine.Rendering;

/// <summary>A follow offer's credit as the purchase-successful dialog shows it.</summary>
public class FreeOfferData : IStoreCurrencyCardData
{
    public double amount;

    public FreeOfferData(double amount) => this.amount = amount;

    public string displayName => UILocalizationSettings.main?.currencyHashCoins?.GetLocalized() ?? string.Empty;

    public UserData.Currency purchaseCurrency => UserData.Currency.None;

    public UserData.Currency rewardCurrency => UserData.Currency.HashCoins;

    public double purchasePrice => 0;

    public double rewardQuantity => amount;

    public Sprite displaySprite => DataManager.existingInstance?.coreConfigurationData?.GetPermanentCurrencySpriteFromCurrency(UserData.Currency.HashCoins);

    public string storeProductName => string.Empty;

    public string dataName => string.Empty;
}
