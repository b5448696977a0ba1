namespace LocalBackend.Leaderboards;

/// <summary>What the leaderboard routes break on purpose; tests change it.</summary>
public sealed class LeaderboardSettings
{
    public LeaderboardFault Fault { get; set; }
}
