/*
 * Looks up the picture of a prize, with one overload per prize enum, and returns a sprite or an
 * error.
 */
using ErrorOr;
using Tarnwick.Engine.Rendering;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;

public interface ICumLeadRewardImageResolver
{
    ErrorOr<Sprite> GetRewardImage(CumLeadInGameRewardType rewardType);

    ErrorOr<Sprite> GetRewardImage(CumLeadPhysicalRewardType rewardType);
}
