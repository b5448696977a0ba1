/*
 * Drives the friends dialog, the social error dialogs, the bonus strip and the settings buttons
 * through a stepped host, and reads the texts a player would see. The constructor registers the
 * two dialog templates, loads the social settings from the packed data bundle and starts the
 * leaderboard service; Dispose undoes the settings and the bundle. Tests open a dialog or press a
 * button, let the host run until the expected dialog exists or is gone, then compare texts and
 * callback order. No test signs in successfully, so opening the friends dialog leads to the
 * not-available error, which several tests wait for first.
 */
#nullable disable
using System.Reflection;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Dialogs;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Social;

/// <summary>The friends dialog and the social error dialogs over the real screen manager, with the shipped social settings.</summary>
public sealed class FacebookFriendsDialogTests : ShellDialogTestBase
{
    /// <summary>
    /// Held so that Dispose can unload the bundle the settings asset came from.
    /// </summary>
    private readonly AssetBundle _data;

    public FacebookFriendsDialogTests()
    {
        Table[FacebookFriendsDialog.LookupKey] = new CodeTemplateReference(FacebookDialogTemplates.FriendsDialogPath);
        Table[FacebookLiquorBonusDisplay.InfoDialogKey] = new CodeTemplateReference(FacebookDialogTemplates.LiquorBonusDialogPath);
        // The lookup is built from the values in Table, so both dialog entries must be added
        // before this call or ShowDialog could not find their templates.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        _data = AssetBundle.LoadFromFile(Path.Combine(BundlePacker.ShippedFolder(AppContext.BaseDirectory), "data"));
        DataManager.instance.facebookFriendsConfigurationData = _data.LoadAsset<FacebookFriendsConfigurationData>("FacebookFriendsSettings.asset");
        // Drops the connect service's state for this game before the leaderboard service is
        // initialized, so log-out listeners and sign-in state start afresh.
        PerGameState.Forget(typeof(FacebookConnectService));
        new SceneObject("Services").AddComponent<FacebookLeaderboardService>().Initialize();
    }

    public override void Dispose()
    {
        // The shared settings reference is cleared before its bundle is unloaded, so the data
        // manager is not left pointing at an unloaded asset. The base class is torn down last.
        DataManager.instance.facebookFriendsConfigurationData = null;
        _data.Unload(true);
        base.Dispose();
    }

    /// <summary>
    /// Searches the scene at each read, so it turns null once the dialog is gone; the wait
    /// conditions below depend on that.
    /// </summary>
    private static FacebookFriendsDialog Friends => SceneObject.FindFirstComponent<FacebookFriendsDialog>();

    private static BasicDialog Error => SceneObject.FindFirstComponent<BasicDialog>();

    /// <summary>
    /// Opening takes some frames, so this runs the host for up to two seconds until the dialog can
    /// be found, then returns it.
    /// </summary>
    private FacebookFriendsDialog ShowFriends(Action<DialogBase> onClose = null)
    {
        FacebookFriendsDialog.ShowDialog(onClose);
        Host.RunUntil(() => Friends != null, 2f);
        return Friends;
    }

    [Fact]
    public void The_dialog_opens_once_without_the_dimming_and_every_close_action_hears_its_close()
    {
        Player.userData.facebookConnectState.creditReceived = true;
        var closed = new List<string>();
        FacebookConnectService.instance.onLoggedOut += () => closed.Add("service heard the log-out");
        FacebookFriendsDialog dialog = ShowFriends(_ => closed.Add("first"));
        Assert.False(OverlayShown);
        // Asking again while the dialog is open adds the close action to the open one. The three
        // steps give a second dialog time to appear before the count is checked.
        FacebookFriendsDialog.ShowDialog(_ => closed.Add("second"));
        Host.Step(3);
        Assert.Single(SceneObject.FindAllComponents<FacebookFriendsDialog>());

        // A log-out closes the board.
        FacebookConnectService.instance.LogOut();
        Host.RunUntil(() => Friends == null, 2f);
        // The order matters here: the service's own log-out event comes first, then the close
        // actions in the order they were handed to ShowDialog.
        Assert.Equal(new[] { "service heard the log-out", "first", "second" }, closed);
        // The variable still holds the object, so a plain null comparison would not do; the
        // engine's own check tells that it has been destroyed.
        Assert.True(EngineObject.IsNull(dialog));
    }

