namespace Tarnwick.Engine.UI;

/// <summary>What happens when a scroll view's content is moved past its edges.</summary>
public enum ScrollMovementType
{
    /// <summary>Content moves freely.</summary>
    Unrestricted,

    /// <summary>Content stretches past the edges like a rubber band and springs back when released.</summary>
    Elastic,

    /// <summary>Content stops at the edges.</summary>
    Clamped,
}
