/*
 * Describes one unclaimed prize with its board, rank and reward group. TryCreateButtons drops it
 * when LeaderboardId belongs to a board already paid.
 */
using System;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Rewards;

namespace TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;

/// <summary>A prize won on an earlier board and not yet claimed.</summary>
public class CumLeadPendingRewardModel
{
    public string LeaderboardId { get; set; } = string.Empty;

    public string LeaderboardName { get; set; } = string.Empty;

    public int Rank { get; set; }

    public int TotalLeaderboardUsers { get; set; }

    public DateTime LeaderboardStartDate { get; set; }

    public DateTime LeaderboardEndDate { get; set; }

    /// <summary>
    /// Has no default, unlike the two strings above, so it is null until set.
    /// </summary>
    public CumLeadRewardGroupModel Reward { get; set; }
}
