using System;
using Tarnwick.Engine.Platform;

namespace Corvantis.Core;

/// <summary>Unix time stamps of the device's universal clock, as telemetry and log records carry them.</summary>
public static class TimeUtils
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds since the epoch, cut towards zero.</summary>
    public static long GetUnixTimeStampInSeconds() => (long)(WallClock.UtcNow - Epoch).TotalSeconds;

    public static long GetUnixTimeStampInMilliseconds() => (long)(WallClock.UtcNow - Epoch).TotalMilliseconds;

    /// <summary>The epoch plus the seconds, kept to the nearest whole millisecond.</summary>
    public static DateTime UnixTimeStampToDateTime(double seconds)
    {
        long milliseconds = (long)Math.Round(seconds * 1000, MidpointRounding.AwayFromZero);
        return Epoch.AddTicks(milliseconds * TimeSpan.TicksPerMillisecond);
    }
}
