using System;
using System.ComponentModel;
using Corvantis.GenericStore;
using Tarnwick.Engine.Rendering;
using Debug = Corvantis.Core.Debug;

/// <summary>An owned character of one progress record, bound to its definition by asset name.</summary>
public partial class Character : GSObject, IUpgradeable, IEconomyBindingProvider, INotifyPropertyChanged
{
    public const string CHARACTER_DATA_NAME = "characterDataName";
    public const string CURRENT_COSTUME_NAME = "currentCostumeName";
    public const string LEVEL = "level";

    private CharacterData _characterData;

    public Character()
    {
    }

    /// <summary>A new owned character at level 1, bound to the definition.</summary>
    public Character(CharacterData characterData)
    {
        level = 1;
        RegisterCharacterData(characterData);
    }

    /// <summary>A new owned character bound to the definition of that asset name, when there is one.</summary>
    public Character(string name)
    {
        level = 1;
        characterDataName = name ?? string.Empty;
        Initialize();
    }

    public event PropertyChangedEventHandler PropertyChanged;

    public event Action<IUpgradeable> onUpgraded;

    public CharacterData characterData => _characterData;

    public string characterDataName
    {
        get => GetProperty(string.Empty, CHARACTER_DATA_NAME);
        set => SetProperty(value, CHARACTER_DATA_NAME);
    }

    /// <summary>The asset name of the equipped costume; empty while the default one is worn.</summary>
    public string currentCostumeName
    {
        get => GetProperty(string.Empty, CURRENT_COSTUME_NAME);
        set => SetProperty(value, CURRENT_COSTUME_NAME);
    }

    public int level
    {
        get => GetProperty(1, LEVEL);
        set
        {
            if (GetProperty(1, LEVEL) != value)
            {
                SetProperty(value, LEVEL);
                InvokePropertyChanged(LEVEL);
            }

            UserData user = UserData.current;
            if (user?.currentUserDataProgress != null && value > user.highestCharacterLevel)
            {
                user.highestCharacterLevel = value;
            }
        }
    }

    public bool isFullyUpgraded => level >= (_characterData?.upgradeBonuses?.Count ?? 0);

    /// <summary>Binds the record to its definition once: restores the stored costume, follows later equips, joins the economy.</summary>
    public void RegisterCharacterData(CharacterData definition)
    {
        if (definition == null || _characterData != null)
        {
            return;
        }

        _characterData = definition;
        characterDataName = definition.Name;
        string costumeName = currentCostumeName;
        if (!string.IsNullOrEmpty(costumeName))
        {
            // Before the handler is added, so the stored name is not written back here.
            definition.EquipCostume(costumeName);
        }

        definition.onCostumeEquip += HandleCostumeEquipped;
        if (EconomyService.IsRegistered(this))
        {
            return;
        }

        try
        {
            EconomyService.RegisterEconomyProvider(this);
        }
        catch (ArgumentException e)
        {
            // A second record of one character (a damaged save) keeps the first one's binding instead of stopping the load.
            Debug.LogError("Character '" + definition.Name + "' is already bound to the economy by another record: " + e.Message);
            return;
        }

        definition.InvokeOnBound();
    }

    public void UnregisterCharacterData()
    {
        if (_characterData != null)
        {
            if (EconomyService.IsRegistered(this))
            {
                EconomyService.UnregisterEconomyProvider(this);
                _characterData.InvokeOnUnbound();
            }

            _characterData.onCostumeEquip -= HandleCostumeEquipped;
        }

        _characterData = null;
        characterDataName = string.Empty;
    }

    public void Initialize()
    {
        string name = characterDataName;
        if (!string.IsNullOrEmpty(name))
        {
            RegisterCharacterData(DataManager.instance.GetDataFromAssetName(UpgradeableType.Character, name) as CharacterData);
        }
    }

    public void HandleCostumeEquipped()
    {
        CostumeData costume = _characterData?.currentCostumeData;
        if (costume != null)
        {
            currentCostumeName = costume.Name;
        }
    }

    public void InvokePropertyChanged(string name) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));

    /// <summary>The economy's id of the character: the hash of its asset name.</summary>
    public int GetEconomyID() => NameHash.Compute(_characterData != null ? _characterData.Name : characterDataName);

    /// <summary>A costume came or went: every business recomputes its multipliers.</summary>
    public void OnCostumeUnlocked() => UpgradePayment.RefreshAllBusinesses();

    public IProgressData GetDataAsset() => _characterData;

    public int GetNumberOfOwnedCards()
    {
        Cards cards = UserData.current?.cards;
        return cards == null || _characterData == null ? 0 : cards.GetCardAmount(_characterData.GetLegacyCardType());
    }

    // Asked on every cash change (affordability badges), so it builds no list of the types.
    public bool HasUpgradePerks()
    {
        if (_characterData == null)
        {
            return false;
        }

        foreach (UpgradePerkType type in PerkTypes)
        {
            if (_characterData.HasUpgradePerkAtLevel(type, level + 1))
            {
                return true;
            }
        }

        return false;
    }

    public string GetDisplayName() => _characterData?.displayName;

    public string GetDescription() => _characterData?.description;

    public int GetUpgradeLevel() => level;

    public ItemRarity GetRarity() => _characterData?.characterRarity ?? ItemRarity.None;

    public Sprite GetCardSprite() => _characterData?.defaultHeadSprite;

    public UpgradeableType GetUpgradeableType() => UpgradeableType.Character;

    internal void RaiseUpgraded() => onUpgraded?.Invoke(this);
}
