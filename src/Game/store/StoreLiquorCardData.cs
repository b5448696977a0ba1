/*
 * Describes a liquor pack paid for with in-game currency, hash coins by default. It implements the
 * same card interface as the hash-coin packs, so shared buying code can read its price, reward and
 * icon. Reading storeProductName throws, so code that handles cards through the interface must not
 * ask a liquor pack for it.
 */
using Corvantis.Services.Localization;
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

/// <summary>A liquor pack of the store, bought with in-game currency.</summary>
public class StoreLiquorCardData : DataAsset, IStoreCurrencyCardData
{
    [SerializeField]
    private LocalizableString _displayName = new();

    [SerializeField]
    private UserData.Currency _purchaseCurrency = UserData.Currency.HashCoins;
    [SerializeField]
    private double _purchasePrice;

    public UserData.Currency purchaseCurrency
    {
        get => _purchaseCurrency;
        set => _purchaseCurrency = value;
    }

    public double purchasePrice
    {
        get => _purchasePrice;
        set => _purchasePrice = value;
    }

    public int softCurrencyRewardQuantity;

    public AssetReferenceSprite iconSprite = new();

    public string displayName => _displayName;

    public UserData.Currency rewardCurrency => UserData.Currency.Liquor;

    /// <summary>
    /// This and rewardQuantity read the same field, so the amount is changed in one place,
    /// softCurrencyRewardQuantity.
    /// </summary>
    public int liquorRewardQuantity => softCurrencyRewardQuantity;

    public double rewardQuantity => softCurrencyRewardQuantity;

    /// <summary>
    /// Null when no icon reference is set.
    /// </summary>
    public Sprite displaySprite => iconSprite?.asset;

    /// <summary>A liquor pack has no real-money product.</summary>
    public string storeProductName => throw new NotSupportedException("A liquor pack has no store product: " + Name);

    public string dataName => Name;
}
