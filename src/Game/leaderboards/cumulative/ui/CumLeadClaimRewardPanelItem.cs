using System;
using Tarnwick.Engine;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Rewards;

/// <summary>One prize of the pending-rewards dialog with its claim button, inert while its claim runs.</summary>
public class CumLeadClaimRewardPanelItem : Component
{
    public string LeaderboardId { get; private set; } = string.Empty;

    public double LiquorAmount { get; private set; }

    public double HashCoinAmount { get; private set; }

    public CumLeadRewardGroupModel RewardDetails { get; private set; }

    public bool IsClaiming { get; set; }

    public event Action<CumLeadClaimRewardPanelItem> OnClaimRewardButtonClicked;

    public void Initialize(string leaderboardId, CumLeadRewardGroupModel rewardDetails)
    {
        LeaderboardId = leaderboardId ?? string.Empty;
        RewardDetails = rewardDetails;
        LiquorAmount = 0;
        HashCoinAmount = 0;
        foreach (CumLeadInGameRewardDetails reward in rewardDetails?.InGameRewards ?? new())
        {
            if (reward.InGameRewardType == TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards.CumLeadInGameRewardType.Liquor)
            {
                LiquorAmount += reward.InGameRewardAmount;
            }
            else if (reward.InGameRewardType == TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards.CumLeadInGameRewardType.HashCoin)
            {
                HashCoinAmount += reward.InGameRewardAmount;
            }
        }
    }

    /// <summary>The claim button's tap; ignored while a claim of this item runs.</summary>
    public void HandleClaimButtonPress()
    {
        if (!IsClaiming)
        {
            OnClaimRewardButtonClicked?.Invoke(this);
        }
    }

    public void ClearHandlers() => OnClaimRewardButtonClicked = null;
}
