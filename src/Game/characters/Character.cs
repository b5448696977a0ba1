using Corvantis.GenericStore;

/// <summary>An owned character of one progress record.</summary>
public partial class Character : GSObject, IUpgradeable
{
    public const string CHARACTER_DATA_NAME = "characterDataName";
    public const string LEVEL = "level";

    private CharacterData _characterDataCache;

    public Character()
    {
    }

    /// <summary>A new owned character at level 1.</summary>
    public Character(CharacterData characterData)
    {
        _characterDataCache = characterData;
        characterDataName = characterData != null ? characterData.Name : string.Empty;
        level = 1;
    }

    public CharacterData characterDataCache => _characterDataCache;

    public string characterDataName
    {
        get => GetProperty(string.Empty, CHARACTER_DATA_NAME);
        set => SetProperty(value, CHARACTER_DATA_NAME);
    }

    public int level
    {
        get => GetProperty(1, LEVEL);
        set
        {
            SetProperty(value, LEVEL);
            UserData user = UserData.current;
            if (user?.currentUserDataProgress != null && value > user.highestCharacterLevel)
            {
                user.highestCharacterLevel = value;
            }
        }
    }

    public int GetUpgradeLevel() => level;

    public UpgradeableType GetUpgradeableType() => UpgradeableType.Character;

    public IProgressData GetDataAsset() => _characterDataCache;

    public ItemRarity GetRarity() => _characterDataCache?.characterRarity ?? ItemRarity.None;

    public string GetDisplayName() => _characterDataCache?.displayName;

    public void Initialize()
    {
        _characterDataCache = DataManager.instance.GetDataFromAssetName(UpgradeableType.Character, characterDataName) as CharacterData;
    }

    public UpgradeCosts GetUpgradeCosts() => null;

    public int GetNumberOfOwnedCards()
    {
        Cards cards = UserData.current?.cards;
        return cards == null || _characterDataCache == null ? 0 : cards.GetCardAmount(_characterDataCache.GetLegacyCardType());
    }
}
