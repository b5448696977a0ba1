/*
 * Watches the player's free crate clock and, when it reaches zero, opens the current season's
 * crates of type Timer through SimulatedCrate. One clock serves them all, so Perform opens the
 * whole set before it resets the clock.
 */
using System;
using System.Collections.Generic;

namespace Corvantis.Simulator;

/// <summary>Opens the season's free timer trunks once their clock has run down.</summary>
public class CollectFreeTrunkAction : BaseInputAction
{
    public CollectFreeTrunkAction()
        : base(Category.Collection, ConditionType.ExternalConstraint, ConditionBehavior.Fixed)
    {
    }

    public override void Refresh()
    {
        List<SeasonData.SeasonalStoreCrateData> entries = Season?.storeTrunkCrates;
        if (entries == null || !entries.Exists(e => e.crateData?.crateType == CrateType.Timer))
        {
            return;
        }

        available = Player.timeUntilFreeCrate <= TimeSpan.Zero;
    }

    public override void Perform()
    {
        List<SeasonData.SeasonalStoreCrateData> entries = Season?.storeTrunkCrates;
        if (entries == null)
        {
            return;
        }

        // The loop runs over a copy, so a change to the season's list while a crate pays out
        // cannot break the enumeration.
        foreach (SeasonData.SeasonalStoreCrateData entry in entries.ToArray())
        {
            CrateData crate = entry.crateData;
            if (crate != null && crate.crateType == CrateType.Timer)
            {
                SimulatedCrate.SimulateCrateOpened(crate, "free trunk: " + crate.displayName + " timer");
            }
        }

        Player.ResetFreeTrunkCrateTimer();
    }
}
