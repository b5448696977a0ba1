/*
 * Saves and loads one device's user, progress and event documents and checks what the back end
 * holds afterwards. SaveBody builds a signed request around small Tree documents whose round
 * number marks the save they came from, and StoredRounds reads those numbers back through a load.
 * Each load renews the session key, so a save after StoredRounds must use _key and not the key
 * from an earlier Load. A save that names a revision is refused when that revision is below the
 * stored one.
 */
using System.Text.Json;
using LocalBackend;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.LocalBackend;

/// <summary>The back end's saves over real HTTP: kept across restarts, whole or not at all, never rolled back by a replay.</summary>
public sealed class LocalBackendSaveTests : LocalBackendHost
{
    private const string Device = "device-1";
    /// <summary>
    /// The two stamps lie an hour apart, so a test can make a later save look older by the device
    /// clock.
    /// </summary>
    private static readonly long T1 = new DateTime(2025, 1, 1, 10, 0, 0).Ticks;
    private static readonly long T2 = new DateTime(2025, 1, 1, 11, 0, 0).Ticks;

    /// <summary>
    /// Tree("user", 1, T1) gives {"user":{"round":1,"lastModified":{"~dateTicks":...}}}, with the
    /// root name inside the document itself.
    /// </summary>
    private static string Tree(string root, int round, long ticks) =>
        "{\"" + root + "\":{\"round\":" + round + ",\"lastModified\":{\"~dateTicks\":" + ticks + "}}}";

    /// <summary>
    /// An empty or outdated key is accepted here; the key returned replaces it for the calls that
    /// follow.
    /// </summary>
    private async Task<string> Load(string sessionKey = "")
    {
        JsonElement reply = await PostSigned(RoutePaths.LoadUserData, ("platformId", Device), ("sessionKey", sessionKey));
        Assert.Equal(1, reply.GetProperty("success").GetInt32());
        return reply.GetProperty("sessionKey").GetString()!;
    }

    /// <summary>
    /// Returns the finished body as a string so that a test can post the very same bytes twice. A
    /// null revision leaves the field out, as a client that knows no revisions would, and progress
    /// replaces that one document with raw JSON.
    /// </summary>
    private string SaveBody(string sessionKey, int round, long ticks, long? revision = null, string? progress = null)
    {
        var fields = new Dictionary<string, string>
        {
            ["platformId"] = Device,
            ["sessionKey"] = sessionKey,
            ["user"] = Tree("user", round, ticks),
            ["progress"] = progress ?? Tree("progress", round, ticks),
            ["event"] = Tree("event", round, ticks),
            ["platform"] = "android",
            ["clientVersion"] = "1.0.0",
        };
        if (revision != null)
        {
            fields[SaveUserDataRoute.RevisionField] = revision.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return SignedForm.Build(fields, LocalBackendOptions.DevelopmentSecret);
    }

    /// <summary>
    /// Returns the revision the back end gave to the save, after making sure that it was stored.
    /// </summary>
    private static long Issued(JsonElement reply)
    {
        AssertSuccess(reply);
        return reply.GetProperty(SaveUserDataRoute.RevisionField).GetInt64();
    }

    /// <summary>
    /// Set by StoredRounds and empty until its first call.
    /// </summary>
    private string _key = string.Empty;

    /// <summary>The round each stored tree holds, as user/progress/event, by a load (which renews the session key).</summary>
    private async Task<string> StoredRounds()
    {
        JsonElement reply = await PostSigned(RoutePaths.LoadUserData, ("platformId", Device));
        _key = reply.GetProperty("sessionKey").GetString()!;
        // The name is looked up twice because the reply's field holds the stored document, which
        // has its own root of the same name.
        int user = reply.GetProperty("user").GetProperty("user").GetProperty("round").GetInt32();
        int progress = reply.GetProperty("progress").GetProperty("progress").GetProperty("round").GetInt32();
        int evt = reply.GetProperty("event").GetProperty("event").GetProperty("round").GetInt32();
        // A save stored whole reads "2/2/2"; a mix such as "2/1/1" would show one that was stored
        // in part.
        return $"{user}/{progress}/{evt}";
    }

    /// <summary>
    /// The raw reply becomes the failure message, so the back end's error code shows in the test
    /// output.
    /// </summary>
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

        // The fault is set for one request, so the retry further down goes through.
        Server.Faults.Set(RoutePaths.SaveUserData, Fault.FailMidSave, times: 1);
        JsonElement broken = await Post(RoutePaths.SaveUserData, SaveBody(key, 2, T2));

        Assert.Equal("DATABASE_ERROR", broken.GetProperty("error").GetString());
        Assert.Equal("1/1/1", await StoredRounds());
        // The first save was given revision 1. Taking a save that names 1 shows that the broken
        // one did not move the stored revision on.
        AssertSuccess(await Post(RoutePaths.SaveUserData, SaveBody(_key, 2, T2, revision: 1)));
        Assert.Equal("2/2/2", await StoredRounds());
    }

