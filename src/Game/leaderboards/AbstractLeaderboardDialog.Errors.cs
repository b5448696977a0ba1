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

        ShowErrorDialog(error, () => globalLeaderboard?.Reset());
    }

    private void HandleFriendsLeaderboardError(LeaderboardServiceError error)
    {
        ShowErrorDialog(error, () =>
        {
            friendsLeaderboard?.Reset();
            ExitFriendsTab();
        });
    }

    /// <summary>A basic error dialog with the red button; the overlay stays up while it is open.</summary>
    private void ShowErrorDialog(LeaderboardServiceError error, System.Action afterClosed)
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
                afterClosed();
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
