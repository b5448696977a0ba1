namespace Tarnwick.Engine.Platform;

/// <summary>A calendar clock that follows a frame clock from a fixed start, plus any manual jumps.</summary>
public sealed class VirtualWallClock(DateTime startUtc, IFrameClock frameClock) : IWallClock
{
    private TimeSpan _offset;

    public DateTime UtcNow => DateTime.SpecifyKind(startUtc, DateTimeKind.Utc) + TimeSpan.FromSeconds(frameClock.Seconds) + _offset;

    /// <summary>Moves the device clock (the player changing the system time).</summary>
    public void Jump(TimeSpan by) => _offset += by;
}
