using System;
using System.ComponentModel;
using Corvantis.GenericStore;
using Tarnwick.Engine.Rendering;

/// <summary>An owned costume of one progress record, bound to its definition by asset name.</summary>
public class Costume : GSObject, IUpgradeable, INotifyPropertyChanged
{
    public const string COSTUME_DATA_NAME = "costumeDataName";
    public const string LEVEL = "level";
    public const string UpgradeSource = "Upgrade Costume";

    private CostumeData _costumeData;

    public Costume()
    {
    }

    /// <summary>A new owned costume at level 1, bound to the definition.</summary>
    public Costume(CostumeData costumeData)
    {
        SetProperty(1, LEVEL);
        RegisterCostumeData(costumeData);
    }

    public event PropertyChangedEventHandler PropertyChanged;

    public event Action<IUpgradeable> onUpgraded;

    public CostumeData costumeData => _costumeData;

    /// <summary>Set whenever the level is set; the costume dialog clears it once it has shown the new values.</summary>
    public bool IsUpgradedWhenShowUp { get; set; }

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
            if (GetProperty(1, LEVEL) != value)
            {
                SetProperty(value, LEVEL);
                InvokePropertyChanged(LEVEL);
            }

            UserData user = UserData.current;
            if (user?.currentUserDataProgress != null && value > user.highestCostumeLevel)
            {
                user.highestCostumeLevel = value;
            }

            IsUpgradedWhenShowUp = true;
        }
    }

    public void RegisterCostumeData(CostumeData definition)
    {
        if (definition == null || _costumeData != null)
        {
            return;
        }

        _costumeData = definition;
        costumeDataName = definition.Name;
    }

    public void UnregisterCostumeData()
    {
        _costumeData = null;
        costumeDataName = string.Empty;
    }

    /// <summary>Binds the costume of the stored asset name, the key its character's record uses too.</summary>
    public void Initialize()
    {
        string name = costumeDataName;
        if (!string.IsNullOrEmpty(name))
        {
            RegisterCostumeData(DataManager.instance.GetDataFromAssetName(UpgradeableType.Costume, name) as CostumeData);
        }
    }

    public void InvokePropertyChanged(string name) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));

    public IProgressData GetDataAsset() => _costumeData;

    public int GetNumberOfOwnedCards()
    {
        Cards cards = UserData.current?.cards;
        return cards == null || _costumeData == null ? 0 : cards.GetCardAmount(_costumeData.GetLegacyCardType());
    }

    /// <summary>The rarity's costume row for the current level; none when no bonus has a perk for the next level.</summary>
    public UpgradeCosts GetUpgradeCosts()
    {
        if (_costumeData == null || !HasUpgradePerks())
        {
            return null;
        }

        return DataManager.instance.coreConfigurationData?.GetUpgradeCostsByRarity(_costumeData.rarity, level - 1, UpgradeableType.Costume);
    }

    public bool HasUpgradePerks()
    {
        // The references are read in place: the resolved list is built anew on each read, and this runs on every cash change.
        System.Collections.Generic.List<AssetReferenceCostumeBonusData> references = _costumeData?.bonusReferences;
        if (references == null)
        {
            return false;
        }

        int next = level + 1;
        foreach (AssetReferenceCostumeBonusData reference in references)
        {
            CostumeBonusData bonus = reference?.asset;
            if (bonus != null && bonus.HasPerksForLevel(next))
            {
                return true;
            }
        }

        return false;
    }

    public string GetDisplayName() => _costumeData?.displayName;

    public string GetDescription() => _costumeData?.description;

    public int GetUpgradeLevel() => level;

    public ItemRarity GetRarity() => _costumeData?.rarity ?? ItemRarity.None;

    public Sprite GetCardSprite() => _costumeData?.GetDisplayIcon();

    public UpgradeableType GetUpgradeableType() => UpgradeableType.Costume;

    /// <summary>
    /// Raises the level and, unless free, pays one step's price; then tells the listeners, counts the level-up and
    /// refreshes every business. No save is asked for: the next periodic save carries it.
    /// </summary>
    public void Upgrade(bool isFree, int number)
    {
        UserData user = UserData.current;
        UpgradeCosts costs = GetUpgradeCosts();
        if (costs == null || user == null || !UpgradePayment.CanProceed(user, this, isFree, costumeDataName))
        {
            return;
        }

        level += number;
        int newLevel = level;
        if (!isFree)
        {
            UpgradePayment.Pay(user, costs, UpgradeSource, _costumeData.displayName, "costume", _costumeData.GetLegacyCardType(), _costumeData.Name, newLevel);
        }

        onUpgraded?.Invoke(this);
        UserProgressData progress = user.currentUserDataProgress;
        if (progress != null)
        {
            progress.easyGoalState.costumeUpgradesCompleted++;
            progress.mediumGoalState.costumeUpgradesCompleted++;
            progress.hardGoalState.costumeUpgradesCompleted++;
        }

        UpgradePayment.RefreshAllBusinesses();
    }
}
