/*
 * Shows one claimable prize and reports a tap on its claim button to whoever subscribed.
 * Initialize fills the texts, adds the caller's handler and lets CumLeadPrizeDisplay draw the
 * reward group, whose returned amounts are kept for the handler to read. OnClick passes the item
 * itself to the handlers. OnDestroy drops them all.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Rewards;

/// <summary>One prize of the pending-rewards dialog with its claim button, inert while its claim runs.</summary>
public class CumLeadClaimRewardPanelItem : Component
{
    public Text _leaderboardTitleText;
    public Text _leaderboardInfoText;
    public Text _liquorText;
    public Text _liquorAmountText;
    public Text _hashCoinText;
    public Text _hashCoinAmountText;
    public Text _claimRewardButtonText;
    public SceneObject _inGameRewardPanel;
    public SceneObject _physicalRewardPanel;
    public Image _physicalRewardImage;
    public Text _physicalRewardText;
    public Button _claimButton;

    private CumLeadRewardGroupModel _rewardDetails;

    public string LeaderboardId { get; private set; } = string.Empty;

    public double LiquorAmount { get; private set; }

    public double HashCoinAmount { get; private set; }

    public CumLeadRewardGroupModel RewardDetails => _rewardDetails;

    /// <summary>
    /// Nothing in this class changes it, so the owner must set it back to false when a claim fails,
    /// or the button stays inert.
    /// </summary>
    public bool IsClaiming { get; set; }

    private event Action<CumLeadClaimRewardPanelItem> _OnClaimRewardButtonClicked;

    public event Action<CumLeadClaimRewardPanelItem> OnClaimRewardButtonClicked
    {
        add => _OnClaimRewardButtonClicked += value;
        remove => _OnClaimRewardButtonClicked -= value;
    }

    public void Initialize(InitParams initParams)
    {
        LeaderboardId = initParams.LeaderboardId ?? string.Empty;
        Set(_leaderboardTitleText, initParams.LeaderboardTitle);
        Set(_leaderboardInfoText, initParams.LeaderboardInfo);
        Set(_claimRewardButtonText, initParams.ClaimRewardButtonText);
        if (initParams.OnClickClaimRewardButton != null)
        {
            OnClaimRewardButtonClicked += initParams.OnClickClaimRewardButton;
        }

        _rewardDetails = initParams.RewardDetails;
        (LiquorAmount, HashCoinAmount) = CumLeadPrizeDisplay.Show(_rewardDetails, new CumLeadPrizeDisplay.Widgets
        {
            LiquorAmount = _liquorAmountText,
            LiquorName = _liquorText,
            HashCoinAmount = _hashCoinAmountText,
            HashCoinName = _hashCoinText,
            InGamePanel = _inGameRewardPanel,
            PhysicalPanel = _physicalRewardPanel,
            PhysicalImage = _physicalRewardImage,
            PhysicalText = _physicalRewardText,
        });

        // A kind the group does not pay leaves its place empty rather than showing a bare icon.
        _liquorAmountText?.SceneObject.Parent?.SetActive(LiquorAmount > 0);
        // The amount's parent is switched rather than the text alone, so what sits beside it goes
        // too: amounts of 50 and 0 leave the first place shown and the second hidden.
        _hashCoinAmountText?.SceneObject.Parent?.SetActive(HashCoinAmount > 0);
    }

    /// <summary>The claim button's tap; ignored while a claim of this item runs.</summary>
    public void OnClick()
    {
        if (!IsClaiming)
        {
            _OnClaimRewardButtonClicked?.Invoke(this);
        }
    }

    /// <summary>
    /// Assigning null removes every handler at once, including those added through the public
    /// event, so the item no longer holds references to its listeners.
    /// </summary>
    public void UnsubscribeEvent() => _OnClaimRewardButtonClicked = null;

    protected override void OnDestroy() => UnsubscribeEvent();

    /// <summary>
    /// A missing widget is skipped and a null value becomes empty text, so a layout or a caller may
    /// leave either out.
    /// </summary>
    private static void Set(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }

    public sealed class InitParams
    {
        public string LeaderboardId { get; init; }

        public string LeaderboardTitle { get; init; }

        public string LeaderboardInfo { get; init; }

        public string ClaimRewardButtonText { get; init; }

        public Action<CumLeadClaimRewardPanelItem> OnClickClaimRewardButton { get; init; }

        public CumLeadRewardGroupModel RewardDetails { get; init; }
    }
}
