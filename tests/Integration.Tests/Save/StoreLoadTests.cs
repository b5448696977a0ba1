/*
 * Runs the start-up load against a local back end and temporary local files, and checks which
 * side's tree ends up in the store. Each load test first sets the scene: it connects with GoOnline
 * or stays offline, writes either side's tree, and picks a data source override where one matters.
 * StartGame then resets the store, registers the services and waits for the single completion, so
 * all of that preparation has to come before it. Trees are told apart by their marker number. Two
 * further tests call the store's summary and comparison methods directly, without a load.
 */
using Corvantis.GenericStore;
using LocalBackend;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Save;

/// <summary>Where the start-up load takes the player's tree from: the device, the back end, or the player's choice.</summary>
public sealed class StoreLoadTests : StoreLoadTestBase
{
    [Fact]
    public void A_first_start_online_takes_the_back_ends_roots_and_reports_the_missing_local_files()
    {
        GoOnline();
        SeedRemote(Tree(marker: 41, hashCoins: 5, seasonIndex: 2, liquor: 3));
        Settings.DataSourceOverride = "REMOTE";

        LoadOutcome outcome = StartGame();

        // A missing local side is reported as an error even though the load delivered a complete
        // tree, so a caller can't read an error here as "no data".
        Assert.Equal(GSErrorType.LoadFailed, outcome.Error!.type);
        Assert.Equal("Empty/missing local save files", outcome.Error.message);
        Assert.Equal(new[] { "user", "progress", "event" }, Roots());
        Assert.Equal(41L, MarkerOf(Store.data));
        Assert.Equal("Event-Halloween", Store.Get(Store.data, Category.EventProgression).data["contentName"]);
        Assert.False(Store.blockRemoteDataSave);
        Assert.Single(ReceivedOn(RoutePaths.LoadUserData));
    }

    [Fact]
    public void A_first_start_offline_asks_nothing_starts_empty_and_saves_nothing_remotely_for_the_run()
    {
        // GoOnline was not called and no files were written, so neither side has anything to give.
        // The store still ends with a tree that is present but has no roots.
        LoadOutcome outcome = StartGame();

        Assert.Equal("Empty/missing local save files", outcome.Error!.message);
        Assert.NotNull(Store.data);
        Assert.Empty(Store.data.data);
        Assert.True(Store.blockRemoteDataSave);
        Assert.Empty(ReceivedOn(RoutePaths.LoadUserData));
        Assert.False(Choice.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GSSelectionType.LOCAL, 1L)]
    [InlineData(GSSelectionType.REMOTE, 2L)]
    public void Undecided_with_data_on_both_sides_offers_the_choice_with_both_summaries_and_takes_the_chosen_side(GSSelectionType pick, long expectedMarker)
    {
        GoOnline();
        // These values show how the summary is formatted: 12.9 coins and 7.6 liquor are cut, not
        // rounded, to 12 and 7, and the zero-based season index 2 reads "Season 3". The time stays
        // 10:00 because the base class sets the device's zone to UTC.
        WriteLocalFiles(Tree(marker: 1, hashCoins: 12.9, seasonIndex: 2, liquor: 7.6, saved: new DateTime(2024, 3, 5, 10, 0, 0, DateTimeKind.Utc)));
        GSObject remote = Tree(marker: 2, hashCoins: 40, seasonIndex: 5, liquor: 0);
        // Season and liquor live in this root, so without it both remote labels must be blank
        // rather than zero. The last-save label is blank too, because this tree carries no
        // modified date of its own.
        remote.data.Remove(GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME);
        SeedRemote(remote);
        Settings.DataSourceOverride = "UNDECIDED";
        // The session of the last run, still valid at the back end: the key was not blank.
        Store.sessionKey = Server.Database.RenewSession(DeviceId);

        // StartGame runs this callback once, as soon as the dialog is active, and then waits for
        // the load to complete. If neither button were pressed, that wait would run to its limit.
        LoadOutcome outcome = StartGame(_ =>
        {
            Assert.Equal(new[] { "", "", "40", "" }, new[] { Choice._remoteSeasonText.Value, Choice._remoteLastSaveText.Value, Choice._remoteHashcoinAmount.Value, Choice._remoteLiquorAmount.Value });
            Assert.Equal(new[] { "Season 3", "3/5/2024 10:00\u202FAM", "12", "7" }, new[] { Choice._localSeasonText.Value, Choice._localLastSaveText.Value, Choice._localHashcoinAmount.Value, Choice._localLiquorAmount.Value });
            if (pick == GSSelectionType.LOCAL)
            {
                Choice.OnLocalButtonPressedHandler();
            }
            else
            {
                Choice.OnRemoteButtonPressedHandler();
            }
        });

        Assert.True(outcome.Asked);
        Assert.Null(outcome.Error);
        Assert.False(Choice.SceneObject.ActiveSelf);
        Assert.Equal(expectedMarker, MarkerOf(Store.data));
        // The remote side had no permanent progress: it stays missing, for the controller to create.
        Assert.Equal(pick == GSSelectionType.LOCAL, Store.data.data.ContainsKey(GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME));
    }

