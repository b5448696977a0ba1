namespace Tarnwick.Engine.Platform;

/// <summary>The device's calendar clock (universal time). Injectable so tests and the simulator control it.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
