using System.Collections.Generic;

/// <summary>The goal lookups the goal slots and their telemetry ask of the current season.</summary>
public partial class SeasonService
{
    /// <summary>The first of the easy, medium and hard lists that holds the goal; None when none does.</summary>
    public GoalType GetTypeForGoal(GoalTargetData goal)
    {
        foreach (GoalType type in new[] { GoalType.Easy, GoalType.Medium, GoalType.Hard })
        {
            if (goal != null && (GoalState.ListOf(currentSeasonData, type)?.Contains(goal) ?? false))
            {
                return type;
            }
        }

        return GoalType.None;
    }

    /// <summary>The goal's index in its type's list; -1 when that list does not hold it.</summary>
    public int GetGoalIndexForChain(GoalType type, GoalTargetData goal) => GoalState.ListOf(currentSeasonData, type)?.IndexOf(goal) ?? -1;

    public int GetTotalGoalsForType(GoalType type) => GoalState.ListOf(currentSeasonData, type)?.Count ?? 0;

    public GoalTargetData GetGoalTargetData(GoalType type, int index)
    {
        List<GoalTargetData> list = GoalState.ListOf(currentSeasonData, type);
        return list != null && index >= 0 && index < list.Count ? list[index] : null;
    }
}
