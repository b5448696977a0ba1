/*
 * Buys a trunk for the current player: finds the season's store entry for the crate, takes its
 * price in its currency, and lets SimulatedCrate pay the contents. StorePurchaseTrunkAction checks
 * affordability beforehand.
 */
namespace Corvantis.Simulator;

public static class SimulatedStore
{
    /// <summary>Pays a store trunk's price and opens it.</summary>
    public static void PurchaseTrunk(CrateData crate)
    {
        SeasonData.SeasonalStoreCrateData entry = SeasonService.instance?.currentSeasonData?.storeTrunkCrates?.Find(e => e.crateData == crate);
        if (entry == null || crate == null)
        {
            return;
        }

        UserData.current.RemoveCurrency(entry.purchaseCurrency, entry.purchasePrice);
        SimulatedCrate.SimulateCrateOpened(crate, "purchased trunk " + crate.displayName + " from store");
    }
}
