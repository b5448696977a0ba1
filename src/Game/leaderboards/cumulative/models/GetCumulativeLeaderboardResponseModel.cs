/*
 * Gathers one reply's pending rewards, active config, records, friends and event scores, with a
 * flag for each. A part that is not filled in stays null, so callers test the flag before reading
 * the part.
 */
using System.Collections.Generic;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;

namespace TessarisStudio.Quillon.Models.Networking.Responses;

/// <summary>The whole state of the cumulative board in one reply.</summary>
public class GetCumulativeLeaderboardResponseModel
{
    public List<CumLeadPendingRewardModel> PendingRewards { get; set; }

    public CumLeadActiveConfigModel ActiveConfig { get; set; }

    public List<CumLeadClientRecordModel> LeaderboardRecords { get; set; }

    public List<CumLeadScoreDetailsModel> ScoreDetails { get; set; }

    public List<CumLeadClientRecordModel> FriendsLeaderboardRecords { get; set; }

    /// <summary>
    /// The pattern fails on null as well as on an empty list, so one test covers both.
    /// </summary>
    public bool HasPendingRewards => PendingRewards is { Count: > 0 };

    public bool HasActiveConfig => ActiveConfig != null;

    public bool HasLeaderboardRecords => LeaderboardRecords is { Count: > 0 };

    public bool HasScoreDetails => ScoreDetails is { Count: > 0 };

    public bool HasFriendsRecords => FriendsLeaderboardRecords is { Count: > 0 };
}
