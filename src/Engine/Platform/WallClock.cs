namespace Tarnwick.Engine.Platform;

/// <summary>Device time for game code: universal and local, through the injectable source.</summary>
public static class WallClock
{
    public static IWallClock Source
    {
        get => SourcePerGame.Value;
        set => SourcePerGame.Value = value;
    }

    private static readonly GameLocal<IWallClock> SourcePerGame = new(() => new SystemWallClock());

    public static DateTime UtcNow => Source.UtcNow;

    /// <summary>Local time in the device's time zone (<see cref="DeviceInfo.TimeZone"/>).</summary>
    public static DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(Source.UtcNow, DeviceInfo.TimeZone), DateTimeKind.Local);
}
