/*
 * Carries the kind, description and amount of a physical prize; the description starts empty, not
 * null.
 */
namespace TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;

public class CumLeadPhysicalRewardDetailsBackendModel
{
    public CumLeadPhysicalRewardType PhysicalRewardType { get; set; }

    public string PhysicalRewardDescription { get; set; } = string.Empty;

    public int PhysicalRewardAmount { get; set; }
}
