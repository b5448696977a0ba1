/*
 * Adds a client-side picture, left out of the JSON, to the physical prize data; the picture is
 * null until Initialize is called.
 */
using System.Text.Json.Serialization;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;
using Tarnwick.Engine.Rendering;

namespace TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Rewards;

/// <summary>A physical prize with the picture the client gives it.</summary>
public class CumLeadPhysicalRewardDetails : CumLeadPhysicalRewardDetailsBackendModel
{
    [JsonIgnore]
    public Sprite PhysicalRewardImage { get; private set; }

    public void Initialize(Sprite physicalRewardImage) => PhysicalRewardImage = physicalRewardImage;
}
