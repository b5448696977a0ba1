namespace Tarnwick.Engine;

/// <summary>Waits a number of seconds of scaled game time (a time scale of 0 freezes it).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