    [Fact]
    public void Without_a_sign_in_the_board_shows_the_not_available_dialog_and_the_back_key_waits_for_it()
    {
        LocalizationManager.SetCurrentLanguage("English");
        FacebookFriendsDialog dialog = ShowFriends();
        Host.RunUntil(() => Error != null, 2f);

        Assert.Equal(("Friends unavailable", "Connecting with friends is not available right now. Please try again later."), (Error._title.Value, Error._content.Value));
        // The error dialog holds one overlay request on the friends dialog, which keeps its
        // overlay active. The count must return to zero once the error is closed.
        Assert.Equal(1, dialog.numOfOverlayRequests);
        Assert.True(dialog._overlay.ActiveSelf);
        // The handler is not public, so it is called by reflection. With the error dialog still
        // open it must leave the friends dialog standing, and two steps give a wrong close time to
        // show.
        typeof(FacebookFriendsDialog).GetMethod("HandleBackButtonPressed", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(dialog, null);
        Host.Step(2);
        Assert.Same(dialog, Friends);

        // Closing the error dialog also closes the friends dialog.
        Tap(Error._okButton);
        Host.RunUntil(() => Friends == null && Error == null, 2f);
        Assert.Equal(0, dialog.numOfOverlayRequests);
    }

    /// <summary>
    /// Both retrieval failures share one text. A cancelled login has its own body under the plain
    /// "Error" title, and None falls back to the message of the leaderboard error that wraps the
    /// connect error.
    /// </summary>
    [Theory]
    [InlineData(FacebookConnectServiceError.FacebookConnectError.PagingError, "Something went wrong", "Could not reach your friends. Please try again.")]
    [InlineData(FacebookConnectServiceError.FacebookConnectError.FailedToRetrieveProfile, "Something went wrong", "Could not reach your friends. Please try again.")]
    [InlineData(FacebookConnectServiceError.FacebookConnectError.LoginCanceled, "Error", "Connecting was cancelled.")]
    [InlineData(FacebookConnectServiceError.FacebookConnectError.None, "Error", "the board's own words")]
    [InlineData(FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized, "Friends unavailable", "Connecting with friends is not available right now. Please try again later.")]
    public void A_social_error_picks_its_dialog_by_kind(FacebookConnectServiceError.FacebookConnectError kind, string title, string content)
    {
        LocalizationManager.SetCurrentLanguage("English");
        // The inner message "ignored" appears in no expected text, so a dialog showing it would
        // fail its row.
        var error = new FacebookLeaderboardServiceError(new FacebookConnectServiceError(kind, "ignored"), "the board's own words");
        var heard = new List<string>();
        FacebookFriendsDialogUtilities.ShowErrorDialog(error, _ => heard.Add("ready"), _ => heard.Add("closed"));
        Host.RunUntil(() => Error != null, 2f);
        Host.Step();

        Assert.Equal((title, content), (Error._title.Value, Error._content.Value));
        // The ready action must have run once by now, and the close action not yet, since nothing
        // has been pressed.
        Assert.Equal(new[] { "ready" }, heard);
        // Takes the first visible button not named "CloseButton", so the tap goes to the dialog's
        // main button. The wait then ends when "closed" joins "ready" in the list.
        Tap(Error.GetComponentsInChildren<Tarnwick.Engine.UI.Button>().First(b => b.SceneObject.ActiveInHierarchy && b.SceneObject.Name != "CloseButton"));
        Host.RunUntil(() => heard.Count == 2, 2f);
    }

    /// <summary>
    /// These two kinds open a yes/no dialog instead of the plain one. Title and button texts are
    /// shared, and just the description depends on the permission. Null for both callbacks must be
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(FacebookConnectServiceError.FacebookConnectError.MissingPublicProfilePermission, "To show you to your friends, the game needs to see your name and picture.")]
    [InlineData(FacebookConnectServiceError.FacebookConnectError.MissingUserFriendsPermission, "To find friends who play, the game needs to see your friends list.")]
    public void A_missing_permission_asks_again_with_its_description(FacebookConnectServiceError.FacebookConnectError kind, string content)
    {
        LocalizationManager.SetCurrentLanguage("English");
        FacebookFriendsDialogUtilities.ShowErrorDialog(new FacebookConnectServiceError(kind, "x"), null, null);
        Host.RunUntil(() => SceneObject.FindFirstComponent<YesNoDialog>() != null, 2f);
        YesNoDialog dialog = SceneObject.FindFirstComponent<YesNoDialog>();
        Assert.Equal(("Permission needed", content, "Allow", "No, thanks"), (dialog._title.Value, dialog._content.Value, dialog._yesButtonText.Value, dialog._noButtonText.Value));
    }

