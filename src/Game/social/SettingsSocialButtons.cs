/*
 * Show picks the connect or the friends button from the player's Facebook connect state, sets up
 * that button's component and hooks it to one shared telemetry event. It can be called again
 * whenever the state changes, since it sets all the buttons' visibility anew.
 */
using Corvantis.Services.Orvell;
using Tarnwick.Engine;

/// <summary>
/// The settings dialog's social buttons: the connect offer until its credit is received, then the friends
/// button; never the log-out button. Each tells telemetry when it is used.
/// </summary>
public static class SettingsSocialButtons
{
    public const string SettingsButtonAction = "leaderboardButton_settings";

    public static void Show(SceneObject connectButton, SceneObject friendsButton, SceneObject logoutButton)
    {
        FacebookConnectState state = UserData.current?.facebookConnectState;
        bool offer = state?.canShowFacebookConnectButton ?? false;
        logoutButton?.SetActive(false);
        connectButton?.SetActive(offer);
        // Without a state, offer is false and this is false too, so neither button shows.
        friendsButton?.SetActive(state != null && !offer);
        if (offer && connectButton?.GetComponent<FacebookConnectButton>() is { } connect)
        {
            connect.Setup();
            // Unsubscribing first keeps repeated calls from sending the event several times for
            // one use.
            connect.onConnectFlowBegan -= SendSettingsButtonAction;
            connect.onConnectFlowBegan += SendSettingsButtonAction;
        }
        else if (!offer && friendsButton?.GetComponent<FacebookFriendsButton>() is { } friends)
        {
            friends.Setup();
            if (friends._titleText != null)
            {
                // Without a configured format the plain "{0}" gives just the friend count, or "0"
                // without a state.
                friends._titleText.Value = SocialText.Format(DataManager.existingInstance?.facebookFriendsConfigurationData?.friendsListButtonFormat ?? "{0}", state?.friendsCount ?? 0);
            }

            friends.onPressed -= SendSettingsButtonAction;
            friends.onPressed += SendSettingsButtonAction;
        }
    }

    private static void SendSettingsButtonAction() => Orvell.Instance?.SendEvent(new QmwContentModeEvent(SettingsButtonAction));
}
