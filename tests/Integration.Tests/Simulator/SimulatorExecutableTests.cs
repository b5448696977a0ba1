/*
 * Runs the game's simulator command as a child process twice with the same seed, each time in its
 * own data folder, and compares the reports line by line. Simulate starts the process, waits for
 * it and returns the report paths in a fixed order, which the test relies on to find the summary
 * and the first run. WithoutDeviceTime drops the lines that may differ between two equal
 * simulations.
 */
using System.Diagnostics;

namespace Tarnwick.Integration.Tests.Simulator;

/// <summary>The executable's simulator command on a fresh data folder, offline, as a designer runs it.</summary>
public sealed class SimulatorExecutableTests : IDisposable
{
    /// <summary>
    /// Applies to each child process, not to the whole test.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-simulate-").FullName;

    [Fact]
    public void Three_weeks_of_one_seed_write_the_same_reports_twice_with_their_headers_rows_and_statistics()
    {
        string[] first = Simulate("a");
        string[] second = Simulate("b");
        Assert.Equal(new[] { "HighLevelReport.csv", "Run_001.csv", "Run_002.csv", "Run_003.csv" }, first.Select(Path.GetFileName));
        for (int i = 0; i < first.Length; i++)
        {
            Assert.Equal(WithoutDeviceTime(File.ReadAllLines(first[i])), WithoutDeviceTime(File.ReadAllLines(second[i])));
        }

        string[] summary = File.ReadAllLines(first[0]);
        Assert.StartsWith("Run#,Season,Goal ID,Cash,Liquor,Hash Coins,Cash Crate Price,", summary[0]);
        Assert.Equal(new[] { "Run1,", "Run2,", "Run3," }, summary.Skip(1).Take(3).Select(l => l[..5]));
        // With three runs, this blank line closes the run rows and puts the mean and the median at
        // indexes 5 and 6.
        Assert.Equal(string.Empty, summary[4]);
        Assert.StartsWith("Mean,", summary[5]);
        Assert.StartsWith("Median,", summary[6]);
        Assert.All(summary.Where(l => l.Length > 0), l => Assert.Equal(summary[0].Split(',').Length, l.Split(',').Length));

        string[] run = File.ReadAllLines(first[1]);
        Assert.StartsWith("Game Time,Season,Goal ID,Goal String,Action,Cash,Liquor,Hash Coins,Cash Crate Price,", run[0]);
        Assert.StartsWith("Simulation Completed - ended at real time: ", run[^1].Split(',')[4]);
        // The shipped seasons are all played well within the three weeks, so the run ends with the game.
        Assert.Equal(Corvantis.Simulator.SimulatedGoal.GameCompletedText, run[^2].Split(',')[4]);
        // Column 1 is the season: the last row before the two closing ones is in season 4.
        Assert.Equal("4", run[^3].Split(',')[1]);
    }

    // The rows, without those that carry the device's time; the copied log lines of the offline back-end polls
    // arrive when the network answers.
    private static IEnumerable<string> WithoutDeviceTime(string[] lines) =>
        lines.Where(l => (l.StartsWith("Run", StringComparison.Ordinal) || l.StartsWith("Mean", StringComparison.Ordinal) || l.StartsWith("Median", StringComparison.Ordinal) || l.StartsWith("Game Time", StringComparison.Ordinal) || GameTimed.IsMatch(l))
            && !l.Contains("Simulation starting time: ", StringComparison.Ordinal) && !l.Contains("Simulation Completed - ended at real time: ", StringComparison.Ordinal));

    /// <summary>
    /// Matches rows that open with a game time, such as "01.02:03:04.000,"; a copied log line does
    /// not start that way.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex GameTimed = new(@"^\d\d\.\d\d:\d\d:\d\d\.\d\d\d,");

    private string[] Simulate(string name)
    {
        string data = Path.Combine(_root, name);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Three runs of seven days make the three weeks. The data folder differs per call, so the
        // second simulation cannot pick up files of the first.
        foreach (string arg in new[] { Path.Combine(Tarnwick.Integration.Tests.Launch.GameProcess.Folder, "Tarnwick.dll"), "--headless", "--simulate", "--runs", "3", "--duration", "7.00:00", "--seed", "42", "--data-dir", data })
        {
            start.ArgumentList.Add(arg);
        }

        using Process child = Process.Start(start)!;
        // Both streams are read while the child runs; a child that fills a pipe nobody empties
        // would block and never exit.
        Task<string> output = child.StandardOutput.ReadToEndAsync();
        Task<string> errors = child.StandardError.ReadToEndAsync();
        Assert.True(child.WaitForExit(Limit), "the simulator did not finish in " + Limit);
        Assert.True(child.ExitCode == 0, output.Result + errors.Result);
        string folder = Assert.Single(Directory.GetDirectories(Path.Combine(data, "Simulator")));
        // Ordinal order puts HighLevelReport.csv at index 0 and Run_001.csv at index 1.
        return Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToArray();
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
