using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Rewards;

/// <summary>One prize of the pending-rewards dialog with its claim button, inert while its claim runs.</summary>
public class CumLeadClaimRewardPanelItem : Component
{
    public Text _title;
    public Text _description;
    public Text _prizes;
    public Text _claimLabel;
    public Button _claimButton;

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

    /// <summary>The item's texts: the board, the rank, what it pays, and the claim button's word.</summary>
    public void SetTexts(string title, string description, string prizes, string claim)
    {
        SetText(_title, title);
        SetText(_description, description);
        SetText(_prizes, prizes);
        SetText(_claimLabel, claim);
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

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
