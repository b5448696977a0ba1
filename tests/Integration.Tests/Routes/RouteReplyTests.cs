/*
 * Checks what reaches the caller, the store and the back end when replies are malformed, when they
 * carry account details, and when settings, logs or names are exchanged. The tests map a reply or
 * change the server's settings, call the client, and step the host until the callbacks have run.
 * The results are then read from the callbacks, from shared state such as Store.uid and
 * CloudPlayerName, or from the forms the server received. A recurring rule is that a call ends in
 * one answer, even if reading its reply throws.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Corvantis.GenericStore;
using Corvantis.Services.PlayerID;
using LocalBackend;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Routes;

public sealed class RouteReplyTests : RoutesTestBase
{
    [Fact]
    public void A_route_whose_own_reply_reading_fails_reaches_the_caller_as_UNKNOWN_once()
    {
        // These four replies are valid JSON and are answered normally, but each lacks a value its
        // reader needs or has it in another shape, such as a number for friendName. The failure
        // therefore happens in the client's reading and not on the back end.
        Answer(Config.IsFirstTimePurchaseRoute, "{}");
        Answer(Config.getFriendsListRoute, "{\"friendsList\":[\"a\"]}");
        Answer(Config.getTimeLimitedEventFriendsLeaderboardRoute, "{\"data\":[]}");
        Answer(Config.friendRequestRoute, "{\"friendName\":7}");
        int completions = 0;
        var errors = new List<(string Route, BackendError Error)>();

        Client.IsFirstTimePurchase(_ => completions++, e => errors.Add(("first purchase", e)));
        Client.GetFriendsList(_ => completions++, e => errors.Add(("friends", e)));
        Client.GetTimeLimitedEventFriendsLeaderboard(DeviceId, "Event-Halloween", _ => completions++, e => errors.Add(("event friends", e)));
        Client.FriendRequest(DeviceId, "CODE", _ => completions++, e => errors.Add(("friend request", e)));
        Host.WaitFor(() => errors.Count >= 4, TimeSpan.FromSeconds(60));
        // Four errors have arrived by now. Five more seconds would reveal a call that reports
        // twice or also completes.
        Host.StepSeconds(5);

        Assert.Equal(0, completions);
        // The calls run side by side, so their errors are sorted by name before the comparison,
        // and the order of arrival does not matter.
        Assert.Equal(new[] { "event friends", "first purchase", "friend request", "friends" }, errors.Select(e => e.Route).Order());
        Assert.All(errors, e => Assert.Equal(BackendError.BackendErrorTypeKey.UNKNOWN, e.Error.type));
        Assert.StartsWith("Error completing ", errors.Single(e => e.Route == "friends").Error.errorDescription, StringComparison.Ordinal);
    }

    [Fact]
    public void A_load_reply_whose_user_id_is_no_integer_is_UNKNOWN_once_and_keeps_the_stored_id()
    {
        // An id is stored beforehand so the test can show that the unreadable "x" does not
        // overwrite it.
        Store.uid = "100001";
        Server.Routes.Map(RoutePaths.LoadUserData, _ => RouteRequest.Success(new JsonObject { ["sessionKey"] = "secret-session-1", ["user"] = new JsonObject { ["uid"] = "x" } }));
        var (selection, tree, error) = LoadRemote();
        // The reply itself was a success, but its user id cannot be read, so the load counts as
        // failed and no tree is handed over.
        Assert.Equal((GSSelectionType.UNKNOWN, (GSObject?)null, GSErrorType.LoadFailed), (selection, tree, error.type));
        Assert.Equal("100001", Store.uid);

        // The error text shows the reply without the session key it handed out.
        Assert.Contains("\"sessionKey\":\"[redacted]\"", error.message, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-session-1", error.message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_load_reply_hands_out_the_session_the_user_id_the_cloud_id_and_the_player_name()
    {
        Store.uid = "100001";
        Store.sessionKey = "old";
        // This reply has no sessionKey on purpose, to show what happens to the key already in the
        // store.
        Server.Routes.Map(RoutePaths.LoadUserData, _ => RouteRequest.Success(new JsonObject
        {
            ["user"] = new JsonObject { ["uid"] = 100002 },
            ["CloudPlatformId"] = "cloud-7",
            ["PlayerName"] = "Dara",
            ["BranchName"] = "B",
            ["BranchMarkets"] = "Bazaar",
        }));
        LoadRemote();
        // A reply without a session clears the old key and does not keep it, so a stale session is
        // not sent with later requests.
        Assert.Equal(string.Empty, Store.sessionKey);
        // When the id changes from 100001 to 100002, the former one moves to previousUID and stays
        // available.
        Assert.Equal(("100002", "100001"), (Store.uid, Store.previousUID));
        Assert.Equal("cloud-7", PlayerID.GetPlayerID());
        Assert.Equal("Dara", BackendServiceCallManager.CloudPlayerName);
        Assert.Equal(("B", "Bazaar"), (GameAbTestManager.BranchName, GameAbTestManager.BranchMarket));

        // The load asks by the device's own id even now that a cloud id is linked; the save by the cloud id.
        LoadRemote();
        Assert.Equal(DeviceId, ReceivedOn(RoutePaths.LoadUserData)[^1]["platformId"]);
        Assert.Null(SaveRemote(TextOf(NewTree())));
        Assert.Equal("cloud-7", ReceivedOn(RoutePaths.SaveUserData)[^1]["platformId"]);
    }

    [Fact]
    public void Content_version_and_feature_switches_come_from_the_back_ends_settings()
    {
        var version = new Outcome();
        Client.GetAssetVersion(DeviceId, version.Complete, version.Fail);
        WaitForAnswer(version, 1);
        Assert.Equal("1.4.3", Assert.Single(version.Replies).GetProperty("assetVersion").GetString());

        // The settings change while the server is running, and the next request already answers
        // 1.5.0, so the version is read for each request.
        Settings.AssetVersion = "1.5.0";
        Settings.FeatureSwitches["nonFriendLeaderboardShow"] = false;
        var again = new Outcome();
        Client.GetAssetVersion(DeviceId, again.Complete, again.Fail);
        var switches = new Outcome();
        Client.GetFeatureSettings(switches.Complete, switches.Fail);
        Host.WaitFor(() => again.Count > 0 && switches.Count > 0, TimeSpan.FromSeconds(60));

        Assert.Equal("1.5.0", Assert.Single(again.Replies).GetProperty("assetVersion").GetString());
        JsonElement reply = Assert.Single(switches.Replies);
        // The test switches off nonFriendLeaderboardShow alone. The Enabled switch was not touched
        // and must still be true, so one change leaves the other value as it was.
        Assert.True(reply.GetProperty("nonFriendLeaderboardEnabled").GetBoolean());
        Assert.False(reply.GetProperty("nonFriendLeaderboardShow").GetBoolean());
        Assert.Equal(BackendServiceCallManager.appStore, ReceivedOn(RoutePaths.GetFeatureSettings).Single()["appstore"]);
    }

    [Fact]
    public void Log_reports_keep_their_spaces_and_are_stored()
    {
        int done = 0;
        var errors = new List<BackendError>();
        var container = new LogEntityContainer { PlayerName = "Dara Kian" };
        container.LogEntities.Add(new LogEntity { Log = "[Error] a b c. [StackTrace] ", Time = "12/31/2024 23:59:59" });
        // The manual report travels as compressed JSON in Base64, while the stored entry below is
        // compared with the plain JSON, so the back end must unpack it before storing.
        string manual = Convert.ToBase64String(LogReportService.Compress(container.ToJson()));
        Client.ReportLogs(new List<string> { "{\"message\":\"a b c\"}", "second entry" }, () => done++, errors.Add);
        Client.ReportLogsManually(manual, () => done++, errors.Add);
        // Successes and errors are added together, so the wait ends once both reports are
        // answered, whichever way they went.
        Host.WaitFor(() => done + errors.Count >= 2, TimeSpan.FromSeconds(60));
        Assert.Empty(errors);

        IReadOnlyList<BackendDatabase.LogReport> stored = Server.Database.GetLogReports();
        // Two list entries in one request become two stored reports, in the same order and with
        // their spaces kept.
        Assert.Equal(new[] { "{\"message\":\"a b c\"}", "second entry" }, stored.Where(r => r.Route == RoutePaths.ReportLogs).Select(r => r.Logs));
        Assert.All(stored, r => Assert.Equal(DeviceId, r.PlatformId));
        Assert.Equal(container.ToJson(), stored.Single(r => r.Route == RoutePaths.ReportLogsManually).Logs);
        // The raw body must hold a space as %20. A plus sign would depend on the reader turning it
        // back into a space.
        Assert.Contains("second%20entry", ReceivedOn(RoutePaths.ReportLogs).Single().Raw, StringComparison.Ordinal);
    }

    [Fact]
    public void Name_change_and_link_routes_send_their_fields()
    {
        Answer(Config.ChangePlayerNameRoute, "{}");
        Answer(Config.getGameServiceDetails, "{}");
        int named = 0;
        var linked = new Outcome();
        Client.ChangePlayerName(DeviceId, "Dara Kian", () => named++, _ => { });
        Client.GetGameServiceDetails("g-42", DeviceId, linked.Complete, linked.Fail);
        Host.WaitFor(() => named > 0 && linked.Count > 0, TimeSpan.FromSeconds(60));

        // The client takes the space out of the name before sending it, so the back end gets
        // "DaraKian" for "Dara Kian". The log reports above keep theirs.
        Assert.Equal("DaraKian", ReceivedOn(Config.ChangePlayerNameRoute).Single()["playerName"]);
        FormBody link = ReceivedOn(Config.getGameServiceDetails).Single();
        // An empty adId differs from a missing one: the field is in the form with no text, whereas
        // an absent field would read as null.
        Assert.Equal(("playservices", "g-42", string.Empty), (link["gameServiceName"], link["gameServiceId"], link["adId"]));
    }
}
