using Tarnwick.Engine;

namespace Tarnwick;

/// <summary>What a probe hears from a run: the engine of each game before its first frame, and each picture a window presented.</summary>
public sealed class LaunchWatch
{
    public Action<EngineContext>? Started { get; init; }

    public Action? Presented { get; init; }

    /// <summary>Bytes the scripted finger allocated on the main thread so far: the stand-in player's, not the game's.</summary>
    public long ScriptBytes { get; internal set; }
}
