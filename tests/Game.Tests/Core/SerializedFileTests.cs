/*
 * Checks JSON-backed files, the directory index kept beside them, and interface references, all
 * against real files in a temporary folder. xUnit builds a new instance of the class for each test
 * case, so a test starts with its own folder and its own log list. The constructor routes engine
 * log messages into that list, which lets tests count failures that the storage code logs instead
 * of throwing. Most tests write through one object and read back through a newly made one, so the
 * result has to come from disk and not from memory.
 */
#nullable disable
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Core;

public sealed class SerializedFileTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly List<string> _log = new();

    public SerializedFileTests()
    {
        // Keep this ahead of the subscription below, so that the handler is added after the Debug
        // state has been forgotten and not before.
        PerGameState.Forget(typeof(Tarnwick.Engine.Debug));
        // Stored as "type: message", which is why the tests look for the prefix "Exception: ". The
        // middle argument is dropped.
        Tarnwick.Engine.Debug.LogMessageReceivedThreaded += (m, _, t) => _log.Add($"{t}: {m}");
    }

    public void Dispose()
    {
        _temp.Dispose();
    }

    /// <summary>
    /// The initial values double as markers: seeing "none" or "not stored" after a load means the
    /// file supplied nothing for that field.
    /// </summary>
    public sealed class Profile
    {
        public string name = "none";
        public int level;

        /// <summary>
        /// Private, yet stored because of the attribute, and under the field name "_tags" and not
        /// the property name.
        /// </summary>
        [SerializeField]
        private List<string> _tags = new();

        [NonSerialized]
        public string cache = "not stored";

        public List<string> Tags => _tags;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Paths_join_directory_text_and_file_name_directly(bool withSeparator)
    {
        // The path is plain concatenation, with no separator put in: "/data/store" + "a" + ".json"
        // gives "/data/storea.json". Callers must end the directory text with a separator
        // themselves.
        string dir = withSeparator ? "/data/store/" : "/data/store";
        var file = new SerializedFile<Profile>(dir, "a");
        Assert.Equal("a.json", file.FileName);
        Assert.Equal(withSeparator ? "/data/store/a.json" : "/data/storea.json", file.Path);
    }

    [Fact]
    public void Loading_a_missing_file_without_a_maker_creates_an_empty_one_and_returns_defaults()
    {
        // Nothing here creates "sub/", so Load has to create the folder as well as the file.
        var file = new SerializedFile<Profile>(_temp.Dir + "sub/", "p");
        Profile loaded = file.Load();

        Assert.Equal("none", loaded.name);
        Assert.Equal(0, loaded.level);
        // The new file holds an empty object, not the default values; those come from the field
        // initializers of Profile.
        Assert.Equal("{}" + Environment.NewLine, File.ReadAllText(file.Path));
    }

    [Fact]
    public void Loading_a_missing_file_with_a_maker_saves_the_made_object_and_it_reads_back()
    {
        var file = new SerializedFile<Profile>(_temp.Dir, "p");
        Profile made = file.Load(() =>
        {
            // The cache value is set so that its absence from the text and from the reloaded
            // object can be checked below.
            var p = new Profile { name = "Rana", level = 3, cache = "dropped" };
            p.Tags.Add("vip");
            return p;
        });
        Assert.Equal("Rana", made.name);

        string text = File.ReadAllText(file.Path);
        Assert.Contains("\"_tags\"", text);
        Assert.DoesNotContain("cache", text);
        // Fields are written in declaration order, name before level.
        Assert.True(text.IndexOf("\"name\"", StringComparison.Ordinal) < text.IndexOf("\"level\"", StringComparison.Ordinal));

        // A maker that throws shows that an existing file is read without calling it.
        Profile again = new SerializedFile<Profile>(_temp.Dir, "p").Load(() => throw new InvalidOperationException("not called"));
        Assert.Equal(3, again.level);
        Assert.Equal(new[] { "vip" }, again.Tags);
        Assert.Equal("not stored", again.cache);
    }

    [Fact]
    public void Typographic_quotes_load_as_plain_ones()
    {
        // Curly double quotes delimit the strings here and a curly apostrophe sits inside a value,
        // so the replacement has to cover both the syntax and the content.
        File.WriteAllText(_temp.Dir + "q.json", "{ \u201Cname\u201D: \u201CIt\u2019s\u201D }");
        Profile loaded = new SerializedFile<Profile>(_temp.Dir, "q").Load();
        Assert.Equal("It's", loaded.name);
    }

    [Fact]
    public void Malformed_files_and_unwritable_places_are_logged_never_thrown()
    {
        File.WriteAllText(_temp.Dir + "bad.json", "{ not json");
        // Bad JSON gives null, unlike a missing file, which gives a default object.
        Assert.Null(new SerializedFile<Profile>(_temp.Dir, "bad").Load());

        // Save does not create a missing folder, whereas Load above does; the failure is only
        // logged.
        new SerializedFile<Profile>(_temp.Dir + "missing/", "p").Save(new Profile());
        Assert.False(Directory.Exists(_temp.Dir + "missing"));
        // One exception from the failed load and one from the failed save.
        Assert.Equal(2, _log.Count(l => l.StartsWith("Exception: ", StringComparison.Ordinal)));
        Assert.Equal("{ not json", File.ReadAllText(_temp.Dir + "bad.json"));
    }

    [Fact]
    public void Save_replaces_the_file_and_leaves_no_temporary_files()
    {
        var file = new SerializedFile<Profile>(_temp.Dir, "p");
        file.Save(new Profile { level = 1 });
        file.Save(new Profile { level = 2 });

        Assert.Equal(2, file.Load().level);
        // Lists the whole folder, so a leftover temporary file under another name would fail the
        // comparison.
        Assert.Equal(new[] { "p.json" }, Directory.GetFiles(_temp.Root).Select(Path.GetFileName));
        file.Delete();
        // Deleting a file that is already gone must not throw.
        file.Delete();
        Assert.False(File.Exists(file.Path));
    }

    [Fact]
    public void A_directory_keeps_its_index_and_entry_files()
    {
        // GetInstance writes the index file at once, even with no entries.
        var dir = SerializedDirectory<SerializedFile<Profile>, Profile>.GetInstance(_temp.Dir);
        Assert.True(dir.IsEmpty);
        Assert.True(File.Exists(_temp.Dir + "serialized_directory.json"));

        Assert.True(dir.AddFile("a", new Profile { name = "A" }));
        Assert.True(dir.AddFile("b", new Profile { name = "B" }));
        // This name would map to serialized_directory.json, the index itself, so it is refused.
        Assert.False(dir.AddFile("serialized_directory", new Profile()));
        // A taken name is refused and the stored file stays as it was, as the next line confirms.
        Assert.False(dir.AddFile("a", new Profile { name = "changed" }));
        Assert.Equal("A", new SerializedFile<Profile>(_temp.Dir, "a").Load().name);

        string index = File.ReadAllText(_temp.Dir + "serialized_directory.json");
        Assert.True(index.IndexOf("_directoryFiles", StringComparison.Ordinal) < index.IndexOf("_path", StringComparison.Ordinal));

        // A second instance sees both names, so AddFile has already written the index without a
        // separate save.
        var reread = SerializedDirectory<SerializedFile<Profile>, Profile>.GetInstance(_temp.Dir);
        Assert.Equal(new[] { "a", "b" }, reread.ToList());
        Assert.Equal(_temp.Dir, reread.path);
        Assert.Equal(_temp.Dir + "b.json", reread.GetSerializableFile("b").Path);
        Assert.Null(reread.GetSerializableFile("zzz"));

        // Removing the file directly leaves its name in the index, which is what GetMissingFiles
        // reports.
        File.Delete(_temp.Dir + "b.json");
        Assert.Equal(new[] { "b" }, reread.GetMissingFiles());

        // "stray" was never added to the index, yet DeleteFile still removes its file.
        File.WriteAllText(_temp.Dir + "stray.json", "{}");
        reread.DeleteFile("stray");
        reread.DeleteFile("a");
        Assert.False(File.Exists(_temp.Dir + "stray.json"));
        Assert.False(File.Exists(_temp.Dir + "a.json"));
        // DeleteFile took "a" out of the stored index, while "b" stays listed although its file is
        // gone.
        Assert.Equal(new[] { "b" }, SerializedDirectory<SerializedFile<Profile>, Profile>.GetInstance(_temp.Dir).ToList());
    }

    [Fact]
    public void A_malformed_index_gives_nothing_and_is_logged()
    {
        File.WriteAllText(_temp.Dir + "serialized_directory.json", "[1,");
        Assert.Null(StringDirectory.GetInstance(_temp.Dir));
        Assert.Single(_log, l => l.StartsWith("Exception: ", StringComparison.Ordinal));
    }

    [Fact]
    public void String_directory_stores_raw_text()
    {
        StringDirectory dir = StringDirectory.GetInstance(_temp.Dir);
        // The text is written unchanged, without JSON quoting or escaping, although the file name
        // still ends in .json.
        Assert.True(dir.AddFile("note", "plain \"text\", not JSON"));
        Assert.Equal("plain \"text\", not JSON", File.ReadAllText(_temp.Dir + "note.json"));

        StringDirectory reread = StringDirectory.GetInstance(_temp.Dir);
        // Comparing joined text instead of a count makes a failure print the logged messages.
        Assert.Equal("", string.Join("|", _log));
        Assert.IsType<StringDirectory>(reread);
        Assert.Equal("plain \"text\", not JSON", reread.GetSerializableFile("note").Load());
    }

    private interface IShout
    {
        string Shout();
    }

    /// <summary>
    /// Implements the interface and is also a Component, so a reference to it survives the hooks;
    /// PlainShouter has only the interface.
    /// </summary>
    private sealed class Shouter : Component, IShout
    {
        public string Shout() => "hey";
    }

    private sealed class PlainShouter : IShout
    {
        public string Shout() => "hi";
    }

    [Fact]
    public void Interface_references_keep_only_platform_objects_that_implement_the_interface()
    {
        // The two hooks are called by hand to imitate a save followed by a load. The plain object
        // is lost on the way and the reference comes back null.
        var plain = new SerializedInterface<IShout>(new PlainShouter());
        ((ISerializationHooks)plain).OnBeforeSave();
        ((ISerializationHooks)plain).OnAfterLoad();
        Assert.Null(plain.AsInteface());

        var component = new Shouter();
        var stored = new SerializedInterface<IShout>(component);
        ((ISerializationHooks)stored).OnBeforeSave();
        ((ISerializationHooks)stored).OnAfterLoad();
        Assert.Same(component, stored.AsInteface());
        Assert.Equal(typeof(IShout), stored.GetInterfaceType());

        var wrongType = new SerializedInterface<IDisposable>(null);
        // Reflection puts a component that is not IDisposable into the private field, which the
        // typed constructor would not accept. Renaming _target breaks this lookup at run time, not
        // at compile time.
        typeof(SerializedInterface<IDisposable>).GetField("_target", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(wrongType, component);
        ((ISerializationHooks)wrongType).OnAfterLoad();
        Assert.Null(wrongType.AsInteface());
    }
}
