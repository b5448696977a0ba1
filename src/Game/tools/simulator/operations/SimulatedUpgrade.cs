/*
 * Describes what an upgrade cost, one phrase for each of cash, cards and liquor whose cost is not
 * zero. It only builds text and charges nothing.
 */
using System.Globalization;
using System.Text;

namespace Corvantis.Simulator;

public static class SimulatedUpgrade
{
    /// <summary>The costs of an upgrade as report text; empty when it costs nothing.</summary>
    public static string GetUpgradeCostLog(UpgradeCosts costs, string displayName, string cardType)
    {
        // Balances are read at the time of the call, so the wording "is now" holds only if the
        // upgrade has already been paid; costs must not be null.
        UserData player = UserData.current;
        var log = new StringBuilder();
        if (costs.cash != 0)
        {
            log.AppendFormat(CultureInfo.InvariantCulture, "spent {0} cash,player cash balance is now {1}", costs.cash, player.GetCurrencyQuantity(UserData.Currency.Cash));
        }

        if (costs.cards != 0)
        {
            log.AppendFormat(CultureInfo.InvariantCulture, "player spent {0} cards for {1},player {1} card balance now {2},", costs.cards, displayName, cardType);
        }

        if (costs.liquor != 0)
        {
            log.AppendFormat(CultureInfo.InvariantCulture, "player spent {0} liquor,player liquor balance now {1},", costs.liquor, player.GetCurrencyQuantity(UserData.Currency.Liquor));
        }

        return log.ToString();
    }
}
