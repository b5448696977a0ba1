namespace TessarisStudio.Quillon.Models.Leaderboard;

/// <summary>One player's total on a back-end board.</summary>
public class LeaderboardRecordModel
{
    public string UserId { get; set; } = string.Empty;

    public double Score { get; set; }
}
