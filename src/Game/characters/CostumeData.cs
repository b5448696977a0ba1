using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A costume definition: rarity, art, texts, season and bonuses.</summary>
public partial class CostumeData : DataAsset, IProgressData, IPageable
{
    [SerializeField]
    private string _cardType = string.Empty;
    [SerializeField]
    private ItemRarity _rarity = ItemRarity.Common;
    [SerializeField]
    private AssetReferencePrefab _display = new();
    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private LocalizableString _description = new();
    [SerializeField]
    private int _unlockSeason;

    /// <summary>Keeps the display loaded while a costume strip shows it.</summary>
    public bool preventUnloading;

    public string cardType
    {
        get => _cardType;
        set => _cardType = value ?? string.Empty;
    }

    public ItemRarity rarity
    {
        get => _rarity;
        set => _rarity = value;
    }

    public int unlockSeason
    {
        get => _unlockSeason;
        set => _unlockSeason = value;
    }

    public LocalizableString localizableDisplayName
    {
        get => _displayName;
        set => _displayName = value ?? new LocalizableString();
    }

    public LocalizableString localizableDescription
    {
        get => _description;
        set => _description = value ?? new LocalizableString();
    }

    public AssetReferencePrefab displayReference => _display;

    /// <summary>The name, or the interface's default-costume name where it has no translation.</summary>
    public string displayName
    {
        get
        {
            string text = _displayName;
            if (text != LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING)
            {
                return text;
            }

            LocalizableString fallback = DataManager.existingInstance?.uiLocalizationSettings?.defaultCostumeDisplayName;
            return fallback ?? text;
        }
    }

    public string description => _description;

    public string GetDisplayName() => displayName;

    /// <summary>The art holder of the display template; none when the reference or the asset is missing.</summary>
    public CostumeDisplay display
    {
        get
        {
            SceneObject template = _display != null && _display.IsAssetPathAssigned ? _display.asset : null;
            return template == null || template.IsDestroyed ? null : template.GetComponent<CostumeDisplay>();
        }
    }

    public Sprite GetDisplayIcon() => display?.headSprite;

    public void UnloadDisplay()
    {
        if (!preventUnloading && _display != null && _display.IsAssetPathAssigned)
        {
            _display.Unload();
        }
    }

    public string GetLegacyCardType() => string.IsNullOrEmpty(_cardType) ? Name : _cardType;

    public UpgradeableType GetAssociatedUpgradeableType() => UpgradeableType.Costume;

    /// <summary>Whether some character of the active content starts with this costume.</summary>
    public bool IsDefault()
    {
        foreach (CharacterData character in DataManager.instance.allCharacterDatas)
        {
            if (character.allCostumeData.Count > 0 && ReferenceEquals(character.allCostumeData[0], this))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether some owned character wears it (a default costume while its character wears nothing else).</summary>
    public bool IsEquipped()
    {
        UserData user = UserData.current;
        if (user?.characters == null)
        {
            return false;
        }

        foreach (Character character in user.characters)
        {
            if (character?.characterData != null && ReferenceEquals(character.characterData.currentCostumeData, this))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>From the season before its unlock season on, when not owned; a default costume comes with its character.</summary>
    public bool CanUnlock() => BrenkCanUnlock() && !IsDefault();

    public bool BrenkCanUnlock()
    {
        UserData user = UserData.current;
        return user?.currentUserDataProgress != null && user.seasonIndex >= _unlockSeason - 1 && !IsUnlocked();
    }
}
