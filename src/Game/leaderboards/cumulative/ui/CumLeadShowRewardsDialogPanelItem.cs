/*
 * Fills one row of the prizes dialog and switches its overlay and no-prize note. Initialize stores
 * the arguments, resets both switches and leaves the prize itself to CumLeadPrizeDisplay. The
 * dialog then calls ShowNoReward for a row without a prize, and EnableOverly to mark the player's
 * group.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Rewards;
using Debug = Corvantis.Core.Debug;

/// <summary>One rank group on the prizes dialog: its range, its in-game or physical prize, or the no-prize note.</summary>
public class CumLeadShowRewardsDialogPanelItem : Component
{
    public Text _title;
    public Text _liquorText;
    public Text _hashCoinText;
    public Text _liquorAmount;
    public Text _hashCoinAmount;
    public SceneObject _noRewardPanel;
    public Text _noRewardTitle;
    public Text _noRewardDescription;
    public Image _overlayImage;
    public Image _physicalRewardImage;
    public Text _physicalRewardText;
    public SceneObject _inGameRewardParent;
    public SceneObject _physicalRewardParent;

    private InitArgs _initArgs;

    /// <summary>
    /// The row's position among the sorted groups, or -1 for the no-prize row; the dialog finds the
    /// player's row by it.
    /// </summary>
    public int GroupIndex { get; private set; }

    public bool IsOverlayShown => _overlayImage != null && _overlayImage.SceneObject.ActiveSelf;

    public void Initialize(InitArgs initArgs)
    {
        try
        {
            _initArgs = initArgs;
            GroupIndex = initArgs.GroupIndex;
            _title.Value = initArgs.ItemTitle ?? string.Empty;
            // The overlay and the note are switched off first, so a row starts unmarked whatever
            // state the prefab was saved in.
            DisableOverly();
            HideNoReward();
            // The no-prize row passes a null group here, for which Show returns at once and leaves
            // both prize panels as they are.
            ShowReward(initArgs.RewardGroup);
        }
        catch (Exception e)
        {
            // The exception is logged and not passed on, so the dialog still adds the row to its
            // list.
            Debug.LogException(e);
        }
    }

    public void EnableOverly() => _overlayImage?.SceneObject.SetActive(true);

    public void DisableOverly() => _overlayImage?.SceneObject.SetActive(false);

    /// <summary>
    /// Reads the stored arguments, so it belongs after Initialize; before it, both texts would be
    /// empty.
    /// </summary>
    public void ShowNoReward()
    {
        _noRewardPanel.SetActive(true);
        _noRewardTitle.Value = _initArgs?.NoRewardItemTitle ?? string.Empty;
        _noRewardDescription.Value = _initArgs?.NoRewardItemDescription ?? string.Empty;
    }

    public void HideNoReward() => _noRewardPanel.SetActive(false);

    private void ShowReward(CumLeadRewardGroupModel group) => CumLeadPrizeDisplay.Show(group, new CumLeadPrizeDisplay.Widgets
    {
        LiquorAmount = _liquorAmount,
        LiquorName = _liquorText,
        HashCoinAmount = _hashCoinAmount,
        HashCoinName = _hashCoinText,
        InGamePanel = _inGameRewardParent,
        PhysicalPanel = _physicalRewardParent,
        PhysicalImage = _physicalRewardImage,
        PhysicalText = _physicalRewardText,
    });

    /// <summary>
    /// A prize row sets RewardGroup and ItemTitle, the no-prize row the two NoReward texts; what is
    /// left null shows as empty text.
    /// </summary>
    public sealed class InitArgs
    {
        public CumLeadRewardGroupModel RewardGroup { get; init; }

        public int GroupIndex { get; init; }

        public string ItemTitle { get; init; }

        public string NoRewardItemTitle { get; init; }

        public string NoRewardItemDescription { get; init; }
    }
}
