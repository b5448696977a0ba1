namespace Tarnwick.Engine;

/// <summary>Waits a number of seconds of scaled game time (a time scale of 0 freezes it).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;

    /// <summary>
    /// The wait kept in <paramref name="wait"/> when it is <paramref name="seconds"/> long, else a new one kept
    /// there: a loop whose wait is read every round allocates only when its length changes. The length is
    /// read when the wait is yielded, so one wait serves any number of routines.
    /// </summary>
    public static WaitForSeconds Reuse(ref WaitForSeconds? wait, float seconds)
    {
        if (wait == null || wait.Seconds != seconds)
        {
            wait = new WaitForSeconds(seconds);
        }

        return wait;
    }
}
