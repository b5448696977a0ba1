using Tarnwick.Engine.Platform.Web;

namespace Tarnwick.Engine.Tests.Web;

/// <summary>A real-time clock that moves only when a test moves it.</summary>
public sealed class ManualClock : IRealTimeClock
{
    public double RealTimeSeconds { get; set; }
}