    [Fact]
    public void Undecided_with_no_choice_dialog_to_ask_on_keeps_the_device_data_and_says_so()
    {
        GoOnline();
        WriteLocalFiles(Tree(marker: 1, hashCoins: 1, seasonIndex: 1, liquor: 1));
        SeedRemote(Tree(marker: 2, hashCoins: 2, seasonIndex: 2, liquor: 2));
        Settings.DataSourceOverride = "UNDECIDED";
        Store.sessionKey = Server.Database.RenewSession(DeviceId);
        // With no dialog to activate, StartGame gets no callback and the load has to complete by
        // itself. The failure to ask goes to the error log, not into the completion's error.
        Loading._saveSelectionDialog = null;

        LoadOutcome outcome = StartGame();

        Assert.Null(outcome.Error);
        Assert.Equal(1L, MarkerOf(Store.data));
        Assert.Contains(Errors, e => e.Contains("the save choice could not be shown"));
    }

    [Fact]
    public void The_summaries_of_a_tree_without_roots_are_empty_and_minus_one()
    {
        var empty = new GSObject();
        Assert.Equal(("", "", -1, -1, -1), (Store.GetSeasonLabel(empty), Store.GetLastSaveLabel(empty), Store.GetHashCoins(empty), Store.GetLiquor(empty), Store.GetSeason(empty)));
        // Reading the summaries must not create the missing roots as a side effect.
        Assert.Empty(empty.data);
    }

    [Fact]
    public void Undecided_with_a_blank_session_key_takes_the_local_side_without_asking()
    {
        GoOnline();
        WriteLocalFiles(Tree(marker: 1, hashCoins: 1, seasonIndex: 1, liquor: 1));
        SeedRemote(Tree(marker: 2, hashCoins: 2, seasonIndex: 2, liquor: 2));
        Settings.DataSourceOverride = "UNDECIDED";

        // Store.sessionKey was not set, which is the one difference in setup from the tests that
        // reach the choice.
        LoadOutcome outcome = StartGame();

        Assert.Null(outcome.Error);
        Assert.False(outcome.Asked);
        Assert.False(Choice.SceneObject.ActiveSelf);
        Assert.Equal(1L, MarkerOf(Store.data));
    }

    [Fact]
    public void A_banned_player_with_local_files_gets_the_ban_panel_and_the_ban_is_stored()
    {
        GoOnline();
        WriteLocalFiles(Tree(marker: 1, hashCoins: 1, seasonIndex: 1, liquor: 1));
        // The player is created before the ban is set, so that the ban has a record to apply to.
        Server.Database.GetOrCreatePlayer(DeviceId);
        Server.Database.SetBanned(DeviceId, true);

        LoadOutcome outcome = StartGame();

        Assert.Equal(GSErrorType.UserBanned, outcome.Error!.type);
        Assert.Equal("user_banned", outcome.Error.message);
        Assert.True(Loading._banDialogContainer.ActiveSelf);
        Assert.Equal(GenericStore.UserBanInfo.Banned, Store.userbanned);
        Assert.True(Store.blockRemoteDataSave);
    }

    [Fact]
    public void Compare_data_counts_whole_seconds_only_so_the_second_root_wins_within_one_second()
    {
        var first = new GSObject();
        first.SetProperty(new DateTime(2024, 3, 5, 10, 0, 0, 400, DateTimeKind.Utc), GenericStore.LAST_MODIFIED);
        var second = new GSObject();
        second.SetProperty(new DateTime(2024, 3, 5, 10, 0, 0, 900, DateTimeKind.Utc), GenericStore.LAST_MODIFIED);
        var later = new GSObject();
        later.SetProperty(new DateTime(2024, 3, 5, 10, 0, 1, 0, DateTimeKind.Utc), GenericStore.LAST_MODIFIED);

        // 400 ms and 900 ms fall in the same second, so the dates tie and the second argument is
        // returned.
        Assert.Same(second, Store.CompareData(first, second));
        Assert.Same(first, Store.CompareData(first, new GSObject()));
        // The gap is just 600 ms, yet the first argument wins, because each date is cut to its
        // second before comparing (1 against 0). Cutting the difference instead would give 0, a
        // tie, and return the other tree.
        Assert.Same(later, Store.CompareData(later, first));
    }
}
