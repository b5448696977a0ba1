/*
 * Carries out one renovation from price lookup to announcement. A paid call goes through only if
 * the user can afford the whole row; a free call skips both the check and the payment. The
 * multipliers are refreshed before the save and onUpgraded, so listeners find the new level
 * already applied.
 */
using Corvantis.GenericStore;
using Debug = Corvantis.Core.Debug;

/// <summary>Renovating a business with cards, liquor and cash.</summary>
public abstract partial class BusinessBase
{
    public const string RenovateSource = "Renovate Business";

    /// <summary>
    /// Raises the renovation level by <paramref name="number"/>, paying the current row once unless free.
    /// A paid renovation the player cannot afford changes nothing: paying regardless would drive the balances below zero.
    /// </summary>
    public virtual void Upgrade(bool isFree, int number)
    {
        // Read before the level rises, because the current level picks the cost row. Null means
        // there is no priced next renovation, and that stops free calls too.
        UpgradeCosts costs = GetUpgradeCosts();
        UserData user = UserData.current;
        if (costs == null || user == null)
        {
            return;
        }

        if (!isFree && !user.CanAffordUpgrade(this))
        {
            Debug.LogError("BusinessBase.Upgrade: " + dataName + " cannot be renovated: the player cannot afford it.");
            return;
        }

        // Raised before paying so that the removal calls below can carry the level reached. With
        // number 2 at level 1, the player pays the row of level 1 only and lands on level 3.
        cardUpgradeLevel += number;
        int newLevel = cardUpgradeLevel;
        if (!isFree)
        {
            string assetName = _businessData.Name;
            UserData.Content active = user.contentMode;
            if (costs.cards > 0)
            {
                user.cards.RemoveCards(_businessData.GetLegacyCardType(), costs.cards, true, RenovateSource, _businessData.displayName, "business", assetName, newLevel, active);
            }

            if (costs.liquor > 0)
            {
                user.RemoveCurrency(UserData.Currency.Liquor, costs.liquor, true, RenovateSource, string.Empty, "business", string.Empty, assetName, string.Empty, newLevel, 0, active);
            }

            if (costs.cash > 0)
            {
                user.RemoveCurrency(UserData.Currency.Cash, costs.cash, true, RenovateSource, assetName, string.Empty, string.Empty, string.Empty, string.Empty, newLevel, 0, active);
            }
        }

        UserProgressData progress = user.currentUserDataProgress;
        // One call counts as one renovation in each goal state, free or paid, whatever number is.
        if (progress != null)
        {
            progress.easyGoalState.businessUpgradesCompleted++;
            progress.mediumGoalState.businessUpgradesCompleted++;
            progress.hardGoalState.businessUpgradesCompleted++;
        }

        UpdateUpgradeMultipliers();
        GenericStore.instance.SaveAsync(null, StoreServiceType.Remote);
        RaiseUpgraded();
    }
}
