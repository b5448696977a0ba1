/*
 * Combines the payout and speed factors that act on a business. Renovation perks and the
 * multipliers of characters that affect it are multiplied together, and the summed costume values
 * form one further factor. Combined computes a single type for the public getters, while
 * CombinedPayoutAndTimerReduction computes both at once for UpdateUpgradeMultipliers; a change to
 * the rule has to be made in both, or the stored and the queried values drift apart.
 */
using System.Collections.Generic;

/// <summary>The payout and speed multipliers from renovation perks, characters and their costumes.</summary>
public partial class Business
{
    /// <summary>
    /// Walks the characters again on each call, unlike payoutMultiplier, which returns what the
    /// last UpdateUpgradeMultipliers stored.
    /// </summary>
    public double GetPayoutMultiplier() => GetPayoutMultiplier(cardUpgradeLevel);

    public double GetTimerReductionMultiplier() => GetTimerReductionMultiplier(cardUpgradeLevel);

    public double GetPayoutMultiplier(int upgradeLevel) => Combined(UpgradePerkType.Payout, upgradeLevel);

    public double GetTimerReductionMultiplier(int upgradeLevel) => Combined(UpgradePerkType.TimerReduction, upgradeLevel);

    /// <summary>The renovation part alone.</summary>
    public double GetBusinessPayoutMultiplier(int upgradeLevel) => Renovation(UpgradePerkType.Payout, upgradeLevel);

    public double GetBusinessTimerReductionMultiplier(int upgradeLevel) => Renovation(UpgradePerkType.TimerReduction, upgradeLevel);

    /// <summary>The payout one renovation level lower would give; 0 below the second renovation level.</summary>
    public double GetPreviousCardUpgradeLevelPayout() =>
        cardUpgradeLevel < 2 || _businessData == null ? 0 : _businessData.GetPayout(level, GetPayoutMultiplier(cardUpgradeLevel - 1));

    /// <summary>The payout with the character one level lower; 0 without a character.</summary>
    public double GetPreviousCharacterUpgradeLevelPayout(Character overrideCharacter) =>
        overrideCharacter == null || _businessData == null ? 0 : _businessData.GetPayout(level, GetPayoutMultiplierPrevCharLevel(overrideCharacter));

    /// <summary>
    /// The character is found by name among the user's own. One the user does not have changes
    /// nothing, and the result is the normal multiplier.
    /// </summary>
    public double GetPayoutMultiplierPrevCharLevel(Character overrideCharacter) => Combined(UpgradePerkType.Payout, cardUpgradeLevel, overrideCharacter);

    // Renovations and characters multiply; costume perks add up their excess, and that sum, when there is one, is a factor.
    private double Combined(UpgradePerkType type, int upgradeLevel, Character previousLevelOf = null)
    {
        double product = Renovation(type, upgradeLevel);
        double costumes = 0;
        foreach (Character character in UserData.current?.characters ?? new List<Character>())
        {
            CharacterData data = character?.characterData;
            if (data == null)
            {
                continue;
            }

            // A character counts when it affects all businesses or points to this very data
            // object; an equal name is not enough.
            if (data.affectAllBusinesses || (_businessData != null && ReferenceEquals(data.upgradeBusinessData, _businessData)))
            {
                bool previous = previousLevelOf != null && string.Equals(character.characterDataName, previousLevelOf.characterDataName, System.StringComparison.Ordinal);
                // The lower character level applies to payout only, so a timer query ignores it.
                product *= type != UpgradePerkType.Payout ? character.GetTimerReductionMultiplier()
                    : previous ? character.GetPreviousPayoutMultiplier() : character.GetPayoutMultiplier();
            }

            // Asked of each character with data, including those whose own multiplier did not
            // apply above.
            costumes += type == UpgradePerkType.Payout ? character.GetAllCostumesPayoutMultiplier(this, false) : character.GetAllCostumesTimerReductionMultiplier(this, false);
        }

        // Renovation 2, a character at 3 and costume values of 1.5 and 0.5 give 2 * 3 * 2 = 12.
        // Without costume values the sum is 0, which would wipe out the product, so it is left
        // out.
        return costumes > 0 ? product * costumes : product;
    }

    /// <summary>Both multipliers in one pass over the characters, as a refresh needs them.</summary>
    private void CombinedPayoutAndTimerReduction(int upgradeLevel, out double payout, out double timerReduction)
    {
        payout = Renovation(UpgradePerkType.Payout, upgradeLevel);
        timerReduction = Renovation(UpgradePerkType.TimerReduction, upgradeLevel);
        double payoutCostumes = 0;
        double timerCostumes = 0;
        foreach (Character character in UserData.current?.characters ?? new List<Character>())
        {
            CharacterData data = character?.characterData;
            if (data == null)
            {
                continue;
            }

            if (data.affectAllBusinesses || (_businessData != null && ReferenceEquals(data.upgradeBusinessData, _businessData)))
            {
                payout *= character.GetPayoutMultiplier();
                timerReduction *= character.GetTimerReductionMultiplier();
            }

            // Gives both costume sums in one call, where Combined asks for one type at a time.
            character.SumCostumePayoutAndTimerReduction(this, out float payoutSum, out float timerSum);
            payoutCostumes += payoutSum;
            timerCostumes += timerSum;
        }

        payout = payoutCostumes > 0 ? payout * payoutCostumes : payout;
        timerReduction = timerCostumes > 0 ? timerReduction * timerCostumes : timerReduction;
    }

    /// <summary>
    /// Multiplies the first upgradeLevel perks, so perks of 2, 3 and 5 at level 2 give 6. Level 0
    /// or no perks gives 1, a level beyond the list uses the whole list, and an empty slot counts
    /// as 1.
    /// </summary>
    private double Renovation(UpgradePerkType type, int upgradeLevel)
    {
        double product = 1.0;
        List<UpgradePerk> perks = _businessData?.upgradeBonuses;
        for (int i = 0; perks != null && i < upgradeLevel && i < perks.Count; i++)
        {
            product *= perks[i]?.GetMultiplier(type) ?? 1f;
        }

        return product;
    }
}
