using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;

namespace Tarnwick;

/// <summary>Parses the command line and starts the game headless or in a window.</summary>
public static class Launcher
{
    public static int Run(string[] args) => Run(args, null);

    /// <summary>Runs the game; <paramref name="watch"/> (the start-up probe's) sees the engine before its first frame.</summary>
    public static int Run(string[] args, LaunchWatch? watch)
    {
        // This process runs one game; threads started outside its flow reach it too.
        new RunningGame().MakeProcessGame();
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
            if (options.Help)
            {
                Console.Out.Write(LaunchOptions.Usage);
                return 0;
            }

            _ = ScreenshotSize(options.WindowSize);
            if (GameScenes.RefusedScene(options) is { } refused)
            {
                throw new FormatException(refused);
            }

            _ = ScriptedInput.Parse(options.Taps, options.Drags, options.Touches);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        if (!options.Headless && !options.Simulate && !HasDisplay())
        {
            Console.Error.WriteLine("Tarnwick needs a display to open its window. Run it under a desktop session or xvfb-run, or play headless: --headless --run-seconds N [--screenshot out.png].");
            return 2;
        }

        string dataDir = DataFolder.Resolve(options.DataDir);
        DataFolderLock? folderLock;
        string? reportFolder = null;
        try
        {
            folderLock = DataFolderLock.TryAcquire(dataDir);
            if (folderLock != null && options.Simulate)
            {
                reportFolder = PrepareReportFolder(options, dataDir, folderLock);
            }
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        using (folderLock)
        {
            if (folderLock == null)
            {
                Console.Error.WriteLine($"Another Tarnwick is already running on the data folder '{dataDir}'. Close it first, or start this one with --data-dir <other folder>.");
                return 3;
            }

            CrashLogging.Install(dataDir);
            // What a new process gives its game, given again to the fresh game a reset starts.
            void EveryGame(GameBackend backend)
            {
                CrashLogging.Install(dataDir);
                backend.Use();
            }

            // The simulator has no window of its own.
            if (options.Headless || options.Simulate)
            {
                var hostOptions = new HeadlessHostOptions { DataDir = dataDir, LogToFile = true };
                HeadlessHost? running = null;
                // The back end keeps the game's virtual clock, from where that clock starts: its requests come on
                // threads of their own, which would read the machine's clock.
                using GameBackend backend = GameBackend.Choose(options, dataDir, () => Volatile.Read(ref running)?.WallClock.UtcNow ?? hostOptions.StartUtc);
                // A virtual clock starts with the first frame: the back end is up before it.
                backend.WaitUntilStarted();
                if (backend.IsOwn)
                {
                    // The game's own back end answers however busy the machine is: a virtual clock that stepped on
                    // after a few silent seconds would move the game past replies still being made.
                    hostOptions = new HeadlessHostOptions { DataDir = dataDir, LogToFile = true, StallLimit = OwnBackendStallLimit };
                }

                return RunHeadless(options, hostOptions, host => Volatile.Write(ref running, host), reportFolder, () => EveryGame(backend), watch);
            }

            return RunWindow(options, dataDir, watch, EveryGame);
        }
    }

    /// <summary>The simulator's report folder, made and tried before anything runs; the lock is let go when it fails.</summary>
    private static string PrepareReportFolder(LaunchOptions options, string dataDir, DataFolderLock folderLock)
    {
        try
        {
            return Corvantis.Simulator.SimulatorScene.PrepareOutputFolder(options.Out ?? string.Empty, dataDir);
        }
        catch (DataFolderException)
        {
            folderLock.Dispose();
            throw;
        }
    }

    private static readonly TimeSpan OwnBackendStallLimit = TimeSpan.FromSeconds(30);

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static int RunHeadless(LaunchOptions options, HeadlessHostOptions hostOptions, Action<HeadlessHost> started, string? reportFolder, Action everyGame, LaunchWatch? watch)
    {
        using var host = new HeadlessHost(hostOptions);
        started(host);
        ScriptedInput input = ScriptedInput.Parse(options.Taps, options.Drags, options.Touches);
        using ScreenLog? screenLog = options.ScreenLog == null ? null : new ScreenLog(options.ScreenLog, () => host.Clock.Seconds);
        host.SetUpEveryGame(() =>
        {
            everyGame();
            Debug.LogMessageReceivedThreaded += (message, _, type) =>
            {
                if (type is LogType.Error or LogType.Exception)
                {
                    Console.Error.WriteLine(type + ": " + message);
                }
            };
            GameScenes.Register(host.Context);
            if (options.Simulate)
            {
                GameScenes.RegisterSimulator(host.Context, options, reportFolder!);
                return;
            }

            Engine.UI.EventSystem.Ensure();
            // On the host's clock, which runs on through a reset, so a tap keeps its virtual second.
            host.Context.AddHook(FramePhase.Input, () =>
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                input.Feed(host.Clock.Seconds, host.Context);
                if (watch != null)
                {
                    watch.ScriptBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                }
            });
            if (screenLog != null)
            {
                host.Context.AddHook(FramePhase.PreDraw, screenLog.EverySecond);
            }

            watch?.Started?.Invoke(host.Context);
        });
        if (Engine.Assets.Resources.LoadFailure != null)
        {
            // The log line above names the bundle; nothing runs without it.
            return 1;
        }

        if (options.Simulate)
        {
            return RunSimulation(host, options);
        }

        host.Context.LoadScene(GameScenes.FirstScene(options));
        using (TerminationRequest termination = TerminationRequest.Listen())
        {
            double start = host.Clock.Seconds;
            void RunUntil(double second)
            {
                double seconds = Math.Max(0, second - (host.Clock.Seconds - start));
                if (options.Realtime)
                {
                    StepPaced(host, seconds, termination);
                }
                else
                {
                    // Frames wait for the work in flight (loads, replies, saves), so free-running time plays the same as paced.
                    host.StepSeconds(seconds, () => termination.Requested);
                }
            }

            foreach ((string file, double? at) in options.ScreenDumps.Where(d => d.At < options.RunSeconds).OrderBy(d => d.At))
            {
                RunUntil(at!.Value);
                int failed = termination.Requested ? 0 : WriteScreenDump(file, host.Context);
                if (failed != 0)
                {
                    return failed;
                }
            }

            RunUntil(options.RunSeconds);
        }

        // What the screen showed when the run ended, before the close takes the player away.
        screenLog?.Write(closing: true);
        int written = WriteScreenshot(options, host.Context);
        // Due at the end, or after it: what the run ends on.
        foreach ((string file, _) in options.ScreenDumps.Where(d => !(d.At < options.RunSeconds)))
        {
            written = written != 0 ? written : WriteScreenDump(file, host.Context);
        }

        if (written != 0)
        {
            return written;
        }

        host.Quit();
        host.Settings.Save();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Ran {host.Context.FrameCount} frames ({options.RunSeconds} virtual seconds) headless."));
        return 0;
    }

