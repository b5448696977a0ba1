/*
 * Checks how random display names are drawn from a text database, tied to a key and kept in a
 * file. The constructor points the persistent data path at a temporary folder, forgets the static
 * state of RandomName and loads a three-name database; tests that need another list call
 * BuildDatabase again before creating their instance. Draw asks for the names of id-0, id-1 and so
 * on. Dispose restores the path, so the folder is used by one test only.
 */
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Core;
using Tarnwick.Game.Tests.Economy;
using TessarisStudio.Quillon.Social.Leaderboard;

namespace Tarnwick.Game.Tests.Leaderboards;

public sealed class RandomNameTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still holds the path from before
    /// the switch.
    /// </summary>
    private readonly string _dataPath = Application.PersistentDataPath;
    private readonly LogCapture _log = new();

    public RandomNameTests()
    {
        Application.PersistentDataPath = _folder.Root;
        PerGameState.Forget(typeof(RandomName));
        // Entries are separated by colons, with the English half before the dot and the Persian
        // half after it. The closing colon leaves an empty last piece, and since the last piece is
        // not drawn, the three names remain available.
        RandomName.BuildDatabase("Lucky Penny.سکهٔ خوش‌شانس:Happy Baker.نانوای خندان:Night Owl.جغد شب‌زنده‌دار:");
    }

    public void Dispose()
    {
        Application.PersistentDataPath = _dataPath;
        _log.Dispose();
        _folder.Dispose();
    }

    private static string[] Draw(RandomName names, int count, string language = "English") =>
        Enumerable.Range(0, count).Select(i => names.GetRandomName("id-" + i, language)).ToArray();

    [Fact]
    public void The_last_piece_of_the_list_is_never_drawn_and_a_list_of_one_always_gives_it()
    {
        // There is no closing colon here, so C itself is the last piece and must not turn up in
        // 200 draws. A list of one is the exception, as its last piece is the only one.
        RandomName.BuildDatabase("A.آ:B.ب:C.پ");
        string[] drawn = Draw(new RandomName("EventAll"), 200);
        Assert.DoesNotContain("C", drawn);
        Assert.Equal(new[] { "A", "B" }, drawn.Distinct().Order().ToArray());

        RandomName.BuildDatabase("Solo.تک");
        Assert.All(Draw(new RandomName("One"), 20, "Persian"), n => Assert.Equal("تک", n));
    }

    [Fact]
    public void A_key_keeps_its_name_across_asks_saves_and_loads_until_reset()
    {
        var names = new RandomName("EventAll");
        string[] first = Draw(names, 30);
        string persian = names.GetRandomName("id-3", "Persian");
        names.Save();

        // A second instance with the same name reads the saved file, so equal results come from
        // the file and not from memory. The Persian name is compared as well, since both languages
        // must survive the round trip.
        var reloaded = new RandomName("EventAll");
        Assert.Equal(first, Draw(reloaded, 30));
        Assert.Equal(persian, reloaded.GetRandomName("id-3", "Persian"));
        Assert.Equal(Path.Combine(_folder.Root, "RandomName-EventAll.txt"), reloaded.path);

        reloaded.Reset();
        Assert.False(File.Exists(reloaded.path));
        Assert.Empty(_log.errors);
    }

    [Theory]
    [InlineData("", "English")]
    [InlineData("  ", "English")]
    [InlineData("id-1", "")]
    [InlineData("id-1", " ")]
    public void An_empty_key_or_language_gives_an_empty_name(string key, string language)
    {
        Assert.Equal(string.Empty, new RandomName("EventAll").GetRandomName(key, language));
    }

    [Fact]
    public void A_corrupt_file_is_logged_and_the_map_starts_empty()
    {
        // The file holds JSON cut off inside a string and must exist before the instance is
        // created, because loading happens in the constructor.
        File.WriteAllText(Path.Combine(_folder.Root, "RandomName-EventAll.txt"), "{\"id-1\": [\"Lucky");

        var names = new RandomName("EventAll");

        Assert.Contains(_log.errors, e => e.Contains("[RandomName] Could not load data from file!", StringComparison.Ordinal));
        Assert.NotEqual(string.Empty, names.GetRandomName("id-1", "English"));
    }

    [Fact]
    public void Drawing_leaves_the_shared_generator_alone_and_one_frame_of_rows_gets_several_names()
    {
        // A separate generator with the same seed predicts the next shared value. If drawing names
        // consumed even one number from the shared generator, the comparison after the 50 draws
        // would fail.
        RandomSource.SeedShared(42);
        int expected = new RandomSource(42).Range(0, 1_000_000);

        string[] drawn = Draw(new RandomName("EventAll"), 50);

        Assert.Equal(expected, RandomSource.Shared.Range(0, 1_000_000));
        Assert.True(drawn.Distinct().Count() > 1);
    }

    /// <summary>
    /// "NoDot" has no dot, so splitting it gives a single half: English reads the first, Persian
    /// reaches for a second and throws. The failure comes when the name is asked for, not when the
    /// database is built.
    /// </summary>
    [Fact]
    public void An_entry_without_a_Persian_half_fails_only_in_Persian()
    {
        RandomName.BuildDatabase("NoDot:");
        var names = new RandomName("EventAll");

        Assert.Equal("NoDot", names.GetRandomName("id-1", "English"));
        Assert.Throws<IndexOutOfRangeException>(() => names.GetRandomName("id-1", "Persian"));
    }
}
