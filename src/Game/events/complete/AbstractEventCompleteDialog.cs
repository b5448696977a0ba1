/*
 * Takes the player through collecting an ended event. Initialize lets the subclass write its
 * texts, asks it for an EventResult and turns that into milestone cards. A tap on collect passes
 * screen positions and the leaderboard list to the subclass's grant, then closes the dialog. The
 * first tap sets _collectingRewards, which nothing here resets, so one dialog collects at most
 * once.
 */
using System.Collections.Generic;
using System.Numerics;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Base of the dialogs that collect an ended event: the reward cards of every milestone, reached or not, and the collect button.</summary>
public abstract class AbstractEventCompleteDialog : DialogBase
{
    public Text _titleText;
    public Text _eventLiquorCountText;
    public Text _permanentLiquorCountText;
    public Text _eventLiquorDescription;
    public Text _permanentLiquordescription;
    public Text _collectButtonText;
    public Text _leaderBoardText;
    public SceneObject _rewardsContainer;
    public SceneObject _rewardContainerLeaderboard;
    public Button _collectButton;
    public List<SceneObject> _rewardExplosionTransforms = new();
    public LocalizableString _leaderBoardNoRewardMessage = new();
    public LocalizableString _leaderBoardErrorMessage = new();

    protected bool _collectingRewards;
    protected List<CrateItemDataBase> _leaderBoardRewards = new();

    public bool isCollectingRewards => _collectingRewards;

    public IReadOnlyList<CrateItemDataBase> leaderBoardRewards => _leaderBoardRewards;

    /// <summary>
    /// The order matters: UpdateUI runs before the result exists, so an override cannot rely on it.
    /// If CreateEventResult throws, no card is made and the button keeps the state it had.
    /// </summary>
    public void Initialize()
    {
        UpdateUI();
        EventResult result = CreateEventResult();
        FillRewards(result);
        if (_collectButton != null)
        {
            _collectButton.Interactable = true;
        }
    }

    private void FillRewards(EventResult result)
    {
        SharedEventConfigurationData shared = DataManager.existingInstance?.coreConfigurationData?.sharedEventConfigurationData;
        // Without a container, configuration or thresholds the row stays empty, yet Initialize
        // goes on and the player can still collect.
        if (_rewardsContainer == null || shared == null || result.milestoneThresholds == null)
        {
            return;
        }

        bool rightToLeft = Text.InterfaceDirection == Tarnwick.Engine.Text.TextDirection.RightToLeft;
        foreach (EventMilestoneList.MilestoneThreshold threshold in result.milestoneThresholds)
        {
            CrateItemDataBase reward = threshold?.GetReward();
            // A threshold without a reward ends the whole row, while a missing card template below
            // skips just its own milestone. With rewards A, none, C, nothing after A is shown.
            if (reward == null)
            {
                break;
            }

            SceneObject template = shared.GetRewardCardPrefab(reward.GetType());
            if (EngineObject.IsNull(template))
            {
                continue;
            }

            // A null unlocked list counts the milestone as not reached. Lock and check are
            // opposites here, so a milestone card shows one of them and never both.
            bool reached = result.unlockedRewards != null && result.unlockedRewards.Contains(reward);
            SceneObject card = EngineObject.Instantiate(template, _rewardsContainer, keepWorldPosition: false);
            card.GetComponent<EventRewardCard>()?.Initialize(reward, !reached, reached);
            // The row reads the way the player reads: the first milestone on the right in Persian.
            if (rightToLeft)
            {
                // Each new card goes in front of the earlier ones, so milestones 1, 2, 3 end up in
                // the order 3, 2, 1.
                card.SetAsFirstSibling();
            }
        }
    }

    /// <summary>Makes the collect button usable again (the conversion animation's end calls it).</summary>
    public void EnableCollectButton()
    {
        // The flag is checked so that an animation ending after the tap cannot make the button
        // usable again while the rewards are being granted.
        if (_collectButton != null && !_collectingRewards)
        {
            _collectButton.Interactable = true;
        }
    }

