using System;
using Tarnwick.Engine;

/// <summary>The rows a costume's bonuses make at a level, and the untouchable card a costume dialog shows.</summary>
public static class CostumeBonusRows
{
    /// <summary>A tap-power bonus always gives its row; another gives a payout and then a speed row, each only when it raises.</summary>
    public static void ForEach(CostumeData costumeData, int level, Action<CostumeBonusData, UpgradePerkType, double, double> row)
    {
        if (costumeData?.bonuses == null)
        {
            return;
        }

        foreach (CostumeBonusData bonus in costumeData.bonuses)
        {
            if (bonus == null)
            {
                continue;
            }

            UpgradePerk current = UpgradePerk.CombineAdditivePerks(bonus.GetPerksUpToUpgradeLevel(level), false);
            UpgradePerk next = UpgradePerk.CombineAdditivePerks(bonus.GetPerksUpToUpgradeLevel(level + 1), false);
            if (bonus.businessInfluence == BusinessInfluence.TapPower)
            {
                row(bonus, UpgradePerkType.TapPower, current.tapPowerMultiplier, next.tapPowerMultiplier);
                continue;
            }

            if (current.payoutMultiplier > 1 || next.payoutMultiplier > 1)
            {
                row(bonus, UpgradePerkType.Payout, current.payoutMultiplier, next.payoutMultiplier);
            }

            if (current.speedMultiplier > 1 || next.speedMultiplier > 1)
            {
                row(bonus, UpgradePerkType.TimerReduction, current.speedMultiplier, next.speedMultiplier);
            }
        }
    }

    /// <summary>A bonus row under the container with its icons and values; none without a template.</summary>
    public static CostumePerkItem Spawn(AssetReferencePrefab template, SceneObject container, CostumeBonusData bonus, UpgradePerkType perkType, double current, double next, bool animate)
    {
        SceneObject prefab = template?.asset;
        if (prefab == null || container == null)
        {
            return null;
        }

        CostumePerkItem row = EngineObject.Instantiate(prefab, container, false).GetComponent<CostumePerkItem>();
        if (row == null)
        {
            return null;
        }

        row.SetInfluenceIcon(DataManager.instance.coreConfigurationData?.GetInfluenceIcon(bonus.businessInfluence, bonus.upgradeBusinessData));
        row.SetInfluenceTypeIcon(perkType);
        row.SetMultipliers(current, next, animate);
        return row;
    }

    /// <summary>The costume's card with its button off and no badge or details button: it is looked at, not pressed.</summary>
    public static CostumeCardDisplay SpawnCard(AssetReferencePrefab template, SceneObject container, CostumeData costumeData)
    {
        SceneObject prefab = template?.asset;
        if (prefab == null || container == null || costumeData == null)
        {
            return null;
        }

        CostumeCardDisplay card = EngineObject.Instantiate(prefab, container, false).GetComponent<CostumeCardDisplay>();
        if (card == null)
        {
            return null;
        }

        card.Setup(costumeData);
        if (card.cardButton != null)
        {
            card.cardButton.Enabled = false;
        }

        card.showDetailsButton = false;
        card.showAffordableBadge = false;
        card.showNewBadge = false;
        card.showEquippedBadge = false;
        return card;
    }
}
