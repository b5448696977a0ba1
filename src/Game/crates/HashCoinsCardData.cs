using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;

/// <summary>Base of the hash-coin packs: bought for dollars, paid out in hash coins.</summary>
public abstract class HashCoinsCardData : CrateItemDataBase, IStoreCurrencyCardData
{
    [SerializeField]
    private LocalizableString _displayName = new();

    public AssetReferenceSprite displaySpriteReference = new();

    public override CrateContentType GetCrateContentType() => CrateContentType.HashCoins;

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
