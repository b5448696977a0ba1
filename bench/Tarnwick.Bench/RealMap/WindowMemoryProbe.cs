using System.Diagnostics;
using System.Globalization;
using Tarnwick.Bench.Frames;
using Tarnwick.Integration.Tests.Launch;

namespace Tarnwick.Bench.RealMap;

/// <summary>
/// The memory of the real executable in a real window on a late-game player: a data folder grown as
/// <see cref="LateGameGrower"/> grows it (season 4, every business, the event downloaded, played and left) by another
/// process of this program, then the executable (its launcher, its own back end) started on it at 1080×1920, its
/// VmRSS and VmHWM read from /proc every second (every tenth in the first ten). Prints the peak, the first half minute,
/// the RSS at the map (30 s after the start) and per minute.
/// Without a display the probe starts its own Xvfb.
/// Run with: dotnet run -c Release --project bench/Tarnwick.Bench -- --memory window [minutes]
/// </summary>
public static class WindowMemoryProbe
{
    private const string Size = "1080x1920";

    public static void Run(string? minutes)
    {
        double playMinutes = minutes == null ? 3 : double.Parse(minutes, CultureInfo.InvariantCulture);
        string dir = Directory.CreateTempSubdirectory("tarnwick-window-memory-").FullName;
        try
        {
            using (Process grow = Process.Start(BenchChild.StartInfo(["--memory", "into", dir]))!)
            {
                grow.WaitForExit();
                if (grow.ExitCode != 0)
                {
                    Console.WriteLine("the late game could not be grown; exit code " + grow.ExitCode.ToString(CultureInfo.InvariantCulture));
                    return;
                }
            }

            using IDisposable? xvfb = WindowStartupProbe.EnsureDisplay(Size);
            Measure(dir, playMinutes);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>The late-game player written to <paramref name="dir"/> and the game closed as a player closes it.</summary>
    public static int Into(string dir)
    {
        // Grown in the two virtual hours before now, so the window's start comes back to it soon after, in the same event.
        using Tarnwick.Engine.Hosting.HeadlessHost? host = LateGameGrower.Start(dir, out LocalBackend.EmbeddedBackend? backend, out string grown, DateTime.UtcNow.AddHours(-2));
        Console.WriteLine(grown);
        if (host == null || backend == null)
        {
            return 1;
        }

        host.Quit();
        RealMapProbe.StopBackend(backend);
        return 0;
    }

    private static void Measure(string dir, double playMinutes)
    {
        ProcessStartInfo start = GameProcess.StartInfo(["--data-dir", dir, "--window-size", Size]);
        start.RedirectStandardOutput = false;
        start.RedirectStandardError = false;
        var watch = Stopwatch.StartNew();
        using Process game = Process.Start(start)!;
        var samples = new List<(double Seconds, double Rss, double Peak, double Anonymous, double Files)>();
        while (!game.HasExited && watch.Elapsed.TotalMinutes < playMinutes)
        {
            if (Read(game.Id) is { } reading)
            {
                samples.Add((watch.Elapsed.TotalSeconds, reading.Rss, reading.Peak, reading.Anonymous, reading.Files));
            }

            // The start's peak lasts a second or less: read it closely.
            Thread.Sleep(watch.Elapsed.TotalSeconds < 10 ? 100 : 1000);
        }

        bool exited = game.HasExited;
        if (!exited)
        {
            game.Kill();
        }

        game.WaitForExit();
        if (samples.Count == 0)
        {
            Console.WriteLine("the executable ended before its memory could be read; exit code " + game.ExitCode.ToString(CultureInfo.InvariantCulture));
            return;
        }

        var peak = samples.MaxBy(s => s.Rss);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"late game in a {Size} window, {samples[^1].Seconds:F0} s{(exited ? " (the game ended by itself)" : string.Empty)}: peak RSS {samples[^1].Peak:F0} MB (VmHWM), highest reading {peak.Rss:F0} MB at {peak.Seconds:F1} s (anonymous {peak.Anonymous:F0}, files {peak.Files:F0})"));
        // A returning start is on its map within a few seconds: the first half minute shows the start's own peak.
        Console.WriteLine("  first 30 s, a reading a second (s: MB): " + string.Join(", ", samples.Where(x => x.Seconds <= 30).GroupBy(x => (int)x.Seconds).Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Key}: {g.Max(x => x.Rss):F0}"))));
        if (Environment.GetEnvironmentVariable("PROBE_SAMPLES") == "1")
        {
            Console.WriteLine("  first 10 s (s: RSS = anonymous + files MB): " + string.Join(", ", samples.Where(x => x.Seconds <= 10).Select(x => string.Create(CultureInfo.InvariantCulture, $"{x.Seconds:F1}: {x.Rss:F0} = {x.Anonymous:F0} + {x.Files:F0}"))));
        }

        var atMap = samples.FirstOrDefault(x => x.Seconds >= MapSeconds, samples[^1]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  at the map ({MapSeconds} s after the start): RSS {atMap.Rss:F0} MB (anonymous {atMap.Anonymous:F0}, files {atMap.Files:F0}), peak so far {atMap.Peak:F0} MB"));
        for (int minute = 1; minute <= (int)Math.Ceiling(playMinutes); minute++)
        {
            var at = samples.LastOrDefault(s => s.Seconds <= minute * 60);
            if (at.Seconds > (minute - 1) * 60)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  minute {minute}: RSS {at.Rss:F0} MB, peak {at.Peak:F0} MB"));
            }
        }
    }

    private static (double Rss, double Peak, double Anonymous, double Files)? Read(int pid)
    {
        double rss = double.NaN, peak = double.NaN, anonymous = 0, files = 0;
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    rss = Kilobytes(line) / 1024;
                }
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    peak = Kilobytes(line) / 1024;
                }
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
                {
                    anonymous = Kilobytes(line) / 1024;
                }
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal))
                {
                    files = Kilobytes(line) / 1024;
                }
            }
        }
        catch (IOException)
        {
            return null;
        }

        return double.IsNaN(rss) || double.IsNaN(peak) ? null : (rss, peak, anonymous, files);
    }

    private static double Kilobytes(string line) =>
        double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    private const int MapSeconds = 30;
}
