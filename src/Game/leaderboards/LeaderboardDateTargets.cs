/// <summary>The date to which a board projects each player's event cash.</summary>
public enum LeaderboardDateTargets
{
    EventEndTime = 0,
    UtcNow = 1,
}