    /// <summary>The simulator's runs as fast as the machine allows; the reports are completed at quit.</summary>
    private static int RunSimulation(HeadlessHost host, LaunchOptions options)
    {
        host.Context.LoadScene(GameScenes.FirstScene(options));
        int frames = Corvantis.Simulator.SimulatorRunner.RunToEnd(host);
        int written = WriteScreenshot(options, host.Context);
        host.Quit();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Simulated {Corvantis.Simulator.Simulator.currentRun} runs in {frames} frames; reports in {Corvantis.Simulator.ReportBuilder.instance?.runFolder}."));
        return written;
    }

    /// <summary>Steps the virtual clock no faster than the wall clock, for watching a run as it happens.</summary>
    private static void StepPaced(HeadlessHost host, double seconds, TerminationRequest termination)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        double end = host.Clock.Seconds + seconds;
        double start = host.Clock.Seconds;
        while (host.Clock.Seconds + host.FrameDuration <= end + 1e-9 && !termination.Requested)
        {
            host.Step();
            double ahead = host.Clock.Seconds - start - wall.Elapsed.TotalSeconds;
            if (ahead > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
    }

    /// <summary>Renders the frame as it stands after the run and writes it as a PNG.</summary>
    private static int WriteScreenshot(LaunchOptions options, EngineContext context)
    {
        if (options.Screenshot == null)
        {
            return 0;
        }

        (int width, int height) = ScreenshotSize(options.WindowSize);
        try
        {
            Screenshot.Save(options.Screenshot, width, height, context);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Could not write the screenshot '{options.Screenshot}': {e.Message}");
            return 4;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Wrote {width}×{height} screenshot to {options.Screenshot}."));
        return 0;
    }

    /// <summary>Writes what the frame shows, as text, for a test to read.</summary>
    private static int WriteScreenDump(string file, EngineContext context)
    {
        try
        {
            ScreenDump.Save(file, context);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Could not write the screen's texts '{file}': {e.Message}");
            return 4;
        }
    }

    /// <summary>The reference resolution, or --window-size WxH when given.</summary>
    internal static (int Width, int Height) ScreenshotSize(string? windowSize)
    {
        if (string.IsNullOrEmpty(windowSize))
        {
            return (1080, 1920);
        }

        string[] parts = windowSize.Split('x', 'X', '×');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is > 0 and <= 8192 && h is > 0 and <= 8192)
        {
            return (w, h);
        }

        throw new FormatException($"--window-size needs WIDTHxHEIGHT in pixels (1…8192), not '{windowSize}'.");
    }

    private static int RunWindow(LaunchOptions options, string dataDir, LaunchWatch? watch, Action<GameBackend> everyGame)
    {
        try
        {
            return WindowRunner.Run(options, dataDir, watch, everyGame);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }
}
