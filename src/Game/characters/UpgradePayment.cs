using System.Collections.Generic;
using System.Linq;
using Debug = Corvantis.Core.Debug;

/// <summary>The shared steps of a character or costume level-up: the affordability check, the payment and the refreshes.</summary>
internal static class UpgradePayment
{
    /// <summary>
    /// Whether a paid level-up may go ahead. The price is paid without a further test, so one the player cannot
    /// afford is refused here rather than driving a balance below zero.
    /// </summary>
    public static bool CanProceed(UserData user, IUpgradeable record, bool isFree, string recordName)
    {
        if (isFree || user.CanAffordUpgrade(record))
        {
            return true;
        }

        Debug.LogWarning(record.GetUpgradeableType() + " '" + recordName + "' cannot be upgraded: the player cannot afford the next level.");
        return false;
    }

    /// <summary>Pays one step's price: cards of the record's own kind, then liquor, then cash.</summary>
    public static void Pay(UserData user, UpgradeCosts costs, string source, string subsource, string itemType, string cardType, string assetName, int newLevel)
    {
        UserData.Content content = user.contentMode;
        if (costs.cards > 0)
        {
            user.cards?.RemoveCards(cardType, costs.cards, true, source, subsource, itemType, assetName, newLevel, content);
        }

        if (costs.liquor > 0)
        {
            user.RemoveCurrency(UserData.Currency.Liquor, costs.liquor, true, source, string.Empty, itemType, string.Empty, assetName, string.Empty, newLevel, 0, content);
        }

        if (costs.cash > 0)
        {
            user.RemoveCurrency(UserData.Currency.Cash, costs.cash, true, source, assetName, string.Empty, string.Empty, string.Empty, string.Empty, newLevel, 0, content);
        }
    }

    public static void RefreshAllBusinesses()
    {
        foreach (Business business in UserData.current?.businesses?.ToList() ?? new List<Business>())
        {
            business.UpdateUpgradeMultipliers();
        }
    }
}
