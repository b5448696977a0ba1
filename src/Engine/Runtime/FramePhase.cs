namespace Tarnwick.Engine;

/// <summary>Points of the frame where the platform layer plugs in (input, drawing).</summary>
public enum FramePhase
{
    /// <summary>After input is read, before any Update: the event system dispatches pointer events here.</summary>
    Input,

    /// <summary>After LateUpdate: layout and animators settle here.</summary>
    PreDraw,

    /// <summary>Drawing the canvases.</summary>
    Draw,
}
