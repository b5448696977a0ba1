using Corvantis.GenericStore;

/// <summary>The price of the character's next level and the level-up itself.</summary>
public partial class Character
{
    public const string UpgradeSource = "Upgrade Character";

    /// <summary>The rarity's row for the current level; none when the next level gives no perk.</summary>
    public UpgradeCosts GetUpgradeCosts()
    {
        if (_characterData == null || !HasUpgradePerks())
        {
            return null;
        }

        return DataManager.instance.coreConfigurationData?.GetUpgradeCostsByRarity(_characterData.characterRarity, level - 1, UpgradeableType.Character);
    }

    /// <summary>
    /// Raises the level by <paramref name="number"/> and, unless free, pays one step's price; then tells the listeners,
    /// counts the level-up in the goal slots, refreshes the businesses the character acts on and saves to the back end.
    /// </summary>
    public void Upgrade(bool isFree, int number)
    {
        UserData user = UserData.current;
        UpgradeCosts costs = GetUpgradeCosts();
        if (costs == null || user == null || !UpgradePayment.CanProceed(user, this, isFree, characterDataName))
        {
            return;
        }

        level += number;
        int newLevel = level;
        if (!isFree)
        {
            UpgradePayment.Pay(user, costs, UpgradeSource, _characterData.displayName, "character", _characterData.GetLegacyCardType(), _characterData.Name, newLevel);
        }

        RaiseUpgraded();
        UserProgressData progress = user.currentUserDataProgress;
        if (progress != null)
        {
            progress.easyGoalState.characterUpgradesCompleted++;
            progress.mediumGoalState.characterUpgradesCompleted++;
            progress.hardGoalState.characterUpgradesCompleted++;
        }

        RefreshInfluencedBusinesses(user);
        GenericStore.instance.SaveAsync(null, StoreServiceType.Remote);
    }

    private void RefreshInfluencedBusinesses(UserData user)
    {
        switch (_characterData.businessInfluence)
        {
            case BusinessInfluence.All:
                UpgradePayment.RefreshAllBusinesses();
                break;
            case BusinessInfluence.One:
                BusinessData business = _characterData.upgradeBusinessData;
                if (business != null)
                {
                    user.GetUpgradeableFromData<Business>(UpgradeableType.Business, business, null)?.UpdateUpgradeMultipliers();
                }

                break;
        }
    }
}
