/*
 * Starts the built game as a separate headless process and judges its choice of back end from
 * outside: by the exit code, the two output streams and what is left in the data folder. Each test
 * picks a data folder under one temporary root and passes it to the shared runner with its extra
 * arguments. A back end folder in the data folder is the sign that the game started its own. The
 * shared back end runs inside the test process instead, so the requests it received can be read
 * directly.
 */
using System.Diagnostics;
using LocalBackend;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Online;

/// <summary>The executable's choice of back end, run as a player runs it: its own, another (--server) or none (--offline).</summary>
public sealed class LaunchBackendTests : IDisposable
{
    /// <summary>
    /// Real time allowed for the whole child process, well above the ten seconds the game is told
    /// to run.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-launch-").FullName;

    // The privacy prompt and the language choice, so the game goes on to load the player.
    private static readonly string[] FirstTaps = ["--tap", "540,588@3", "--tap", "540,648@6"];

    /// <summary>
    /// Plays one complete run and returns once the process has ended. Calling it twice with the
    /// same data folder acts as a restart.
    /// </summary>
    private (int Code, string Output, string Errors) Run(string data, params string[] args)
    {
        // Redirecting the streams requires the shell to be left out.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { Executable(), "--headless", "--run-seconds", "10", "--data-dir", data }.Concat(FirstTaps).Concat(args))
        {
            start.ArgumentList.Add(arg);
        }

        using Process child = Process.Start(start)!;
        // Both streams are read while the child runs. Waiting for the exit first could hang,
        // because a child that fills an unread pipe stops until someone reads it.
        Task<string> output = child.StandardOutput.ReadToEndAsync();
        Task<string> errors = child.StandardError.ReadToEndAsync();
        Assert.True(child.WaitForExit(Limit), "the game did not end in " + Limit);
        return (child.ExitCode, output.Result, errors.Result);
    }

    [Fact]
    public void The_game_starts_its_own_back_end_in_its_data_folder_and_keeps_it_across_starts()
    {
        string data = Path.Combine(_root, "own");
        (int code, string output, string errors) = Run(data);
        Assert.True(code == 0, output + errors);
        string database = Path.Combine(data, EmbeddedBackend.FolderName, "backend.sqlite");
        Assert.True(File.Exists(database), output + errors);
        Assert.DoesNotContain("did not start", errors, StringComparison.Ordinal);

        // The second start finds the same player on its back end.
        string saves = Path.Combine(data, "localUserDataStore.json");
        // Without a save from the first run, the second would be just another first start.
        Assert.True(File.Exists(saves));
        (code, output, errors) = Run(data);
        Assert.True(code == 0, output + errors);
        Assert.True(File.Exists(database));
    }

    [Theory]
    [InlineData("--offline")]
    [InlineData("broken")]
    public void Offline_or_with_a_back_end_that_cannot_start_the_game_plays_on(string how)
    {
        // The case name doubles as the folder name: "--offline" gives "offline", and "broken"
        // stays as it is.
        string data = Path.Combine(_root, how.Trim('-'));
        Directory.CreateDirectory(data);
        if (how == "broken")
        {
            // The back end's folder is taken by a file, so its database cannot open.
            File.WriteAllText(Path.Combine(data, EmbeddedBackend.FolderName), "not a folder");
        }

        (int code, string output, string errors) = how == "broken" ? Run(data) : Run(data, how);
        Assert.True(code == 0, output + errors);
        Assert.Contains("Ran ", output, StringComparison.Ordinal);
        // The broken case must report the failure on exactly one line, and the offline case on
        // none, since there no start is attempted.
        Assert.Equal(how == "broken" ? 1 : 0, errors.Split('\n').Count(l => l.StartsWith("The local back end did not start", StringComparison.Ordinal)));
        // Holds in the broken case too: the name exists there, but as a file, for which
        // Directory.Exists returns false.
        Assert.False(Directory.Exists(Path.Combine(data, EmbeddedBackend.FolderName)));
        Assert.True(File.Exists(Path.Combine(data, "localUserDataStore.json")), output + errors);
    }

    [Fact]
    public async Task With_server_the_game_talks_to_that_back_end_and_starts_none_of_its_own()
    {
        await using LocalBackendServer shared = await LocalBackendServer.StartAsync(new LocalBackendOptions { DataDir = Path.Combine(_root, "shared") });
        string data = Path.Combine(_root, "client");
        (int code, string output, string errors) = Run(data, "--server", shared.BaseAddress.ToString());
        Assert.True(code == 0, output + errors);
        // A recorded load of the player's data proves that the game reached this back end, not
        // merely that it accepted the argument.
        Assert.Contains(shared.Received, r => r.Route == RoutePaths.LoadUserData);
        Assert.False(Directory.Exists(Path.Combine(data, EmbeddedBackend.FolderName)));
    }

    /// <summary>
    /// Two addresses that cannot be used, then a usable one that contradicts --offline. Each string
    /// is split at its spaces, so the last becomes three arguments.
    /// </summary>
    [Theory]
    [InlineData("--server ftp://127.0.0.1/")]
    [InlineData("--server not-an-address")]
    [InlineData("--server http://127.0.0.1:5080/ --offline")]
    public void A_bad_back_end_choice_is_refused_with_a_message(string args)
    {
        (int code, _, string errors) = Run(Path.Combine(_root, "refused"), args.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains("--", errors, StringComparison.Ordinal);
    }

    // The executable is built beside this assembly's configuration.
    private static string Executable()
    {
        // The test runs from a folder ending in configuration and framework, and the game's output
        // path ends the same way. From bin/Release/X the result is
        // src/Tarnwick/bin/Release/X/Tarnwick.dll under the folder holding the solution file, so
        // the game must already be built in that configuration.
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        DirectoryInfo? root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Tarnwick.slnx")))
        {
            root = root.Parent;
        }

        return Path.Combine(root!.FullName, "src", "Tarnwick", "bin", here.Parent!.Name, here.Name, "Tarnwick.dll");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
