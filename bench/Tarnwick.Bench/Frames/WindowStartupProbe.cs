using System.Diagnostics;
using System.Globalization;
using Tarnwick.Engine;

namespace Tarnwick.Bench.Frames;

/// <summary>
/// The executable's start in a real window, each in a fresh process, beside a bare MonoGame window's start
/// measured on the same display in the same run: a returning start to the controller initialised and the
/// interactive map (also with a back end that never answers), or a first start to the language choice. Without a
/// display the probe runs its own Xvfb.
/// Run with: dotnet run -c Release --project bench/Tarnwick.Bench -- --startup window [returning|silent|first] [runs]
/// </summary>
public static class WindowStartupProbe
{
    private const string Size = "540x960";

    public static void Run(string[] args)
    {
        string kind = args.Length > 2 ? args[2] : "returning";
        int runs = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 5;
        using IDisposable? xvfb = EnsureDisplay(Size);
        // One back end for every run that takes each connection and never answers.
        using SilentServer? silent = kind == "silent" ? new SilentServer() : null;
        var bare = new List<double>();
        var figures = new Dictionary<string, List<double>>();
        for (int run = 0; run < runs; run++)
        {
            string bareOutput = RunChild(["--startup", "bare-window"]);
            if (!Parse(bareOutput).TryGetValue("presented", out double barePresented))
            {
                Console.WriteLine("the bare window presented no frame; its output:\n" + bareOutput);
                return;
            }

            bare.Add(barePresented);
            string dir = Directory.CreateTempSubdirectory("tarnwick-window-start-").FullName;
            if (kind is "returning" or "silent")
            {
                RunChild(["--startup", "into", dir]);
            }

            string[] game = silent == null ? ["--startup", "window-game", dir, kind] : ["--startup", "window-game", dir, kind, silent.Address.ToString()];
            foreach ((string name, double seconds) in Parse(RunChild(game)))
            {
                if (name == "exit")
                {
                    if (seconds != 0)
                    {
                        Console.WriteLine("a start ended with exit code " + seconds.ToString(CultureInfo.InvariantCulture));
                    }

                    continue;
                }

                (figures.TryGetValue(name, out List<double>? list) ? list : figures[name] = []).Add(seconds);
            }

            Directory.Delete(dir, true);
        }

        double bareMedian = Median(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kind} start in a {Size} window, {runs} runs, medians (seconds from process start; ratio to the bare MonoGame window's first frame {bareMedian:F3} s, {string.Join(" ", bare.Select(b => b.ToString("F3", CultureInfo.InvariantCulture)))}):"));
        foreach ((string name, List<double> values) in figures.OrderBy(f => Median(f.Value)))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {Median(values),6:F3} s  ×{Median(values) / bareMedian,5:F2}  {name}  ({string.Join(" ", values.Select(v => v.ToString("F3", CultureInfo.InvariantCulture)))})"));
        }
    }

    /// <summary>One start of the executable in its window, through its own launcher, told as "@ name seconds" lines.</summary>
    /// <param name="server">The back end the executable is pointed at, or null for its own.</param>
    public static void RunGame(string dir, string kind, string? server)
    {
        var timeline = new BootTimeline();
        bool first = kind == "first";
        bool presented = false, languageUp = false, done = false;
        EngineContext? engine = null;
        var watch = new LaunchWatch
        {
            Started = context =>
            {
                engine = context;
                timeline.Note("first scene loading", 0);
                context.AddHook(FramePhase.Input, () => timeline.Note("first frame's updates begin", context.FrameCount));
                context.AddHook(FramePhase.PreDraw, () =>
                {
                    timeline.Sample(context.FrameCount);
                    if (first && !languageUp && Preloader.instance is { multiLanguageDialog.SceneObject.ActiveInHierarchy: true })
                    {
                        languageUp = true;
                        timeline.Note("language dialog up, not yet drawn", context.FrameCount);
                    }

                    if (first && Preloader.instance is { _privacyPolicyDialog.ActiveInHierarchy: true } loading)
                    {
                        // Abroad the privacy prompt comes first: accepted as soon as it shows.
                        timeline.Note("privacy prompt shown", context.FrameCount);
                        loading.OnPrivacyPolicyAccepted();
                    }

                    if (!first)
                    {
                        StartupProbe.Answer();
                        done |= StartupProbe.Interactive();
                    }

                    if (done)
                    {
                        timeline.Note(first ? "language choice shown" : "interactive map", context.FrameCount);
                        Application.Quit();
                    }
                });
            },
            Presented = () =>
            {
                if (!presented)
                {
                    presented = true;
                    timeline.Note("first frame presented", engine?.FrameCount ?? 0);
                }

                // The language dialog counts once it is on the screen.
                done |= languageUp;
            },
        };

        // A returning start's folder ("into") holds the privacy answer and the language already: nothing is set here,
        // so the process does only what the game's own start does.
        timeline.Note("launcher begins", 0);
        string[] options = server == null ? ["--data-dir", dir, "--window-size", Size] : ["--data-dir", dir, "--window-size", Size, "--server", server];
        int exit = Launcher.Run(options, watch);
        timeline.PrintMachine();
        Console.WriteLine("@ exit " + exit.ToString(CultureInfo.InvariantCulture) + " 0");
    }

    /// <summary>A display for a window of <paramref name="size"/>: the one in DISPLAY, or an Xvfb of that size until disposed.</summary>
    internal static IDisposable? EnsureDisplay(string size)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        string displayFile = Path.GetTempFileName();
        var xvfb = Process.Start(new ProcessStartInfo("bash", ["-c", $"exec Xvfb -displayfd 3 -screen 0 {size}x24 -nolisten tcp 3>{displayFile} 2>/dev/null"]))!;
        for (int i = 0; i < 100 && new FileInfo(displayFile).Length == 0; i++)
        {
            Thread.Sleep(100);
        }

        Environment.SetEnvironmentVariable("DISPLAY", ":" + File.ReadAllText(displayFile).Trim());
        File.Delete(displayFile);
        return new Stopper(xvfb);
    }

    private sealed class Stopper(Process process) : IDisposable
    {
        public void Dispose()
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }

    private static string RunChild(string[] args)
    {
        ProcessStartInfo info = BenchChild.StartInfo(args);
        info.RedirectStandardOutput = true;
        using Process child = Process.Start(info)!;
        Task<string> output = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            child.Kill(true);
            Console.WriteLine("a start did not end within two minutes: " + string.Join(' ', args));
        }

        return output.GetAwaiter().GetResult();
    }

    private static Dictionary<string, double> Parse(string output)
    {
        var values = new Dictionary<string, double>();
        foreach (string line in output.Split('\n'))
        {
            string[] words = line.Split(' ');
            if (words.Length >= 4 && words[0] == "@" && double.TryParse(words[^2], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds))
            {
                values[string.Join(' ', words[1..^2])] = seconds;
            }
        }

        return values;
    }

    private static double Median(List<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
