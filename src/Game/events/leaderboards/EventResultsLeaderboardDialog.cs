/*
 * Shows the boards as they stood when the event ended, with either a close button or a rewards
 * button below. Setup fills the texts, picks the button by _layout and dates both boards before
 * handing over to the base class; CleanUp takes the button listeners off again. The dialog opens
 * no rewards itself.
 */
using System;
using Tarnwick.Engine.UI;

/// <summary>The final boards of the last finished event, scored at its end, and the way on to its rewards.</summary>
public class EventResultsLeaderboardDialog : AbstractLeaderboardDialog
{
    public const string LookupKey = "EventResultsLeaderboardDialog";

    public enum Layout
    {
        View = 0,
        CollectRewards = 1,
    }

    public FacebookEventLeaderboard _friendsLeaderboard;
    public GlobalResultsLeaderboard _globalResultsLeaderboard;
    public Text _eventResultsHeaderText;
    public Button _closeButton;
    public Button _rewardsButton;
    public Text _rewardsButtonText;
    /// <summary>
    /// Read once in Setup, so a different layout has to be chosen before that runs.
    /// </summary>
    public Layout _layout = Layout.CollectRewards;

    public override ILeaderboardView friendsLeaderboard => _friendsLeaderboard;

    public override ILeaderboardView globalLeaderboard => _globalResultsLeaderboard;

    public static void ShowDialog(Action<DialogBase> onClose = null) => ShowLeaderboardDialog<EventResultsLeaderboardDialog>(LookupKey, onClose);

    public override void Setup()
    {
        LeaderboardConfigurationData settings = DataManager.existingInstance?.leaderboardConfigurationData;
        if (_eventResultsHeaderText != null)
        {
            _eventResultsHeaderText.Value = settings?.leaderboardFinalResultsTitle ?? string.Empty;
        }

        if (_rewardsButtonText != null)
        {
            _rewardsButtonText.Value = settings?.continueToRewards ?? string.Empty;
        }

        _closeButton?.OnClick.AddListener(HandleCloseButtonPress);
        // Both buttons share one handler, so the dialog does not tell its caller which was
        // pressed.
        _rewardsButton?.OnClick.AddListener(HandleCloseButtonPress);
        // The two conditions exclude each other: View shows the close button, CollectRewards the
        // rewards button.
        _closeButton?.SceneObject.SetActive(_layout == Layout.View);
        _rewardsButton?.SceneObject.SetActive(_layout == Layout.CollectRewards);
        if (_friendsLeaderboard != null)
        {
            // Has to precede base.Setup, so that the boards are not set up with another date.
            _friendsLeaderboard.dateTargets = LeaderboardDateTargets.EventEndTime;
        }

        if (_globalResultsLeaderboard != null)
        {
            _globalResultsLeaderboard.dateTargets = LeaderboardDateTargets.EventEndTime;
        }

        base.Setup();
    }

    protected override void CleanUp()
    {
        base.CleanUp();
        _closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        _rewardsButton?.OnClick.RemoveListener(HandleCloseButtonPress);
    }
}
