/*
 * Exercises two shortcuts of the goal service in a game started through the inherited helpers. The
 * first test builds a goal from serialized fields and an optional business reference, puts it in a
 * chain, forces it, and checks the returned kind number and whether the goal can then be claimed.
 * The second pays out a goal whose requirement is unmet and checks that the cash arrives while the
 * slot stays as it was.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Goals;

/// <summary>The developer operations: forcing a goal's requirement and paying a goal without its presentation.</summary>
public sealed class GoalDeveloperTests : GoalTestBase
{
    /// <summary>
    /// The returned number and the claim result are separate. Spending (5) is reported but leaves
    /// the goal unclaimable, and customers or trades alone return 0. With crates and customers both
    /// set, forcing acts on the crates (21), while the claim test looks at customers (19) first and
    /// stays unmet.
    /// </summary>
    [Theory]
    [InlineData("\"_idleCurrencyRequired\": 5000", "", 1, true)]
    [InlineData("\"_idleCurrencyCollectRequired\": 700", "", 2, true)]
    [InlineData("\"_softCurrencyCollectRequired\": 9", "", 4, true)]
    [InlineData("\"_spendSoftCurrencyRequired\": 9", "", 5, false)]
    [InlineData("\"_businessLevelToReach\": 4", "level", 8, true)]
    [InlineData("", "own", 17, true)]
    [InlineData("\"_crateTypeToOpen\": \"GoalSilver\", \"_numberOfCratesToOpen\": 2", "", 21, true)]
    [InlineData("\"_crateTypeToOpen\": \"GoalSilver\", \"_numberOfCratesToOpen\": 2, \"_customersToPurchase\": 3", "", 21, false)]
    [InlineData("\"_customersToPurchase\": 3", "", 0, false)]
    [InlineData("\"_numberOfTradesRequired\": 1", "", 0, false)]
    public void Forcing_a_goal_acts_on_its_first_set_kind_as_the_kinds_table_says(string fields, string references, int kind, bool claimable)
    {
        StartHud();
        Shops = Season(ThreeBusinesses);
        GoalTargetData goal = Goal("Forced", "{" + fields + "}", g =>
        {
            if (references == "level")
            {
                g.UseReferences(levelBusiness: JuiceBar);
            }
            else if (references == "own")
            {
                g.UseReferences(ownedBusiness: JuiceBar);
            }
        });
        UseChains(new[] { goal });
        // Not claimable beforehand, so a true result further down comes from the forcing.
        Assert.False(goal.CanClaimGoal());

        Assert.Equal(kind, Goals.ForceCompleteCurrentGoal(goal, "Cheat", "Console"));
        FinishBuildPresentation();
        Assert.Equal(claimable, goal.CanClaimGoal());
    }

    [Fact]
    public void Paying_a_goal_without_completing_it_grants_its_currency_and_leaves_the_slots_alone()
    {
        GoalTargetData goal = Goal("Pay", "{\"_idleCurrencyRequired\": 1000000, " + Cash(300) + "}");
        Start(new[] { goal });
        double cash = Record.cash;
        Goals.GiveAwardsForGoal(goal, "Cheat", "Console");
        Assert.Equal(cash + 300, Record.cash);
        // The same goal still fills the easy slot and no index is recorded, so the payment did not
        // count as a completion.
        Assert.Same(goal, Goals.easyGoalTargetData);
        Assert.Empty(Easy.completedGoalIndexes);
    }
}
