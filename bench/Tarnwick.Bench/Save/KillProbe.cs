using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Corvantis.GenericStore;
using Tarnwick.Integration.Tests.Launch;

namespace Tarnwick.Bench.Save;

/// <summary>
/// The built game killed (SIGKILL) at random real moments of its scripted first ten minutes, each time on a fresh
/// data folder, then started again on that folder. What the killed game showed last comes from its screen log
/// (a line each virtual second); what the next start shows is its first line after loading. The lag is how far
/// the restored progress (cash ever earned, businesses and their levels, managers, goals) stands behind what was
/// on screen, in virtual seconds of play; the local save interval bounds it.
/// </summary>
public static class KillProbe
{
    private static readonly string[] SavedFiles =
        [LocalStoreService.UserFileName, LocalStoreService.PermanentProgressionFileName, LocalStoreService.EventProgressionFileName, "settings.json"];

    private sealed record Round(int Number, double KilledAt, double Lag, int Unreadable, string[] SetAside, string? Failure);

    public static void Run(string? kills, string? lanes)
    {
        int count = int.TryParse(kills, NumberStyles.None, CultureInfo.InvariantCulture, out int k) ? k : 100;
        int parallel = int.TryParse(lanes, NumberStyles.None, CultureInfo.InvariantCulture, out int l) ? l : 4;
        string root = Directory.CreateTempSubdirectory("tarnwick-kills-").FullName;
        try
        {
            // Whole runs first, as many side by side as the kills will run: how long the ten minutes take in real
            // time once the game runs, so kills can fall anywhere in them.
            var spans = new TimeSpan[parallel];
            ScreenLine? end = null;
            Parallel.For(0, parallel, lane =>
            {
                string calibration = Path.Combine(root, "whole" + lane.ToString(CultureInfo.InvariantCulture));
                using (Process game = Start(calibration, FirstSessionScript.Minutes * 60, calibration + ".log", FirstSessionScript.Arguments()))
                {
                    WaitUntilRunning(game, calibration + ".log");
                    var playing = Stopwatch.StartNew();
                    game.WaitForExit();
                    spans[lane] = playing.Elapsed;
                }

                if (lane == 0)
                {
                    end = ScreenLine.Read(calibration + ".log").LastOrDefault();
                }

                Directory.Delete(calibration, recursive: true);
            });

            TimeSpan span = spans.Max();
            Console.WriteLine($"The scripted {FirstSessionScript.Minutes} minutes run in {spans.Min().TotalSeconds:0.0} to {span.TotalSeconds:0.0} s, {parallel} side by side; at the end: {end?.Shown}");

            var rounds = new List<Round>();
            var watch = Stopwatch.StartNew();
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
            {
                Round round = KillAndRestart(root, i, span, new Random(9100 + i));
                lock (rounds)
                {
                    rounds.Add(round);
                }
            });

            Report(rounds, watch.Elapsed, BaseGameInterval());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static float BaseGameInterval() => new GameSettings().localSaveAttemptSeconds;

    private static Round KillAndRestart(string root, int number, TimeSpan span, Random random)
    {
        string folder = Path.Combine(root, "round" + number.ToString(CultureInfo.InvariantCulture));
        // A moment of the ten minutes, and within its virtual second a random real instant.
        double second = random.NextDouble() * ((FirstSessionScript.Minutes * 60) - 3);
        TimeSpan within = span / (FirstSessionScript.Minutes * 60) * random.NextDouble();
        using (Process game = Start(folder, FirstSessionScript.Minutes * 60, folder + ".log", FirstSessionScript.Arguments()))
        {
            using (var log = new LogTail(folder + ".log"))
            {
                while (!game.WaitForExit(1) && log.LastSecond() < second)
                {
                }
            }

            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < within && !game.HasExited)
            {
            }

            if (game.HasExited)
            {
                game.WaitForExit();
                string said = Errors.TryGetValue(game, out System.Text.StringBuilder? text) ? text.ToString().Trim() : string.Empty;
                return new Round(number, double.NaN, 0, 0, [], "the game ended before the kill, with " + game.ExitCode + (game.ExitCode == 0 ? string.Empty : ": " + said));
            }

            game.Kill();
            game.WaitForExit();
        }

        List<ScreenLine> shown = ScreenLine.Read(folder + ".log");
        int unreadable = SavedFiles.Count(name => !Readable(Path.Combine(folder, name)));
        // A kill before the game made its folder leaves none.
        string[] before = Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
        using (Process next = Start(folder, 8, folder + ".next.log", []))
        {
            next.WaitForExit();
        }

        string[] setAside = Directory.GetFiles(folder).Except(before).Where(f => f.Contains(".corrupt", StringComparison.Ordinal) || f.Contains(".tampered", StringComparison.Ordinal))
            .Select(Path.GetFileName).ToArray()!;
        ScreenLine? restored = ScreenLine.Read(folder + ".next.log").FirstOrDefault(line => !line.Loading);
        ScreenLine? last = shown.LastOrDefault();
        if (last == null)
        {
            Directory.Delete(folder, recursive: true);
            return new Round(number, 0, 0, unreadable, setAside, Aside(setAside));
        }

        // A start that never reached the map (killed before the first questions were answered) has nothing to show.
        restored ??= Nothing;

        // The latest moment on screen that the restored game has all of.
        ScreenLine? kept = shown.LastOrDefault(line => line.Loading || Covers(restored, line));
        double lag = last.T - (kept?.T ?? 0);
        string? failure = Aside(setAside);
        if (lag > BaseGameInterval() + 1 || failure != null)
        {
            // Kept for a look: the folder, its logs and both screen logs.
            string keep = Path.Combine(Path.GetTempPath(), "tarnwick-kill-kept-" + Path.GetFileName(root) + "-" + Path.GetFileName(folder));
            Directory.Move(folder, keep);
            File.Move(folder + ".log", Path.Combine(keep, "killed-screen.log"));
            File.Move(folder + ".next.log", Path.Combine(keep, "next-screen.log"));
            failure = (failure == null ? string.Empty : failure + "; ") + "kept in " + keep;
        }
        else
        {
            Directory.Delete(folder, recursive: true);
        }

        return new Round(number, last.T, lag, unreadable, setAside, failure);
    }

