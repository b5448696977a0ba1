namespace TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;

/// <summary>A record of the cumulative board; the rank is recomputed by the client from the scores.</summary>
public class CumLeadClientRecordModel : LeaderboardRecordModel
{
    public string UserName { get; set; } = string.Empty;

    public int Rank { get; set; }
}
