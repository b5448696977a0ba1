using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;
using Tarnwick.Engine.Platform;

namespace TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;

/// <summary>The board that is announced or running.</summary>
public class CumLeadActiveConfigModel
{
    public string LeaderboardId { get; set; } = string.Empty;

    public string LeaderboardName { get; set; } = string.Empty;

    public DateTime StartDate { get; set; }

    public DateTime EndDate { get; set; }

    public List<CumLeadRewardConfigModel> Rewards { get; set; }

    public CumLeadMetaConfigModel Meta { get; set; }

    [JsonIgnore]
    public bool IsStarted => StartDate <= WallClock.UtcNow;

    /// <summary>A board sent without "Meta" has the same one-day teaser as one with an empty "Meta".</summary>
    [JsonIgnore]
    public int TeaserStartOffsetInSeconds => Meta?.TeaserStartOffsetInSeconds ?? CumLeadMetaConfigModel.DefaultTeaserStartOffsetInSeconds;

    [JsonIgnore]
    public bool IsInComingSoonPeriod
    {
        get
        {
            DateTime now = WallClock.UtcNow;
            return StartDate.AddSeconds(-TeaserStartOffsetInSeconds) <= now && now < StartDate;
        }
    }
}