    [Fact]
    public void An_error_of_another_service_shows_its_own_message_and_an_unknown_kind_no_dialog()
    {
        LocalizationManager.SetCurrentLanguage("English");
        // 42 is cast to the enum to stand for a kind the dialogs do not know. Five steps pass
        // before the check, so a dialog that opens late would still be noticed.
        FacebookFriendsDialogUtilities.ShowErrorDialog(new FacebookConnectServiceError((FacebookConnectServiceError.FacebookConnectError)42, "x"), null, null);
        Host.Step(5);
        Assert.Null(Error);

        // An error that does not come from the connect service keeps its own message, under the
        // general "Error" title.
        FacebookFriendsDialogUtilities.ShowErrorDialog(new LeaderboardServiceError(LeaderboardServiceError.LeaderboardError.Service, "The boards are closed."), null, null);
        Host.RunUntil(() => Error != null, 2f);
        Assert.Equal(("Error", "The boards are closed."), (Error._title.Value, Error._content.Value));
    }

    [Fact]
    public void The_bonus_strip_follows_the_friends_count_and_its_button_explains_the_bonus()
    {
        LocalizationManager.SetCurrentLanguage("English");
        Player.userData.facebookConnectState.friendsCount = 3;
        FacebookFriendsDialog dialog = ShowFriends();
        // The dialog is not signed in, so its error appears on top; the strip beneath is read once
        // that has happened.
        Host.RunUntil(() => Error != null, 2f);
        // The rate is 0.5 per friend, rounded up: 3 friends give 1.5, shown as +2, and 8 friends
        // give +4. The second text changes with no call to the strip, so it must listen to the
        // friends count.
        Assert.Equal(("+2", "Extra liquor from every crate for friends who play"), (dialog._liquorBonusDisplay._amountText.Value, dialog._liquorBonusDisplay._titleText.Value));
        Player.userData.facebookConnectState.friendsCount = 8;
        Assert.Equal("+4", dialog._liquorBonusDisplay._amountText.Value);

        dialog._liquorBonusDisplay._infoButton.OnClick.Invoke();
        Host.RunUntil(() => SceneObject.FindFirstComponent<FacebookLiquorBonusDialog>() != null, 2f);
        FacebookLiquorBonusDialog info = SceneObject.FindFirstComponent<FacebookLiquorBonusDialog>();
        Assert.Equal(("Friends Liquor bonus", " = 0.5"), (info._titleText.Value, info._conversionRateText.Value));
        Assert.Equal("Every friend who plays Tarnwick brings you more Liquor from every crate; up to 10 friends count.", info._descriptionText.Value);
    }

