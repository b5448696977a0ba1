using Tarnwick.Engine;

/// <summary>The boards' errors, the social log-out and the overlay behind an error dialog.</summary>
public abstract partial class AbstractLeaderboardDialog
{
    public const string BasicDialogKey = "BasicDialog";

    /// <summary>A global error is only worth a dialog while the global tab is really shown.</summary>
    private void HandleGlobalLeaderboardError(LeaderboardServiceError error)
    {
        if (!(nonFriendEnabled && nonFriendShow))
        {
            return;
        }

        ShowGlobalErrorDialog(error);
    }

    private void HandleFriendsLeaderboardError(LeaderboardServiceError error)
    {
        FacebookFriendsDialogUtilities.ShowErrorDialog(error, _ => ShowOverlay(), _ =>
        {
            HideOverlay();
            friendsLeaderboard?.Reset();
            ExitFriendsTab();
        });
    }

    /// <summary>A basic error dialog with the red button; the overlay stays up while it is open.</summary>
    private void ShowGlobalErrorDialog(LeaderboardServiceError error)
    {
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>(BasicDialogKey, true, false, dialog =>
        {
            if (dialog == null)
            {
                return;
            }

            ShowOverlay();
            UILocalizationSettings texts = UILocalizationSettings.main;
            dialog.Initialize(texts?.error, error?.message ?? string.Empty, texts?.okButton, null, null, true, true);
            dialog.onClosed += _ =>
            {
                HideOverlay();
                globalLeaderboard?.Reset();
            };
        }, UNDEFINED_DIALOG_LAYER);
    }

    private void HandleLoggedOut()
    {
        friendsLeaderboard?.Reset();
        ExitFriendsTab();
    }

    private void ExitFriendsTab()
    {
        if (_globalTab != null && _globalTab.isEnabled && _tabGroup != null)
        {
            _tabGroup.SelectTab(_globalTab);
        }
        else
        {
            Close();
        }
    }

    protected void ShowOverlay()
    {
        _numOfOverlayRequests++;
        if (_numOfOverlayRequests > 0)
        {
            _overlay?.SetActive(true);
        }
    }

    protected void HideOverlay()
    {
        _numOfOverlayRequests--;
        if (_numOfOverlayRequests <= 0)
        {
            _overlay?.SetActive(false);
        }
    }
}
