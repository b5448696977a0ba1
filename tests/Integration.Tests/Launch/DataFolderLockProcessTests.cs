using Tarnwick.Engine.Platform;

namespace Tarnwick.Integration.Tests.Launch;

/// <summary>The data folder's lock file across a clean exit, a second start and a killed run.</summary>
public sealed class DataFolderLockProcessTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("tarnwick-lock-").FullName;

    private string LockFile => Path.Combine(_data, DataFolderLock.FileName);

    [Fact]
    public void A_clean_exit_removes_the_lock_a_second_game_is_refused_meanwhile_and_a_killed_runs_lock_never_blocks()
    {
        GameProcess.Outcome clean = GameProcess.Run(Headless(1));
        Assert.True(clean.ExitCode == 0, clean.All);
        Assert.False(File.Exists(LockFile));

        // Paced to the wall clock, so that it is still running while the second one starts.
        using (System.Diagnostics.Process running = GameProcess.Start([.. Headless(GameProcess.Limit.TotalSeconds), "--realtime"]))
        {
            WaitUntil(() => File.Exists(LockFile), running);

            GameProcess.Outcome second = GameProcess.Run(Headless(1));
            Assert.Equal(3, second.ExitCode);
            Assert.Contains("Another Tarnwick is already running on the data folder", second.Errors);
            Assert.True(File.Exists(LockFile));

            running.Kill();
            running.WaitForExit();
        }

        Assert.True(File.Exists(LockFile));
        GameProcess.Outcome after = GameProcess.Run(Headless(1));
        Assert.True(after.ExitCode == 0, after.All);
        Assert.False(File.Exists(LockFile));
    }

    private string[] Headless(double seconds) =>
        new[] { "--headless", "--data-dir", _data, "--run-seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    // Polls the file system, not the clock: the child takes what it takes to start.
    private static void WaitUntil(Func<bool> condition, System.Diagnostics.Process child)
    {
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(child.HasExited, "the game ended before it took its lock");
            Assert.True(limit.Elapsed < GameProcess.Limit, "the game did not take its lock");
            child.WaitForExit(50);
        }
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