    [Fact]
    public async Task A_save_that_builds_on_an_older_revision_than_the_stored_one_is_refused_whatever_its_device_clock_says()
    {
        string key = await Load();
        string first = SaveBody(key, 1, T2, revision: 0);
        // A save gets the named revision plus one: 0 gives 1, and the next line's 1 gives 2.
        Assert.Equal(1, Issued(await Post(RoutePaths.SaveUserData, first)));
        Assert.Equal(2, Issued(await Post(RoutePaths.SaveUserData, SaveBody(key, 2, T2 + 1, revision: 1))));

        // The first request again, byte for byte, and one overtaken by the save after it.
        Assert.Equal("SAVE_ERROR", (await Post(RoutePaths.SaveUserData, first)).GetProperty("error").GetString());
        // It names revision 1 while 2 is stored, and is refused although its stamp is the latest
        // of all.
        Assert.Equal("SAVE_ERROR", (await Post(RoutePaths.SaveUserData, SaveBody(key, 9, T2 + 9, revision: 1))).GetProperty("error").GetString());
        Assert.Equal("2/2/2", await StoredRounds());

        // The device clock went back an hour: its next save is stamped earlier and still stored.
        Assert.Equal(3, Issued(await Post(RoutePaths.SaveUserData, SaveBody(_key, 3, T1, revision: 2))));
        Assert.Equal("3/3/3", await StoredRounds());

        // A device whose last answer was lost counts on from its own: any revision from the stored one on is taken.
        Assert.Equal(6, Issued(await Post(RoutePaths.SaveUserData, SaveBody(_key, 4, T1, revision: 5))));
        Assert.Equal("SAVE_ERROR", (await Post(RoutePaths.SaveUserData, SaveBody(_key, 5, T2, revision: 4))).GetProperty("error").GetString());
        Assert.Equal("4/4/4", await StoredRounds());
    }

    [Fact]
    public async Task A_client_that_names_no_revision_still_saves_and_the_load_names_the_stored_one()
    {
        string key = await Load();
        // With no revision named, the back end counts on from the stored one, here from nothing to
        // 1 and then to 2.
        Assert.Equal(1, Issued(await Post(RoutePaths.SaveUserData, SaveBody(key, 1, T2))));
        // No stamp at all, and an earlier one: an older client's saves are stored as they come.
        Assert.Equal(2, Issued(await Post(RoutePaths.SaveUserData, SaveBody(key, 2, T1, progress: "{\"progress\":{\"round\":2}}"))));
        // A negative revision is refused as a bad request and not treated as if the field were
        // absent.
        Assert.Equal("MISSING_PARAMETERS", (await Post(RoutePaths.SaveUserData, SignedForm.Build(new Dictionary<string, string>
        {
            ["platformId"] = Device, ["sessionKey"] = key, [SaveUserDataRoute.RevisionField] = "-1", ["user"] = Tree("user", 3, T2),
            ["progress"] = Tree("progress", 3, T2), ["event"] = Tree("event", 3, T2), ["platform"] = "android", ["clientVersion"] = "1.0.0",
        }, LocalBackendOptions.DevelopmentSecret))).GetProperty("error").GetString());

        Assert.Equal("2/2/2", await StoredRounds());
        JsonElement reply = await PostSigned(RoutePaths.LoadUserData, ("platformId", Device));
        // Still 2, so the refused request used up no revision.
        Assert.Equal(2, reply.GetProperty(SaveUserDataRoute.RevisionField).GetInt64());
    }

