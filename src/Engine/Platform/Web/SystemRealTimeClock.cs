using System.Diagnostics;

namespace Tarnwick.Engine.Platform.Web;

/// <summary>The wall clock as seconds since the clock was made.</summary>
public sealed class SystemRealTimeClock : IRealTimeClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double RealTimeSeconds => _watch.Elapsed.TotalSeconds;
}
