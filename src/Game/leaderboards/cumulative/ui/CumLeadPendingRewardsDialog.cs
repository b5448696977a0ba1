using System;
using System.Collections.Generic;
using ErrorOr;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;
using Debug = Corvantis.Core.Debug;

/// <summary>The prizes won on earlier boards, one claim item each; the last claim closes the dialog.</summary>
public class CumLeadPendingRewardsDialog : DialogBase
{
    public Text _title;
    public SceneObject _itemsParent;
    public SceneObject _itemTemplate;

    private readonly List<CumLeadClaimRewardPanelItem> _items = new();
    private ICumLeadRewardService _rewardService;
    private ICumLeadBackendService _backendService;
    private UILocalizationSettings _localization;
    private ScreenManager _screenManager;

    public event Action OnAllRewardsReceived;

    public IReadOnlyList<CumLeadClaimRewardPanelItem> Items => _items;

    public ErrorOr<Success> Initialize(List<CumLeadPendingRewardModel> pendingRewards, ICumLeadRewardService rewardService, CumLeadSettings settings,
        ICumLeadBackendService backendService, UILocalizationSettings localization, ScreenManager screenManager)
    {
        try
        {
            _rewardService = rewardService;
            _backendService = backendService;
            _localization = localization;
            _screenManager = screenManager;
            if (_title != null)
            {
                _title.Value = localization?.DailyRewardCollectTitle?.GetLocalized() ?? string.Empty;
            }

            foreach (CumLeadPendingRewardModel pending in pendingRewards ?? new List<CumLeadPendingRewardModel>())
            {
                // A board already paid shows no claim, even while the back end still lists it.
                if (pending == null || UserData.current?.IsCumLeadBoardGranted(pending.LeaderboardId) == true)
                {
                    continue;
                }

                CumLeadClaimRewardPanelItem item = CreateItem();
                item.Initialize(pending.LeaderboardId, pending.Reward);
                item.SetTexts(settings?.RewardSettings?.PendingRewardsPanelItemTitle?.FormatLocalized(pending.LeaderboardName) ?? pending.LeaderboardName,
                    settings?.RewardSettings?.PendingRewardsPanelItemDesc?.FormatLocalized(pending.Rank, pending.TotalLeaderboardUsers) ?? string.Empty,
                    PrizeLine(pending, rewardService), localization?.claimText?.GetLocalized() ?? string.Empty);
                item.OnClaimRewardButtonClicked += _OnClaimRewardButtonClickedEventHandler;
                _items.Add(item);
            }

            return Result.Success;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    public void RemoveRewardItem(CumLeadClaimRewardPanelItem item)
    {
        item.ClearHandlers();
        _items.Remove(item);
        item.SceneObject.SetParent(null, keepWorldPosition: false);
        EngineObject.Destroy(item.SceneObject);
    }

    /// <summary>What the item pays, one prize per line: "500 Liquor".</summary>
    private static string PrizeLine(CumLeadPendingRewardModel pending, ICumLeadRewardService rewardService)
    {
        var lines = new List<string>();
        foreach (var reward in pending.Reward?.InGameRewards ?? new())
        {
            lines.Add(FormattingUtilities.GetFormattedNumber(reward.InGameRewardAmount, false, false) + " " + reward.InGameRewardName);
        }

        foreach (var reward in pending.Reward?.PhysicalRewards ?? new())
        {
            ErrorOr<string> name = rewardService.GetRewardName(reward.PhysicalRewardType);
            lines.Add(name.IsError ? reward.PhysicalRewardDescription : name.Value);
        }

        return string.Join("\n", lines);
    }

    private CumLeadClaimRewardPanelItem CreateItem()
    {
        SceneObject parent = _itemsParent ?? SceneObject;
        SceneObject created = EngineObject.IsNull(_itemTemplate) ? new SceneObject("ClaimItem", parent) : EngineObject.Instantiate(_itemTemplate, parent, keepWorldPosition: false);
        created.SetActive(true);
        return created.GetComponent<CumLeadClaimRewardPanelItem>() ?? created.AddComponent<CumLeadClaimRewardPanelItem>();
    }

    private async void _OnClaimRewardButtonClickedEventHandler(CumLeadClaimRewardPanelItem item)
    {
        try
        {
            if (item.IsClaiming)
            {
                return;
            }

            item.IsClaiming = true;
            bool done;
            try
            {
                done = await CumLeadRewardClaim.ClaimAsync(item, _rewardService, _backendService, _screenManager, _localization);
            }
            finally
            {
                item.IsClaiming = false;
            }

            if (!done || !_items.Contains(item))
            {
                return;
            }

            RemoveRewardItem(item);
            if (_items.Count == 0)
            {
                OnAllRewardsReceived?.Invoke();
                Close();
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
