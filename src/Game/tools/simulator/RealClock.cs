using System;
using Tarnwick.Engine.Platform;

namespace Corvantis.Simulator;

/// <summary>
/// The machine's own clock, for what the reports call real time (run folder names, when a run ended and what it
/// took); the game clock of a simulation is held while it loads and then jumps from trigger to trigger.
/// </summary>
public static class RealClock
{
    private static readonly IWallClock Machine = new SystemWallClock();

    public static DateTime Now => Machine.UtcNow.ToLocalTime();
}
