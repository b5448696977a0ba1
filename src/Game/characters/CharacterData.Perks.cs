using System.Collections.Generic;
using Tarnwick.Engine;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The character's level perks and the businesses they act on.</summary>
public partial class CharacterData
{
    [SerializeField]
    private List<UpgradePerk> _upgradeBonuses = new List<UpgradePerk>();
    [SerializeField]
    private BusinessInfluence _businessInfluence = BusinessInfluence.One;
    [SerializeField]
    private AssetReferenceBusinessData _upgradeBusinessDataAssetReference = new();

    /// <summary>Entry i holds at level i + 1; the count is the character's maximum level.</summary>
    public List<UpgradePerk> upgradeBonuses => _upgradeBonuses;

    public BusinessInfluence businessInfluence
    {
        get => _businessInfluence;
        set => _businessInfluence = value;
    }

    public bool affectAllBusinesses => _businessInfluence == BusinessInfluence.All;

    /// <summary>The business the character's perks act on; none for a character of all businesses or of taps.</summary>
    public BusinessData upgradeBusinessData =>
        _upgradeBusinessDataAssetReference != null && _upgradeBusinessDataAssetReference.IsAssetPathAssigned ? _upgradeBusinessDataAssetReference.asset : null;

    public AssetReferenceBusinessData upgradeBusinessDataReference => _upgradeBusinessDataAssetReference;

    public double GetPayoutMultiplier(int upgradeLevel) => Product(UpgradePerkType.Payout, upgradeLevel);

    public double GetTimerReductionMultiplier(int upgradeLevel) => Product(UpgradePerkType.TimerReduction, upgradeLevel);

    public double GetDiscountMultiplier(int upgradeLevel) => Product(UpgradePerkType.Discount, upgradeLevel);

    public double GetTapPowerMultiplier(int upgradeLevel) => Product(UpgradePerkType.TapPower, upgradeLevel);

    /// <summary>Whether the entry of that level exists and its multiplier of the type is above 1.</summary>
    public bool HasUpgradePerkAtLevel(UpgradePerkType type, int level)
    {
        if (_upgradeBonuses == null || level < 1 || _upgradeBonuses.Count < level)
        {
            return false;
        }

        UpgradePerk perk = _upgradeBonuses[level - 1];
        return perk != null && type is >= UpgradePerkType.Payout and <= UpgradePerkType.TapPower && perk.GetMultiplier(type) > 1f;
    }

    /// <summary>Whether some level up to the player's current one gave a perk of the type.</summary>
    public bool HasUpgradePerkAtPreviousLevels(UpgradePerkType type)
    {
        int current = level;
        for (int i = 1; i <= current && i <= (_upgradeBonuses?.Count ?? 0); i++)
        {
            if (HasUpgradePerkAtLevel(type, i))
            {
                return true;
            }
        }

        return false;
    }

    // Levels multiply: the product of the type's multiplier over the entries below the level.
    private double Product(UpgradePerkType type, int upgradeLevel)
    {
        double product = 1.0;
        for (int i = 0; i < upgradeLevel && _upgradeBonuses != null && i < _upgradeBonuses.Count; i++)
        {
            product *= _upgradeBonuses[i]?.GetMultiplier(type) ?? 1f;
        }

        return product;
    }
}
