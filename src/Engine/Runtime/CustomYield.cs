namespace Tarnwick.Engine;

/// <summary>A wait of its own: the routine resumes in the first frame where <see cref="KeepWaiting"/> is false.</summary>
public abstract class CustomYield
{
    public abstract bool KeepWaiting { get; }
}
