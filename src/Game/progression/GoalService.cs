using System;
using Tarnwick.Engine;

/// <summary>Keeps the three goal slots of the active content filled.</summary>
public class GoalService : ServiceBase
{
    private static GoalService _instance;

    public static GoalService instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<GoalService>();
            }

            return _instance;
        }
    }

    /// <summary>Raised when a goal of a slot has been completed.</summary>
    public event Action<GoalTargetData> onGoalCompleted;

    /// <summary>A goal's story is waiting to be played.</summary>
    public bool goalPlotPointPending { get; set; }

    /// <summary>The goals in the three slots; none while a slot is empty.</summary>
    public GoalTargetData easyGoalTargetData { get; set; }

    public GoalTargetData mediumGoalTargetData { get; set; }

    public GoalTargetData hardGoalTargetData { get; set; }

    protected void RaiseGoalCompleted(GoalTargetData goal) => onGoalCompleted?.Invoke(goal);

    public virtual void UpdateGoals(bool sendOrvellEvent)
    {
    }

    /// <summary>The content switched: the subscriptions move to the new record and the goals are updated.</summary>
    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => UpdateGoals(true);


    internal static void ResetForTests() => _instance = null;
}
