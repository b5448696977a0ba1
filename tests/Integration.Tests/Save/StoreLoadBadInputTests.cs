/*
 * Damages local saves in different ways and checks what the next start keeps, reports and leaves
 * on disk. A file that cannot be parsed costs only its own root, and the others still load. A file
 * that parses but was edited makes the load refuse all categories and rename their files. A value
 * whose type is unknown is carried along raw and written back. Most tests write good files first,
 * spoil them, then call StartGame and inspect the store and the data folder.
 */
using Corvantis.GenericStore;
using LocalBackend;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Save;

/// <summary>Damaged, refused and partly unreadable saves: the load keeps what it can and loses nothing on disk.</summary>
public sealed class StoreLoadBadInputTests : StoreLoadTestBase
{
    [Fact]
    public void Offline_a_truncated_category_without_a_usable_backup_keeps_the_other_two()
    {
        WriteLocalFiles(Tree(marker: 5, hashCoins: 3, seasonIndex: 4, liquor: 2));
        string progress = PathOf(Category.PermanentProgression);
        byte[] whole = File.ReadAllBytes(progress);
        // Half a file is no longer valid JSON, and the backup is cut to 10 bytes as well, so
        // falling back to it cannot rescue the category.
        File.WriteAllBytes(progress, whole[..(whole.Length / 2)]);
        File.WriteAllBytes(progress + LocalStoreService.BackupSuffix, whole[..10]);

        LoadOutcome outcome = StartGame();

        Assert.Equal(GSErrorType.LoadFailed, outcome.Error!.type);
        // The load reports its error and still keeps the readable roots; the caller gets both.
        Assert.Equal(new[] { "user", "event" }, Roots());
        Assert.Equal(5L, MarkerOf(Store.data));
        // With the progress root missing, blocking remote saves keeps this partial tree from
        // replacing a fuller one on the back end.
        Assert.True(Store.blockRemoteDataSave);
        Assert.Empty(ReceivedOn(RoutePaths.LoadUserData));
    }

    [Fact]
    public void Online_with_a_failing_back_end_a_truncated_category_keeps_the_other_two()
    {
        GoOnline();
        WriteLocalFiles(Tree(marker: 6, hashCoins: 3, seasonIndex: 4, liquor: 2));
        File.WriteAllText(PathOf(Category.EventProgression), "{\"event\":{\"~ty");
        // The back end is reachable but answers with a failure, so the game has to fall back on
        // what the local files still give.
        Server.Routes.Map(RoutePaths.LoadUserData, _ => RouteRequest.Failure("MAINTENANCE_MODE", 8, "not now"));

        LoadOutcome outcome = StartGame();

        Assert.NotNull(outcome.Error);
        Assert.Equal(new[] { "user", "progress" }, Roots());
        Assert.Equal(6L, MarkerOf(Store.data));
    }

    [Fact]
    public void A_tampered_file_is_set_aside_never_used_and_a_second_one_does_not_overwrite_the_first()
    {
        // Set beforehand so that the check for an emptied key below means something.
        Store.sessionKey = "session-1";
        WriteLocalFiles(Tree(marker: 8, hashCoins: 3, seasonIndex: 4, liquor: 2));
        string user = PathOf(Category.User);
        // One digit changes and the JSON stays valid, so parsing alone would not notice the edit.
        string edited = File.ReadAllText(user).Replace("\"marker\":8", "\"marker\":9");
        File.WriteAllText(user, edited);

        LoadOutcome first = StartGame();

        Assert.Equal(GSErrorType.SaveTampered, first.Error!.type);
        Assert.Empty(Roots());
        Assert.Equal(string.Empty, Store.sessionKey);
        Assert.Equal(string.Empty, Store.localDataLastSavedTime);
        // Only the user file was edited, yet all three categories are set aside, so no mixture of
        // refused and accepted roots is left to load.
        foreach (Category category in GenericStore.Categories)
        {
            Assert.False(File.Exists(PathOf(category)));
            Assert.Single(Directory.GetFiles(DataDir, Path.GetFileName(PathOf(category)) + ".tampered-*"));
        }

        string setAside = Assert.Single(Directory.GetFiles(DataDir, "localUserDataStore.json.tampered-*"));
        // Fourteen digits at the end and no counter: the first refusal in a second gets the plain
        // name.
        Assert.Matches(@"\.tampered-\d{14}$", setAside);
        Assert.Equal(edited, File.ReadAllText(setAside));

        // A second refusal keeps its own copy; the first one is untouched.
        WriteLocalFiles(Tree(marker: 10, hashCoins: 3, seasonIndex: 4, liquor: 2));
        File.WriteAllText(user, File.ReadAllText(user).Replace("\"marker\":10", "\"marker\":11"));
        StartGame();

        // The pattern also matches a name with a counter, so the count is 2 even if both refusals
        // fall within the same second.
        Assert.Equal(2, Directory.GetFiles(DataDir, "localUserDataStore.json.tampered-*").Length);
        Assert.Equal(edited, File.ReadAllText(setAside));
    }

