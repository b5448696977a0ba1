/*
 * Holds the content record of a business, filled by the record reader and exposed through read
 * properties. Art and characters are kept as asset references; two list properties resolve their
 * references on first read and cache the result, while BusinessData's preload takes the raw
 * references through the internal accessors. The price fields are inputs to the customer price
 * formula in the other half of this partial class. Renovation perks, offsets and flat art are
 * looked up by level or index with bounds handled here. Subclasses supply the economy binding and
 * may override the card, unlock and display answers.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The definition part shared by every business: texts, prices, art and renovation perks.</summary>
public abstract partial class BusinessDataBase : DataAsset, IProgressData, IEconomyBindingProviderContainer
{
    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private LocalizableString _description = new();
    [SerializeField]
    private ItemRarity _businessRarity = ItemRarity.Common;
    /// <summary>
    /// May be null when the content names no characters; associatedCharacters and the preload both
    /// put an empty array in its place.
    /// </summary>
    [SerializeField]
    private AssetReferenceCharacterData[] _associatedCharactersAssetReference;
    [SerializeField]
    private double _buyingCost;
    [SerializeField]
    private bool _isPurchasedByDefault;
    [SerializeField]
    private AssetReferenceSprite _iconSpriteAssetReference = new();
    [SerializeField]
    private AssetReferencePrefab _businessPrefabAssetReference = new();
    [SerializeField]
    private AssetReferencePrefab[] _flatBusinessPrefabsAssetReference;
    [SerializeField]
    private AssetReferenceSprite _smallIconSpriteAssetReference = new();
    /// <summary>
    /// Ordered by renovation level: entry 0 is level 1, entry 1 is level 2.
    /// </summary>
    [SerializeField]
    private List<UpgradePerk> _upgradeBonuses = new List<UpgradePerk>();
    [SerializeField]
    private float _renovationScale;
    [SerializeField]
    private List<Vector3> _businessRenovationOffsets = new List<Vector3>();
    [SerializeField]
    private double _baseUpgradeCost;
    [SerializeField]
    private double _rampingCoefficient;
    /// <summary>
    /// Goes into the price formula through CurrentValue, so a variable of the same name in the
    /// running economy takes precedence over this record, and null counts as 0.
    /// </summary>
    [SerializeField]
    private EconomyVariable _baseUpgradeDiscount;
    [SerializeField]
    private string _cardType = string.Empty;

    /// <summary>
    /// Null until associatedCharacters is first read; an empty list already counts as built.
    /// </summary>
    private List<CharacterData> _associatedCharacters;
    private List<SceneObject> _flatBusinessPrefabsCache;

    protected BusinessDataBase()
    {
        // A scale not set otherwise reads as 1 instead of the float default 0.
        _renovationScale = 1f;
    }

    /// <summary>
    /// Other classes can only subscribe, because C# lets just the declaring class raise an event;
    /// they trigger it through InvokeOnBound.
    /// </summary>
    public event Action<IEconomyBindingProviderContainer> onBound;

    public event Action<IEconomyBindingProviderContainer> onUnbound;

    public string displayName => _displayName;

    public LocalizableString localizableDisplayName
    {
        get => _displayName;
        // Null becomes an empty text, so displayName still has an object to convert to a string.
        set => _displayName = value ?? new LocalizableString();
    }

    public string description => _description;

    public ItemRarity businessRarity => _businessRarity;

    public double buyingCost => _buyingCost;

    public bool isPurchasedByDefault
    {
        get => _isPurchasedByDefault;
        set => _isPurchasedByDefault = value;
    }

    public Sprite iconSprite => _iconSpriteAssetReference?.asset;

    public Sprite smallIconSprite => _smallIconSpriteAssetReference?.asset;

    public SceneObject businessPrefab => _businessPrefabAssetReference?.asset;

    public List<UpgradePerk> upgradeBonuses => _upgradeBonuses;

    public float renovationScale => _renovationScale;

    public double baseUpgradeCost => _baseUpgradeCost;

    public double rampingCoefficient => _rampingCoefficient;

    public EconomyVariable baseUpgradeDiscount => _baseUpgradeDiscount;

    public string cardType
    {
        get => _cardType;
        set => _cardType = value;
    }

    /// <summary>The business's characters, built once from the references (an unloadable one stays as none).</summary>
    public List<CharacterData> associatedCharacters
    {
        get
        {
            if (_associatedCharacters == null)
            {
                _associatedCharacters = new List<CharacterData>();
                foreach (AssetReferenceCharacterData reference in _associatedCharactersAssetReference ?? Array.Empty<AssetReferenceCharacterData>())
                {
                    // A null is added rather than skipped, so positions match the reference array;
                    // callers must check entries for null.
                    _associatedCharacters.Add(reference?.asset);
                }
            }

            return _associatedCharacters;
        }
    }

    /// <summary>The flat art variants by renovation level, loaded once when there are references.</summary>
    public List<SceneObject> flatBusinessPrefabs
    {
        get
        {
            // Unlike the character list, an empty cache does not count as built, so the references
            // are looked at again.
            if (_flatBusinessPrefabsCache != null && _flatBusinessPrefabsCache.Count > 0)
            {
                return _flatBusinessPrefabsCache;
            }

            if (_flatBusinessPrefabsAssetReference == null || _flatBusinessPrefabsAssetReference.Length == 0)
            {
                // Without references this returns the cache as it stands, which is null if nothing
                // was built, so callers must accept null.
                return _flatBusinessPrefabsCache;
            }

            _flatBusinessPrefabsCache = new List<SceneObject>(_flatBusinessPrefabsAssetReference.Length);
            foreach (AssetReferencePrefab reference in _flatBusinessPrefabsAssetReference)
            {
                _flatBusinessPrefabsCache.Add(reference?.asset);
            }

            return _flatBusinessPrefabsCache;
        }
    }

    /// <summary>
    /// The pattern is false for null as well as for an empty list. Reading it builds the list when
    /// there are references.
    /// </summary>
    public bool hasFlatBusinessPrefabs => flatBusinessPrefabs is { Count: > 0 };

    /// <summary>
    /// The raw references let the preload load each asset in its own step, without going through
    /// the caching getter.
    /// </summary>
    internal AssetReferenceCharacterData[] associatedCharacterReferences => _associatedCharactersAssetReference;

    internal AssetReferencePrefab[] flatBusinessPrefabReferences => _flatBusinessPrefabsAssetReference;

    internal AssetReferenceSprite iconSpriteReference => _iconSpriteAssetReference;

    internal AssetReferencePrefab businessPrefabReference => _businessPrefabAssetReference;

    internal AssetReferenceSprite smallIconSpriteReference => _smallIconSpriteAssetReference;

    /// <summary>The flat variant at the index clamped into the list; none without flat art.</summary>
    public SceneObject GetFlatBusinessPrefab(int index)
    {
        List<SceneObject> prefabs = flatBusinessPrefabs;
        // Must come before the clamp: with a count of 0 the upper bound would be -1, below the
        // lower one, and Math.Clamp throws.
        if (prefabs == null || prefabs.Count == 0)
        {
            return null;
        }

        // With 3 variants, index -1 gives entry 0 and index 5 gives entry 2. The entry itself is
        // null where its reference gave no asset.
        return prefabs[Math.Clamp(index, 0, prefabs.Count - 1)];
    }

    /// <summary>The art offset of a renovation level; levels past the list keep the last offset.</summary>
    public Vector3 GetRenovationOffset(int upgradeLevel)
    {
        if (_businessRenovationOffsets == null || _businessRenovationOffsets.Count == 0)
        {
            return Vector3.Zero;
        }

        // Levels count from 1 but 0 and below share the first entry. With 3 offsets, levels 0 and
        // 1 give entry 0, level 2 gives entry 1 and level 5 gives Min(3, 5) - 1 = entry 2.
        return upgradeLevel <= 0 ? _businessRenovationOffsets[0] : _businessRenovationOffsets[Math.Min(_businessRenovationOffsets.Count, upgradeLevel) - 1];
    }

    public void SetRenovationOffset(int upgradeLevel, Vector2 offset)
    {
    }

    /// <summary>Whether the renovation perk of that level raises that multiplier; levels start at 1.</summary>
    public bool HasUpgradePerkAtLevel(UpgradePerkType type, int level)
    {
        // Other perk types answer false here, before their multiplier is read.
        if (type is not (UpgradePerkType.Payout or UpgradePerkType.TimerReduction or UpgradePerkType.Discount or UpgradePerkType.TapPower))
        {
            return false;
        }

        // The range and null checks run before the multiplier is read: level 2 needs at least 2
        // entries and reads entry 1. A multiplier of exactly 1 changes nothing and so counts as no
        // perk.
        return level >= 1 && _upgradeBonuses != null && _upgradeBonuses.Count >= level && _upgradeBonuses[level - 1] != null
            && _upgradeBonuses[level - 1].GetMultiplier(type) > 1.0f;
    }

    /// <summary>
    /// Falls back to the record's own name when the content gives no card type.
    /// </summary>
    public string GetLegacyCardType() => string.IsNullOrEmpty(_cardType) ? Name : _cardType;

    public virtual bool CanAwardCard()
    {
        UserData user = UserData.current;
        // The pattern fails on null, so a missing user, a missing business record and an
        // unpurchased business all give false.
        return user?.GetUpgradeableFromData<Business>(UpgradeableType.Business, this, user.currentUserDataProgress) is { purchased: true };
    }

    public virtual bool CanUnlock() => false;

    public virtual bool IsUnlocked() => true;

    public virtual string GetDisplayName() => displayName;

    public virtual Sprite GetDisplayIcon() => iconSprite;

    public virtual UpgradeableType GetAssociatedUpgradeableType() => UpgradeableType.Business;

    public void InvokeOnBound() => onBound?.Invoke(this);

    public void InvokeOnUnbound() => onUnbound?.Invoke(this);

    /// <summary>
    /// Can return null: BusinessData looks the provider up in the current user's records and has
    /// none before the user data is ready.
    /// </summary>
    public abstract IEconomyBindingProvider GetEconomyBindingProvider();
}
