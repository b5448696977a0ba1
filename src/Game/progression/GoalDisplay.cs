using Tarnwick.Engine;

/// <summary>The goal panel on the map's heads-up display.</summary>
public class GoalDisplay : Component
{
    public RewardTrackerDisplay _rewardTracker;

    public RewardTrackerDisplay rewardTracker => _rewardTracker;
}
