/*
 * Checks loading and saving the player's progress through the remote store, against a back end
 * with a real database behind its routes. A load sends the device's save time and season, and
 * gives back a selection (local, remote or undecided), a tree with one root per category, and an
 * error. It also sets the session key that later saves must send, so tests that save call
 * LoadRemote first. Other tests follow the override marker, which travels from the back end to the
 * client and is confirmed by the next successful save. Seed puts documents in the database, and
 * the text helpers compare trees while ignoring object ids.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Corvantis.GenericStore;
using LocalBackend;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Routes;

public sealed class RemoteStoreTests : RoutesTestBase
{
    /// <summary>
    /// The client and the local back end each hold their own copy of these paths, so changing one
    /// side alone would leave requests without a route.
    /// </summary>
    [Fact]
    public void The_route_paths_of_the_local_back_end_are_those_of_the_clients_settings()
    {
        Assert.Equal(RoutePaths.LoadUserData, Config.loadUserDataRoute);
        Assert.Equal(RoutePaths.SaveUserData, Config.saveUserDataRoute);
        Assert.Equal(RoutePaths.GetAssetVersion, Config.getAssetVersionRoute);
        Assert.Equal(RoutePaths.GetFeatureSettings, Config.getFeatureSettings);
        Assert.Equal(RoutePaths.ReportLogs, Config.ReportLogs);
        Assert.Equal(RoutePaths.ReportLogsManually, Config.ReportLogsManually);
    }

    [Fact]
    public void An_online_start_loads_the_remote_roots_with_the_session_the_user_id_and_the_advice()
    {
        BackendDatabase.Player player = Server.Database.GetOrCreatePlayer(DeviceId);
        Server.Database.SetName(DeviceId, "Shirin");
        Seed(player.Uid, NewTree());
        Store.currentSeasonLocalData = 2;
        // An empty save time means the device has no saved copy. It is still sent, as an empty
        // field, and the advice is then REMOTE.
        Store.localDataLastSavedTime = string.Empty;
        GoogleServiceManager.Id = "g-42";

        var (selection, tree, error) = LoadRemote();

        Assert.Null(error);
        Assert.Equal(GSSelectionType.REMOTE, selection);
        Assert.False(Assert.IsType<User>(Store.Get(tree, Category.User)).userData.musicOn);
        Assert.Equal(7L, Store.Get(tree, Category.User).data["marker"]);
        Assert.Equal(3L, Store.Get(tree, Category.PermanentProgression).data["season"]);
        Assert.Equal("Event-Halloween", Store.Get(tree, Category.EventProgression).data["contentName"]);
        // The player is looked up again after the load, so the client's key is compared with the
        // one the database holds at this point.
        Assert.Equal(Server.Database.FindPlayer(DeviceId)!.SessionKey, Store.sessionKey);
        Assert.Equal(player.Uid.ToString(CultureInfo.InvariantCulture), Store.uid);
        Assert.Equal("Shirin", BackendServiceCallManager.CloudPlayerName);

        FormBody form = Assert.Single(ReceivedOn(RoutePaths.LoadUserData));
        Assert.Equal(DeviceId, form["platformId"]);
        Assert.Equal(string.Empty, form["lastUpdatedTimeStampFromDevice"]);
        Assert.Equal("2", form["lastSeasonFromDevice"]);
        Assert.Equal("g-42", form["GDID"]);
        Assert.Equal("android", form["platform"]);
    }

    [Theory]
    [InlineData(false, 0, 3, "LOCAL")]       // nothing on the back end
    [InlineData(true, 0, 3, "LOCAL")]        // the device saved at the same moment
    [InlineData(true, -60, 3, "REMOTE")]     // the back end's copy is an hour newer
    [InlineData(true, 60, 3, "LOCAL")]       // the device's copy is newer
    [InlineData(true, -60, 4, "UNDECIDED")]  // older on the device, but a season further
    [InlineData(true, 60, 2, "UNDECIDED")]   // newer on the device, but a season behind
    public void The_advice_follows_the_save_times_and_seasons(bool remote, int deviceMinutesAfterRemote, int deviceSeason, string expected)
    {
        // The seeded tree is in season 3. The save times choose a side, but the advice turns
        // UNDECIDED when the side with the newer time has the lower season, because either choice
        // could then lose progress.
        BackendDatabase.Player player = Server.Database.GetOrCreatePlayer(DeviceId);
        DateTime remoteSaved = new DateTime(2024, 12, 31, 23, 59, 59, DateTimeKind.Utc);
        if (remote)
        {
            // The same moment goes into the roots and the stored documents, so the comparison
            // cannot depend on the tree's own stamps.
            Seed(player.Uid, NewTree(), remoteSaved);
        }

        Store.currentSeasonLocalData = deviceSeason;
        // The device sends its save time as ticks in decimal text. With -60 it claims 22:59:59
        // against the back end's 23:59:59, so the remote copy is the newer one.
        Store.localDataLastSavedTime = remoteSaved.AddMinutes(deviceMinutesAfterRemote).Ticks.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(Enum.Parse<GSSelectionType>(expected), LoadRemote().Selection);
    }

    /// <summary>
    /// The name is matched with its capitals, so "remote" is not recognised and ends as UNDECIDED,
    /// while the number "1" is accepted and reads as LOCAL.
    /// </summary>
    [Theory]
    [InlineData("REMOTE", GSSelectionType.REMOTE)]
    [InlineData("UNDECIDED", GSSelectionType.UNDECIDED)]
    [InlineData("remote", GSSelectionType.UNDECIDED)]
    [InlineData("1", GSSelectionType.LOCAL)]
    public void Tests_can_force_the_advice(string advice, GSSelectionType expected)
    {
        Settings.DataSourceOverride = advice;
        Assert.Equal(expected, LoadRemote().Selection);
    }

    [Fact]
    public void A_remote_save_round_trips_all_three_categories_in_one_request()
    {
        LoadRemote();
        Store.AddStoreService(Remote);
        Store.Initialize(null);
        Store.data = NewTree(marker: 99);
        Store.SetDirty(Store.data);
        GSError? saveError = null;
        bool saved = false;
        Store.SaveAsync(e =>
        {
            saveError = e;
            saved = true;
        }, StoreServiceType.Remote);
        Host.WaitFor(() => saved, TimeSpan.FromSeconds(60));
        Assert.Null(saveError);

        FormBody form = Assert.Single(ReceivedOn(RoutePaths.SaveUserData));
        // The comparison includes the order: the fields are sorted by name, and the signature
        // comes last, after the fields before it are complete.
        Assert.Equal(new[] { "adId", "analyticsData", "clientVersion", "event", "installSecret", "platform", "platformId", "platformName", "progress", "saveRevision", "sessionKey", "store", "user", "version", "signature" }, form.Names);
        Assert.Equal("1.4.3", form["version"]);
        Assert.Equal(Store.sessionKey, form["sessionKey"]);
        // Each category has its own field, escaped twice on the way. Once decoded it must be an
        // object with exactly one member, named like the field itself: the user field holds
        // {"user":...}.
        foreach (string root in SaveDocuments.Roots)
        {
            using JsonDocument field = JsonDocument.Parse(SaveUserDataRoute.DecodeTwiceEscaped(form[root])!);
            Assert.Equal(root, Assert.Single(field.RootElement.EnumerateObject()).Name);
        }

        // What was sent, read back the way a loaded tree is read (the player records add their defaults on load).
        string sentUser = Reread(Store.Get(Store.data, Category.User));
        string sentProgress = Reread(Store.Get(Store.data, Category.PermanentProgression));
        string sentEvent = Reread(Store.Get(Store.data, Category.EventProgression));

        // Forcing the advice keeps the second load from depending on how the save times of device
        // and back end compare.
        Settings.DataSourceOverride = "REMOTE";
        var (selection, tree, error) = LoadRemote();
        Assert.Null(error);
        Assert.Equal(GSSelectionType.REMOTE, selection);
        AssertKeeps(sentUser, RootText(Store.Get(tree, Category.User), true));
        AssertKeeps(sentProgress, RootText(Store.Get(tree, Category.PermanentProgression), true));
        AssertKeeps(sentEvent, RootText(Store.Get(tree, Category.EventProgression), true));
        Assert.Equal(99L, Store.Get(tree, Category.User).data["marker"]);
    }

    /// <summary>
    /// The marker may be dropped only after the back end has accepted a save. Dropping it when the
    /// save is sent would lose the confirmation whenever that save failed.
    /// </summary>
    [Fact]
    public void The_override_marker_is_sent_until_one_save_succeeds()
    {
        Settings.OverridePlayerData(DeviceId);
        var (_, tree, _) = LoadRemote();
        Assert.Equal("required", tree.data[BackendServiceCallManager.SERVER_OVERRIDE_KEY]);
        string whole = TextOf(NewTree());

        // A failing save keeps the marker for the next one.
        Server.Routes.TryGet(RoutePaths.SaveUserData, out var saveHandler);
        Server.Routes.Map(RoutePaths.SaveUserData, _ => RouteRequest.Failure("SAVE_ERROR", 12, "disk full"));
        GSError? failed = SaveRemote(whole);
        Assert.Equal(GSErrorType.SaveFailed, failed!.type);
        Assert.Equal("disk full", failed.message);
        // The real handler is put back, so the next two saves reach the database.
        Server.Routes.Map(RoutePaths.SaveUserData, saveHandler);

        Assert.Null(SaveRemote(whole));
        Assert.Null(SaveRemote(whole));

        string?[] markers = ReceivedOn(RoutePaths.SaveUserData).Select(f => f[BackendServiceCallManager.SERVER_OVERRIDE_KEY]).ToArray();
        // The three entries are the failed save, the save that succeeds and so clears the marker,
        // and a later save that no longer carries it.
        Assert.Equal(new[] { "completed", "completed", null }, markers);

        // The back end took the confirmation: the next load carries no marker.
        Assert.False(LoadRemote().Tree.data.ContainsKey(BackendServiceCallManager.SERVER_OVERRIDE_KEY));
    }

    /// <summary>
    /// The marker arrives once, as a key of the reply, but is copied into each category's root, so
    /// code holding a single root can see it. The handler still runs just once.
    /// </summary>
    [Fact]
    public void An_override_marker_reaches_every_root_and_the_reply_keys_are_dispatched()
    {
        Seed(Server.Database.GetOrCreatePlayer(DeviceId).Uid, NewTree());
        Settings.OverridePlayerData(DeviceId, "required");
        var dispatched = new List<string>();
        Client.AddAuxiliaryDataHandler(BackendServiceCallManager.SERVER_OVERRIDE_KEY, v => dispatched.Add(v.GetString()!));

        GSObject tree = LoadRemote().Tree;
        foreach (Category category in GenericStore.Categories)
        {
            Assert.Equal("required", Store.Get(tree, category).data[BackendServiceCallManager.SERVER_OVERRIDE_KEY]);
        }

        Assert.Equal(new[] { "required" }, dispatched);
    }

    /// <summary>
    /// A ban gets its own store error type, while maintenance falls under the general load failure.
    /// In both cases there is no tree, and the selection is UNKNOWN, so callers must check the
    /// error first.
    /// </summary>
    [Theory]
    [InlineData("USER_BANNED", 19, GSErrorType.UserBanned)]
    [InlineData("MAINTENANCE_MODE", 8, GSErrorType.LoadFailed)]
    public void A_back_end_error_on_load_becomes_a_store_error(string type, int code, GSErrorType expected)
    {
        Server.Routes.Map(RoutePaths.LoadUserData, _ => RouteRequest.Failure(type, code, "not now"));
        var (selection, tree, error) = LoadRemote();
        Assert.Equal(GSSelectionType.UNKNOWN, selection);
        Assert.Null(tree);
        Assert.Equal(expected, error.type);
        Assert.Equal("not now", error.message);
    }

    [Fact]
    public void A_save_without_a_category_sends_nothing_and_reports_the_missing_one()
    {
        LoadRemote();
        GSObject tree = NewTree();
        // The missing category is found on the client while the request is being put together, so
        // the save fails before anything is sent and the stored copy stays whole.
        tree.data.Remove(GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME);
        GSError? error = SaveRemote(TextOf(tree));
        Assert.Equal("Failed to get data for [EventProgression].", error!.message);
        Assert.Empty(ReceivedOn(RoutePaths.SaveUserData));
    }

    [Fact]
    public void A_save_the_back_end_cannot_read_stores_nothing()
    {
        LoadRemote();
        BackendDatabase.Player player = Server.Database.GetOrCreatePlayer(DeviceId);
        var outcome = new Outcome();
        // This calls the client directly, past the store's own check. The user document is well
        // formed, but progress is a list and event is absent.
        Client.SaveUserData(DeviceId, null, "android", new Dictionary<string, string> { ["user"] = "{\"user\":{}}", ["progress"] = "[]" }, outcome.Complete, outcome.Fail);
        WaitForAnswer(outcome, 1);
        Assert.Equal(BackendError.BackendErrorTypeKey.MISSING_DATA, Assert.Single(outcome.Errors).type);
        // The user document was readable by itself, yet it is not stored either: a save is taken
        // whole or not at all, so the categories cannot drift apart.
        Assert.Null(Server.Database.GetDocument(player.Uid, "user"));
    }

    // Object ids are made anew by every write; everything else must come back as sent.
    /// <summary>Every member that was sent comes back with the same value (a loaded record may add its empty defaults).</summary>
    private static void AssertKeeps(string sent, string loaded)
    {
        using JsonDocument a = JsonDocument.Parse(sent);
        using JsonDocument b = JsonDocument.Parse(loaded);
        // The loop runs over the sent members, so extra top-level members in the loaded text are
        // ignored. Values are compared as raw text, so 1 and 1.0 would differ, and so would a
        // default added inside a nested object.
        foreach (JsonProperty member in a.RootElement.EnumerateObject())
        {
            Assert.True(b.RootElement.TryGetProperty(member.Name, out JsonElement back), $"'{member.Name}' did not come back");
            Assert.Equal(member.Value.GetRawText(), back.GetRawText());
        }
    }

    /// <summary>
    /// Writing the tree, reading it and writing it again gives the sent side the same defaults that
    /// a load adds, so those do not count as differences.
    /// </summary>
    private static string Reread(GSObject root) => RootText(new JSONParser().ReadTree(new JSONParser().ToJson(root, true)), true);

    /// <summary>
    /// Ids and references to them are both blanked to the same text: "~guid":"abc" and
    /// "~refGuid":"abc" each become "~guid":"". Two trees then compare equal by content, but a
    /// reference pointing to the wrong object would go unnoticed.
    /// </summary>
    private static string RootText(GSObject root, bool fullTypeInfo) =>
        System.Text.RegularExpressions.Regex.Replace(new JSONParser().ToJson(root, fullTypeInfo), "\"~(ref)?[gG]uid\":\"[^\"]*\"", "\"~guid\":\"\"");

    [Fact]
    public void A_save_without_the_players_session_is_refused_and_stores_nothing()
    {
        LoadRemote();
        // The load has set a valid key, so it must be cleared after that call for the save to be
        // refused.
        Store.sessionKey = string.Empty;
        BackendServiceCallStoreWrapper.UnansweredSaveLimit = TimeSpan.FromSeconds(2);

        // The client shows its reload prompt and still gives the save its one answer: failed, with the back end's reason.
        GSError? error = SaveRemote(TextOf(NewTree()));
        Assert.Equal("The session key is no longer valid.", error!.message);
        Assert.Equal(new[] { "invalid session" }, Dialogs.Shown);
        Assert.Null(Server.Database.GetDocument(Server.Database.FindPlayer(DeviceId)!.Uid, "user"));
    }

    /// <summary>
    /// The back end answers with an error type here, but the client must go on reading the session,
    /// the data source and the marker from the same object. Treating it as a failure would hide the
    /// override from the player's store.
    /// </summary>
    [Fact]
    public void A_data_override_required_answer_to_the_load_is_read_as_a_reply()
    {
        Server.Routes.Map(RoutePaths.LoadUserData, _ =>
        {
            JsonObject reply = RouteRequest.Failure("DATA_OVERRIDE_REQUIRED", 4, "overridden");
            reply["sessionKey"] = "s-9";
            reply["dataSource"] = "REMOTE";
            reply["backendDataOverride"] = "required";
            return reply;
        });
        var (selection, tree, error) = LoadRemote();
        Assert.Null(error);
        Assert.Equal(GSSelectionType.REMOTE, selection);
        Assert.Equal("required", tree.data[BackendServiceCallManager.SERVER_OVERRIDE_KEY]);
        Assert.Equal("s-9", Store.sessionKey);
    }

    /// <summary>
    /// The legacy wrapper gets the whole tree as one text in userData instead of one member per
    /// category. With an override marker in the reply, the key handlers must not run, hence 0
    /// dispatches for true and 1 for false.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_legacy_load_reads_its_one_tree_and_dispatches_only_without_an_override(bool overridden, int dispatches)
    {
        string legacy = TextOf(NewTree(marker: 5));
        Server.Routes.Map(RoutePaths.LoadUserData, _ =>
        {
            var reply = new JsonObject { ["sessionKey"] = "legacy-session", ["userData"] = legacy, ["user"] = new JsonObject() };
            if (overridden)
            {
                reply["backendDataOverride"] = "required";
            }

            return RouteRequest.Success(reply);
        });
        int dispatched = 0;
        Client.AddAuxiliaryDataHandler(BackendServiceCallManager.USER_KEY, _ => dispatched++);
        var results = new List<(GSObject? Tree, GSError? Error)>();
        new LegacyBackendServicesWrapper().Load((t, e) => results.Add((t, e)));
        Host.WaitFor(() => results.Count > 0, TimeSpan.FromSeconds(60));
        // One more second lets a repeated result or a late dispatch arrive before the counts are
        // checked.
        Host.StepSeconds(1);

        var (loaded, error) = Assert.Single(results);
        Assert.Null(error);
        Assert.Equal(5L, Store.Get(loaded, Category.User).data["marker"]);
        Assert.Equal("legacy-session", Store.sessionKey);
        Assert.Equal(dispatches, dispatched);
    }

    /// <param name="savedUtc">When the device stamped the copy; by default the tree's own stamps stand.</param>
    private void Seed(long uid, GSObject tree, DateTime? savedUtc = null)
    {
        if (savedUtc is { } stamp)
        {
            // The roots are stamped before the tree is turned into text below; a later change
            // would not reach the stored documents.
            foreach (object root in tree.data.Values)
            {
                ((GSObject)root).SetProperty(stamp, GenericStore.LAST_MODIFIED);
            }
        }

        using JsonDocument whole = JsonDocument.Parse(TextOf(tree));
        // The tree is split by root name, and GetProperty throws if one is missing, so an
        // incomplete tree fails here and not in a later load. Parsing the raw text again makes
        // nodes that do not depend on the disposed document.
        var roots = SaveDocuments.Roots.ToDictionary(r => r, r => System.Text.Json.Nodes.JsonNode.Parse(whole.RootElement.GetProperty(r).GetRawText())!);
        SaveDocuments.Put(Server.Database, uid, roots, savedUtc ?? new DateTime(2024, 12, 1, 0, 0, 0, DateTimeKind.Utc), "1.4.3");
    }
}
