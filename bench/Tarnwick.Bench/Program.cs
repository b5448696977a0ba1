/*
 * Chooses what the bench program runs from its first argument. Each recognised option starts one
 * probe and returns, with optional values passed on as null when absent; anything else goes to
 * BenchmarkDotNet. The checks run from top to bottom, so where two share an option the narrower
 * one has to stand first.
 */
using BenchmarkDotNet.Running;
using Tarnwick.Bench.Frames;

namespace Tarnwick.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--probe")
        {
            FrameProbe.Run(args.Length > 1 ? args[1] : null);
            return;
        }

        if (args.Length > 0 && args[0] == "--download")
        {
            Content.DownloadProbe.Run();
            return;
        }

        if (args.Length > 0 && args[0] == "--event-map")
        {
            EventMap.EventMapProbe.Run();
            return;
        }

        if (args.Length > 0 && args[0] == "--upgrade-enter")
        {
            Map.UpgradeEnterProbe.Run();
            return;
        }

        if (args.Length > 0 && args[0] == "--shell")
        {
            ShellProbe.Run();
            return;
        }

        if (args.Length > 0 && args[0] == "--real-map")
        {
            RealMap.RealMapProbe.Run(args.Length > 1 ? args[1] : null, args.Length > 2 ? args[2] : null);
            return;
        }

        // Stands before the general --memory check, which would otherwise take "window" as its own
        // first value. Any other word, or none, falls through to MemoryProbe.
        if (args.Length > 1 && args[0] == "--memory" && args[1] is "window" or "into")
        {
            if (args[1] == "window")
            {
                RealMap.WindowMemoryProbe.Run(args.Length > 2 ? args[2] : null);
            }
            else
            {
                // "into" needs a value after it, and its result becomes the process exit code for
                // whoever started it.
                Environment.ExitCode = RealMap.WindowMemoryProbe.Into(args[2]);
            }

            return;
        }

        if (args.Length > 0 && args[0] == "--memory")
        {
            RealMap.MemoryProbe.Run(args.Length > 1 ? args[1] : null, args.Length > 2 ? args[2] : null, args.Length > 3 ? args[3] : null);
            return;
        }

        if (args.Length > 0 && args[0] == "--play")
        {
            RealMap.FirstSessionPlay.Run();
            return;
        }

        if (args.Length > 0 && args[0] == "--save-load")
        {
            RealMap.LateGameProbes.SaveLoad();
            return;
        }

        if (args.Length > 0 && args[0] == "--long-list")
        {
            Leaderboards.LongListProbe.Run();
            return;
        }

        if (args.Length > 0 && args[0] == "--simulate-game")
        {
            // Gets the whole argument array, the option itself included, so its own values start
            // at index 1.
            Simulator.WholeGameProbe.Run(args);
            return;
        }

        // Matches only with all four values present; with fewer, the arguments run on to the
        // benchmark switcher at the end.
        if (args.Length > 4 && args[0] == "--simulate-child")
        {
            Environment.ExitCode = Simulator.WholeGameProbe.Child(args[1], args[2], args[3], args[4]);
            return;
        }

        if (args.Length > 0 && args[0] == "--idle-earnings")
        {
            RealMap.LateGameProbes.IdleEarnings();
            return;
        }

        // Catches the three window modes before the plain --startup check further down, which
        // would pass the word to StartupProbe as a value.
        if (args.Length > 1 && args[0] == "--startup" && args[1] is "window" or "window-game" or "bare-window")
        {
            switch (args[1])
            {
                case "window": WindowStartupProbe.Run(args); break;
                // Takes two required values and an optional third.
                case "window-game": WindowStartupProbe.RunGame(args[2], args[3], args.Length > 4 ? args[4] : null); break;
                // Reached only for "bare-window", as the condition above admits just three words.
                default: BareWindow.Start(); break;
            }

            return;
        }

        if (args.Length > 0 && args[0] == "--kill")
        {
            Save.KillProbe.Run(args.Length > 1 ? args[1] : null, args.Length > 2 ? args[2] : null);
            return;
        }

        if (args.Length > 0 && args[0] == "--startup")
        {
            StartupProbe.Run(args.Length > 1 ? args[1] : null, args.Length > 2 ? args[2] : null);
            return;
        }

        // Reached with no arguments or an unknown first one. The arguments go on unchanged, so
        // BenchmarkDotNet's own options such as --filter work here.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
