/*
 * Holds a reward's in-game and physical prizes; each flag is false for a null or empty list and
 * stays out of the JSON.
 */
using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Rewards;

public class CumLeadRewardGroupModel
{
    public List<CumLeadInGameRewardDetails> InGameRewards { get; set; }

    public List<CumLeadPhysicalRewardDetails> PhysicalRewards { get; set; }

    [JsonIgnore]
    public bool HasInGameRewards => InGameRewards is { Count: > 0 };

    [JsonIgnore]
    public bool HasPhysicalRewards => PhysicalRewards is { Count: > 0 };
}
