/*
 * Starts the built executable as a child process with arguments it cannot honour, or with a
 * damaged resource file, and checks how it reports that. Each test goes through GameProcess.Run
 * and then reads the exit code and the error output, which must hold exactly one non-empty line.
 * Bad folders and bad option values must end with code 2, a damaged bundle with code 1. xUnit
 * builds a new instance per case, so each case has its own temporary root, deleted by Dispose.
 */
namespace Tarnwick.Integration.Tests.Launch;

/// <summary>The executable refuses what it cannot do with one clear line and its exit code, before anything runs.</summary>
public sealed class LaunchRefusalTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-launch-").FullName;

    /// <summary>
    /// Only a path: no test creates this folder, so finding it after a run means the child made it.
    /// </summary>
    private string Data => Path.Combine(_root, "data");

    [Theory]
    [InlineData("/proc/tarnwick-data", null)]
    [InlineData("/proc", null)]
    [InlineData(null, "/proc/tarnwick-reports")]
    [InlineData(null, "/proc")]
    public void A_folder_that_cannot_be_written_is_named_and_nothing_runs(string? dataDir, string? reports)
    {
        var args = new List<string> { "--headless", "--data-dir", dataDir ?? Data };
        if (reports != null)
        {
            args.AddRange(new[] { "--simulate", "--out", reports });
        }

        GameProcess.Outcome run = GameProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Each case sets one of the two parameters, so this expression yields the folder the
        // message must name.
        Assert.StartsWith("The folder '" + (dataDir ?? reports) + "' cannot be used: ", line);
        Assert.Equal(string.Empty, run.Output);
        // Enumerating a missing folder throws, so this also requires that the run created the data
        // folder.
        if (dataDir == null)
        {
            // The data folder was taken and let go again: no lock, no log, no report.
            Assert.Empty(Directory.EnumerateFileSystemEntries(Data));
        }
    }

    [Theory]
    [InlineData("--run-seconds", "Infinity")]
    [InlineData("--run-seconds", "1e400")]
    [InlineData("--run-seconds", "-1")]
    [InlineData("--run-seconds", "NaN")]
    [InlineData("--runs", "0", "--simulate")]
    [InlineData("--runs", "-3", "--simulate")]
    [InlineData("--duration", "garbage", "--simulate")]
    [InlineData("--duration", "-1.00:00", "--simulate")]
    [InlineData("--duration", "0.00:00", "--simulate")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--tap", "NaN,NaN@NaN")]
    [InlineData("--tap", "540,960@Infinity")]
    [InlineData("--tap", "1e9,1e9@1")]
    [InlineData("--tap", "-1,960@1")]
    [InlineData("--drag", "100,100>100,2000@1")]
    [InlineData("--touch", "100,100;Infinity,5@1")]
    public void A_value_that_cannot_run_is_refused_before_anything_runs(string option, string value, string? mode = null)
    {
        var args = new List<string> { "--headless", "--data-dir", Data, option, value };
        if (mode != null)
        {
            args.Add(mode);
        }

        GameProcess.Outcome run = GameProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(option + " needs ", line);
        Assert.Contains(value, line);
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void A_damaged_resources_bundle_is_named_in_one_error_line_and_ends_the_run_with_code_1()
    {
        // The bundle gets its own copy because the other entries are symbolic links, and writing
        // through a link would truncate the built file itself.
        string copy = GameProcess.LinkedCopy(Path.Combine(_root, "game"), "Resources/resources");
        string bundle = Path.Combine(copy, "Resources", "resources");
        byte[] bytes = File.ReadAllBytes(bundle);
        // Half the bytes stay, so the file exists and opens but its content ends early.
        File.WriteAllBytes(bundle, bytes.AsSpan(0, bytes.Length / 2).ToArray());

        GameProcess.Outcome run = GameProcess.Run(new[] { "--headless", "--data-dir", Data, "--run-seconds", "3" }, copy);

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Error: The built-in resources bundle could not be read: " + bundle + ": ", line);
        Assert.DoesNotContain("Unhandled", run.All);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
