using System;
using System.Diagnostics;
using Tarnwick.Engine.Hosting;

namespace Corvantis.Simulator;

/// <summary>Steps a headless host until the simulator has finished all its runs, or cannot start.</summary>
public static class SimulatorRunner
{
    /// <summary>Real time the loading may take with the clock held still, before frames advance it again.</summary>
    public static readonly TimeSpan FrozenLoadLimit = TimeSpan.FromSeconds(30);

    /// <summary>Frames without a started run, after the load, at which the simulator is taken to have failed to start.</summary>
    public const int StartFrameLimit = 100_000;

    public static int RunToEnd(HeadlessHost host)
    {
        int frames = 0;
        int idleFrames = 0;
        var load = Stopwatch.StartNew();
        bool started = false;
        while (true)
        {
            Simulator sim = Simulator.instance;
            if (sim != null && Simulator.currentRun >= sim.numRuns)
            {
                return frames;
            }

            started |= sim != null && sim.isRunning;
            if (!started && load.Elapsed < FrozenLoadLimit)
            {
                // The device clock holds still while the content loads, so every start of the same seed begins at
                // the same moment and plays the same.
                host.Context.Frame();
                frames++;
                continue;
            }

            host.Step();
            frames++;
            idleFrames = sim != null && sim.isRunning ? 0 : idleFrames + 1;
            if (idleFrames > StartFrameLimit)
            {
                return frames;
            }
        }
    }
}
