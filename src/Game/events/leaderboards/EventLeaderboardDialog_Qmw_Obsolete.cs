/*
 * Connects the friends and global boards of the running event to the shared leaderboard dialog.
 * Setup subscribes to the friends count, attaches the close button and gives both boards the
 * current UTC time as their date before the base class sets up; CleanUp undoes the subscriptions.
 * The two overrides are how the base class reaches the boards.
 */
using System;
using Tarnwick.Engine.UI;

/// <summary>The running event's friends and global boards, scored at this moment, with the friends liquor bonus.</summary>
public class EventLeaderboardDialog_Qmw_Obsolete : AbstractLeaderboardDialog
{
    public const string LookupKey = "EventLeaderboardDialog_Qmw_Obsolete";

    public FacebookEventLeaderboard _friendsLeaderboard;
    public GlobalLeaderboard _globalLeaderboard;
    public Button _closeButton;
    public FacebookLiquorBonusDisplay _liquorBonusDisplay;

    /// <summary>
    /// Kept so that CleanUp detaches from the object Setup attached to, even if UserData.current
    /// has been replaced since.
    /// </summary>
    private FacebookConnectState _subscribedState;

    public override ILeaderboardView friendsLeaderboard => _friendsLeaderboard;

    public override ILeaderboardView globalLeaderboard => _globalLeaderboard;

    public static void ShowDialog(Action<DialogBase> onClose = null) => ShowLeaderboardDialog<EventLeaderboardDialog_Qmw_Obsolete>(LookupKey, onClose);

    public override void Setup()
    {
        _subscribedState = UserData.current?.facebookConnectState;
        if (_subscribedState != null)
        {
            _subscribedState.onFriendsCountChanged += HandleFriendsCountChanged;
        }

        _closeButton?.OnClick.AddListener(HandleCloseButtonPress);
        if (_friendsLeaderboard != null)
        {
            // Set before base.Setup, so whatever that starts on the boards already finds the date.
            _friendsLeaderboard.dateTargets = LeaderboardDateTargets.UtcNow;
        }

        if (_globalLeaderboard != null)
        {
            _globalLeaderboard.dateTargets = LeaderboardDateTargets.UtcNow;
        }

        base.Setup();
    }

    protected override void CleanUp()
    {
        base.CleanUp();
        if (_subscribedState != null)
        {
            _subscribedState.onFriendsCountChanged -= HandleFriendsCountChanged;
            _subscribedState = null;
        }

        _closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
    }

    /// <summary>The bonus follows the stored count, which the friends board sets as it delivers them.</summary>
    private void HandleFriendsCountChanged(int friendsCount)
    {
        if (_liquorBonusDisplay != null)
        {
            // The event just says when to refresh; the amount comes from the configuration, or is
            // 0 when that is missing.
            _liquorBonusDisplay.SetAmount(DataManager.existingInstance?.facebookFriendsConfigurationData?.liquorBonus ?? 0);
        }
    }
}
