using System.Collections.Generic;

/// <summary>The payout and speed multipliers from renovation perks, characters and their costumes.</summary>
public partial class Business
{
    public double GetPayoutMultiplier() => GetPayoutMultiplier(cardUpgradeLevel);

    public double GetTimerReductionMultiplier() => GetTimerReductionMultiplier(cardUpgradeLevel);

    public double GetPayoutMultiplier(int upgradeLevel) => Combined(UpgradePerkType.Payout, upgradeLevel);

    public double GetTimerReductionMultiplier(int upgradeLevel) => Combined(UpgradePerkType.TimerReduction, upgradeLevel);

    /// <summary>The renovation part alone.</summary>
    public double GetBusinessPayoutMultiplier(int upgradeLevel) => Renovation(UpgradePerkType.Payout, upgradeLevel);

    public double GetBusinessTimerReductionMultiplier(int upgradeLevel) => Renovation(UpgradePerkType.TimerReduction, upgradeLevel);

    // Renovations and characters multiply; costume perks add up their excess, and that sum, when there is one, is a factor.
    private double Combined(UpgradePerkType type, int upgradeLevel)
    {
        double product = Renovation(type, upgradeLevel);
        double costumes = 0;
        foreach (Character character in UserData.current?.characters ?? new List<Character>())
        {
            CharacterData data = character?.characterDataCache;
            if (data == null)
            {
                continue;
            }

            if (data.affectAllBusinesses || (_businessData != null && ReferenceEquals(data.upgradeBusinessData, _businessData)))
            {
                product *= type == UpgradePerkType.Payout ? character.GetPayoutMultiplier() : character.GetTimerReductionMultiplier();
            }

            costumes += type == UpgradePerkType.Payout ? character.GetAllCostumesPayoutMultiplier(this, false) : character.GetAllCostumesTimerReductionMultiplier(this, false);
        }

        return costumes > 0 ? product * costumes : product;
    }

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
