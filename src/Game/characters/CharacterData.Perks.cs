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

    /// <summary>Entry i holds at level i + 1.</summary>
    public List<UpgradePerk> upgradeBonuses => _upgradeBonuses;

    public BusinessInfluence businessInfluence => _businessInfluence;

    public bool affectAllBusinesses => _businessInfluence == BusinessInfluence.All;

    /// <summary>The business the character's perks act on; none for a character of all businesses or of taps.</summary>
    public BusinessData upgradeBusinessData =>
        _upgradeBusinessDataAssetReference != null && _upgradeBusinessDataAssetReference.IsAssetPathAssigned ? _upgradeBusinessDataAssetReference.asset : null;

    public double GetPayoutMultiplier(int upgradeLevel) => Product(UpgradePerkType.Payout, upgradeLevel);

    public double GetTimerReductionMultiplier(int upgradeLevel) => Product(UpgradePerkType.TimerReduction, upgradeLevel);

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
