/*
 * Keeps a business's saved state under string keys and ties it to a definition that supplies
 * prices, perks and display data. Initialize has to run first: it finds the definition by dataName
 * and registers the record with EconomyService; without a definition Purchase does nothing.
 * ActivateBusiness then listens for added characters and costumes, which refresh the multipliers,
 * and buys a business that is owned by default. DeactivateBusiness undoes the listening and the
 * registration but keeps the definition, so Initialize can register the record again. Business
 * overrides several of the virtual steps and calls the base version first.
 */
using System;
using System.Collections.Generic;
using System.ComponentModel;
using Corvantis.GenericStore;
using Tarnwick.Engine.Rendering;
using Debug = Corvantis.Core.Debug;

/// <summary>The saved, upgradeable part of a player's business: its definition, purchase, customers and renovation.</summary>
public abstract partial class BusinessBase : GSObject, IUpgradeable, IEconomyBindingProvider, INotifyPropertyChanged
{
    public const string DATA_NAME = "dataName";
    public const string CARD_UPGRADE_LEVEL = "cardUpgradeLevel";
    public const string PURCHASED = "purchased";
    public const string LEVEL = "level";

    /// <summary>
    /// Null until Initialize binds it; after that SetBusinessData refuses to replace it.
    /// </summary>
    protected BusinessData _businessData;

    public event PropertyChangedEventHandler PropertyChanged;

    public event Action<IUpgradeable> onUpgraded;

    public event Action<BusinessBase> onPurchased;

    /// <summary>The definition's asset name.</summary>
    public string dataName
    {
        get => GetProperty(string.Empty, DATA_NAME);
        set => SetProperty(value, DATA_NAME);
    }

    public bool purchased
    {
        get => GetProperty(false, PURCHASED);
        set => SetAndNotify(value, PURCHASED);
    }

    /// <summary>The number of customers; formulas read it through the economy.</summary>
    [EconomySubscription("level")]
    public int level
    {
        get => GetProperty(1, LEVEL);
        set => SetAndNotify(value, LEVEL);
    }

    public BusinessData businessData => _businessData;

    public BusinessDataBase businessDataBase => _businessData;

    /// <summary>The renovation level.</summary>
    public int cardUpgradeLevel
    {
        get => GetProperty(1, CARD_UPGRADE_LEVEL);
        // Also lifts the user's highestBusinessLevel, which this setter never lowers: resetting a
        // level 7 business to 1 leaves it at 7 or more. No PropertyChanged is raised here; Upgrade
        // announces the change through onUpgraded.
        set
        {
            SetProperty(value, CARD_UPGRADE_LEVEL);
            UserData user = UserData.current;
            if (user != null && value > user.highestBusinessLevel)
            {
                user.highestBusinessLevel = value;
            }
        }
    }

    /// <summary>
    /// Levels start at 1, so with five bonuses level 5 is the last. Without a definition the count
    /// is 0 and the result is true.
    /// </summary>
    public bool isFullyUpgraded => cardUpgradeLevel >= (_businessData?.upgradeBonuses?.Count ?? 0);

    /// <summary>The economy id: the name hash of the definition's asset name, as the content's provider references store it.</summary>
    public int GetEconomyID() => NameHash.Compute(_businessData != null ? _businessData.Name : dataName);

    public int GetUpgradeLevel() => cardUpgradeLevel;

    public UpgradeableType GetUpgradeableType() => UpgradeableType.Business;

    public IProgressData GetDataAsset() => _businessData;

    public string GetDisplayName() => _businessData?.displayName;

    public string GetDescription() => _businessData?.description;

    public Sprite GetCardSprite() => _businessData?.iconSprite;

    public ItemRarity GetRarity() => _businessData?.businessRarity ?? ItemRarity.None;

    public int GetNumberOfOwnedCards()
    {
        Cards cards = UserData.current?.cards;
        return cards == null || _businessData == null ? 0 : cards.GetCardAmount(_businessData.GetLegacyCardType());
    }

    /// <summary>The perks of a renovation level: payout, then timer reduction; businesses list no other kinds.</summary>
    public List<UpgradePerkType> GetUpgradePerkTypes(int upgradeLevel)
    {
        var types = new List<UpgradePerkType>(2);
        if (_businessData != null && _businessData.HasUpgradePerkAtLevel(UpgradePerkType.Payout, upgradeLevel))
        {
            types.Add(UpgradePerkType.Payout);
        }

        if (_businessData != null && _businessData.HasUpgradePerkAtLevel(UpgradePerkType.TimerReduction, upgradeLevel))
        {
            types.Add(UpgradePerkType.TimerReduction);
        }

        return types;
    }

    public List<UpgradePerkType> GetUpgradePerkTypes() => GetUpgradePerkTypes(cardUpgradeLevel);

    /// <summary>
    /// Looks one level ahead: at level 3 it asks whether level 4 brings a payout or timer perk.
    /// GetUpgradeCosts uses the answer to detect the end of the renovations.
    /// </summary>
    public bool HasUpgradePerks() => _businessData != null
        && (_businessData.HasUpgradePerkAtLevel(UpgradePerkType.Payout, cardUpgradeLevel + 1) || _businessData.HasUpgradePerkAtLevel(UpgradePerkType.TimerReduction, cardUpgradeLevel + 1));

