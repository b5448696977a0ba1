using System.Globalization;

namespace Corvantis.Simulator;

public static class SimulatedBreakpoint
{
    /// <summary>Opens the breakpoint crate of the business's entry in the current season.</summary>
    public static void CollectCrate(Business business)
    {
        CrateData crate = SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(business.businessData)?.breakpointCrateData;
        if (crate != null)
        {
            SimulatedCrate.SimulateCrateOpened(crate, string.Format(CultureInfo.InvariantCulture, "business {0} reached breakpoint level {1}", business.businessData.Name, business.level));
        }
    }
}
