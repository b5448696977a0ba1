using System.Text.Json;
using LocalBackend;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.LocalBackend;

/// <summary>The back end's saves over real HTTP: kept across restarts, whole or not at all, never rolled back.</summary>
public sealed class LocalBackendSaveTests : LocalBackendHost
{
    private const string Device = "device-1";
    private static readonly long T1 = new DateTime(2025, 1, 1, 10, 0, 0).Ticks;
    private static readonly long T2 = new DateTime(2025, 1, 1, 11, 0, 0).Ticks;

    private static string Tree(string root, int round, long ticks) =>
        "{\"" + root + "\":{\"round\":" + round + ",\"lastModified\":{\"~dateTicks\":" + ticks + "}}}";

    private async Task<string> Load(string sessionKey = "")
    {
        JsonElement reply = await PostSigned(RoutePaths.LoadUserData, ("platformId", Device), ("sessionKey", sessionKey));
        Assert.Equal(1, reply.GetProperty("success").GetInt32());
        return reply.GetProperty("sessionKey").GetString()!;
    }

    private string SaveBody(string sessionKey, int round, long ticks, int? progressRound = null) => SignedForm.Build(new Dictionary<string, string>
    {
        ["platformId"] = Device,
        ["sessionKey"] = sessionKey,
        ["user"] = Tree("user", round, ticks),
        ["progress"] = Tree("progress", progressRound ?? round, ticks),
        ["event"] = Tree("event", round, ticks),
        ["platform"] = "android",
        ["clientVersion"] = "1.0.0",
    }, LocalBackendOptions.DevelopmentSecret);

    private string _key = string.Empty;

    /// <summary>The round each stored tree holds, as user/progress/event, by a load (which renews the session key).</summary>
    private async Task<string> StoredRounds()
    {
        JsonElement reply = await PostSigned(RoutePaths.LoadUserData, ("platformId", Device));
        _key = reply.GetProperty("sessionKey").GetString()!;
        int user = reply.GetProperty("user").GetProperty("user").GetProperty("round").GetInt32();
        int progress = reply.GetProperty("progress").GetProperty("progress").GetProperty("round").GetInt32();
        int evt = reply.GetProperty("event").GetProperty("event").GetProperty("round").GetInt32();
        return $"{user}/{progress}/{evt}";
    }

    private static void AssertSuccess(JsonElement reply) => Assert.True(reply.GetProperty("success").GetInt32() == 1, reply.GetRawText());

    [Fact]
    public async Task A_save_survives_a_restart_of_the_back_end()
    {
        string key = await Load();
        AssertSuccess(await Post(RoutePaths.SaveUserData, SaveBody(key, 1, T1)));

        await Restart();

        Assert.Equal("1/1/1", await StoredRounds());
    }

    [Fact]
    public async Task A_save_broken_between_its_documents_leaves_the_previous_save_whole()
    {
        string key = await Load();
        AssertSuccess(await Post(RoutePaths.SaveUserData, SaveBody(key, 1, T1)));

        Server.Faults.Set(RoutePaths.SaveUserData, Fault.FailMidSave, times: 1);
        JsonElement broken = await Post(RoutePaths.SaveUserData, SaveBody(key, 2, T2));

        Assert.Equal("DATABASE_ERROR", broken.GetProperty("error").GetString());
        Assert.Equal("1/1/1", await StoredRounds());
        AssertSuccess(await Post(RoutePaths.SaveUserData, SaveBody(_key, 2, T2)));
        Assert.Equal("2/2/2", await StoredRounds());
    }

