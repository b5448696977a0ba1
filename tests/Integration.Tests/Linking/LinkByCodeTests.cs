/*
 * Plays both ends of a transfer by code on one host, switching identity with UseDevice.
 * MakeCodeOnDeviceA seeds a remote game and obtains a code, StartDeviceB starts a second device
 * with its own local game, and Submit types the code there. A good code leads to a summary
 * request, a confirmation dialog and then a use request, and the new game arrives with the next
 * start. Tests replace single server routes to force bad replies. The marker in each saved tree, 2
 * for device A and 1 for device B, tells whose game is loaded.
 */
using Corvantis.Services.Localization;
using LocalBackend;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Linking;

/// <summary>Moving a game with a code over the local back end: the old device's code, the new device's entry, and what goes wrong.</summary>
public sealed class LinkByCodeTests : LinkingTestBase
{
    /// <summary>Device A, with a saved game on the back end, asks for a code; the dialog shows it.</summary>
    private LinkOldDeviceDialog MakeCodeOnDeviceA()
    {
        UseDevice("device-a");
        SeedRemote(Tree(marker: 2, hashCoins: 250, seasonIndex: 4, liquor: 12));
        Service.OnOldDeviceChoiceSelectedHandler();
        // Ends on either outcome, a code in the dialog or a message dialog, so tests of failed
        // codes can use this helper too.
        Host.WaitFor(() => Shown<LinkDeviceGeneralDialog>() != null || Shown<LinkOldDeviceDialog>() is { } d && d._code.Value.Length > 0, TimeSpan.FromSeconds(60));
        Host.Step(2);
        // Null when the request failed and the code dialog closed, so failure tests must ignore
        // the result.
        return Shown<LinkOldDeviceDialog>()!;
    }

    /// <summary>Device B with a game of its own, started online; its new-device dialog is open.</summary>
    private LinkNewDeviceDialog StartDeviceB()
    {
        UseDevice("device-b");
        // The local files must exist before StartGame, which loads them as device B's own game.
        WriteLocalFiles(Tree(marker: 1, hashCoins: 5, seasonIndex: 0, liquor: 1));
        GoOnline();
        StartGame();
        Service.OnNewDeviceChoiceSelectedHandler();
        return WaitFor<LinkNewDeviceDialog>();
    }

    private void Submit(LinkNewDeviceDialog entry, string typed)
    {
        entry._input.Type(typed);
        // Calls the handler directly, so it runs even when the link button is disabled.
        entry.HandleLinkButtonPressed();
    }

    [Fact]
    public void A_code_made_on_one_device_carries_its_game_to_the_other_after_its_restart()
    {
        LinkOldDeviceDialog shown = MakeCodeOnDeviceA();
        string code = shown._code.Value;
        // Six lowercase letters are the form the entry tests below rely on.
        Assert.Matches("^[a-z]{6}$", code);
        shown.HandleCloseButtonPress();

        LinkNewDeviceDialog entry = StartDeviceB();
        Assert.Equal(1L, MarkerOf(Store.data));
        // Typed in capitals on purpose. The use request further down must still carry the
        // lowercase code, so case does not matter on entry.
        Submit(entry, code.ToUpperInvariant());
        LinkDeviceWithCodeConfirmationDialog confirm = WaitFor<LinkDeviceWithCodeConfirmationDialog>();
        // The OK button is not usable at once, and pressing it earlier would not match what a
        // player can do.
        Host.WaitFor(() => confirm._okButton.Interactable);
        // The values are those seeded for device A, with season index 4 shown as "Season 5".
        Assert.Equal(("Season 5", "250", "12"), (confirm._remoteSeasonText.Value, confirm._remoteHashcoinAmount.Value, confirm._remoteLiquorAmount.Value));
        Assert.Equal("01/12/2024 00:00:00", confirm._remoteLastSaveText.Value);

        confirm.OnOkButtonPressedHandler();
        Assert.Equal(Texts.linkDeviceSuccessfulContent, WaitFor<LinkDeviceSuccessDialog>()._content.Value);
        // Saving is blocked after the transfer, so device B's old game, still in memory, can't
        // overwrite the one just linked.
        Assert.True(Controller.settings.blockSaving);
        Assert.Equal(code, Assert.Single(ReceivedOn(RoutePaths.UseLink))["linkCode"]);

        // The restart loads the back end's copy, which is now device A's game.
        Controller.settings.blockSaving = false;
        StartGame();
        Assert.Equal(2L, MarkerOf(Store.data));
        Assert.Equal(4, Store.GetSeason(Store.data));
    }

