/*
 * Checks that crash reports written in one run are listed in the next, and that they can be
 * removed one by one. A restart is imitated in-process by forgetting the store's per-game state
 * and calling Use on the same temp folder again.
 */
using Tarnwick.Engine.Platform;

namespace Tarnwick.Engine.Tests.Platform;

public sealed class CrashReportStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tarnwick-crashes-").FullName;

    public CrashReportStoreTests() => RunningGame.StartNew();

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
    }

    private string Folder => Path.Combine(_dir, CrashReportStore.FolderName);

    [Fact]
    public void Reports_of_this_run_wait_for_the_next_start_which_lists_them_oldest_first_until_each_is_removed()
    {
        CrashReportStore.Use(_dir);
        Assert.Empty(CrashReportStore.Reports);
        string first = CrashReportStore.Write(new InvalidOperationException("first"))!;
        // Keeps the two writes a few milliseconds apart, so the expected order by age does not
        // hang on a tie.
        Thread.Sleep(5);
        string second = CrashReportStore.Write(new ArgumentException("second"))!;
        // A write cut short leaves only a temp file, which is no report.
        File.WriteAllText(Path.Combine(Folder, ".crash-cut.txt." + Guid.NewGuid().ToString("N") + ".tmp"), "half");
        Assert.Empty(CrashReportStore.Reports);

        // Without this the store would still count both reports as belonging to the current run
        // and list none.
        PerGameState.Forget(typeof(CrashReportStore));
        CrashReportStore.Use(_dir);
        IReadOnlyList<CrashReport> reports = CrashReportStore.Reports;
        Assert.Equal(new[] { first, second }, reports.Select(r => r.FilePath));
        Assert.StartsWith("System.InvalidOperationException: first", reports[0].Text);

        Assert.True(CrashReportStore.Remove(reports[0]));
        Assert.False(File.Exists(first));
        // The removal shows in the list at once, without another Use.
        Assert.Equal(second, Assert.Single(CrashReportStore.Reports).FilePath);
    }

    [Fact]
    public void Without_a_data_folder_nothing_is_written_or_listed()
    {
        Application.PersistentDataPath = string.Empty;
        // Write returns null when it has nowhere to write, so a crash handler gets no second
        // exception from it.
        Assert.Null(CrashReportStore.Write(new InvalidOperationException("nowhere")));
        Assert.Empty(CrashReportStore.Reports);
    }
}