    [Fact]
    public void The_connect_button_ends_a_failed_sign_in_with_the_social_error_and_the_friends_and_log_out_buttons_change_nothing()
    {
        LocalizationManager.SetCurrentLanguage("English");
        // Built hidden, as a template is, so each button listens once it shows.
        SceneObject panel = UIStyle.Stretch("Panel", Root);
        panel.SetActive(false);
        FacebookConnectButton connect = FacebookConnectTemplates.SettingsConnectButton(panel, 0f, 300f, 410f);
        FacebookFriendsButton friends = FacebookConnectTemplates.SettingsFriendsButton(panel, 0f, 0f, 410f, out Tarnwick.Engine.UI.Text label);
        FacebookLogoutButton logout = FacebookConnectTemplates.LogoutButton(panel, 0f, -300f, 410f);
        panel.SetActive(true);
        connect.Setup();
        var flow = new List<string>();
        connect.onConnectFlowBegan += () => flow.Add("began");
        connect.onConnectFlowEnded += e => flow.Add("ended");
        Assert.Equal(("Connect with friends", "5 free"), (connect._titleText.Value, connect._amountText.Value));
        // A network that cannot sign in: the flow ends with its error, shown as the not-available dialog.
        GamePlatform.SocialNetwork = new SimulatedSocialNetwork("""{"profile": {"id": "me", "name": "Me", "picture": false}, "friends": []}""", "http://127.0.0.1/social/pictures/")
        {
            ProfileFailure = FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized,
        };
        connect._button.OnClick.Invoke();
        Host.RunUntil(() => Error != null, 2f);
        // The flow reports one beginning and one end although the sign-in failed, so a listener
        // that blocks input on "began" is released. No friends dialog opens and no credit is
        // marked as received.
        Assert.Equal(new[] { "began", "ended" }, flow);
        Assert.Null(Friends);
        Assert.False(Player.userData.facebookConnectState.creditReceived);
        Error._okButton.OnClick.Invoke();
        Host.RunUntil(() => Error == null, 2f);

        friends.Setup();
        // Written by hand after Setup, so any later rewrite of the label by the button, on the
        // press or on the new friends count, would show.
        label.Value = "as the settings left it";
        int pressed = 0;
        friends.onPressed += () => pressed++;
        Player.userData.facebookConnectState.friendsCount = 4;
        friends._button.OnClick.Invoke();
        Host.Step(3);
        // The press reaches onPressed once, yet the label stays, the profile picture is hidden and
        // no friends dialog opens.
        Assert.Equal(("as the settings left it", 1, false), (label.Value, pressed, friends._profilePicture.SceneObject.ActiveSelf));
        Assert.Null(Friends);

        logout.Setup();
        int loggedOut = 0;
        FacebookConnectService.instance.onLoggedOut += () => loggedOut++;
        logout._button.OnClick.Invoke();
        // Pressing the button has not raised the service's log-out event by the time this is read,
        // so the count stays at zero.
        Assert.Equal(("Disconnect", 0), (logout._titleText.Value, loggedOut));
    }

    [Fact]
    public void The_small_bonus_display_takes_the_short_title_and_the_main_games_liquor_icon()
    {
        LocalizationManager.SetCurrentLanguage("English");
        // 25 friends is beyond the ten that count, so the bonus is 10 × 0.5 = 5 and not the 13
        // that rounding 12.5 up would give.
        Player.userData.facebookConnectState.friendsCount = 25;
        SceneObject panel = UIStyle.Stretch("Panel", Root);
        panel.SetActive(false);
        // The small layout takes the short title "Friends bonus", where the strip in the friends
        // dialog shows a full sentence.
        FacebookLiquorBonusDisplay display = FacebookConnectTemplates.BonusDisplay(panel, 0f, 0f, 800f, FacebookLiquorBonusDisplay.LayoutType.Small);
        panel.SetActive(true);
        Host.Step();

        Assert.Equal(("+5", "Friends bonus"), (display._amountText.Value, display._titleText.Value));
        Assert.Equal("Liquor", display._liquorIcon.Sprite!.Name);
    }
}
