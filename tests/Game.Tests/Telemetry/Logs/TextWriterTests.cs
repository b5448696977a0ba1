/*
 * Checks a text file helper on files in a temporary folder: whole reads and writes, records split
 * by a separator, and failures that come back as results. Constructing the writer already touches
 * the disk, because it creates a missing file. Errors, inherited from the base class, collects the
 * error lines that failed calls log.
 */
#nullable disable
using Tarnwick.Game.Tests.Core;
using LogWriter = TessarisStudio.Quillon.Services.LogReport.TextWriter;

namespace Tarnwick.Game.Tests.Telemetry.Logs;

public sealed class TextWriterTests : CoreTestBase
{
    private readonly TempFolder _folder = new();

    private string PathOf(string name) => Path.Combine(_folder.Root, name);

    public override void Dispose()
    {
        _folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_missing_file_is_created_empty_and_whole_writes_replace_it()
    {
        string path = PathOf("cache.txt");
        var writer = new LogWriter(path);

        Assert.True(File.Exists(path));
        Assert.Equal(string.Empty, writer.ReadAll());
        Assert.True(writer.WriteAll("{\"Log\":\"ä ب\"}\n"));
        Assert.Equal("{\"Log\":\"ä ب\"}\n", writer.ReadAll());
        // The first byte is the text's own brace, so no byte order mark was written before it.
        Assert.Equal((byte)'{', File.ReadAllBytes(path)[0]);
        Assert.True(writer.WriteAll(string.Empty));
        Assert.Equal(0, new FileInfo(path).Length);
    }

    [Fact]
    public void Records_with_a_one_character_separator_skip_blanks_and_remove_by_index()
    {
        string path = PathOf("records.txt");
        var writer = new LogWriter(path, "|");

        Assert.True(writer.WriteRecords(new[] { "a", " ", "b" }));
        // The blank record is skipped and a separator follows each kept record, the last one
        // included.
        Assert.Equal("a|b|", File.ReadAllText(path));
        // The argument is an upper limit: 1 stops after "a", while 10 returns the two records
        // there are.
        Assert.Equal(new[] { "a" }, writer.ReadRecords(1));
        Assert.Equal(new[] { "a", "b" }, writer.ReadRecords(10));
        Assert.True(writer.RemoveRecords(new[] { 0 }));
        Assert.Equal("b|", File.ReadAllText(path));
    }

    [Fact]
    public void The_empty_separator_splits_at_white_space()
    {
        string path = PathOf("spaces.txt");
        File.WriteAllText(path, "a \t b\nc");
        var writer = new LogWriter(path);

        // A run of white space counts as one gap, so space, tab, space yields no empty records
        // between "a" and "b".
        Assert.Equal(new[] { "a", "b", "c" }, writer.ReadRecords(5));
    }

    [Fact]
    public void Failures_become_results_and_one_error_line_each()
    {
        // The folder "missing" is not created, so the constructor and the calls after it fail to
        // open the file.
        string path = Path.Combine(_folder.Root, "missing", "cache.txt");
        var writer = new LogWriter(path);

        Assert.Equal(string.Empty, writer.ReadAll());
        Assert.False(writer.WriteAll("x"));
        Assert.Null(writer.ReadRecords(1));
        Assert.False(writer.WriteRecords(new[] { "x" }));
        Assert.False(writer.RemoveRecords(new[] { 0 }));
        Assert.False(File.Exists(path));
        // Six lines match the constructor and the five calls in order. WriteRecords reports under
        // "Open write" like WriteAll, and RemoveRecords under "Write lines".
        Assert.Collection(Errors,
            e => Assert.StartsWith("Error: [TextWriter] Create file encounter an exception. ", e),
            e => Assert.StartsWith("Error: [TextWriter] Open read encounter an exception. ", e),
            e => Assert.StartsWith("Error: [TextWriter] Open write encounter an exception. ", e),
            e => Assert.StartsWith("Error: [TextWriter] Read lines encounter an exception. ", e),
            e => Assert.StartsWith("Error: [TextWriter] Open write encounter an exception. ", e),
            e => Assert.StartsWith("Error: [TextWriter] Write lines encounter an exception. ", e));
        Assert.All(Errors, e => Assert.EndsWith(".", e));
    }
}
