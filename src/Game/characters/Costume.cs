using Corvantis.GenericStore;

/// <summary>An owned costume of one progress record.</summary>
public class Costume : GSObject, IUpgradeable
{
    public const string COSTUME_DATA_NAME = "costumeDataName";
    public const string LEVEL = "level";

    private CostumeData _costumeDataCache;

    public Costume()
    {
    }

    public Costume(CostumeData costumeData)
    {
        _costumeDataCache = costumeData;
        costumeDataName = costumeData != null ? costumeData.Name : string.Empty;
    }

    public CostumeData costumeDataCache => _costumeDataCache;

    public string costumeDataName
    {
        get => GetProperty(string.Empty, COSTUME_DATA_NAME);
        set => SetProperty(value, COSTUME_DATA_NAME);
    }

    public int level
    {
        get => GetProperty(1, LEVEL);
        set
        {
            SetProperty(value, LEVEL);
            UserData user = UserData.current;
            if (user?.currentUserDataProgress != null && value > user.highestCostumeLevel)
            {
                user.highestCostumeLevel = value;
            }
        }
    }

    public UpgradeableType GetUpgradeableType() => UpgradeableType.Costume;

    public IProgressData GetDataAsset() => _costumeDataCache;

    // A costume is never sold in a store slot.
    public ItemRarity GetRarity() => ItemRarity.None;

    public string GetDisplayName() => _costumeDataCache?.displayName;

    public void Initialize()
    {
        _costumeDataCache = DataManager.instance.GetDataFromAssetName(UpgradeableType.Costume, costumeDataName) as CostumeData;
    }

    public UpgradeCosts GetUpgradeCosts() => null;

    public int GetNumberOfOwnedCards()
    {
        Cards cards = UserData.current?.cards;
        return cards == null || _costumeDataCache == null ? 0 : cards.GetCardAmount(_costumeDataCache.GetLegacyCardType());
    }
}
