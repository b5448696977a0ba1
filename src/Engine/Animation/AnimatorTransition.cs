namespace Tarnwick.Engine.Animation;

/// <summary>
/// A move to another state when every condition holds and, with an exit time, once the current
/// state's normalised time has reached it. Triggers it uses are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string destination, params TransitionCondition[] conditions)
    {
        Destination = destination;
        Conditions = conditions.ToList();
    }

    public string Destination { get; }

    public List<TransitionCondition> Conditions { get; }

    public bool HasExitTime { get; set; }

    /// <summary>
    /// Normalised time of the current state after which the transition may fire; in a looping state, the
    /// point within a loop where it may leave (at the first such point once the conditions hold).
    /// </summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds over which the two states' values cross-fade; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>From "any state": also allowed to re-enter the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}
