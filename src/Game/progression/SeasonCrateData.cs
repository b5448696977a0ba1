/*
 * Keeps a crate reference, a currency and a price as content fields, yet answers nearly every
 * question with a fixed empty result. The currency is the one stored value handed out; lookups
 * give null, the price reads 0, and the setters and the unload do nothing.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649, CS0169, CS0414

/// <summary>A store crate entry kept as its own record; the content carries it, the game does not sell from it.</summary>
public class SeasonCrateData : DataAsset
{
    [SerializeField]
    private AssetReferenceCrateData _crateDataAssetReference = new();
    [SerializeField]
    private UserData.Currency _purchaseCurrency = UserData.Currency.None;
    [SerializeField]
    private double _purchasePrice;

    public CrateData crateData => null;

    public UserData.Currency purchaseCurrency => _purchaseCurrency;

    public double purchasePrice => 0;

    /// <summary>
    /// False for every user, even for a currency that SeasonalStoreCrateData would accept without
    /// looking at a balance.
    /// </summary>
    public bool CanAfford(UserData user) => false;

    /// <summary>
    /// Null whatever the index or skipLocked, so a caller has to cope with having no hint.
    /// </summary>
    public IProgressData GetHintCharacterOrBusiness(int index, bool skipLocked) => null;

    public CharacterData GetLockedCharacterByRarity(ItemRarity rarity, int index) => null;

    public CharacterData GetLockedRandomCharacterByRarity(ItemRarity rarity, int index) => null;

    public CharacterData GetUnlockedCharacterByRarity(ItemRarity rarity, int index) => null;

    public CharacterData GetUnlockedRandomCharacterByRarity(ItemRarity rarity, int index) => null;

    public BusinessData GetUnlockedRandomBusinessByRarity(ItemRarity rarity, int index) => null;

    public bool isCharacterOrBusinessDataSet(CharacterData character, BusinessData business) => false;

    public void SetReference(AssetReferenceCrateData reference)
    {
    }

    public void SetPurchaseCurrency(UserData.Currency currency)
    {
    }

    /// <summary>
    /// The empty body leaves the price from the content as it was.
    /// </summary>
    public void SetPurchasePrice(double price)
    {
    }

    public void UnloadCrateDataReference()
    {
    }
}
