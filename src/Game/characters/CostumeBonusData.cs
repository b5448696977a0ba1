using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A costume's bonus: perks per costume level acting on one business, on all, or on taps.</summary>
public class CostumeBonusData : DataAsset
{
    [SerializeField]
    private BusinessInfluence _businessInfluence = BusinessInfluence.One;
    [SerializeField]
    private AssetReferenceBusinessData _upgradeBusinessDataAssetReference = new();
    [SerializeField]
    private List<UpgradePerk> _perksPerLevel = new List<UpgradePerk>();

    public BusinessInfluence businessInfluence
    {
        get => _businessInfluence;
        set => _businessInfluence = value;
    }

    public AssetReferenceBusinessData upgradeBusinessDataReference => _upgradeBusinessDataAssetReference;

    public BusinessData upgradeBusinessData =>
        _upgradeBusinessDataAssetReference != null && _upgradeBusinessDataAssetReference.IsAssetPathAssigned ? _upgradeBusinessDataAssetReference.asset : null;

    public List<UpgradePerk> perksPerLevel => _perksPerLevel;

    /// <summary>All: always; One: its own business; TapPower: only when no business is asked about.</summary>
    public bool CanInfluence(Business business) => _businessInfluence switch
    {
        BusinessInfluence.All => true,
        BusinessInfluence.One => business != null && ReferenceEquals(business.businessData, upgradeBusinessData),
        BusinessInfluence.TapPower => business == null,
        _ => throw new System.NotImplementedException("Unknown business influence " + _businessInfluence),
    };

    /// <summary>The first min(level, count) perks, in order.</summary>
    public List<UpgradePerk> GetPerksUpToUpgradeLevel(int level)
    {
        var perks = new List<UpgradePerk>();
        for (int i = 0; i < level && _perksPerLevel != null && i < _perksPerLevel.Count; i++)
        {
            perks.Add(_perksPerLevel[i]);
        }

        return perks;
    }

    /// <summary>Whether the bonus has a perk for that costume level.</summary>
    public bool HasPerksForLevel(int level) => (_perksPerLevel?.Count ?? 0) >= level;
}
