using Tarnwick.Engine.Assets;

/// <summary>The milestones of a time-limited event, counted on the event's economy variable "lifeTimeCashEarned".</summary>
public class EventMilestoneList : DataAsset
{
    public const string LIFE_TIME_CASH_EARNED_GOAL_TYPE = "lifeTimeCashEarned";

    private EconomyVariable _cachedGoalVariable;

    /// <summary>The goal variable of the loaded event's economy; none while no event is loaded.</summary>
    public EconomyVariable goalEconomyVariable
    {
        get
        {
            if (_cachedGoalVariable == null)
            {
                _cachedGoalVariable = DataManager.existingInstance?.eventData?.economy?.GetVariable(LIFE_TIME_CASH_EARNED_GOAL_TYPE);
            }

            return _cachedGoalVariable;
        }
    }

    public double EvaluateGoalVariable() => goalEconomyVariable == null ? 0 : EconomyEvaluator.Evaluate(goalEconomyVariable, null, false);

    public void SubscribeToGoalVariable(DependencyResultChangedDelegate callback)
    {
        if (goalEconomyVariable != null)
        {
            goalEconomyVariable.onDependencyValueChanged += callback;
        }
    }

    public void UnsubscribeFromGoalVariable(DependencyResultChangedDelegate callback)
    {
        if (goalEconomyVariable != null)
        {
            goalEconomyVariable.onDependencyValueChanged -= callback;
        }
    }
}