    [Fact]
    public void Two_refusals_within_one_second_get_names_of_their_own()
    {
        var local = new LocalStoreService();
        local.ActivateCategory(Category.User);
        // The same time is passed on each turn, which forces the clash. It becomes 20250102030405,
        // and the counter starts at 2 for the second file.
        var at = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        string user = PathOf(Category.User);
        foreach (string text in new[] { "first", "second", "third" })
        {
            File.WriteAllText(user, text);
            File.WriteAllText(user + LocalStoreService.BackupSuffix, text + " backup");
            local.SetAsideCategoryFiles(Category.User, at);
        }

        Assert.Equal("first", File.ReadAllText(user + ".tampered-20250102030405"));
        Assert.Equal("second", File.ReadAllText(user + ".tampered-20250102030405-2"));
        Assert.Equal("third", File.ReadAllText(user + ".tampered-20250102030405-3"));
        // The backup is set aside under its own name with the same time, so each refused file
        // keeps its matching backup.
        Assert.Equal("first backup", File.ReadAllText(user + ".bak.tampered-20250102030405"));
        // The file is moved, not copied; otherwise the next load would meet it again.
        Assert.False(File.Exists(user));
    }

    [Fact]
    public void A_value_of_an_unknown_type_is_kept_while_the_rest_of_its_tree_loads_and_saves_back()
    {
        GSObject tree = Tree(marker: 12, hashCoins: 3, seasonIndex: 4, liquor: 2);
        ((GSObject)tree.data["progress"]).SetProperty(new FinaleBossState(), "retiredFeature");
        string text = TextOf(tree);
        const string known = "\"~type\":\"FinaleBossState, Brackwell";
        // Replace changes every match, so the type name must occur just once, in the property
        // added above, or other values would lose their type too.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, System.Text.RegularExpressions.Regex.Escape(known)));
        var local = new LocalStoreService();
        local.ActivateCategory(Category.User);
        local.ActivateCategory(Category.PermanentProgression);
        local.ActivateCategory(Category.EventProgression);
        foreach (Category category in GenericStore.Categories)
        {
            // The text is altered before it goes through the service, so the files count as
            // properly saved; editing them afterwards would make the load refuse them as tampered.
            local.Save(category, text.Replace(known, "\"~type\":\"RetiredFeatureState, Brackwell"), e => Assert.Null(e));
        }

        LoadOutcome outcome = StartGame();

        Assert.Null(outcome.Error);
        GSObject progress = Store.Get(Store.data, Category.PermanentProgression);
        Assert.Equal(new[] { "user", "progress", "event" }, Roots());
        Assert.Equal(4L, Convert.ToInt64(progress.data["season"], System.Globalization.CultureInfo.InvariantCulture));
        // The unknown value stays in the tree as a raw value instead of being dropped or failing
        // the whole root.
        Assert.IsType<RawSaveValue>(progress.data["retiredFeature"]);

        // Nothing has changed since the load, so the tree is marked dirty to give the save
        // something to write.
        Store.SetDirty(Store.data);
        Store.SaveSync(StoreServiceType.Local);
        // The unknown type name has to be back on disk, so that a build which knows the type can
        // still read the value.
        Assert.Contains("\"~type\":\"RetiredFeatureState, Brackwell", File.ReadAllText(PathOf(Category.PermanentProgression)));
    }
}
