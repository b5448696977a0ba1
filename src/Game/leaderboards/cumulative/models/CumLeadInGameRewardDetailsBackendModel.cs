/*
 * Carries the kind of an in-game prize and its whole-number amount.
 */
namespace TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;

public class CumLeadInGameRewardDetailsBackendModel
{
    public CumLeadInGameRewardType InGameRewardType { get; set; }

    public int InGameRewardAmount { get; set; }
}
