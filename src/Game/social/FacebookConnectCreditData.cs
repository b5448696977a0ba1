/*
 * Presents a given amount of hash coins as a free store currency card, so that the purchase dialog
 * can show the connect credit.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine.Rendering;

/// <summary>The connect credit drawn as a store currency card: hash coins for nothing.</summary>
public class FacebookConnectCreditData : IStoreCurrencyCardData
{
    private readonly double _amount;

    public FacebookConnectCreditData(double amount)
    {
        _amount = amount;
    }

    public string displayName => UILocalizationSettings.main?.currencyHashCoins ?? string.Empty;

    public UserData.Currency purchaseCurrency => UserData.Currency.None;

    public UserData.Currency rewardCurrency => UserData.Currency.HashCoins;

    public double purchasePrice => 0;

    public double rewardQuantity => _amount;

    /// <summary>
    /// Null while the data manager or its core configuration is missing, whereas the display name
    /// falls back to an empty text.
    /// </summary>
    public Sprite displaySprite => DataManager.existingInstance?.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.HashCoins);

    public string storeProductName => string.Empty;

    public string dataName => string.Empty;
}
