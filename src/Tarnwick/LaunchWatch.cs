using Tarnwick.Engine;

namespace Tarnwick;

/// <summary>What a start-up probe hears from a windowed run: the engine before its first frame, and each picture presented.</summary>
public sealed class LaunchWatch
{
    public Action<EngineContext>? Started { get; init; }

    public Action? Presented { get; init; }
}
