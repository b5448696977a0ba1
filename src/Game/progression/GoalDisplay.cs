using Tarnwick.Engine;

/// <summary>The goal panel on the map's heads-up display.</summary>
public class GoalDisplay : Component
{
    public RewardTrackerDisplay _rewardTracker;

    public RewardTrackerDisplay rewardTracker => _rewardTracker;

    /// <summary>Whether the map set the display up on its last enter and has not cleaned it up since.</summary>
    public bool isSetUp { get; private set; }

    /// <summary>Shows or hides the display, as the presentations do while they run.</summary>
    public void SetGoalActive(bool state) => SceneObject.SetActive(state);

    /// <summary>Shows the goals on the map; the map calls it as it opens.</summary>
    public void Setup()
    {
        isSetUp = true;
        SceneObject.SetActive(true);
    }

    /// <summary>Lets go of the goals when the map closes.</summary>
    public void Cleanup() => isSetUp = false;
}
