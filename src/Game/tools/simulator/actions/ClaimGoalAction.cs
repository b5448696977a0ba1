/*
 * Offers the claim of a finished goal; SimulatedGoal.Collect does the claiming, the reward and the
 * season's end.
 */
namespace Corvantis.Simulator;

public class ClaimGoalAction : BaseInputAction
{
    public ClaimGoalAction()
        : base(Category.Collection, ConditionType.ExternalConstraint, ConditionBehavior.Fixed)
    {
    }

    public override void Refresh() => available = GoalService.instance.hasClaimableGoal;

    public override void Perform() => SimulatedGoal.Collect();
}
