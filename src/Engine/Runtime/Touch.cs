using System.Numerics;

namespace Tarnwick.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One finger on the screen: its id, where it is (reference-resolution UI space, y up) and what it did this frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
