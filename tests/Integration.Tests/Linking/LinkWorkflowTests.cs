/*
 * Follows the link questions from the first dialog to each branch, then the comparison between
 * this device's game and an account's. CompareWithAccount prepares a local game, feeds the service
 * an account summary and returns the comparison dialog, and the tests then press its buttons.
 * Taking the account's game deletes the local files, sets a stored flag for loading by account and
 * resets the game once the success dialog is closed. Resets are counted on Controller, so the
 * order of these steps can be checked.
 */
using System.Text.Json;
using LocalBackend.Routes;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Integration.Tests.Linking;

/// <summary>The link-device questions and the comparison with a game-services account's game.</summary>
public sealed class LinkWorkflowTests : LinkingTestBase
{
    [Fact]
    public void This_kind_of_device_explains_the_account_and_another_asks_which_end_this_device_is()
    {
        Service.StartLinkDeviceWorkflow();
        WaitFor<LinkDevicePlatformDialog>().HandleSamePlatformPressed();
        Assert.Equal(Texts.linkSamePlatformAndroidContent, WaitFor<LinkSamePlatformDialog>()._content.Value);
        // Each answer must close the question it came from, so that no dialogs pile up.
        Assert.Null(Shown<LinkDevicePlatformDialog>());

        Service.StartLinkDeviceWorkflow();
        WaitFor<LinkDevicePlatformDialog>().HandleAnotherPlatformPressed();
        LinkDeviceTransferDialog transfer = WaitFor<LinkDeviceTransferDialog>();
        Assert.Null(Shown<LinkDevicePlatformDialog>());
        transfer.HandleNewDevicePressed();

        WaitFor<LinkNewDeviceDialog>();
        Assert.Null(Shown<LinkDeviceTransferDialog>());
    }

    /// <summary>
    /// Both results of a sign-in must call the completion exactly once and send no request for
    /// account details.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sign_in_completes_at_once_and_asks_nothing(bool success)
    {
        int completed = 0;

        Service.OnGameServicesAuthResponseReceivedHandler(success, "no account", () => completed++);
        // Two seconds of stepping would bring out a second completion or a late request.
        Host.StepSeconds(2f);

        Assert.Equal(1, completed);
        Assert.Empty(ReceivedOn(RoutePaths.GetGameServiceDetails));
    }

    private LinkDeviceSamePlatformConfirmationDialog CompareWithAccount()
    {
        // A fixed time zone keeps the save time checked below from shifting with the machine.
        DeviceInfo.TimeZone = TimeZoneInfo.Utc;
        SetUpStore();
        WriteLocalFiles(Tree(marker: 1, hashCoins: 5, seasonIndex: 0, liquor: 1));
        // The fraction shows that amounts are cut and not rounded: 7.8 appears as "7", and the
        // account's 3.9 as "3".
        BaseGameController.permanentContentProgression = new UserProgressData { liquors = 7.8 };
        BaseGameController.eventContentProgression = new UserProgressData();
        BaseGameController.user!.userData.contentMode = UserData.Content.Permanent;
        // Differs from the 5 in the local file, so the "12" expected below proves that the dialog
        // reads the running game.
        BaseGameController.user.userData.hashCoins = 12;
        Service.OnGameServiceDetailsReceivedHandler(JsonDocument.Parse(
            "{\"success\":1,\"gameServiceSeason\":4,\"gameServiceLastPlayed\":\"01/02/2025 10:30:00\",\"gameServiceHashcoins\":40,\"gameServiceLiquor\":3.9}").RootElement.Clone());
        LinkDeviceSamePlatformConfirmationDialog compare = WaitFor<LinkDeviceSamePlatformConfirmationDialog>();
        // The summary's date is read day first, so 01/02/2025 is 1 February and appears month
        // first as 2/1/2025. Some culture data puts a narrow no-break space before AM, which is
        // replaced so that the comparison holds on either.
        Assert.Equal(("Season 5", "2/1/2025 10:30 AM", "40", "3"), (compare._remoteSeasonText.Value, compare._remoteLastSaveText.Value.Replace('\u202F', ' '), compare._remoteHashcoinAmount.Value, compare._remoteLiquorAmount.Value));
        Assert.Equal(("Season 1", "12", "7"), (compare._localSeasonText.Value, compare._localHashcoinAmount.Value, compare._localLiquorAmount.Value));
        Assert.True(compare._remoteButton.Interactable && compare._localButton.Interactable);
        return compare;
    }

    [Fact]
    public void Taking_the_accounts_game_removes_the_local_files_and_loads_by_account_before_the_restart()
    {
        LinkDeviceSamePlatformConfirmationDialog compare = CompareWithAccount();
        // Checked first, as the later check for a missing file would otherwise prove nothing.
        Assert.True(File.Exists(PathOf(Corvantis.GenericStore.Category.User)));

        compare.OnRemoteButtonPressedHandler();
        LinkDeviceSuccessDialog success = WaitFor<LinkDeviceSuccessDialog>();

        Assert.Null(Shown<LinkDeviceSamePlatformConfirmationDialog>());
        Assert.False(File.Exists(PathOf(Corvantis.GenericStore.Category.User)));
        // The default is 0, so a 1 can come only from a stored value.
        Assert.Equal(1, StoredSettings.Shared.GetInt(Corvantis.GenericStore.GenericStore.LOAD_USING_GAME_SERVICE_ID_KEY, 0));
        Assert.True(Controller.settings.blockSaving);
        // The reset must wait until the player closes the success dialog.
        Assert.Equal(0, Controller.resets);

        success.HandleCloseButtonPress();
        Host.Step(2);
        Assert.Equal(1, Controller.resets);
    }

    [Fact]
    public void Cancelling_the_comparison_turns_loading_by_account_off_and_choosing_this_game_does_nothing()
    {
        // Switched on beforehand, so that the 0 found at the end is the work of the cancel.
        Store.loadDataUsingGameServiceID = true;
        LinkDeviceSamePlatformConfirmationDialog compare = CompareWithAccount();

        // Pressed before the cancel, and the local file and the dialog checked at the end must
        // both still be there.
        compare.OnLocalButtonPressedHandler();
        compare.OnCancelButtonPressedHandler();
        Host.Step(2);

        // Here the default is 1, so a missing key would fail the test and 0 must really have been
        // stored.
        Assert.Equal(0, StoredSettings.Shared.GetInt(Corvantis.GenericStore.GenericStore.LOAD_USING_GAME_SERVICE_ID_KEY, 1));
        Assert.True(File.Exists(PathOf(Corvantis.GenericStore.Category.User)));
        Assert.Same(compare, Shown<LinkDeviceSamePlatformConfirmationDialog>());
    }

    [Fact]
    public void An_incomplete_account_summary_is_refused()
    {
        // Season alone is not enough: the last-played time, hash coins and liquor are missing, so
        // the summary is refused although success is 1.
        Service.OnGameServiceDetailsReceivedHandler(JsonDocument.Parse("{\"success\":1,\"gameServiceSeason\":4}").RootElement.Clone());

        Assert.Equal(Texts.linkCodeRejectedByServer, WaitForMessage());
        Assert.Null(Shown<LinkDeviceSamePlatformConfirmationDialog>());
    }
}
