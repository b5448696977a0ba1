using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>The costume's bonuses and whether the player owns it.</summary>
public partial class CostumeData
{
    [SerializeField]
    private List<AssetReferenceCostumeBonusData> _bonuses = new List<AssetReferenceCostumeBonusData>();

    /// <summary>The bonus definitions, resolved on each read, in list order.</summary>
    public List<CostumeBonusData> bonuses
    {
        get
        {
            var result = new List<CostumeBonusData>(_bonuses?.Count ?? 0);
            foreach (AssetReferenceCostumeBonusData reference in _bonuses ?? new List<AssetReferenceCostumeBonusData>())
            {
                CostumeBonusData bonus = reference?.asset;
                if (bonus != null)
                {
                    result.Add(bonus);
                }
            }

            return result;
        }
    }

    public List<AssetReferenceCostumeBonusData> bonusReferences => _bonuses;

    public int bonusesCount => _bonuses?.Count ?? 0;

    public bool HasBonuses => bonusesCount > 0;

    /// <summary>Whether the active progress record holds this costume.</summary>
    public bool IsUnlocked() => UserData.current?.GetUpgradeableFromData(UpgradeableType.Costume, this, null) != null;

    public bool CanAwardCard() => IsUnlocked();
}
