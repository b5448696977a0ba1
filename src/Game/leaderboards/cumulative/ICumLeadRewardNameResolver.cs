/*
 * Looks up the name of a prize, with one overload per prize enum, and returns text or an error.
 */
using ErrorOr;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;

public interface ICumLeadRewardNameResolver
{
    ErrorOr<string> GetRewardName(CumLeadInGameRewardType rewardType);

    ErrorOr<string> GetRewardName(CumLeadPhysicalRewardType rewardType);
}
