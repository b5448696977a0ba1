/*
 * Sends SIGTERM to a running game and checks that it saves and exits with code 0. A first scripted
 * session creates the user store, and a second, practically endless run is then watched through
 * that file's write time. The first change shows that the game is up and saving, and only then is
 * the signal sent.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarnwick.Integration.Tests.Launch;

/// <summary>A shutdown's SIGTERM ends a running game the way its close does: it saves and exits cleanly.</summary>
public sealed class TerminationProcessTests : IDisposable
{
    private const int SigTerm = 15;
    private const string UserStore = "localUserDataStore.json";
    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-sigterm-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task A_termination_signal_on_the_map_saves_and_ends_the_game_cleanly()
    {
        // There is no libc kill to call on Windows, so the test ends there without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        GameProcess.Outcome first = GameProcess.Run(["--headless", "--data-dir", _root, "--run-seconds", "60", .. RestartWithOwnBackendTests.FirstStart]);
        string store = Path.Combine(_root, UserStore);
        Assert.True(first.ExitCode == 0 && File.Exists(store), first.All);
        // The baseline for the wait below: any other write time means the second process has
        // saved.
        DateTime saved = File.GetLastWriteTimeUtc(store);

        // A returning start left running as long as it likes; its first save says it is on the map.
        using Process game = GameProcess.Start(["--headless", "--data-dir", _root, "--run-seconds", "1000000"]);
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        var limit = Stopwatch.StartNew();
        while (File.GetLastWriteTimeUtc(store) == saved && !game.HasExited && limit.Elapsed < GameProcess.Limit)
        {
            await Task.Delay(50);
        }

        if (game.HasExited)
        {
            Assert.Fail("the game ended before it saved: " + await output + await errors);
        }

        // Taken before the signal, so that a save made in response cannot carry an earlier time.
        DateTime signalled = DateTime.UtcNow;
        // Zero means the signal was sent, not that the game has reacted to it.
        Assert.Equal(0, kill(game.Id, SigTerm));
        using var ended = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await game.WaitForExitAsync(ended.Token);
        }
        catch (OperationCanceledException)
        {
            // Cancelling only ends the wait, not the process; killing it also closes its pipes, so
            // the two reads can complete.
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game went on after SIGTERM: " + await output + await errors);
        }

        string printed = await output;
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {printed}{await errors}");
        Assert.Contains("Ran ", printed);
        // One second of slack allows for file times coarser than the clock.
        Assert.True(File.GetLastWriteTimeUtc(store) >= signalled.AddSeconds(-1), "no save at the end");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