    [Fact]
    public async Task A_save_gives_a_back_end_that_lost_its_data_the_calendar_day_and_the_name_the_player_had()
    {
        string key = await Load();
        // Asked before any save, to get the calendar's untouched start and the Id that the saved
        // progress has to name.
        JsonElement calendar = await PostSigned(RoutePaths.GetDailyReward, ("platformId", Device), ("sessionKey", key));
        long start = calendar.GetProperty("StartDate").GetInt64();
        long id = calendar.GetProperty("Id").GetInt64();

        // The device had collected the fourth day (index 3) and named itself; the back end knows neither.
        string progress = "{\"progress\":{\"round\":1,\"dailyRewardProgress\":{\"Id\":" + id + ",\"LastRewardTime\":3}}}";
        string user = "{\"user\":{\"round\":1,\"userData\":{\"playerName\":\"Ana\"}}}";
        AssertSuccess(await Post(RoutePaths.SaveUserData, SignedForm.Build(new Dictionary<string, string>
        {
            ["platformId"] = Device, ["sessionKey"] = key, [SaveUserDataRoute.RevisionField] = "0", ["user"] = user,
            ["progress"] = progress, ["event"] = Tree("event", 1, T1), ["platform"] = "android", ["clientVersion"] = "1.0.0",
        }, LocalBackendOptions.DevelopmentSecret)));

        calendar = await PostSigned(RoutePaths.GetDailyReward, ("platformId", Device), ("sessionKey", key));
        // Collecting index 3 today means that the calendar began three days ago, so the start
        // moves back by 3 * 86400 = 259200 seconds.
        Assert.Equal(start - 3 * 86400, calendar.GetProperty("StartDate").GetInt64());
        Assert.Equal("Ana", Server.Database.FindPlayer(Device)!.Name);

        // A calendar already past that day, and a name the back end holds, stay as they are.
        AssertSuccess(await Post(RoutePaths.SaveUserData, SignedForm.Build(new Dictionary<string, string>
        {
            ["platformId"] = Device, ["sessionKey"] = key, [SaveUserDataRoute.RevisionField] = "1", ["user"] = user.Replace("Ana", "Bea", StringComparison.Ordinal),
            ["progress"] = progress.Replace(":3}", ":1}", StringComparison.Ordinal), ["event"] = Tree("event", 1, T1), ["platform"] = "android", ["clientVersion"] = "1.0.0",
        }, LocalBackendOptions.DevelopmentSecret)));
        calendar = await PostSigned(RoutePaths.GetDailyReward, ("platformId", Device), ("sessionKey", key));
        // Index 1 would put the start only one day back; following it would take the player from
        // the fourth day to the second.
        Assert.Equal(start - 3 * 86400, calendar.GetProperty("StartDate").GetInt64());
        Assert.Equal("Ana", Server.Database.FindPlayer(Device)!.Name);
    }

    [Fact]
    public async Task The_load_hands_out_a_fresh_key_to_a_stale_one_and_the_other_routes_still_refuse_it()
    {
        string first = await Load();
        // The first key is still current here, and using it to load makes it stale.
        string second = await Load(first);
        Assert.NotEqual(first, second);

        // The reply carrying the second key was "lost": the player still holds the first.
        string third = await Load(first);
        // The load with the stale key succeeds, and what it returns is the key now stored for the
        // player.
        Assert.Equal(Server.Database.FindPlayer(Device)!.SessionKey, third);

        // Both replaced keys are refused, the first by a save and the second by the server time
        // route; only the third then saves.
        Assert.Equal("INVALID_SESSION_KEY", (await Post(RoutePaths.SaveUserData, SaveBody(first, 1, T1))).GetProperty("error").GetString());
        Assert.Equal("INVALID_SESSION_KEY", (await PostSigned(BackendRoutes.ServerTimeRoute, ("platformId", Device), ("sessionKey", second))).GetProperty("error").GetString());
        AssertSuccess(await Post(RoutePaths.SaveUserData, SaveBody(third, 1, T1)));
    }
}
