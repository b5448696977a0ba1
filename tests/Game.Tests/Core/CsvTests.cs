/*
 * Pins down how CSV text is read, split, escaped, exported and imported. Most tests write a small
 * file into a temporary folder and pass its path to CSVReader or CSVUtility, then compare the
 * result with a flat string. The reader and the loader treat doubled quotes differently, so their
 * expectations are not interchangeable.
 */
#nullable disable
using Corvantis.Core;

namespace Tarnwick.Game.Tests.Core;

public sealed class CsvTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// A second call with the same name overwrites the earlier file, so finish reading one before
    /// writing the next.
    /// </summary>
    private string Write(string text, string name = "t.csv")
    {
        string path = Path.Combine(_temp.Root, name);
        File.WriteAllText(path, text);
        return path;
    }

    private List<string> Rows(string text)
    {
        var reader = new CSVReader(Write(text));
        var rows = new List<string>();
        // Cells are joined with ";" here and rows with "|" in the test, so "a;b,c|x" stands for
        // two rows whose second cell holds a comma.
        reader.ReadRemainingRows(r => rows.Add(string.Join(";", r)));
        return rows;
    }

    /// <summary>
    /// A trailing comma at the end of the file adds no cell, but the same comma before a line break
    /// adds an empty one. A blank line still counts as a row, quotes in mid-cell protect a comma,
    /// and a CRLF inside quotes becomes a plain LF.
    /// </summary>
    [Theory]
    [InlineData("a,\"b,c\"\n\"x\"\"y\"", "a;b,c|x\"y")]
    [InlineData("a,b\r\n", "a;b")]
    [InlineData("a,b,", "a;b")]
    [InlineData("a,b,\n", "a;b;")]
    [InlineData("a,\"b\"", "a;b")]
    [InlineData("x\n\ny", "x||y")]
    [InlineData("ab\"c,d\"e", "abc,de")]
    [InlineData("\"multi\r\nline\",2", "multi\nline;2")]
    public void Reader_rows(string text, string expected)
    {
        Assert.Equal(expected, string.Join("|", Rows(text)));
    }

    [Fact]
    public void Reader_refuses_missing_files_and_other_extensions()
    {
        string missing = Path.Combine(_temp.Root, "none.csv");
        Assert.Equal("[CSVReader] Path not found: " + missing, Assert.Throws<FileNotFoundException>(() => new CSVReader(missing)).Message);
        // The extension check is case-sensitive: the file exists, yet ".CSV" is refused.
        string upper = Write("a", "t.CSV");
        Assert.Equal("[CSVReader] Invalid file extension on path: " + upper, Assert.Throws<InvalidOperationException>(() => new CSVReader(upper)).Message);
        Assert.True(new CSVReader(Write("")).isEOF);
    }

    [Fact]
    public void Loader_skips_comments_and_lines_of_the_wrong_width_and_unescapes()
    {
        // The comment lines have two cells like the header, so only their "#" excludes them, even
        // when indented; "1,2,3" is dropped for its third cell. That leaves two rows.
        string path = Write("a,\"b\"\n# note,x\n1,2,3\n\"q\"\"1\",\"x,y\"\n  #c,d\n3,4\r\n");
        List<Dictionary<string, string>> rows = CSVUtility.LoadFromCSVFile(path);

        Assert.Equal(2, rows.Count);
        Assert.Equal("q1", rows[0]["a"]);
        Assert.Equal("x,y", rows[0]["b"]);
        Assert.Equal("4", rows[1]["b"]);
    }

    [Fact]
    public void Loader_fails_on_a_repeated_column_and_reads_an_empty_file_as_nothing()
    {
        Assert.Throws<ArgumentException>(() => CSVUtility.LoadFromCSVFile(Write("a,a\n1,2")));
        Assert.Empty(CSVUtility.LoadFromCSVFile(Write(string.Empty)));
    }

    /// <summary>
    /// A doubled quote vanishes here, giving "xy", where the reader keeps one quote and gives x"y.
    /// </summary>
    [Theory]
    [InlineData("\"a,b\",c", "a,b|c")]
    [InlineData("\"x\"\"y\"", "xy")]
    [InlineData(",,", "||")]
    [InlineData("", "")]
    public void SplitCSV(string line, string expected)
    {
        Assert.Equal(expected, string.Join("|", CSVUtility.SplitCSV(line)));
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("say \"hi\", then go")]
    [InlineData("")]
    public void Escape_and_unescape_round_trip(string raw)
    {
        Assert.Equal(raw, CSVUtility.UnescapeCSV(CSVUtility.EscapeCSV(raw)));
    }

    public sealed class Breakpoint : CSVImportableObject, CSVExportableObject
    {
        public string a;
        public string b;

        public string P => a + b;

        public bool InitFromCSVEntry(Dictionary<string, string> entryDictionary)
        {
            CSVUtility.InitFromFieldDictionary(entryDictionary, this);
            // Returning false keeps the record out of the imported list.
            return a != "skip";
        }

        public string GetCSVOutput() => CSVUtility.GetGenericCSVOutput(this);
    }

    [Fact]
    public void Records_export_by_their_members_and_import_back()
    {
        Assert.Equal("a,b,P", CSVUtility.GetGenericCSVHeader<Breakpoint>());
        // The unset b exports as an empty cell, and P is still "1" because joining a null string
        // adds nothing.
        Assert.Equal("1,,1", CSVUtility.GetGenericCSVOutput(new Breakpoint { a = "1" }));

        string path = Path.Combine(_temp.Root, "out.csv");
        CSVUtility.ExportToCSVFile(path, new List<Breakpoint> { new() { a = "1", b = "2" }, new() { a = "skip", b = "x" }, new() { a = "3", b = "4" } });
        Assert.Equal("a,b,P" + Environment.NewLine + "1,2,12" + Environment.NewLine, File.ReadAllText(path).Split("skip")[0]);

        // Renaming the header's P leaves a column that matches no member, which the import must
        // tolerate. P is then computed again from a and b, giving "12" and "34", while the "skip"
        // row is left out.
        File.WriteAllText(path, File.ReadAllText(path).Replace(",P", ",c"));
        List<Breakpoint> back = CSVUtility.ImportFromCSV<Breakpoint>(path);
        Assert.Equal(new[] { "12", "34" }, back.Select(r => r.P));
    }

    [Fact]
    public void The_first_registration_of_a_type_wins()
    {
        // Both registrations use this test class as their key; the second is ignored, so the
        // export still returns "first".
        Corvantis.Core.CSVUtility.RegisterTypeForImportExport<int>(typeof(CsvTests), int.Parse, i => "first");
        Corvantis.Core.CSVUtility.RegisterTypeForImportExport<int>(typeof(CsvTests), _ => 0, i => "second");
        var export = (CSVExportDelegate<int>)Corvantis.Core.CSVUtility.RegisteredExport(typeof(CsvTests));
        Assert.Equal("first", export(1));
        Assert.Equal("csvImportPath", Corvantis.Core.CSVUtility.EDITOR_PREF_CSV_IMPORT_PATH_KEY);
    }
}