    [Fact]
    public async Task A_replayed_or_older_save_never_overwrites_a_newer_one()
    {
        string key = await Load();
        string first = SaveBody(key, 1, T1);
        AssertSuccess(await Post(RoutePaths.SaveUserData, first));
        string second = SaveBody(key, 2, T2);
        AssertSuccess(await Post(RoutePaths.SaveUserData, second));

        // The first request again, byte for byte, and a save whose progress alone is older.
        Assert.Equal("SAVE_ERROR", (await Post(RoutePaths.SaveUserData, first)).GetProperty("error").GetString());
        string mixed = SignedForm.Build(new Dictionary<string, string>
        {
            ["platformId"] = Device,
            ["sessionKey"] = key,
            ["user"] = Tree("user", 3, T2 + 1),
            ["progress"] = Tree("progress", 3, T1),
            ["event"] = Tree("event", 3, T2 + 1),
            ["platform"] = "android",
            ["clientVersion"] = "1.0.0",
        }, LocalBackendOptions.DevelopmentSecret);
        Assert.Equal("SAVE_ERROR", (await Post(RoutePaths.SaveUserData, mixed)).GetProperty("error").GetString());
        Assert.Equal("2/2/2", await StoredRounds());

        // The same save again changes nothing and is taken; a newer one is stored.
        AssertSuccess(await Post(RoutePaths.SaveUserData, SaveBody(_key, 2, T2)));
        AssertSuccess(await Post(RoutePaths.SaveUserData, SaveBody(_key, 4, T2 + 10)));
        Assert.Equal("4/4/4", await StoredRounds());
    }

    [Theory]
    [InlineData("{\"progress\":{\"round\":0}}")]
    [InlineData("{\"progress\":{\"round\":0,\"lastModified\":null}}")]
    [InlineData("{\"progress\":{\"round\":0,\"lastModified\":{\"~dateTicks\":\"late\"}}}")]
    public async Task A_save_that_does_not_prove_itself_newer_is_refused_and_an_older_one_stays_refused_after_it(string progress)
    {
        string key = await Load();
        AssertSuccess(await Post(RoutePaths.SaveUserData, SaveBody(key, 2, T2)));

        string unproved = SignedForm.Build(new Dictionary<string, string>
        {
            ["platformId"] = Device,
            ["sessionKey"] = key,
            ["user"] = Tree("user", 0, T2 + 1),
            ["progress"] = progress,
            ["event"] = Tree("event", 0, T2 + 1),
            ["platform"] = "android",
            ["clientVersion"] = "1.0.0",
        }, LocalBackendOptions.DevelopmentSecret);
        Assert.Equal("SAVE_ERROR", (await Post(RoutePaths.SaveUserData, unproved)).GetProperty("error").GetString());
        Assert.Equal("2/2/2", await StoredRounds());

        Assert.Equal("SAVE_ERROR", (await Post(RoutePaths.SaveUserData, SaveBody(_key, 1, T1))).GetProperty("error").GetString());
        Assert.Equal("2/2/2", await StoredRounds());
    }

    [Fact]
    public async Task A_load_that_shows_the_current_key_keeps_it_and_a_stale_key_gets_a_fresh_one_the_other_routes_refuse()
    {
        string first = await Load();

        // The reply to this load was lost on its way back: the player still holds the first key, and it still works.
        Assert.Equal(first, await Load(first));
        AssertSuccess(await Post(RoutePaths.SaveUserData, SaveBody(first, 1, T1)));

        // Another device's load takes the session; the first key is stale from then on.
        string other = await Load();
        Assert.NotEqual(first, other);
        Assert.Equal("INVALID_SESSION_KEY", (await Post(RoutePaths.SaveUserData, SaveBody(first, 2, T2))).GetProperty("error").GetString());
        Assert.Equal("INVALID_SESSION_KEY", (await PostSigned(BackendRoutes.ServerTimeRoute, ("platformId", Device), ("sessionKey", first))).GetProperty("error").GetString());

        // The stale key's own load hands out a fresh one.
        string again = await Load(first);
        Assert.NotEqual(other, again);
        Assert.Equal(Server.Database.FindPlayer(Device)!.SessionKey, again);
        AssertSuccess(await Post(RoutePaths.SaveUserData, SaveBody(again, 2, T2)));
    }
}
