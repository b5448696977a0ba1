namespace Tarnwick.Engine.Platform.Web;

/// <summary>Unscaled real time in seconds. Tests and the simulator step a virtual one.</summary>
public interface IRealTimeClock
{
    double RealTimeSeconds { get; }
}
