using System.Collections.Generic;
using Corvantis.Services.Orvell;

/// <summary>The statistics of the telemetry client before a player exists: the device's player id at level 1.</summary>
public class MinimalOrvellUser : IOrvellUserData
{
    public Dictionary<string, object> GetUserStats() => new Dictionary<string, object>
    {
        ["id"] = Corvantis.Services.PlayerID.PlayerID.GetPlayerID(),
        ["level"] = 1,
    };
}