    /// <summary>Until the game's clock runs: its screen log has a line. The process's own start is not play.</summary>
    private static void WaitUntilRunning(Process game, string screenLog)
    {
        while (!game.WaitForExit(1) && !(File.Exists(screenLog) && new FileInfo(screenLog).Length > 0))
        {
        }
    }

    /// <summary>The virtual second of the last whole line of a screen log that is still being written.</summary>
    private sealed class LogTail : IDisposable
    {
        private readonly string _path;
        private readonly List<byte> _pending = new();
        private FileStream? _file;
        private double _last = -1;

        public LogTail(string path) => _path = path;

        public double LastSecond()
        {
            if (_file == null && File.Exists(_path))
            {
                _file = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            }

            if (_file == null)
            {
                return _last;
            }

            var chunk = new byte[64 * 1024];
            int read;
            while ((read = _file.Read(chunk, 0, chunk.Length)) > 0)
            {
                for (int i = 0; i < read; i++)
                {
                    if (chunk[i] != (byte)'\n')
                    {
                        _pending.Add(chunk[i]);
                        continue;
                    }

                    _last = ScreenLine.Parse(System.Text.Encoding.UTF8.GetString(_pending.ToArray())).T;
                    _pending.Clear();
                }
            }

            return _last;
        }

        public void Dispose() => _file?.Dispose();
    }

    private static readonly ScreenLine Nothing = new(0, false, false, string.Empty, string.Empty, true, 0, 0, 0, 0, false, string.Empty, []);

    private static string? Aside(string[] files) => files.Length == 0 ? null : "the next start set aside " + string.Join(", ", files);

    private static bool Covers(ScreenLine restored, ScreenLine seen) =>
        restored.LifetimeCash >= seen.LifetimeCash - 1e-6 && restored.Built >= seen.Built && restored.Levels >= seen.Levels
        && restored.GoalsDone >= seen.GoalsDone && (restored.Manager || !seen.Manager);

    private static bool Readable(string path)
    {
        if (!File.Exists(path))
        {
            return true;
        }

        try
        {
            using JsonDocument _ = JsonDocument.Parse(File.ReadAllBytes(path));
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static void Report(List<Round> rounds, TimeSpan took, float interval)
    {
        List<Round> killed = rounds.Where(r => !double.IsNaN(r.KilledAt)).ToList();
        Round worst = killed.OrderByDescending(r => r.Lag).First();
        Console.WriteLine($"Kills: {killed.Count} (SIGKILL at random real moments) in {took.TotalMinutes:0.0} min; killed at virtual second {killed.Min(r => r.KilledAt):0} to {killed.Max(r => r.KilledAt):0}");
        Console.WriteLine($"Worst lag of the restored progress behind the screen: {worst.Lag:0.0} virtual s (round {worst.Number}, killed at {worst.KilledAt:0.0} s); local save interval {interval:0} s");
        Console.WriteLine($"Lags over the interval: {killed.Count(r => r.Lag > interval + 1)}; median lag {Median(killed.Select(r => r.Lag)):0.0} s");
        Console.WriteLine($"Unreadable saved files right after a kill: {killed.Sum(r => r.Unreadable)}; set aside by the next start: {killed.Sum(r => r.SetAside.Length)}");
        if (Environment.GetEnvironmentVariable("PROBE_ROUNDS") == "1")
        {
            foreach (Round round in rounds.OrderBy(r => r.KilledAt))
            {
                Console.WriteLine($"  round {round.Number} killed at {round.KilledAt:0.0} s: lag {round.Lag:0.0} s");
            }
        }

        foreach (Round failed in rounds.Where(r => r.Failure != null))
        {
            Console.WriteLine($"  round {failed.Number}: {failed.Failure}");
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    // What each game wrote to its error stream, for a round that ends unexpectedly.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Process, System.Text.StringBuilder> Errors = new();

    private static Process Start(string folder, double seconds, string screenLog, string[] script)
    {
        ProcessStartInfo start = GameProcess.StartInfo(["--headless", "--data-dir", folder, "--run-seconds", seconds.ToString(CultureInfo.InvariantCulture), "--screen-log", screenLog, .. script]);
        Process game = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        Errors.Add(game, errors);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }
}
