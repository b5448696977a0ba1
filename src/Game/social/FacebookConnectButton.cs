using System;
using Corvantis.Services.Orvell;
using Tarnwick.Engine.UI;

/// <summary>
/// The connect offer's button. A press asks for the social-network sign-in and tells its listeners the flow
/// began; a sign-in opens the friends view, a failure its error dialog.
/// </summary>
public class FacebookConnectButton : BaseFacebookConnectOffer
{
    public const string ConnectErrorAction = "facebookConnect_error";

    public Button _button;

    public event Action onConnectFlowBegan;

    public event Action<FacebookConnectServiceError> onConnectFlowEnded;

    /// <summary>The friends view of the content the player is in: the event's board inside the event, else the friends dialog.</summary>
    public static void OpenFriendsView()
    {
        if (UserData.current?.contentMode == UserData.Content.TimeLimitedEvent)
        {
            EventLeaderboardDialog_Qmw_Obsolete.ShowDialog();
        }
        else if (ScreenManager.instance?.GetDialog<EventResultsLeaderboardDialog>() == null)
        {
            FacebookFriendsDialog.ShowDialog(null);
        }
    }

    protected override void OnEnable() => _button?.OnClick.AddListener(HandleButtonPressed);

    protected override void OnDisable() => _button?.OnClick.RemoveListener(HandleButtonPressed);

    public void HandleButtonPressed()
    {
        FacebookConnectService.instance.RequestLogIn(HandleLogInComplete, HandleLogInError);
        onConnectFlowBegan?.Invoke();
    }

    private void HandleLogInComplete(FacebookProfileData profile)
    {
        OpenFriendsView();
        onConnectFlowEnded?.Invoke(null);
    }

    private void HandleLogInError(FacebookConnectServiceError error)
    {
        Orvell.Instance?.SendEvent(new QmwContentModeEvent(ConnectErrorAction));
        FacebookFriendsDialogUtilities.ShowErrorDialog(error, null, null);
        onConnectFlowEnded?.Invoke(error);
    }
}