    /// <summary>Taps after the first are ignored; this dialog's own flag only, so a later event can still be collected.</summary>
    public void OnCollectRewardsButtonClicked()
    {
        if (_collectingRewards)
        {
            return;
        }

        _collectingRewards = true;
        if (_collectButton != null)
        {
            _collectButton.Interactable = false;
        }

        // The positions are read before the grant and the close, while the dialog is still there.
        // Empty slots are dropped, so the grant may get fewer points than the field has entries.
        var points = new List<Vector2>(_rewardExplosionTransforms.Count);
        foreach (SceneObject point in _rewardExplosionTransforms)
        {
            if (point != null)
            {
                points.Add(point.RectTransform.Position);
            }
        }

        // The dialog closes even if the grant throws; the exception still travels on to the caller
        // afterwards.
        try
        {
            RewardUserAndCompleteEvent(points, _leaderBoardRewards);
        }
        finally
        {
            Close();
        }
    }

    /// <summary>Cards of a rank prize; nothing hands this list to the grant.</summary>
    public void CreateRewardLeaderboardResult(double liquor, double cash, double hashCoins)
    {
        // The list is emptied and refilled in place, so leaderBoardRewards and a later collect tap
        // see the same object with the new entries.
        _leaderBoardRewards.Clear();
        AddLeaderboardReward(typeof(LiquorsCrateItemData), liquor);
        AddLeaderboardReward(typeof(HashCoinsCrateItemData), hashCoins);
        AddLeaderboardReward(typeof(CashCrateItemData), cash);
        // The message needs all three amounts to be zero or less: with liquor 0, hash coins 5 and
        // cash 0 there is one entry and the text is left alone.
        if (liquor <= 0 && hashCoins <= 0 && cash <= 0 && _leaderBoardText != null)
        {
            _leaderBoardText.Value = _leaderBoardNoRewardMessage?.GetLocalized() ?? string.Empty;
        }
    }

    private void AddLeaderboardReward(System.Type kind, double amount)
    {
        if (amount <= 0)
        {
            return;
        }

        SceneObject template = DataManager.existingInstance?.coreConfigurationData?.sharedEventConfigurationData?.GetRewardCardPrefab(kind);
        // The card is optional but the entry is not: without a container or template the amount is
        // still added to the list below.
        if (_rewardContainerLeaderboard != null && !EngineObject.IsNull(template))
        {
            EngineObject.Instantiate(template, _rewardContainerLeaderboard, keepWorldPosition: false).GetComponent<EventRewardCard>()?.InitializeFromNumber(amount, true, true);
        }

        _leaderBoardRewards.Add(Simple(kind, amount));
    }

    /// <summary>
    /// A kind other than liquor or hash coins becomes cash. That holds because the amounts come in
    /// with just three types; a fourth needs its own branch here.
    /// </summary>
    private static CrateItemDataBase Simple(System.Type kind, double amount)
    {
        CrateItemDataBase item = kind == typeof(LiquorsCrateItemData) ? new LiquorsCrateItemDataSimple()
            : kind == typeof(HashCoinsCrateItemData) ? new HashCoinsCrateItemDataSimple()
            : new CashCrateItemDataSimple();
        ((ICrateItemDataSimple)item).SetQuantitySimple(amount);
        return item;
    }

    protected override void OnClosed(DialogBase dialog)
    {
        ScreenManager manager = ScreenManager.instance;
        // Production is started only when the map is the current screen; the base close runs
        // either way.
        if (manager != null && manager.currentScreenID == ScreenID.Map)
        {
            manager.mapScreen?.StartBusinessProduction();
        }

        base.OnClosed(dialog);
    }

    public abstract void UpdateUI();

    public abstract EventResult CreateEventResult();

    public abstract void RewardUserAndCompleteEvent(IReadOnlyList<Vector2> worldPoints, List<CrateItemDataBase> leaderboardRewards);

    /// <summary>The rewards reached and the thresholds of the whole track.</summary>
    public readonly struct EventResult
    {
        public EventResult(List<CrateItemDataBase> unlockedRewards, List<EventMilestoneList.MilestoneThreshold> milestoneThresholds)
        {
            this.unlockedRewards = unlockedRewards;
            this.milestoneThresholds = milestoneThresholds;
        }

        public List<CrateItemDataBase> unlockedRewards { get; }

        public List<EventMilestoneList.MilestoneThreshold> milestoneThresholds { get; }
    }
}
