namespace Tarnwick;

/// <summary>Parses the command line and starts the game headless or in a window.</summary>
public static class Launcher
{
    public static int Run(string[] args)
    {
        bool headless = args.Contains("--headless");
        if (!headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Tarnwick needs a display to open its window. Run with --headless --run-seconds N [--screenshot out.png] to play without one, or start it under xvfb-run.");
            return 2;
        }

        Console.WriteLine("Tarnwick");
        return 0;
    }
}
