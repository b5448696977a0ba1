using System;
using Corvantis.Core;

/// <summary>The clocks boards read: the game clock's universal time, and the device's for the player's own ad bonus.</summary>
public static class LeaderboardClock
{
    public static DateTime utcNow => TimerService.instance?.utcNow ?? SerializableDateTime.UtcNow;

    public static DateTime deviceUtcNow => SerializableDateTime.UtcNow;
}
