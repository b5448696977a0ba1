namespace Tarnwick.Engine;

/// <summary>Monotonic real time in seconds, read once per frame by the loop (and by web time-outs).</summary>
public interface IFrameClock
{
    double Seconds { get; }
}
