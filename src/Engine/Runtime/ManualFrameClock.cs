namespace Tarnwick.Engine;

/// <summary>A clock that moves only when told (headless runs and tests).</summary>
public sealed class ManualFrameClock : IFrameClock
{
    private double _seconds;

    public double Seconds => Volatile.Read(ref _seconds);

    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "A clock never runs backwards.");
        }

        Volatile.Write(ref _seconds, _seconds + seconds);
    }
}
