/*
 * Lists the rank groups of a board with their prizes and lets the player jump to their own group.
 * Initialize sorts the groups, writes the title and description, sets up the player's line and
 * then creates the items. OnMeButtonClicked later asks the reward service for the player's group
 * and looks for it among those items by GroupIndex. Both steps depend on the item order: sorted
 * groups first, then, if needed, one no-prize item at the end.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using ErrorOr;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;
using Debug = Corvantis.Core.Debug;

/// <summary>The prize of every rank group of the running board, and where the player stands.</summary>
public class CumLeadShowRewardsDialog : DialogBase
{
    public const string LookupKey = "CumLeadShowRewardsDialog";

    public Text _title;
    public Text _description;
    public ScrollRect _rewardsScrollView;
    public CumLeadShowRewardsDialogMeButton _meButton;
    public SceneObject _rewardItemPrefab;

    private ICumLeadRewardService _rewardService;
    private CumLeadSettings _settings;
    private CumLeadActiveConfigModel _activeConfig;
    /// <summary>
    /// Null when there is no record for the player; the player's line is then hidden and no
    /// no-prize item is added.
    /// </summary>
    private CumLeadClientRecordModel _currentUserInLeaderboard;
    private readonly List<CumLeadShowRewardsDialogPanelItem> _rewardItems = new();

    public IReadOnlyList<CumLeadShowRewardsDialogPanelItem> RewardItems => _rewardItems;

    public ErrorOr<Success> Initialize(InitParams initParams)
    {
        try
        {
            _rewardService = initParams.RewardService;
            _settings = initParams.Settings;
            _activeConfig = initParams.ActiveConfig;
            _currentUserInLeaderboard = initParams.CurrentUserInLeaderboard;
            _title.Value = _settings.RewardSettings.ShowRewardsDialogTitle;
            List<CumLeadRewardConfigModel> groups = SortedGroups();
            // Returns before the player's line and the items are set up, as the description below
            // needs a last group to read.
            if (groups.Count == 0)
            {
                return CumLeadErrors.RewardGroupsIsNull();
            }

            // The last group in index order supplies the number in the description: for groups 1
            // to 1, 2 to 10 and 11 to 50 it is 50.
            _description.Value = CumLeadFormats.Fill(_settings.RewardSettings.ShowRewardsDialogDescription, groups[^1].To);
            SetupMeButton();
            PopulateRewardsScrollView(groups);
            return Result.Success;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    /// <summary>Marks the player's group and scrolls to it, or to the last item when the rank wins nothing.</summary>
    public void OnMeButtonClicked()
    {
        try
        {
            CumLeadRewardConfigModel group = _rewardService.GetRewardConfigByUserRank(_activeConfig.Rewards, _currentUserInLeaderboard.Rank);
            if (group == null)
            {
                // For a rank without a prize the last item is the no-prize note that
                // PopulateRewardsScrollView adds, so the player lands on it.
                SnapTo(_rewardItems.LastOrDefault());
                return;
            }

            // Items carry their sorted position, so this finds the group only when the indexes run from 0 without gaps.
            CumLeadShowRewardsDialogPanelItem item = _rewardItems.FirstOrDefault(i => i.GroupIndex == group.GroupIndex);
            if (item != null)
            {
                item.EnableOverly();
                SnapTo(item);
            }
        }
        catch (Exception e)
        {
            Debug.LogError(CumLeadErrors.Exception(e).Description);
        }
    }

    /// <summary>The rank range as a title, the higher number first: "Rank 1", "Rank 10 - 2".</summary>
    public string GetRewardTitle(CumLeadRewardConfigModel group)
    {
        string rank = _settings.RankText.GetLocalized();
        // Fill writes the numbers in the game's culture. For From 2 and To 10 the second format
        // puts To first.
        return group.From == group.To
            ? CumLeadFormats.Fill("{0} {1}", rank, group.From)
            : CumLeadFormats.Fill("{0} {1} - {2}", rank, group.To, group.From);
    }

    /// <summary>
    /// Null groups are dropped and the rest sorted by GroupIndex, since the stored order is not
    /// relied on. A missing config or reward list gives an empty list, which Initialize reports as
    /// an error.
    /// </summary>
    private List<CumLeadRewardConfigModel> SortedGroups() =>
        _activeConfig?.Rewards?.Where(g => g != null).OrderBy(g => g.GroupIndex).ToList() ?? new List<CumLeadRewardConfigModel>();

    private void SetupMeButton()
    {
        if (_currentUserInLeaderboard == null)
        {
            _meButton.SceneObject.SetActive(false);
            return;
        }

        _meButton.SceneObject.SetActive(true);
        // Old listeners are removed first, so that a repeated Initialize does not make one press
        // run the handler twice.
        _meButton.Button.OnClick.RemoveAllListeners();
        _meButton.Button.OnClick.AddListener(OnMeButtonClicked);
        _meButton.NameText.Value = _settings.MeText.GetLocalized();
        _meButton.ScoreText.Value = CumLeadFormats.ScoreText(_currentUserInLeaderboard.Score);
        _meButton.RankText.Value = CumLeadFormats.RankText(_currentUserInLeaderboard.Rank);
    }

    private void PopulateRewardsScrollView(List<CumLeadRewardConfigModel> groups)
    {
        // Each item gets its position as GroupIndex: groups stored with indexes 2, 0, 1 arrive
        // here sorted and become items 0, 1 and 2.
        for (int p = 0; p < groups.Count; p++)
        {
            CumLeadShowRewardsDialogPanelItem item = CreateItem();
            item.Initialize(new CumLeadShowRewardsDialogPanelItem.InitArgs { GroupIndex = p, ItemTitle = GetRewardTitle(groups[p]), RewardGroup = groups[p].RewardGroup });
            _rewardItems.Add(item);
        }

        // Adds the no-prize note when the service finds no group for the player's rank, for
        // example rank 60 when the groups end at 50. Its index of -1 keeps it apart from the
        // positions, which start at 0.
        if (_currentUserInLeaderboard != null && _rewardService.GetRewardConfigByUserRank(_activeConfig.Rewards, _currentUserInLeaderboard.Rank) == null)
        {
            CumLeadShowRewardsDialogPanelItem item = CreateItem();
            item.Initialize(new CumLeadShowRewardsDialogPanelItem.InitArgs
            {
                GroupIndex = -1,
                NoRewardItemTitle = _settings.RewardSettings.NoRewardTitle,
                NoRewardItemDescription = _settings.RewardSettings.NoRewardDescription,
            });
            // Must follow Initialize, which hides the note panel and stores the texts that
            // ShowNoReward writes.
            item.ShowNoReward();
            _rewardItems.Add(item);
        }
    }

    private CumLeadShowRewardsDialogPanelItem CreateItem()
    {
        // The prefab must carry the panel item component, because none is added here.
        SceneObject created = EngineObject.Instantiate(_rewardItemPrefab, _rewardsScrollView.Content.SceneObject, keepWorldPosition: false);
        created.SetActive(true);
        return created.GetComponent<CumLeadShowRewardsDialogPanelItem>();
    }

    private void SnapTo(CumLeadShowRewardsDialogPanelItem item)
    {
        if (item != null)
        {
            // Does nothing for a null item, which LastOrDefault gives when the list is empty.
            _rewardsScrollView.ScrollToChild(item.SceneObject.RectTransform);
        }
    }

    public sealed class InitParams
    {
        public ICumLeadRewardService RewardService { get; init; }

        public CumLeadSettings Settings { get; init; }

        public CumLeadActiveConfigModel ActiveConfig { get; init; }

        public CumLeadClientRecordModel CurrentUserInLeaderboard { get; init; }
    }
}
