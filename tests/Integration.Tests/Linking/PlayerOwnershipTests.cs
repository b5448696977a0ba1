using System.Text;
using System.Text.Json;
using Corvantis.GenericStore;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Integration.Tests.LocalBackend;

namespace Tarnwick.Integration.Tests.Linking;

/// <summary>
/// A player's id is shown to others on the boards; another client that has read it gets nothing of that player.
/// (A link code carrying a game to another install is <see cref="LinkByCodeTests"/>: each device there is an install.)
/// </summary>
public sealed class PlayerOwnershipTests : LinkingTestBase
{
    private const string EventId = "Event-Test";

    private readonly HttpClient _http = new();

    public override void Dispose()
    {
        _http.Dispose();
        base.Dispose();
    }

    /// <summary>What the other client sends: the game's own signed form, with the fields it chooses. Waited for here, on the game's thread.</summary>
    private JsonElement Post(string route, params (string Name, string Value)[] fields) => PostAsync(route, fields).GetAwaiter().GetResult();

    private async Task<JsonElement> PostAsync(string route, (string Name, string Value)[] fields)
    {
        var all = fields.ToDictionary(f => f.Name, f => f.Value);
        all["platform"] = "android";
        all["clientVersion"] = "1.4.3";
        using var body = new StringContent(SignedForm.Build(all, LocalBackendOptions.DevelopmentSecret), Encoding.UTF8, "application/x-www-form-urlencoded");
        HttpResponseMessage response = await _http.PostAsync(new Uri(Server.BaseAddress, route.TrimStart('/')), body).ConfigureAwait(false);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync().ConfigureAwait(false)).RootElement.Clone();
    }

    private GSError? SaveBoth()
    {
        GSError? error = new(GSErrorType.SaveFailed, "no answer");
        bool saved = false;
        Store.SaveAsync(e =>
        {
            error = e;
            saved = true;
        }, StoreServiceType.Both);
        Host.WaitFor(() => saved, TimeSpan.FromSeconds(60));
        return error;
    }

    private long StoredMarker(long uid) => SaveDocuments.Get(Server.Database, uid, "user")!["marker"]!.GetValue<long>();

    [Fact]
    public void Another_client_with_the_id_from_a_board_can_not_load_save_or_get_a_session_and_the_owner_goes_on_saving()
    {
        // The owner: this device, online, its game on the back end with a score on the event's board.
        UseDevice("device-a");
        GSObject tree = Tree(marker: 1, hashCoins: 5, seasonIndex: 0, liquor: 1);
        EventSummaryState summary = ((User)tree.data[GenericStore.USER_ENTRY_NODE_NAME]).userData.eventSummaryState;
        summary.eventID = EventId;
        summary.progress = 50;
        WriteLocalFiles(tree);
        GoOnline();
        StartGame();
        Store.SetDirty(Store.data);
        Assert.Null(SaveBoth());
        string owner = DeviceId;
        long uid = Server.Database.FindPlayer(owner)!.Uid;
        string session = Server.Database.FindPlayer(owner)!.SessionKey;

        // The other client, an install of its own, reads the board and finds the owner's id on it.
        JsonElement board = Post(RoutePaths.GetEventLeaderboard, ("platformId", "intruder"), ("installSecret", "intruder's own"), ("leaderboardId", EventId));
        using JsonDocument rows = JsonDocument.Parse(board.GetProperty("data").GetString()!);
        Assert.Contains(rows.RootElement.EnumerateArray(), r => r.GetProperty("PlatformID").GetString() == owner);
        Assert.DoesNotContain(Store.sessionKey, board.GetRawText(), StringComparison.Ordinal);

        // With it, and without the owner's secret, the back end gives and takes nothing: no game, no session, no save.
        foreach (string? secret in new[] { null, string.Empty, "intruder's own" })
        {
            var identity = new List<(string, string)> { ("platformId", owner), ("sessionKey", string.Empty) };
            if (secret != null)
            {
                identity.Add(("installSecret", secret));
            }

            JsonElement load = Post(RoutePaths.LoadUserData, [.. identity]);
            Assert.Equal("INVALID_AUTH", load.GetProperty("error").GetString());
            Assert.False(load.TryGetProperty("sessionKey", out _) || load.TryGetProperty("user", out _), load.GetRawText());
            string tree666 = "{\"user\":{\"marker\":666}}";
            JsonElement save = Post(RoutePaths.SaveUserData, [.. identity, ("user", tree666), ("progress", "{\"progress\":{}}"), ("event", "{\"event\":{}}")]);
            Assert.Equal("INVALID_AUTH", save.GetProperty("error").GetString());
            Assert.Equal("INVALID_AUTH", (Post(RoutePaths.CreateLink, [.. identity, ("linkType", "code")])).GetProperty("error").GetString());
        }

        Assert.Equal(session, Server.Database.FindPlayer(owner)!.SessionKey);
        Assert.Equal(1, StoredMarker(uid));

        // The owner goes on saving, its session untouched.
        Store.Get(Store.data, Category.User).SetProperty(2L, "marker");
        Assert.Null(SaveBoth());
        Assert.Equal(2, StoredMarker(uid));
        Assert.Empty(Dialogs.Shown);

        // The secret went with every request of the owner and is kept in none of them.
        string ownSecret = Corvantis.Services.PlayerID.PlayerID.GetInstallSecret();
        List<FormBody> owners = ReceivedOn(RoutePaths.SaveUserData).Where(f => f["sessionKey"] == session).ToList();
        Assert.Equal(2, owners.Count);
        Assert.All(owners, form => Assert.Equal(FormBody.Redacted, form[LocalBackendServer.InstallSecretField]));
        Assert.DoesNotContain(Server.Received, r => r.Form.Raw.Contains(Uri.EscapeDataString(ownSecret), StringComparison.Ordinal) || r.Form.Raw.Contains(ownSecret, StringComparison.Ordinal));
    }
}
