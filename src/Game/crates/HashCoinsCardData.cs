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

    public AssetReferenceSprite displaySpriteReference = new();

    public string displayName => _displayName;

    public Sprite displaySprite => displaySpriteReference?.asset;

    public UserData.Currency purchaseCurrency => UserData.Currency.USD;

    public UserData.Currency rewardCurrency => UserData.Currency.HashCoins;

    public string dataName => Name;

    public abstract double purchasePrice { get; }

    public abstract double rewardQuantity { get; }

    public abstract string storeProductName { get; }

    internal void UseDisplayName(string guid) => _displayName = new LocalizableString(guid);
}