    /// <summary>The next renovation's cards, liquor and cash; none when there is no next renovation.</summary>
    public virtual UpgradeCosts GetUpgradeCosts()
    {
        if (!HasUpgradePerks())
        {
            return null;
        }

        // Rows count from 0 and levels from 1, so level 1 reads row 0, the price of reaching level
        // 2. The result is also null when coreConfigurationData is null.
        return DataManager.instance.coreConfigurationData?.GetUpgradeCostsByRarity(GetRarity(), cardUpgradeLevel - 1, UpgradeableType.Business);
    }

    /// <summary>Binds the record to its definition by asset name and registers it with the economy.</summary>
    public virtual void Initialize()
    {
        string name = dataName;
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogError("BusinessBase.Initialize: data name is undefined. Can not initialize business.");
            return;
        }

        // The type pattern rejects a null result as well as a definition of another type.
        if (DataManager.instance.GetDataFromAssetName(UpgradeableType.Business, name) is not BusinessData data)
        {
            Debug.LogError("BusinessBase.Initialize: Can't find business data for [" + name + "]. Init skipped.");
            return;
        }

        SetBusinessData(data);
        // The reference test fails when the record was already bound to a different object, since
        // SetBusinessData keeps the first one. The registration test lets Initialize run again
        // without registering twice or repeating InvokeOnBound.
        if (ReferenceEquals(_businessData, data) && !EconomyService.IsRegistered(this))
        {
            EconomyService.RegisterEconomyProvider(this);
            data.InvokeOnBound();
        }
    }

    /// <summary>Lets the economy and the definition go.</summary>
    public void UnregisterBusinessData()
    {
        if (_businessData != null && EconomyService.IsRegistered(this))
        {
            EconomyService.UnregisterEconomyProvider(this);
            _businessData.InvokeOnUnbound();
        }
    }

    public virtual void ActivateBusiness()
    {
        UserData user = UserData.current;
        if (user != null)
        {
            // Removing the handlers first leaves one subscription each when activation runs twice
            // for the same user; removing an absent handler does nothing.
            user.onCharacterAdded -= OnCharacterAdded;
            user.onCostumeAdded -= OnCostumeAdded;
            user.onCharacterAdded += OnCharacterAdded;
            user.onCostumeAdded += OnCostumeAdded;
        }

        UpdateUpgradeMultipliers();
        // Purchase does not test purchased itself, so this check keeps a later activation from
        // paying the buying cost again and setting level back to 1.
        if (_businessData != null && _businessData.isPurchasedByDefault && !purchased)
        {
            Purchase();
        }
    }

    public virtual void DeactivateBusiness()
    {
        UserData user = UserData.current;
        if (user != null)
        {
            user.onCharacterAdded -= OnCharacterAdded;
            user.onCostumeAdded -= OnCostumeAdded;
        }

        UnregisterBusinessData();
    }

    /// <summary>
    /// Empty hook for subclasses to recompute what depends on renovation, characters and costumes.
    /// It runs on activation, purchase, renovation and reset, sometimes more than once in a row, so
    /// an override must give the same result when repeated.
    /// </summary>
    public virtual void UpdateUpgradeMultipliers()
    {
    }

    /// <summary>Buys the business for its buying cost; nothing when the cash does not reach it.</summary>
    public virtual void Purchase()
    {
        UserData user = UserData.current;
        if (_businessData == null || user == null || user.GetCurrencyQuantity(UserData.Currency.Cash) < _businessData.buyingCost)
        {
            return;
        }

        // Set only after the cash test, so a refused purchase leaves the flag as it was;
        // Business.Purchase reads it to decide whether to build.
        purchased = true;
        level = 1;
        UpdateUpgradeMultipliers();
        user.RemoveCurrency(UserData.Currency.Cash, _businessData.buyingCost, true, "Purchase Business", _businessData.Name);
        // Raised inside the base call, before Business.Purchase goes on to Build, so listeners
        // must not expect this purchase's build to have happened yet.
        onPurchased?.Invoke(this);
    }

    /// <summary>A full reset of the progress record: not purchased, first renovation level, then the ascension reset.</summary>
    public virtual void ResetUserData()
    {
        purchased = false;
        cardUpgradeLevel = 1;
        if (_businessData != null && _businessData.isPurchasedByDefault && !purchased)
        {
            // Dispatches to the override, so a Business is also built here; the ResetOnAscension
            // call below then sets isBuilt back to false. A default business therefore ends up
            // purchased but not built, provided the cash covers its buying cost.
            Purchase();
        }

        ResetOnAscension();
    }

    public virtual void ResetOnAscension()
    {
        level = 1;
        UpdateUpgradeMultipliers();
    }

    protected void RaiseUpgraded() => onUpgraded?.Invoke(this);

    /// <summary>Writes a saved value and announces it only when it changed.</summary>
    protected bool SetAndNotify<T>(T value, string key)
    {
        bool changed = SetProperty(value, key);
        if (changed)
        {
            // The key doubles as the property name sent to listeners, so PURCHASED and LEVEL must
            // keep matching the names of their properties.
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(key));
        }

        return changed;
    }

    private void SetBusinessData(BusinessData data)
    {
        if (data == null)
        {
            return;
        }

        // The first binding wins. Another object with the same name is ignored silently, one with
        // a different name is logged, and neither replaces the definition.
        if (_businessData != null)
        {
            if (!string.Equals(_businessData.Name, data.Name, StringComparison.Ordinal))
            {
                Debug.LogError("Trying to register " + data.Name + " instead of current " + _businessData.Name);
            }

            return;
        }

        _businessData = data;
        dataName = data.Name;
    }

    private void OnCharacterAdded(Character character) => UpdateUpgradeMultipliers();

    private void OnCostumeAdded(Costume costume) => UpdateUpgradeMultipliers();
}
