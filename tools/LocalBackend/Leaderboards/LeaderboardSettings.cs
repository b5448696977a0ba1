namespace LocalBackend.Leaderboards;

/// <summary>What the leaderboard routes break on purpose; tests change it.</summary>
public sealed class LeaderboardSettings
{
    public LeaderboardFault Fault { get; set; }

    /// <summary>What the bucket routes break on purpose.</summary>
    public BucketFault BucketFault { get; set; }

    /// <summary>The user-name route leaves "username" out.</summary>
    public bool OmitUsername { get; set; }

    /// <summary>The friends-list route answers a "friendInfo" that is no object.</summary>
    public bool MalformedFriendInfo { get; set; }
}
