using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>Base of the hash-coin packs: bought with real money, paid out in hash coins.</summary>
public abstract class HashCoinsCardData : DataAsset, IStoreCurrencyCardData
{
    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private Sprite _displaySprite;

    public string displayName => _displayName;

    public UserData.Currency purchaseCurrency => UserData.Currency.USD;

    public UserData.Currency rewardCurrency => UserData.Currency.HashCoins;

    public abstract double purchasePrice { get; }

    public abstract double rewardQuantity { get; }

    public Sprite displaySprite => _displaySprite;

    public abstract string storeProductName { get; }

    public string dataName => Name;
}
