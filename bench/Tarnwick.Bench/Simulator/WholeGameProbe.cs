using System.Diagnostics;
using System.Globalization;

namespace Tarnwick.Bench.Simulator;

/// <summary>
/// The whole game simulated to its end by the executable's own "--simulate", each run a fresh process from its
/// start to its report written: seconds of wall time per simulated game, and the game time it took to finish.
/// Run with: dotnet run -c Release --project bench/Tarnwick.Bench -- --simulate-game [runs] [duration]
/// </summary>
public static class WholeGameProbe
{
    public static void Run(string[] args)
    {
        int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        // Long enough for the last season to end first: the run stops there.
        string duration = args.Length > 2 ? args[2] : "30.00:00";
        var seconds = new List<double>();
        int completed = 0;
        var gameTimes = new List<string>();
        for (int run = 0; run < runs; run++)
        {
            string dir = Directory.CreateTempSubdirectory("tarnwick-wholegame-").FullName;
            string reports = Path.Combine(dir, "reports");
            ProcessStartInfo info = Frames.BenchChild.StartInfo(["--simulate-child", dir, reports, duration, (1000 + run).ToString(CultureInfo.InvariantCulture)]);
            info.RedirectStandardOutput = true;
            info.RedirectStandardError = true;
            var wall = Stopwatch.StartNew();
            using (Process child = Process.Start(info)!)
            {
                Task<string> output = child.StandardOutput.ReadToEndAsync();
                Task<string> errors = child.StandardError.ReadToEndAsync();
                child.WaitForExit();
                seconds.Add(wall.Elapsed.TotalSeconds);
                if (child.ExitCode != 0)
                {
                    Console.WriteLine("a run ended with exit code " + child.ExitCode + ": " + output.Result + errors.Result);
                }
            }

            string? runFile = Directory.Exists(reports) ? Directory.EnumerateFiles(reports, "Run_*.csv", SearchOption.AllDirectories).FirstOrDefault() : null;
            string[] rows = runFile != null ? File.ReadAllLines(runFile) : [];
            if (rows.Any(r => r.Contains(Corvantis.Simulator.SimulatedGoal.GameCompletedText, StringComparison.Ordinal)))
            {
                completed++;
                gameTimes.Add(rows.Last(r => r.Contains(Corvantis.Simulator.SimulatedGoal.GameCompletedText, StringComparison.Ordinal)).Split(',')[0]);
            }

            Directory.Delete(dir, true);
        }

        double[] sorted = [.. seconds.Order()];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"whole game simulated by --simulate, {runs} runs of a fresh process each (start-up and report included): median {sorted[sorted.Length / 2]:F2} s per simulated game ({string.Join(" ", seconds.Select(s => s.ToString("F2", CultureInfo.InvariantCulture)))}); the last season finished in {completed} of {runs} runs, at game time {string.Join(" ", gameTimes)}"));
    }

    /// <summary>One run in this process, as the executable's command line makes it.</summary>
    public static int Child(string dir, string reports, string duration, string seed) =>
        Launcher.Run(["--headless", "--simulate", "--runs", "1", "--duration", duration, "--seed", seed, "--data-dir", dir, "--out", reports]);
}
