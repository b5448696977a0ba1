/*
 * Covers the prize side of the board: the claim button and dialog, paying the player, and looking
 * up prizes by rank, name and picture.
 */
using System.Collections.Generic;
using ErrorOr;
using Tarnwick.Engine.Rendering;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;

public interface ICumLeadRewardService
{
    CumLeadRewardSettings RewardSettings { get; }

    /// <summary>
    /// The back end is handed in per call, because CumLeadService.Awake builds it after the reward
    /// service.
    /// </summary>
    ErrorOr<Success> CreateRewardButton(List<CumLeadPendingRewardModel> pendingRewards, ICumLeadBackendService backendService);

    ErrorOr<Success> RewardPlayer(CumLeadRewardService.RewardType rewardType, double amount);

    /// <summary>
    /// Gives the config itself, not an ErrorOr like the methods around it.
    /// </summary>
    CumLeadRewardConfigModel GetRewardConfigByUserRank(IEnumerable<CumLeadRewardConfigModel> rewardConfigs, int rank);

    ErrorOr<Success> OpenPendingRewardsDialog(List<CumLeadPendingRewardModel> pendingRewards, ICumLeadBackendService backendService);

    ErrorOr<string> GetRewardName(CumLeadInGameRewardType rewardType);

    ErrorOr<string> GetRewardName(CumLeadPhysicalRewardType rewardType);

    ErrorOr<Sprite> GetRewardImage(CumLeadInGameRewardType rewardType);

    ErrorOr<Sprite> GetRewardImage(CumLeadPhysicalRewardType rewardType);
}
