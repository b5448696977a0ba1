/// <summary>The "questEnd" record: a goal was completed. Same fields as the begin record.</summary>
public class GoalCompleteEvent : GoalBeginEvent
{
    public GoalCompleteEvent(GoalTargetData goal, string chainName, int chainStepNumber, int chainTotalSteps)
        : base("questEnd", goal, chainName, chainStepNumber, chainTotalSteps)
    {
    }
}
