/*
 * Answers what a character contributes to payouts, timers, discounts and taps. Its own multipliers
 * are read from _characterData for a given level, while costume perks are found by walking the
 * character's costumes and looking up the owned ones in the current UserData. Costume bonuses add
 * up rather than multiply, and the public sums share one private loop that can total two perk
 * types in a single pass. Nothing is cached here, so results follow the level and the user data at
 * the time of the call.
 */
using System.Collections.Generic;

/// <summary>The multipliers a character gives at its level, its perk types, and the summed perks of its costumes.</summary>
public partial class Character
{
    /// <summary>
    /// This order is the order of the list GetUpgradePerkTypes returns; a type missing here is
    /// never reported.
    /// </summary>
    private static readonly UpgradePerkType[] PerkTypes = { UpgradePerkType.Payout, UpgradePerkType.TimerReduction, UpgradePerkType.Discount, UpgradePerkType.TapPower };

    public double GetPayoutMultiplier() => GetPayoutMultiplier(level);

    public double GetTimerReductionMultiplier() => GetTimerReductionMultiplier(level);

    public double GetDiscountMultiplier() => GetDiscountMultiplier(level);

    public double GetTapPowerMultiplier() => GetTapPowerMultiplier(level);

    /// <summary>
    /// Without character data this and its siblings return 1.0, which leaves a multiplied value
    /// unchanged.
    /// </summary>
    public double GetPayoutMultiplier(int upgradeLevel) => _characterData?.GetPayoutMultiplier(upgradeLevel) ?? 1.0;

    public double GetTimerReductionMultiplier(int upgradeLevel) => _characterData?.GetTimerReductionMultiplier(upgradeLevel) ?? 1.0;

    public double GetDiscountMultiplier(int upgradeLevel) => _characterData?.GetDiscountMultiplier(upgradeLevel) ?? 1.0;

    public double GetTapPowerMultiplier(int upgradeLevel) => _characterData?.GetTapPowerMultiplier(upgradeLevel) ?? 1.0;

    /// <summary>
    /// The level below is not clamped: at level 1 the data is asked for level 0.
    /// </summary>
    public double GetPreviousPayoutMultiplier() => GetPayoutMultiplier(level - 1);

    public double GetPreviousTimerReductionMultiplier() => GetTimerReductionMultiplier(level - 1);

    public double GetPreviousTapPowerMultiplier() => GetTapPowerMultiplier(level - 1);

    /// <summary>The perk types the entry of that level gives, in the fixed order of the types.</summary>
    public List<UpgradePerkType> GetUpgradePerkTypes(int upgradeLevel)
    {
        var types = new List<UpgradePerkType>();
        if (_characterData == null)
        {
            // Callers get an empty list, not null, when there is no character data.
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

            // A costume with no entry in the user data counts as level 0.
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

    /// <summary>
    /// With startAt1x the result is a ready multiplier, otherwise only the excess. Perks of 1.25
    /// and 1.5 give 1.75 or 0.75, not the product 1.875.
    /// </summary>
    public float GetAllCostumesPayoutMultiplier(Business business, bool startAt1x) => SumCostumePerks(business, UpgradePerkType.Payout, startAt1x);

    public float GetAllCostumesTimerReductionMultiplier(Business business, bool startAt1x) => SumCostumePerks(business, UpgradePerkType.TimerReduction, startAt1x);

    /// <summary>
    /// Taps belong to no business, so null is passed, and CanInfluence decides which bonuses accept
    /// it.
    /// </summary>
    public float GetAllCostumesTapPowerMultiplier(bool startAt1x) => SumCostumePerks(null, UpgradePerkType.TapPower, startAt1x);

    private float SumCostumePerks(Business business, UpgradePerkType type, bool startAt1x)
    {
        // The one type fills both places and the second, equal sum is discarded.
        SumCostumePerks(business, type, type, startAt1x, out float sum, out _);
        return sum;
    }

    /// <summary>The summed payout and timer-reduction excess of the costume perks acting on the business, in one pass.</summary>
    internal void SumCostumePayoutAndTimerReduction(Business business, out float payout, out float timerReduction) =>
        SumCostumePerks(business, UpgradePerkType.Payout, UpgradePerkType.TimerReduction, false, out payout, out timerReduction);

    // The same sums as combining the perk list, in the same order and precision, without building the lists:
    // every business asks this of every character on each refresh.
    private void SumCostumePerks(Business business, UpgradePerkType first, UpgradePerkType second, bool startAt1x, out float firstSum, out float secondSum)
    {
        // Both sums are set before the early return, so missing costumes or a missing user give
        // the plain start value, 0 or 1.
        float start = startAt1x ? 1f : 0f;
        firstSum = start;
        secondSum = start;
        List<CostumeData> costumes = _characterData?.allCostumeData;
        UserData user = UserData.current;
        if (costumes == null || user == null)
        {
            return;
        }

        for (int c = 0; c < costumes.Count; c++)
        {
            CostumeData costume = costumes[c];
            // Ownership is tested through the user's entry, which also supplies the level, so one
            // lookup serves both.
            if (costume == null || !costume.HasBonuses || user.GetUpgradeableFromData(UpgradeableType.Costume, costume, null) is not Costume owned)
            {
                continue;
            }

            int costumeLevel = owned.level;
            List<AssetReferenceCostumeBonusData> references = costume.bonusReferences;
            for (int b = 0; b < references.Count; b++)
            {
                // An empty reference or one whose asset is null is skipped, and the other bonuses
                // still count.
                CostumeBonusData bonus = references[b]?.asset;
                if (bonus == null || !bonus.CanInfluence(business))
                {
                    continue;
                }

                List<UpgradePerk> perks = bonus.perksPerLevel;
                // Entry 0 belongs to level 1, so level 3 with five entries adds entries 0 to 2,
                // and level 5 with three entries stops at the third. Level 0 adds nothing.
                for (int i = 0; i < costumeLevel && perks != null && i < perks.Count; i++)
                {
                    if (perks[i] != null)
                    {
                        // Subtracting 1 leaves just the excess, so a multiplier of 1 adds nothing
                        // and one below 1 lowers the sum.
                        firstSum += perks[i].GetMultiplier(first) - 1f;
                        secondSum += perks[i].GetMultiplier(second) - 1f;
                    }
                }
            }
        }
    }
}
