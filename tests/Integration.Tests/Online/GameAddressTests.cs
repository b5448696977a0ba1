/*
 * Plays one headless game against one embedded back end and collects, under a label, each address
 * that a tap opens or an invitation shares. The walk follows the order in which the game offers
 * its buttons: the first start's terms, the settings and help, the season board's invite, then the
 * event and its store. Only after the walk are the collected addresses compared with the back
 * end's base address and fetched with a plain HTTP client. The sign-up page is then read once more
 * and its form posted back.
 */
using System.Text.RegularExpressions;
using LocalBackend;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Online;

/// <summary>
/// Every address the game opens or shares, reached from its buttons with a stand-in opener and fetched: each one
/// answers from the back end the game is talking to, on the port it really listens on.
/// </summary>
public sealed partial class GameAddressTests : IDisposable
{
    /// <summary>
    /// The back end and the game share this folder, so it can go only once both have been disposed.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tarnwick-addresses-").FullName;
    private readonly HttpClient _http = new();

    [Fact]
    public async Task Settings_help_terms_share_invite_follow_store_page_and_e_mail_sign_up_answer_from_the_games_back_end()
    {
        // Declared ahead of the back end because the clock passed to it captures this variable.
        // While it is null the back end sees the fixed noon; once the game is assigned, both read
        // the same wall clock.
        OnlineGame? game = null;
        // The back end keeps the game's clock, as the run command starts it.
        await using EmbeddedBackend backend = await EmbeddedBackend.StartAsync(_dataDir, EmbeddedBackend.DefaultServedContent,
            utcNow: () => game?.Engine.WallClock.UtcNow ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        using OnlineGame started = game = new OnlineGame(_dataDir, backend.Server.BaseAddress, backend.Content.BaseAddress);
        // Label to address. Labels must differ, since a repeated one would overwrite the earlier
        // address and leave it unchecked; "terms" and "terms dialog's terms" are therefore
        // separate entries.
        var opened = new Dictionary<string, string>();
        // Runs the tap and records the address it opened. The count is taken before the tap, so an
        // earlier address cannot be mistaken for the new one: with two already opened, it waits
        // for a third and stores that.
        void Opens(string what, Action tap)
        {
            int before = game.Opened.Count;
            tap();
            game.WaitFor(() => game.Opened.Count > before, what + " to open");
            opened[what] = game.Opened[^1];
        }

        // The terms the first start asks the player to accept can be read first.
        game.PlayFirstStart(readTerms: terms =>
        {
            // The dialog can exist before its canvas is enabled; a missing canvas gives null,
            // which also counts as not ready.
            game.WaitFor(() => terms.GetComponent<Tarnwick.Engine.UI.Canvas>()?.Enabled == true, "the terms dialog");
            Opens("terms dialog's terms", () => game.Tap(game.Named(terms.SceneObject, "TermsButton"), "the terms button"));
            Opens("terms dialog's privacy", () => game.Tap(game.Named(terms.SceneObject, "PrivacyButton"), "the privacy button"));
        });
        // The welcome has to be closed first, as an open dialog would stand between the taps and
        // the settings button.
        DirectMessageDialog welcome = game.WaitForMessage("Welcome to Hollowmere!");
        game.Tap(game.Named(welcome.SceneObject, "OkButton"), "the welcome's OK");
        game.WaitFor(() => OnlineGame.Dialog<DirectMessageDialog>() == null, "the welcome to close");

        // One settings dialog serves all four buttons below, so it has to stay open while their
        // pages are opened.
        SettingsDialog settings = game.OpenSettings();
        foreach ((string what, string button) in new[]
        {
            ("privacy", "PrivacyButton"), ("terms", "TermsButton"), ("store page", "GameServicesButton"), ("e-mail sign-up", "RewardsButton"),
        })
        {
            Opens(what, () => game.Tap(game.Named(settings.SceneObject, button), "the " + what + " button"));
        }

        game.Tap(game.Named(settings.SceneObject, "HelpButton"), "the help button");
        game.WaitFor(() => OnlineGame.Dialog<HelpDialog>() != null, "the help dialog");
        Opens("help's support", () => game.Tap(game.Named(OnlineGame.Dialog<HelpDialog>()!.SceneObject, "SupportButton"), "the support button"));
        game.Tap(game.Named(OnlineGame.Dialog<HelpDialog>()!.SceneObject, "CloseButton"), "the help's close");
        // The settings are looked up afresh after the help closes, rather than through the earlier
        // reference, so the close button belongs to the dialog now on screen.
        game.WaitFor(() => OnlineGame.Dialog<SettingsDialog>() != null, "the settings again");
        game.Tap(game.Named(OnlineGame.Dialog<SettingsDialog>()!.SceneObject, "CloseButton"), "the settings' close");
        game.WaitFor(() => OnlineGame.Dialog<SettingsDialog>() == null, "the settings to close");

        // The season board's invite: the invitation shares the player's code and the game's page.
        OnlineGame.Screens.ShowDialogAsync<MainStoryLeaderboardDialog>(LeaderboardButton.MainStoryLeaderboardDialogKey, true, true, d => d?.Initialize(), -1);
        // Waiting for the records, not just the dialog, keeps the invite from being tapped before
        // the board has its rows.
        game.WaitFor(() => OnlineGame.Dialog<MainStoryLeaderboardDialog>()?.records != null, "the season-4 board");
        game.Tap(game.Named(OnlineGame.Dialog<MainStoryLeaderboardDialog>()!.SceneObject, "InviteButton"), "the board's invite");
        game.WaitFor(() => OnlineGame.Dialog<InviteFriendsDialog>() != null, "the invite dialog");
        game.Tap(game.Named(OnlineGame.Dialog<InviteFriendsDialog>()!.SceneObject, ShareButton.InviteFriendsButtonName), "the invitation");
        game.WaitFor(() => OnlineGame.Dialog<ShareDialog>() != null, "the invitation's preview");
        game.Tap(game.Named(OnlineGame.Dialog<ShareDialog>()!.SceneObject, "YesButton"), "the share");
        var sheet = (DesktopShareSheet)GamePlatform.ShareSheet;
        game.WaitFor(() => sheet.requests.Any(r => r.kind == DesktopShareSheet.ShareKind), "the share sheet");
        // The sheet keeps a list of requests of several kinds, so the newest one of the share kind
        // is the invitation just sent.
        string invitation = sheet.requests.Last(r => r.kind == DesktopShareSheet.ShareKind).text;
        Assert.Contains(UserData.current.referralCode, invitation, StringComparison.Ordinal);
        Assert.StartsWith("Play Tarnwick with me!", invitation, StringComparison.Ordinal);
        // The link is cut out of the running text and joins the opened addresses. An invitation
        // without a link yields no match, and the check against the back end's address then fails.
        opened["invite's shared link"] = Link().Match(invitation).Value;
        game.Tap(game.Named(OnlineGame.Dialog<InviteFriendsDialog>()!.SceneObject, "CloseButton"), "the invite's close");
        game.WaitFor(() => OnlineGame.Dialog<InviteFriendsDialog>() == null, "the invite to close");
        game.Tap(game.Named(OnlineGame.Dialog<MainStoryLeaderboardDialog>()!.SceneObject, "CloseButton"), "the board's close");
        game.WaitFor(() => OnlineGame.Dialog<MainStoryLeaderboardDialog>() == null, "the board to close");

        // The free offers' follow pages, from the store's free-coins card; inside the event the store is open from the start.
        game.DownloadAndEnterTheEvent();
        ScreenButton storeButton = HudManager.instance.screenButtons.Single(b => b.screen == ScreenID.Store);
        // At most three taps, ending early once the store is the current screen. Running out of
        // attempts does not fail here; the wait that follows does.
        for (int attempt = 0; attempt < 3 && OnlineGame.Screens.currentScreenID != ScreenID.Store; attempt++)
        {
            // An offer that opens by itself takes the tap: the player turns it down and taps again.
            game.TurnDownOffers();
            game.Tap(storeButton.SceneObject, "the store button");
        }

        game.WaitFor(() => OnlineGame.Screens.currentScreenID == ScreenID.Store && StoreService.instance?.initialized == true, "the store");
        SceneObject free = OnlineGame.Screens.storeScreen.storeHashCoinsList.cards.OfType<OfferwallHashCoinDisplay>().Single().SceneObject;
        foreach ((string what, Func<FreeOffersDialog, Tarnwick.Engine.UI.Button> button) in new (string, Func<FreeOffersDialog, Tarnwick.Engine.UI.Button>)[]
        {
            ("follow: page", d => d.facebookButton), ("follow: channel", d => d.twitterButton), ("follow: photos", d => d.instagramButton),
        })
        {
            // The dialog is opened again only if the previous offer's tap closed it, so the loop
            // works whether or not it stays up.
            if (OnlineGame.Dialog<FreeOffersDialog>() == null)
            {
                game.ScrollDownTo(free, "the free-coins card");
                game.Tap(free, "the free-coins card");
                game.WaitFor(() => OnlineGame.Dialog<FreeOffersDialog>() != null, "the free offers");
            }

            Opens(what, () => game.Tap(button(OnlineGame.Dialog<FreeOffersDialog>()!).SceneObject, "the " + what + " offer"));
        }

        // The address ends its port with a slash, so the prefix comparison cannot take port 61234
        // for port 6123.
        string root = backend.Server.BaseAddress.ToString();
        // With the back end on some other port, an address with 5080 written into it cannot pass
        // the prefix check below.
        Assert.NotEqual(5080, backend.Server.BaseAddress.Port);
        // Checked for all eleven entries before any is fetched, so no request leaves for another
        // host.
        Assert.All(opened, o => Assert.StartsWith(root, o.Value, StringComparison.Ordinal));
        // Asked without awaiting: this thread's awaits would resume in the game's frames, which nothing steps now.
        foreach ((string what, string address) in opened)
        {
            using HttpResponseMessage reply = _http.Send(new HttpRequestMessage(HttpMethod.Get, address));
            // The client follows redirects by default, so this is normally the status of the page
            // finally reached; any code from 200 to 299 passes.
            Assert.True(reply.IsSuccessStatusCode, what + " " + address + " answered " + (int)reply.StatusCode);
        }

        // The sign-up page's form posts to the same back end.
        using HttpResponseMessage page = _http.Send(new HttpRequestMessage(HttpMethod.Get, opened["e-mail sign-up"]));
        string form = new StreamReader(page.Content.ReadAsStream()).ReadToEnd();
        Assert.Contains("action=\"/emailsignup\"", form, StringComparison.Ordinal);
        // The value is taken from the served page and sent back unchanged, as a browser would
        // submit the field. The pattern accepts only digits and capital A to F; any other form
        // would leave the posted value empty.
        string payload = Regex.Match(form, "name=\"uh\" value=\"([0-9A-F]+)\"").Groups[1].Value;
        using HttpResponseMessage signedUp = _http.Send(new HttpRequestMessage(HttpMethod.Post, new Uri(backend.Server.BaseAddress, "emailsignup"))
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["uh"] = payload, ["email"] = "player@example.org" }),
        });
        Assert.True(signedUp.IsSuccessStatusCode, "the sign-up answered " + (int)signedUp.StatusCode);
    }

    /// <summary>
    /// Matches from the scheme up to the next white space, so punctuation directly after a link
    /// would become part of it.
    /// </summary>
    [GeneratedRegex(@"https?://\S+")]
    private static partial Regex Link();

    /// <summary>
    /// Runs after the test method has ended, when its own using declarations have already closed
    /// the game and then the back end.
    /// </summary>
    public void Dispose()
    {
        _http.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }
}
