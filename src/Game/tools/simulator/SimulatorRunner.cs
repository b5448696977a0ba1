using Tarnwick.Engine.Hosting;

namespace Corvantis.Simulator;

/// <summary>Steps a headless host until the simulator has finished all its runs, or cannot start.</summary>
public static class SimulatorRunner
{
    /// <summary>Frames without a started run after which the simulator is taken to have failed to start.</summary>
    public const int StartFrameLimit = 100_000;

    public static int RunToEnd(HeadlessHost host)
    {
        int frames = 0;
        int idleFrames = 0;
        while (true)
        {
            Simulator sim = Simulator.instance;
            if (sim != null && Simulator.currentRun >= sim.numRuns)
            {
                return frames;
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