    /// <summary>
    /// Without a named validity the countdown starts at 300 seconds, shown as "5m 0s". A named 60
    /// gives "1m 0s".
    /// </summary>
    [Theory]
    [InlineData(null, "5m 0s")]
    [InlineData(60, "1m 0s")]
    public void The_code_counts_down_from_the_validity_the_back_end_names_or_five_minutes(int? named, string first)
    {
        Settings.LinkExpirySeconds = named;
        LinkOldDeviceDialog shown = MakeCodeOnDeviceA();

        Assert.Equal(first, shown._codeExpiryTimer.Value);
        Assert.Equal(PlatformSyncService.LINK_TYPE, Assert.Single(ReceivedOn(RoutePaths.CreateLink))["linkType"]);
    }

    [Fact]
    public void When_the_countdown_ends_the_code_dialog_closes_and_says_it_expired()
    {
        Settings.LinkExpirySeconds = 2;
        MakeCodeOnDeviceA();

        // One second more than the two-second validity, so the countdown has surely ended.
        Host.StepSeconds(3f);

        Assert.Equal(Texts.linkCodeExpiredDialogContent, WaitForMessage());
        Assert.Null(Shown<LinkOldDeviceDialog>());
    }

    /// <summary>
    /// A string is the body of a successful reply and null stands for a server failure. A success
    /// value of 2 is refused even with a code present, and an empty body counts as a failed code,
    /// while a server failure gets the message about contact. The second value names a text
    /// property.
    /// </summary>
    public static TheoryData<string?, string> CreateLinkAnswers => new()
    {
        { "{\"success\":2,\"linkCode\":\"qwerty\"}", nameof(UILocalizationSettings.linkCodeGenerationFailed) },
        { "{}", nameof(UILocalizationSettings.linkCodeGenerationFailed) },
        { null, nameof(UILocalizationSettings.cannotContactServer) },
    };

