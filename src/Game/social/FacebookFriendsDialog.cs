/*
 * ShowDialog either adds a close handler to the dialog that is already open or asks ScreenManager
 * for a new one and runs Setup on it when it arrives. Setup attaches the listeners and starts the
 * board's load, so a dialog that skips it stays empty and deaf. Board errors go to
 * FacebookFriendsDialogUtilities, whose ready and closed callbacks move a shared overlay count up
 * and down; the back key reads the same count. OnDestroy takes the listeners off again and resets
 * the board.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// The friends' season board with the friends liquor bonus. A board error shows its dialog over an overlay;
/// closing that dialog closes this one, and the back key waits while any such dialog is up.
/// </summary>
public class FacebookFriendsDialog : DialogBase
{
    public const string LookupKey = "FacebookFriendsDialog";

    public Button _closeButton;
    public FacebookFriendsLeaderboard _friendsLeaderboard;
    public FacebookLiquorBonusDisplay _liquorBonusDisplay;
    public SceneObject _overlay;

    /// <summary>
    /// A count and not a flag, so that error dialogs can overlap: two of them take it 0, 1, 2, and
    /// closing one leaves 1, which keeps the overlay up.
    /// </summary>
    private int _numOfOverlayRequests;
    /// <summary>
    /// The very objects subscribed to are kept, because UserData.current may be another object by
    /// the time the handlers come off.
    /// </summary>
    private FacebookConnectState _listenedState;
    private FacebookConnectService _listenedService;

    public int numOfOverlayRequests => _numOfOverlayRequests;

    public static void ShowDialog(Action<DialogBase> onClose)
    {
        ScreenManager screens = ScreenManager.instance;
        if (screens == null)
        {
            return;
        }

        FacebookFriendsDialog open = screens.GetDialog<FacebookFriendsDialog>();
        if (open != null)
        {
            // The open dialog is not set up again, so its board does not reload.
            if (onClose != null)
            {
                open.onClosed += onClose;
            }

            return;
        }

        screens.ShowDialogAsync<FacebookFriendsDialog>(LookupKey, false, false, dialog =>
        {
            if (dialog == null)
            {
                return;
            }

            if (onClose != null)
            {
                dialog.onClosed += onClose;
            }

            dialog.Setup();
        }, UNDEFINED_DIALOG_LAYER);
    }

    public void Setup()
    {
        // Dropping the old subscriptions first lets Setup run twice without a handler firing
        // twice.
        StopListening();
        _listenedState = UserData.current?.facebookConnectState;
        if (_listenedState != null)
        {
            _listenedState.onFriendsCountChanged += HandleFriendsCountChanged;
        }

        _listenedService = FacebookConnectService.instance;
        _listenedService.onLoggedOut += HandleLoggedOut;
        if (_closeButton != null)
        {
            _closeButton.OnClick.RemoveListener(HandleCloseButtonPress);
            _closeButton.OnClick.AddListener(HandleCloseButtonPress);
        }

        if (_friendsLeaderboard != null)
        {
            _friendsLeaderboard.RemoveErrorListener(HandleLeaderboardError);
            // The listener goes on before Load, so an error raised during the load itself is
            // heard.
            _friendsLeaderboard.AddErrorListener(HandleLeaderboardError);
            _friendsLeaderboard.dateTargets = LeaderboardDateTargets.UtcNow;
            _friendsLeaderboard.Load();
        }
    }

    /// <summary>
    /// The count is just the signal; the amount comes from the configuration, or is 0 without one.
    /// </summary>
    private void HandleFriendsCountChanged(int count) =>
        _liquorBonusDisplay?.SetAmount(DataManager.existingInstance?.facebookFriendsConfigurationData?.liquorBonus ?? 0);

    private void HandleLoggedOut() => Close();

    private void HandleLeaderboardError(LeaderboardServiceError error) =>
        FacebookFriendsDialogUtilities.ShowErrorDialog(error, _ => RaiseOverlay(), _ =>
        {
            LowerOverlay();
            Close();
        });

    private void RaiseOverlay()
    {
        _numOfOverlayRequests++;
        if (_numOfOverlayRequests > 0)
        {
            _overlay?.SetActive(true);
        }
    }

    private void LowerOverlay()
    {
        _numOfOverlayRequests--;
        if (_numOfOverlayRequests <= 0)
        {
            _overlay?.SetActive(false);
        }
    }

    protected override void HandleBackButtonPressed()
    {
        if (_numOfOverlayRequests <= 0)
        {
            base.HandleBackButtonPressed();
        }
    }

    private void StopListening()
    {
        if (_listenedState != null)
        {
            _listenedState.onFriendsCountChanged -= HandleFriendsCountChanged;
            _listenedState = null;
        }

        if (_listenedService != null)
        {
            _listenedService.onLoggedOut -= HandleLoggedOut;
            _listenedService = null;
        }
    }

    protected override void OnDestroy()
    {
        if (!EngineObject.IsNull(_friendsLeaderboard))
        {
            // The listener comes off before Reset, so nothing the reset raises can open an error
            // dialog for a dialog being destroyed.
            _friendsLeaderboard.RemoveErrorListener(HandleLeaderboardError);
            _friendsLeaderboard.Reset();
        }

        StopListening();
        _closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        base.OnDestroy();
    }
}
