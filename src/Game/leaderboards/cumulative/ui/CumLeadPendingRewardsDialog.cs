/*
 * Builds a claim item for each pending prize that the player has not been paid, and runs the
 * claims. Initialize stores the services and fills _rewardItems; a press on an item comes back
 * through _OnClaimRewardButtonClickedEventHandler, which awaits CumLeadRewardClaim and removes the
 * item on success. _rewardItems is the shared state: it decides whether a finished claim still
 * counts and when the dialog closes.
 */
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
    /// <summary>
    /// Holds the items now on show. RemoveRewardItem keeps it in step with the scene by dropping an
    /// item from both.
    /// </summary>
    private readonly List<CumLeadClaimRewardPanelItem> _rewardItems = new();
    private ICumLeadRewardService _rewardService;
    private ICumLeadBackendService _backendService;
    private CumLeadSettings _settings;
    private UILocalizationSettings _localizationSettings;
    private ScreenManager _screenManager;

    // The template's own title, in the language of the moment.
    public Text _titleText;
    public SceneObject _rewardPanel;
    public SceneObject _rewardPanelItemPrefab;
    public ScrollRect _scrollRect;
    public RectTransform _scrollViewContent;

    /// <summary>
    /// Raised just before the dialog closes itself, after the last item is claimed. An Initialize
    /// that finds nothing to show does not raise it.
    /// </summary>
    public event Action OnAllRewardsReceived;

    public IReadOnlyList<CumLeadClaimRewardPanelItem> Items => _rewardItems;

    public ErrorOr<Success> Initialize(List<CumLeadPendingRewardModel> pendingRewards, ICumLeadRewardService rewardService, CumLeadSettings settings,
        ICumLeadBackendService backendService, UILocalizationSettings localization, ScreenManager screenManager)
    {
        try
        {
            _settings = settings;
            _localizationSettings = localization;
            _rewardService = rewardService;
            _backendService = backendService;
            _screenManager = screenManager;
            // Clears the items of an earlier call. The loop runs over a copy, because
            // RemoveRewardItem changes _rewardItems and changing a list while it is enumerated
            // throws.
            foreach (CumLeadClaimRewardPanelItem existing in _rewardItems.ToArray())
            {
                RemoveRewardItem(existing);
            }

            // A null list counts as empty. Of three entries where one is null and one is already
            // granted, a single item is created.
            foreach (CumLeadPendingRewardModel pending in pendingRewards ?? new List<CumLeadPendingRewardModel>())
            {
                // A board already paid shows no claim, even while the back end still lists it.
                if (pending == null || UserData.current?.IsCumLeadBoardGranted(pending.LeaderboardId) == true)
                {
                    continue;
                }

                CumLeadClaimRewardPanelItem item = CreateItem();
                // Without a title setting the plain board name is shown; without a description or
                // button text those stay empty.
                item.Initialize(new CumLeadClaimRewardPanelItem.InitParams
                {
                    LeaderboardId = pending.LeaderboardId,
                    LeaderboardTitle = settings?.RewardSettings?.PendingRewardsPanelItemTitle?.FormatLocalized(pending.LeaderboardName) ?? pending.LeaderboardName,
                    LeaderboardInfo = settings?.RewardSettings?.PendingRewardsPanelItemDesc?.FormatLocalized(pending.Rank, pending.TotalLeaderboardUsers) ?? string.Empty,
                    ClaimRewardButtonText = localization?.collectPreviousRewardsDialogButton?.GetLocalized() ?? string.Empty,
                    OnClickClaimRewardButton = _OnClaimRewardButtonClickedEventHandler,
                    RewardDetails = pending.Reward,
                });
                _rewardItems.Add(item);
            }

            if (_rewardItems.Count > 0)
            {
                SnapTo(_rewardItems[0]);
            }

            return Result.Success;
        }
        catch (Exception e)
        {
            // Items added before the exception stay in the list and on the panel; the caller
            // learns of the failure from the returned error.
            return CumLeadErrors.Exception(e);
        }
    }

    /// <summary>Brings the item into the scroll view, as the other list dialogs of the board do.</summary>
    public void SnapTo(CumLeadClaimRewardPanelItem item)
    {
        if (item != null && _scrollRect != null)
        {
            _scrollRect.ScrollToChild(item.SceneObject.RectTransform);
        }
    }

    public void RemoveRewardItem(CumLeadClaimRewardPanelItem item)
    {
        // Unsubscribes first, so that the item being destroyed can no longer call back into this
        // dialog. It is then detached from the panel before it is destroyed.
        item.UnsubscribeEvent();
        _rewardItems.Remove(item);
        item.SceneObject.SetParent(null, keepWorldPosition: false);
        EngineObject.Destroy(item.SceneObject);
    }

    private CumLeadClaimRewardPanelItem CreateItem()
    {
        // Items go under the dialog's own object when no reward panel is assigned. Without a
        // prefab a bare object is made, and the claim component is added if the object lacks it.
        SceneObject parent = _rewardPanel ?? SceneObject;
        SceneObject created = EngineObject.IsNull(_rewardPanelItemPrefab) ? new SceneObject("ClaimItem", parent) : EngineObject.Instantiate(_rewardPanelItemPrefab, parent, keepWorldPosition: false);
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

            // Blocks a second claim of the same item while the first is awaited. The inner finally
            // lowers it after a failure or exception too, so the player can press again.
            item.IsClaiming = true;
            bool done;
            try
            {
                done = await CumLeadRewardClaim.ClaimAsync(item, _rewardService, _backendService, _screenManager, _localizationSettings);
            }
            finally
            {
                item.IsClaiming = false;
            }

            // The list may have been rebuilt by Initialize during the await; an item no longer in
            // it has been removed already and must not be removed twice.
            if (!done || !_rewardItems.Contains(item))
            {
                return;
            }

            RemoveRewardItem(item);
            // With two items, the first claim leaves a count of 1 and the dialog stays open; the
            // second leaves 0, raises the event and closes it.
            if (_rewardItems.Count == 0)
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
