namespace Tarnwick.Engine;

/// <summary>Waits a number of seconds of unscaled time.</summary>
public sealed class WaitForRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
