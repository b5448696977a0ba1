/*
 * Counts seconds from its own construction with a Stopwatch, so wall-clock changes do not move it.
 */
using System.Diagnostics;

namespace Tarnwick.Engine;

/// <summary>The machine's monotonic clock.</summary>
public sealed class SystemFrameClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}