    [Theory]
    [MemberData(nameof(CreateLinkAnswers))]
    public void A_code_that_does_not_come_closes_the_code_dialog_with_a_message(string? reply, string message)
    {
        Server.Routes.Map(RoutePaths.CreateLink, _ => reply == null
            ? RouteRequest.Failure("DATABASE_ERROR", 28, "disk full")
            : RouteRequest.Success((System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(reply)!));
        MakeCodeOnDeviceA();

        Assert.Equal(TextNamed(message), WaitForMessage());
        Assert.Null(Shown<LinkOldDeviceDialog>());
    }

    /// <summary>
    /// The reply is handed to the service by hand, right after the request and before the host has
    /// stepped. A good reply must appear in the dialog once it opens, and a refusal must end in a
    /// message with no dialog left.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":1,\"linkCode\":\"qwerty\"}", true)]
    [InlineData("{\"success\":0}", false)]
    public void An_answer_that_comes_before_the_code_dialog_is_ready_still_reaches_it(string reply, bool shown)
    {
        // The back end's own answer is held back until the test has looked.
        using var held = new ManualResetEventSlim();
        Server.Routes.Map(RoutePaths.CreateLink, _ =>
        {
            // Keeps the real answer from arriving during the checks. The limit of 30 seconds stops
            // the server handler from hanging if the test never releases it.
            held.Wait(TimeSpan.FromSeconds(30));
            return RouteRequest.Failure("DATABASE_ERROR", 28, "late");
        });
        UseDevice("device-a");

        Service.OnOldDeviceChoiceSelectedHandler();
        Service.OnCreateLinkResponseReceived(Json(reply));
        try
        {
            Host.StepSeconds(1f);
            LinkOldDeviceDialog? dialog = Shown<LinkOldDeviceDialog>();
            Assert.Equal(shown, dialog != null);
            if (shown)
            {
                Assert.Equal("qwerty", dialog!._code.Value);
                // Time has already passed, so only the form of the countdown is checked and not an
                // exact value.
                Assert.EndsWith("s", dialog._codeExpiryTimer.Value, StringComparison.Ordinal);
            }
            else
            {
                Assert.Equal(Texts.linkCodeGenerationFailed, WaitForMessage());
            }
        }
        finally
        {
            // Released even when an assertion fails, so the waiting handler does not delay the
            // shutdown.
            held.Set();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_or_expired_code_is_refused_and_the_device_keeps_its_game(bool expired)
    {
        string code = "zzzzzz";
        if (expired)
        {
            LinkOldDeviceDialog shown = MakeCodeOnDeviceA();
            code = shown._code.Value;
            shown.HandleCloseButtonPress();
            // One second past the default validity of 300 seconds, moved on only after the code
            // was made.
            ServerNow = ServerNow.AddSeconds(301);
        }

        LinkNewDeviceDialog entry = StartDeviceB();
        Submit(entry, code);

        Assert.Equal(Texts.linkCodeRejectedByServer, WaitForMessage());
        Assert.Same(entry, Shown<LinkNewDeviceDialog>());
        // The refused code is cleared while the same dialog stays open, ready for another try.
        Assert.Equal(string.Empty, entry._input.Text);
        Assert.Null(Shown<LinkDeviceWithCodeConfirmationDialog>());
        Assert.False(Controller.settings.blockSaving);
        // The refusal comes at the summary step, so no use request is sent.
        Assert.Empty(ReceivedOn(RoutePaths.UseLink));
        StartGame();
        // Marker 1 after a restart shows that device B still has its own game.
        Assert.Equal(1L, MarkerOf(Store.data));
    }

    /// <summary>
    /// The cases are a digit among letters, seven letters, three letters, and a space in the
    /// middle.
    /// </summary>
    [Theory]
    [InlineData("abc1ef")]
    [InlineData("abcdefg")]
    [InlineData("abc")]
    [InlineData("ab cde")]
    public void A_code_that_is_no_whole_code_never_reaches_the_back_end(string typed)
    {
        LinkNewDeviceDialog entry = StartDeviceB();

        entry._input.Type(typed);
        Assert.False(entry._linkButton.Interactable);
        // The handler is called although the button is disabled, which shows that it checks the
        // code itself.
        entry.HandleLinkButtonPressed();
        // Leaves time for a request to go out, as the empty list below would mean little straight
        // after the press.
        Host.StepSeconds(2f);

        Assert.Empty(ReceivedOn(RoutePaths.GetLinkDetails));
        Assert.Equal(string.Empty, entry._input.Text);
    }

    /// <summary>
    /// Null means the summary must be refused: the first lacks the liquor amount, the second has a
    /// success value of 2, and the third gives the season as text. The last has no success field
    /// but is complete, so it is accepted even with an unreadable date and a negative amount.
    /// </summary>
    public static TheoryData<string, string?> DetailsAnswers => new()
    {
        { "{\"linkCode\":\"qwerty\",\"linkSeason\":3,\"linkLastPlayed\":\"x\",\"linkHashcoins\":1}", null },
        { "{\"success\":2,\"linkCode\":\"qwerty\",\"linkSeason\":3,\"linkLastPlayed\":\"x\",\"linkHashcoins\":1,\"linkLiquor\":1}", null },
        { "{\"linkCode\":\"qwerty\",\"linkSeason\":\"three\",\"linkLastPlayed\":\"x\",\"linkHashcoins\":1,\"linkLiquor\":1}", null },
        { "{\"linkCode\":\"qwerty\",\"linkSeason\":0,\"linkLastPlayed\":\"yesterday\",\"linkHashcoins\":-1,\"linkLiquor\":0.0}", "Season 1" },
    };

    [Theory]
    [MemberData(nameof(DetailsAnswers))]
    public void An_incomplete_summary_is_refused_and_a_whole_one_opens_the_confirmation(string reply, string? season)
    {
        Server.Routes.Map(RoutePaths.GetLinkDetails, _ => RouteRequest.Success((System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(reply)!));
        LinkNewDeviceDialog entry = StartDeviceB();
        Submit(entry, "qwerty");

        if (season == null)
        {
            Assert.Equal(Texts.linkCodeRejectedByServer, WaitForMessage());
            Assert.Null(Shown<LinkDeviceWithCodeConfirmationDialog>());
            // Unlike after an unknown code, the typed text stays in the field.
            Assert.Equal("qwerty", entry._input.Text);
            return;
        }

        LinkDeviceWithCodeConfirmationDialog confirm = WaitFor<LinkDeviceWithCodeConfirmationDialog>();
        // Season 0 becomes "Season 1", the date text is shown as received, -1 hash coins become
        // "?" and 0.0 liquor becomes "0".
        Assert.Equal((season, "yesterday", "?", "0"), (confirm._remoteSeasonText.Value, confirm._remoteLastSaveText.Value, confirm._remoteHashcoinAmount.Value, confirm._remoteLiquorAmount.Value));
        confirm.OnCancelButtonPressedHandler();
        Host.StepSeconds(1f);
        // Cancelling the confirmation closes the entry dialog as well.
        Assert.Null(Shown<LinkNewDeviceDialog>());
        Assert.Empty(ReceivedOn(RoutePaths.UseLink));
    }

    [Fact]
    public void A_use_reply_without_the_override_marker_is_a_refusal()
    {
        LinkOldDeviceDialog shown = MakeCodeOnDeviceA();
        string code = shown._code.Value;
        shown.HandleCloseButtonPress();
        // A plain success without further content replaces the real reply, so the request itself
        // works but carries no override marker.
        Server.Routes.Map(RoutePaths.UseLink, _ => RouteRequest.Success());
        LinkNewDeviceDialog entry = StartDeviceB();
        Submit(entry, code);
        WaitFor<LinkDeviceWithCodeConfirmationDialog>().OnOkButtonPressedHandler();

        Assert.Equal(Texts.linkCodeRejectedByServer, WaitForMessage());
        Assert.Null(Shown<LinkNewDeviceDialog>());
        Assert.Null(Shown<LinkDeviceSuccessDialog>());
        // Saving must stay open after a refusal, because the device goes on with its own game.
        Assert.False(Controller.settings.blockSaving);
    }

    [Fact]
    public void A_device_can_not_take_its_own_code()
    {
        UseDevice("device-b");
        SeedRemote(Tree(marker: 1, hashCoins: 5, seasonIndex: 0, liquor: 1));
        Service.OnOldDeviceChoiceSelectedHandler();
        LinkOldDeviceDialog shown = WaitFor<LinkOldDeviceDialog>();
        Host.WaitFor(() => shown._code.Value.Length > 0);
        string code = shown._code.Value;
        shown.HandleCloseButtonPress();
        Host.Step(2);
        Service.OnNewDeviceChoiceSelectedHandler();
        Submit(WaitFor<LinkNewDeviceDialog>(), code);
        // Waits for either outcome, so that an early refusal ends the wait at once.
        Host.WaitFor(() => Shown<LinkDeviceWithCodeConfirmationDialog>() != null || Shown<LinkDeviceGeneralDialog>() != null);
        // Compares the message text with null and not the dialog, so a failure prints what the
        // game said.
        Assert.Null(Shown<LinkDeviceGeneralDialog>()?._content.Value);
        WaitFor<LinkDeviceWithCodeConfirmationDialog>().OnOkButtonPressedHandler();

        // The summary of the device's own code is still delivered, and the refusal comes only when
        // the code is used.
        Assert.Equal(Texts.linkCodeRejectedIncorrectSourceByServer, WaitForMessage());
        Assert.Null(Shown<LinkNewDeviceDialog>());
    }

    /// <summary>
    /// Theory data holds property names, and this reads the matching text from Texts when the test
    /// runs. The cast turns the localizable value into a plain string.
    /// </summary>
    private static string TextNamed(string name) => (LocalizableString)typeof(UILocalizationSettings).GetProperty(name)!.GetValue(Texts)!;
}
