/*
 * Adds a client-side name and picture to the in-game prize data; both are left out of the JSON.
 */
using System.Text.Json.Serialization;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;
using Tarnwick.Engine.Rendering;

namespace TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Rewards;

/// <summary>An in-game prize with the name and picture the client gives it.</summary>
public class CumLeadInGameRewardDetails : CumLeadInGameRewardDetailsBackendModel
{
    [JsonIgnore]
    public Sprite InGameRewardImage { get; private set; }

    [JsonIgnore]
    public string InGameRewardName { get; private set; } = string.Empty;

    /// <summary>
    /// Until this is called the picture is null. A null name becomes an empty one.
    /// </summary>
    public void Initialize(string rewardName, Sprite rewardImage)
    {
        InGameRewardName = rewardName ?? string.Empty;
        InGameRewardImage = rewardImage;
    }
}
