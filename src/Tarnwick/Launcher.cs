using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform;

namespace Tarnwick;

/// <summary>Parses the command line and starts the game headless or in a window.</summary>
public static class Launcher
{
    public static int Run(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        if (!options.Headless && !HasDisplay())
        {
            Console.Error.WriteLine("Tarnwick needs a display to open its window. Run it under a desktop session or xvfb-run, or play headless: --headless --run-seconds N [--screenshot out.png].");
            return 2;
        }

        string dataDir = DataFolder.Resolve(options.DataDir);
        using DataFolderLock? folderLock = DataFolderLock.TryAcquire(dataDir);
        if (folderLock == null)
        {
            Console.Error.WriteLine($"Another Tarnwick is already running on the data folder '{dataDir}'. Close it first, or start this one with --data-dir <other folder>.");
            return 3;
        }

        CrashLogging.Install();
        return options.Headless ? RunHeadless(options, dataDir) : RunWindow(options, dataDir);
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static int RunHeadless(LaunchOptions options, string dataDir)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDir = dataDir, LogToFile = true });
        Debug.LogMessageReceivedThreaded += (message, _, type) =>
        {
            if (type is LogType.Error or LogType.Exception)
            {
                Console.Error.WriteLine(type + ": " + message);
            }
        };
        GameScenes.Register(host.Context);
        host.Context.LoadScene(GameScenes.First);
        host.StepSeconds(options.RunSeconds);
        host.Quit();
        host.Settings.Save();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Ran {host.Context.FrameCount} frames ({options.RunSeconds} virtual seconds) headless."));
        return 0;
    }

    private static int RunWindow(LaunchOptions options, string dataDir)
    {
        try
        {
            return WindowRunner.Run(options, dataDir, _ => new WindowRunner.BackdropRenderer());
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }
}
