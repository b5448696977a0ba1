/*
 * Covers the storage and platform helpers: settings with their recovery and prepared writes,
 * atomic files, the data folder and its lock, the rolling log and the random source. Most tests
 * work in a temp folder of their own. In the settings tests a second StoredSettings over the same
 * folder imitates a restart, since it sees only what reached the disk; the usual path is save,
 * damage or interrupt, reopen, compare.
 */
using Tarnwick.Engine.Platform;

namespace Tarnwick.Engine.Tests.Platform;

public sealed class PlatformTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share this folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tarnwick-platform-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Stored_settings_keep_each_kind_and_survive_a_reload_only_after_save()
    {
        var settings = new StoredSettings(_dir);
        settings.SetInt("ENDPOINT INDEX", 2);
        settings.SetFloat("volume", 0.25f);
        settings.SetString("uid", "پلیر ۱");
        // The first object has not saved yet, so a second one finds no value and returns 0.
        Assert.Equal(0, new StoredSettings(_dir).GetInt("ENDPOINT INDEX"));

        settings.Save();
        var reloaded = new StoredSettings(_dir);
        Assert.Equal(2, reloaded.GetInt("ENDPOINT INDEX"));
        Assert.Equal(0.25f, reloaded.GetFloat("volume"));
        Assert.Equal("پلیر ۱", reloaded.GetString("uid"));
        Assert.Equal(7, reloaded.GetInt("uid", 7)); // a text is not an int
        reloaded.DeleteKey("uid");
        Assert.False(reloaded.HasKey("uid"));
        // Saving must not leave its temp file behind.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Temps_of_settings_writes_cut_short_are_removed_at_start_and_nothing_else()
    {
        var settings = new StoredSettings(_dir);
        settings.SetInt("volume", 3);
        settings.Save();
        // The name follows the pattern for settings temps: a dot, the settings file name, a GUID
        // without dashes and .tmp. The content stops in the middle of an entry.
        string cut = Path.Combine(_dir, "." + StoredSettings.FileName + "." + Guid.NewGuid().ToString("N") + ".tmp");
        File.WriteAllText(cut, "{ \"volume\": { \"t\": \"i\", \"v\"");
        // Same pattern but another file's name, so it may belong to a different writer and has to
        // stay.
        string other = Path.Combine(_dir, ".save_user.json." + Guid.NewGuid().ToString("N") + ".tmp");
        File.WriteAllText(other, "{}");

        // Opening the settings is enough to trigger the cleanup.
        var restarted = new StoredSettings(_dir);

        Assert.False(File.Exists(cut));
        Assert.True(File.Exists(other));
        Assert.Equal(3, restarted.GetInt("volume"));
    }

    [Fact]
    public void A_corrupt_settings_file_is_set_aside_and_the_game_starts_with_defaults()
    {
        File.WriteAllText(Path.Combine(_dir, StoredSettings.FileName), "{ not json");
        var settings = new StoredSettings(_dir);
        Assert.Equal(5, settings.GetInt("x", 5));
        // The unreadable file is kept under a new name, so its content can still be examined.
        Assert.True(File.Exists(Path.Combine(_dir, StoredSettings.FileName + ".corrupt")));
    }

    /// <summary>
    /// After two saves the backup holds a = "first" and b = 1, while the main file holds a =
    /// "second", b = 1 and c = "new". A truncated main file still yields its whole entries, which
    /// win over the backup; garbage yields none, so the backup supplies the values.
    /// </summary>
    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    public void A_damaged_settings_file_gives_back_what_its_backup_and_its_own_whole_entries_hold(string damage)
    {
        var settings = new StoredSettings(_dir);
        settings.SetString("a", "first");
        settings.SetInt("b", 1);
        settings.Save();
        settings.SetString("a", "second");
        settings.SetString("c", "new");
        settings.Save();
        string path = Path.Combine(_dir, StoredSettings.FileName);
        byte[] whole = File.ReadAllBytes(path);
        // Cut inside the last entry ("c"): the entries before it ("a", "b") are whole.
        byte[] damaged = damage == "truncated" ? whole[..(Array.LastIndexOf(whole, (byte)'c') + 3)] : "\u0000\u0001garbage"u8.ToArray();
        // The slice ends three bytes after the start of the last 'c': the letter, its closing
        // quote and one more byte. That leaves a key without a value.
        File.WriteAllBytes(path, damaged);

        var recovered = new StoredSettings(_dir);

        Assert.Equal(damage == "truncated" ? "second" : "first", recovered.GetString("a"));
        Assert.Equal(1, recovered.GetInt("b"));
        // Lost in both cases: cut off in the truncated file, and not yet set when the backup's
        // content was saved.
        Assert.Equal(string.Empty, recovered.GetString("c"));
        // The damaged bytes are set aside unchanged, not in repaired form.
        Assert.Equal(damaged, File.ReadAllBytes(path + StoredSettings.CorruptSuffix));
        // What was recovered is on disk again, and the backup was not made of the damaged file.
        Assert.Equal(recovered.GetString("a"), new StoredSettings(_dir).GetString("a"));
        Assert.Equal("first", ReadBackup(path + StoredSettings.BackupSuffix, "a"));
    }

    /// <summary>
    /// Parses the file directly instead of through StoredSettings, whose recovery could hide what
    /// is really in it. Each entry is an object with its value under "v"; a missing key throws.
    /// </summary>
    private static string? ReadBackup(string backup, string key)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(backup));
        return doc.RootElement.GetProperty(key).GetProperty("v").GetString();
    }

    [Fact]
    public void A_prepared_settings_file_changes_nothing_until_committed_and_never_drops_a_change_made_meanwhile()
    {
        var settings = new StoredSettings(_dir);
        settings.SetString("last_saved_time", "1");
        settings.Save();

        // Preparing writes the new content beside the real file. Until Commit, both the live
        // settings and the file on disk keep "1".
        PreparedSettings discarded = settings.PrepareString("last_saved_time", "2")!;
        Assert.Equal("1", new StoredSettings(_dir).GetString("last_saved_time"));
        discarded.Discard();
        Assert.Equal("1", settings.GetString("last_saved_time"));
        // Discard has to remove the prepared temp file as well.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        settings.PrepareString("last_saved_time", "3")!.Commit();
        Assert.Equal("3", settings.GetString("last_saved_time"));
        Assert.Equal("3", new StoredSettings(_dir).GetString("last_saved_time"));

        // A value set between the flush and the commit is written with it, not lost to the prepared file.
        PreparedSettings overtaken = settings.PrepareString("last_saved_time", "4")!;
        // The prepared file has time "4" but no uid, so putting it in place as it stands would
        // lose "42" on disk.
        settings.SetString("uid", "42");
        overtaken.Commit();
        var reloaded = new StoredSettings(_dir);
        Assert.Equal("4", reloaded.GetString("last_saved_time"));
        Assert.Equal("42", reloaded.GetString("uid"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Atomic_write_replaces_the_whole_file_and_keeps_a_backup()
    {
        string path = Path.Combine(_dir, "save.json");
        AtomicFile.WriteAllText(path, "old");
        // The backup receives the content being replaced. The first write passed no backup path,
        // so "old" can only come from this call.
        AtomicFile.WriteAllText(path, "new", backupPath: path + ".bak");
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal("old", File.ReadAllText(path + ".bak"));
    }

    /// <summary>
    /// The argument and the app's own variable are used exactly as given, while the shared XDG and
    /// home locations get a Tarnwick subfolder.
    /// </summary>
    [Theory]
    [InlineData("/explicit", "/env", "/xdg", "/explicit")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/Tarnwick")]
    [InlineData(null, null, null, "/home/player/.local/share/Tarnwick")]
    public void Data_folder_prefers_the_argument_then_the_environment_then_xdg(string? arg, string? env, string? xdg, string expected)
    {
        // The lookup is passed in as a function, so the real environment plays no part.
        var vars = new Dictionary<string, string?> { ["TARNWICK_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/player" };
        Assert.Equal(expected, DataFolder.Resolve(arg, k => vars.GetValueOrDefault(k)));
    }

    [Fact]
    public void Data_dir_argument_is_read_in_both_spellings()
    {
        Assert.Equal("/a", DataFolder.FromArguments(["--headless", "--data-dir", "/a"]));
        Assert.Equal("/b", DataFolder.FromArguments(["--data-dir=/b"]));
        // The flag as last argument has no value after it, and gives null instead of reading past
        // the end.
        Assert.Null(DataFolder.FromArguments(["--data-dir"]));
    }

    [Fact]
    public void Only_one_running_game_holds_a_data_folder()
    {
        using DataFolderLock? first = DataFolderLock.TryAcquire(_dir);
        Assert.NotNull(first);
        // The lock also holds within one process: a second attempt returns null at once and does
        // not throw.
        Assert.Null(DataFolderLock.TryAcquire(_dir));
        // Frees the folder early. The using declaration disposes the same lock again at the end,
        // so Dispose has to tolerate a second call.
        first!.Dispose();
        using DataFolderLock? again = DataFolderLock.TryAcquire(_dir);
        Assert.NotNull(again);
    }

    [Fact]
    public void Rolling_log_file_rolls_past_its_size()
    {
        // Fifty messages of 16 or 17 characters come to at least 840 bytes, more than three files
        // of 200, so the oldest must be dropped.
        using var sink = new FileLogSink(_dir, maxBytes: 200, keep: 3);
        for (int i = 0; i < 50; i++)
        {
            sink.Write("message number " + i, string.Empty, LogType.Log);
        }

        // The lines are written by the sink's own thread, not the caller's.
        Assert.True(sink.Flush());
        // The last message is in the current file, or in the first rolled one if the roll came
        // right after it. In that case the current file may not exist yet.
        Assert.Contains("message number 49", File.ReadAllText(Path.Combine(_dir, "tarnwick.1.log")) + (File.Exists(sink.FilePath) ? File.ReadAllText(sink.FilePath) : string.Empty));
        Assert.True(File.Exists(Path.Combine(_dir, "tarnwick.1.log")));
        Assert.True(File.Exists(Path.Combine(_dir, "tarnwick.2.log")));
        // The count of 3 includes the current file, which leaves room for .1 and .2 only.
        Assert.False(File.Exists(Path.Combine(_dir, "tarnwick.3.log")));
    }

    [Fact]
    public void Random_source_ranges_are_as_promised()
    {
        // A fixed seed makes the 2000 rounds the same on every run.
        var random = new RandomSource(42);
        for (int i = 0; i < 2000; i++)
        {
            int n = random.Range(3, 6);
            // The upper bound is exclusive: Range(3, 6) gives 3, 4 or 5.
            Assert.InRange(n, 3, 5);
            Assert.InRange(random.Value, 0f, 1f);
            // The small margin allows for float rounding in the length.
            Assert.True(random.InsideUnitCircle.Length() <= 1.0001f);
        }

        // An empty range returns its lower bound and does not throw.
        Assert.Equal(4, random.Range(4, 4));
        // Equal seeds give equal first numbers, which repeatable runs rely on.
        Assert.Equal(new RandomSource(7).Range(0, 1000), new RandomSource(7).Range(0, 1000));
    }
}
