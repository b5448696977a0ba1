/*
 * Plays the booted game through its social features and takes screenshots in English and Persian
 * along the way. The first test follows the connect offer in the store and the settings until the
 * credit replaces it with the friends button, the second opens the friends dialog without and then
 * with a signed-in network, and the third checks that the sign-in id reaches the load request.
 * Each test arranges what the start depends on, calls PlayFirstStart, and then waits for screens
 * or dialogs before reading them.
 */
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Social;

/// <summary>
/// The booted game on the shipped content over the local back end: the store's and the settings' connect offer
/// until the credit is received, the friends dialog with its error and with an empty list, and the sign-in at start.
/// </summary>
public sealed class SocialGameTests : BootedGameTestBase
{
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-social")).FullName;

    /// <summary>
    /// The language is part of the file name, as in "social-credit-persian.png", so the two runs of
    /// a test do not overwrite each other's pictures.
    /// </summary>
    private void Shot(string language, string name) =>
        Screenshot.Save(Path.Combine(Folder, "social-" + name + "-" + language.ToLowerInvariant() + ".png"), 540, 960, Host.Context);

    private static FacebookFriendsDialog? Friends => Dialog<FacebookFriendsDialog>();

    private static BasicDialog? Error => SceneObject.FindFirstComponent<BasicDialog>();

    private SettingsDialog OpenSettings()
    {
        // The dialog arrives through a callback on a later frame, so the method waits until it can
        // be found and then gives it half a second to settle.
        Manager.ShowDialogAsync<SettingsDialog>("SettingsDialog", true, false, d => d?.Setup(), DialogBase.UNDEFINED_DIALOG_LAYER);
        Host.WaitFor(() => Dialog<SettingsDialog>() != null, Limit);
        Host.StepSeconds(0.5);
        return Dialog<SettingsDialog>()!;
    }

    private void CloseTop<T>(T dialog) where T : DialogBase
    {
        dialog.Close();
        // Waits until the dialog is really gone, so that a later search for the same type cannot
        // find the old one.
        Host.WaitFor(() => Dialog<T>() == null, Limit);
        Host.StepSeconds(0.3);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Persian")]
    public void The_connect_offer_shows_in_the_store_and_the_settings_until_the_credit_and_then_the_friends_button(string language)
    {
        PlayFirstStart(persian: language == "Persian");
        UserData player = UserData.current!;
        Manager.ShowScreen(ScreenID.Store);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.Store, Limit);
        FacebookConnectButton offer = Manager.storeScreen.facebookConnectButton;
        Assert.True(offer.SceneObject.ActiveInHierarchy);
        Manager.storeScreen.screenScroller.VerticalNormalizedPosition = 0f;
        Host.StepSeconds(1);
        Shot(language, "store-offer");
        // Persian text must show the amount in Persian digits, not only translated words.
        string free = language == "English" ? "5 free" : "۵ رایگان";
        Assert.Equal(free, offer._amountText.Value);

        SettingsDialog settings = OpenSettings();
        // Before the credit the connect button shows and the friends button is hidden; the check
        // after the credit expects the reverse.
        Assert.Equal((true, false), (settings._facebookConnectButton.ActiveSelf, settings._facebookFriendsButton.ActiveSelf));
        Shot(language, "settings-offer");
        CloseTop(settings);

        double coins = player.hashCoins;
        bool done = false;
        // Asks for the reward directly, with no sign-in, so only the effects of the credit are
        // under test.
        FacebookConnectService.instance.RewardPlayerConnectedToFacebook(() => done = true);
        Host.WaitFor(() => Dialog<PurchaseSuccessfulDialog>() != null, Limit);
        Host.StepSeconds(1);
        Shot(language, "credit");
        CloseTop(Dialog<PurchaseSuccessfulDialog>()!);
        Assert.True(done);
        // The 5 coins granted are the 5 promised by the offer's text.
        Assert.Equal(coins + 5, player.hashCoins);
        Assert.False(offer.SceneObject.ActiveInHierarchy);

        settings = OpenSettings();
        // The logout button may be missing altogether, which counts as hidden.
        Assert.Equal((false, true, false), (settings._facebookConnectButton.ActiveSelf, settings._facebookFriendsButton.ActiveSelf, settings._facebookLogoutButton?.ActiveSelf ?? false));
        Shot(language, "settings-friends");
        CloseTop(settings);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Persian")]
    public void The_friends_dialog_shows_its_error_without_a_sign_in_and_its_empty_list_with_one(string language)
    {
        PlayFirstStart(persian: language == "Persian");
        FacebookFriendsDialog.ShowDialog(null);
        // Without a sign-in the friends dialog opens together with the error box, so both must be
        // present before either is checked.
        Host.WaitFor(() => Error != null && Friends != null, Limit);
        Host.StepSeconds(0.5);
        Shot(language, "friends-error");
        Assert.True(Friends!._overlay.ActiveSelf);
        // Dismissing the error has to close the friends dialog as well, since it has nothing to
        // show.
        Error!._okButton.OnClick.Invoke();
        Host.WaitFor(() => Friends == null, Limit);

        // A signed-in network whose friends do not play: the board says so.
        PerGameState.Forget(typeof(FacebookConnectService));
        // The profile is signed in but its friend list is empty, which must lead to the empty text
        // and not to the error.
        GamePlatform.SocialNetwork = new SimulatedSocialNetwork("""{"profile": {"id": "me-nika", "name": "Nika", "picture": false}, "friends": []}""",
            Server.BaseAddress + "social/pictures/");
        FacebookFriendsDialog.ShowDialog(null);
        // Waiting for the board to load makes the empty list a result and not merely a state
        // before the answer.
        Host.WaitFor(() => Friends?._friendsLeaderboard.isLoaded == true, Limit);
        Host.StepSeconds(0.5);
        Shot(language, "friends-empty");
        Text none = Friends!._friendsLeaderboard._leaderboardScroller._noPlayersText;
        Assert.True(none.SceneObject.ActiveInHierarchy);
        Assert.Equal(DataManager.instance.facebookFriendsConfigurationData.friendsListEmptyDescription, none.Value);
        Assert.Null(Error);
    }

    [Fact]
    public void A_successful_sign_in_at_start_keeps_its_id_and_the_save_load_sends_it()
    {
        // Set before the game starts, because the sign-in happens during the start.
        GamePlatform.GameServicesSignIn = new DesktopGameServicesSignIn { outcome = GameServicesSignInStatus.Success, playerId = "g-desk-1" };
        PlayFirstStart();

        // The id must be held both for the running game and in the saved value.
        Assert.Equal(("g-desk-1", "g-desk-1"), (GoogleServiceManager.Id, GoogleServiceManager.GetSavedId()));
        // Comparing whole sequences also proves that there was a single load request and that it
        // already carried the id.
        Assert.Equal(new[] { "g-desk-1" }, Server.Received.Where(r => r.Route == RoutePaths.LoadUserData).Select(r => r.Form["GDID"]));
    }
}
