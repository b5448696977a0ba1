using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// The state of one pointer gesture. Positions are in reference UI space (1080×1920, y up), the space the
/// host queues input in and root canvases are laid out in.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    public int PointerId { get; internal set; }

    public int Button { get; internal set; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    /// <summary>Front-most hit under the pointer now.</summary>
    public RaycastResult? PointerCurrentRaycast { get; set; }

    /// <summary>Front-most hit when the press started.</summary>
    public RaycastResult? PointerPressRaycast { get; set; }

    /// <summary>The object under the pointer that received enter.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that handled pointer down (receives up and click).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The raw object pressed, whether or not it handled down.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object receiving drag events; null once a drag was refused.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The object that will receive click (the first click handler above the press).</summary>
    public SceneObject? PointerClick { get; set; }

    /// <summary>Objects that received enter and not yet exit, deepest first.</summary>
    public List<SceneObject> Hovered { get; } = new();

    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    /// <summary>False makes a drag start on the first movement, ignoring the threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public double ClickTime { get; set; }

    public int ClickCount { get; set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    /// <summary>Stops drag events of this gesture (a handler refusing the drag).</summary>
    public void RefuseDrag()
    {
        PointerDrag = null;
        Dragging = false;
    }

    public override string ToString() =>
        $"pointer {PointerId} at {Position}, press {PointerPress?.Name ?? "-"}, drag {PointerDrag?.Name ?? "-"}, dragging {Dragging}";
}
