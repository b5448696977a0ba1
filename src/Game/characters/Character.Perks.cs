using System.Collections.Generic;

/// <summary>The multipliers a character gives at its level, its perk types, and the summed perks of its costumes.</summary>
public partial class Character
{
    private static readonly UpgradePerkType[] PerkTypes = { UpgradePerkType.Payout, UpgradePerkType.TimerReduction, UpgradePerkType.Discount, UpgradePerkType.TapPower };

    public double GetPayoutMultiplier() => GetPayoutMultiplier(level);

    public double GetTimerReductionMultiplier() => GetTimerReductionMultiplier(level);

    public double GetDiscountMultiplier() => GetDiscountMultiplier(level);

    public double GetTapPowerMultiplier() => GetTapPowerMultiplier(level);

    public double GetPayoutMultiplier(int upgradeLevel) => _characterData?.GetPayoutMultiplier(upgradeLevel) ?? 1.0;

    public double GetTimerReductionMultiplier(int upgradeLevel) => _characterData?.GetTimerReductionMultiplier(upgradeLevel) ?? 1.0;

    public double GetDiscountMultiplier(int upgradeLevel) => _characterData?.GetDiscountMultiplier(upgradeLevel) ?? 1.0;

    public double GetTapPowerMultiplier(int upgradeLevel) => _characterData?.GetTapPowerMultiplier(upgradeLevel) ?? 1.0;

    public double GetPreviousPayoutMultiplier() => GetPayoutMultiplier(level - 1);

    public double GetPreviousTimerReductionMultiplier() => GetTimerReductionMultiplier(level - 1);

    public double GetPreviousTapPowerMultiplier() => GetTapPowerMultiplier(level - 1);

    /// <summary>The perk types the entry of that level gives, in the fixed order of the types.</summary>
    public List<UpgradePerkType> GetUpgradePerkTypes(int upgradeLevel)
    {
        var types = new List<UpgradePerkType>();
        if (_characterData == null)
        {
            return types;
        }

        foreach (UpgradePerkType type in PerkTypes)
        {
            if (_characterData.HasUpgradePerkAtLevel(type, upgradeLevel))
            {
                types.Add(type);
            }
        }

        return types;
    }

    public List<UpgradePerkType> GetUpgradePerkTypes() => GetUpgradePerkTypes(level);

    /// <summary>The perks of the character's unlocked costumes that act on the business (on taps when none), up to each costume's level.</summary>
    public List<UpgradePerk> GetAllCostumesPerks(Business business)
    {
        var perks = new List<UpgradePerk>();
        UserData user = UserData.current;
        foreach (CostumeData costume in _characterData?.allCostumeData ?? new List<CostumeData>())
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

    public float GetAllCostumesTapPowerMultiplier(bool startAt1x) =>
        UpgradePerk.CombineAdditivePerks(GetAllCostumesPerks(null), startAt1x).tapPowerMultiplier;
}
