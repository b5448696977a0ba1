/// <summary>A leaderboard entry as the event-id routes send it.</summary>
public class LeaderboardRecordMinimal
{
    public string Name { get; set; }

    public double Score { get; set; }

    public bool IsPlayer { get; set; }

    public string PlatformId { get; set; }
}
