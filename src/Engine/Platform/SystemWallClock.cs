/*
 * Reads the system's UTC time afresh on each UtcNow access.
 */
namespace Tarnwick.Engine.Platform;

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
