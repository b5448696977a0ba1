using Corvantis.Simulator;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Integration.Tests.Progression;

/// <summary>The simulator's player on the booted game, for the long stretches a test only needs to be past.</summary>
internal static class SimulatedPlay
{
    /// <summary>
    /// One virtual second of play: collects and, with <paramref name="spend"/>, buys and builds and sends customers to
    /// the best and the first business; with <paramref name="claim"/>, completes the claimable goal as the simulator
    /// does (no story, no dialog).
    /// </summary>
    public static void OneSecond(HeadlessHost host, bool claim = true, bool spend = true)
    {
        SeasonData season = SeasonService.instance.currentSeasonData;
        UserData player = UserData.current;
        List<Business> own = player.businesses.Where(b => season.IsBusinessActive(b.businessData)).ToList();
        foreach (Business business in own.Where(b => b.isBuilt))
        {
            SimulatedBusiness.CollectProduction(business);
        }

        if (spend)
        {
            Spend(player, own);
        }

        if (claim && GoalService.instance.GetClaimableGoalTargetData() is { } goal)
        {
            GoalService.instance.CompleteGoal(goal, true, System.Numerics.Vector2.Zero, GoalService.NoPrecalculatedAmount);
            SimulatedGoal.GrantReward(goal, player.seasonIndex + 1, player.goal);
        }

        host.StepSeconds(1);
    }

    private static void Spend(UserData player, List<Business> own)
    {
        if (own.FirstOrDefault(b => !b.purchased && !b.isBuilt && player.cash >= b.businessData.buyingCost) is { } shop)
        {
            SimulatedBusiness.Purchase(shop);
        }

        // Businesses bought in an earlier season are built again for their first price.
        if (own.FirstOrDefault(b => b.purchased && !b.isBuilt && player.cash >= b.businessData.buyingCost) is { } lot)
        {
            SimulatedBusiness.Build(lot);
        }

        if (own.Where(b => b.isBuilt).OrderBy(b => b.businessData.buyingCost).LastOrDefault() is { } best)
        {
            SimulatedBusiness.BuyCustomers(best);
            SimulatedBusiness.BuyCustomers(own.First(b => b.isBuilt));
        }
    }
}
