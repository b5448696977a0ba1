using System.Collections.Generic;

/// <summary>The multipliers a character gives at its level, and the summed perks of its costumes.</summary>
public partial class Character
{
    public double GetPayoutMultiplier() => _characterDataCache?.GetPayoutMultiplier(level) ?? 1.0;

    public double GetTimerReductionMultiplier() => _characterDataCache?.GetTimerReductionMultiplier(level) ?? 1.0;

    public double GetPreviousPayoutMultiplier() => _characterDataCache?.GetPayoutMultiplier(level - 1) ?? 1.0;

    /// <summary>The perks of the character's unlocked costumes that act on the business, up to each costume's level.</summary>
    public List<UpgradePerk> GetAllCostumesPerks(Business business)
    {
        var perks = new List<UpgradePerk>();
        UserData user = UserData.current;
        foreach (CostumeData costume in _characterDataCache?.allCostumeData ?? new List<CostumeData>())
        {
            if (costume == null || !costume.HasBonuses || !costume.IsUnlocked())
            {
                continue;
            }

            int costumeLevel = (user?.GetUpgradeableFromData(UpgradeableType.Costume, costume, null) as Costume)?.level ?? 0;
            foreach (CostumeBonusData bonus in costume.bonuses)
            {
                if (bonus.CanInfluence(business))
                {
                    perks.AddRange(bonus.GetPerksUpToUpgradeLevel(costumeLevel));
                }
            }
        }

        return perks;
    }

    public float GetAllCostumesPayoutMultiplier(Business business, bool startAt1x) =>
        UpgradePerk.CombineAdditivePerks(GetAllCostumesPerks(business), startAt1x).payoutMultiplier;

    public float GetAllCostumesTimerReductionMultiplier(Business business, bool startAt1x) =>
        UpgradePerk.CombineAdditivePerks(GetAllCostumesPerks(business), startAt1x).speedMultiplier;
}
