/*
 * Replays the frame's queued input as callbacks on scene objects. At the input phase Process takes
 * the events in list order: Move refreshes the raycast, the hover chain and the drag, then Press
 * or Release opens or closes the gesture, while Scroll stands apart. One PointerEventData carries
 * the gesture between these methods, so the press, click and drag targets that Press stores decide
 * what ProcessDrag and Release send. OnEnable hooks Process into an engine context; OnDisable
 * unhooks it and cancels an open gesture. Selection is separate state, changed through
 * SetSelectedObject, which Press calls only to clear it.
 */
using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Turns the frame's pointer input into UI events: enter/exit, down/up/click, drag begin/drag/end/drop and
/// scroll, delivered to the first handler up the hierarchy of the front-most raycast hit. Runs at the
/// engine's input phase, before any Update. Keeps the selected object.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>Presses and releases closer together than this count as a double click.</summary>
    public const double MultiClickSeconds = 0.3;

    /// <summary>
    /// Reads and writes go to the GameLocal below; this name stores nothing itself.
    /// </summary>
    private static EventSystem? _current
    {
        get => _currentPerGame.Value;
        set => _currentPerGame.Value = value;
    }

    private static readonly GameLocal<EventSystem?> _currentPerGame = new();

    /// <summary>
    /// One instance is reused for the component's whole life, so a handler that keeps a reference
    /// sees later events overwrite it.
    /// </summary>
    private readonly PointerEventData _pointer;
    private readonly BaseEventData _selectData;
    /// <summary>
    /// This list and the next are scratch space for UpdateHover, empty between calls, which saves
    /// allocating on a hover change.
    /// </summary>
    private readonly List<SceneObject> _chain = new();
    private readonly List<SceneObject> _left = new();
    /// <summary>
    /// True while UpdateHover is sending callbacks and so still iterating the two lists above.
    /// </summary>
    private bool _hovering;
    /// <summary>
    /// The context OnEnable hooked into, kept so that OnDisable unhooks from the same one even if
    /// the current context has changed since.
    /// </summary>
    private EngineContext? _hooked;
    /// <summary>
    /// May still point at a destroyed object; CurrentSelectedObject turns that into null, so read
    /// it through there.
    /// </summary>
    private SceneObject? _selected;
    private bool _selecting;
    private bool _pressed;
    private int _pixelDragThreshold = 10;

    public EventSystem()
    {
        _pointer = new PointerEventData(this);
        _selectData = new BaseEventData(this);
    }

    /// <summary>The event system of the running engine (the last one enabled).</summary>
    public static EventSystem? Current =>
        _current is { } c && c.IsActiveAndEnabled && ReferenceEquals(c.SceneObject.Context, EngineContext.Current) ? c : null;

    /// <summary>How far (in screen pixels) a press must move before it becomes a drag.</summary>
    public int PixelDragThreshold
    {
        get => _pixelDragThreshold;
        // Negative values become 0. At 0 the distance test in ProcessDrag passes without movement,
        // so the first move or release after a press begins the drag.
        set => _pixelDragThreshold = Math.Max(0, value);
    }

    /// <summary>Screen pixels per reference unit, so the threshold stays in device pixels. The window host sets it.</summary>
    public float ScreenPixelsPerUnit { get; set; } = 1f;

    public SceneObject? CurrentSelectedObject => _selected is { IsDestroyed: false } s ? s : null;

    /// <summary>True while the pointer is held.</summary>
    public bool IsPointerPressed => _pressed;

    /// <summary>The live pointer gesture (for tests and debug views).</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>Finds the running event system or creates one that survives scene loads.</summary>
    public static EventSystem Ensure()
    {
        EventSystem? existing = Current ?? SceneObject.FindFirstComponent<EventSystem>();
        if (existing != null)
        {
            return existing;
        }

        var obj = new SceneObject("EventSystem");
        obj.MakePersistent();
        return obj.AddComponent<EventSystem>();
    }

    /// <summary>Makes <paramref name="obj"/> the selected object, sending deselect and select.</summary>
    public void SetSelectedObject(SceneObject? obj)
    {
        // A selection change requested from inside OnDeselect or OnSelect is dropped, which
        // prevents recursion and keeps the shared event data from being reset midway. Selecting
        // the current object again sends nothing.
        if (_selecting || ReferenceEquals(obj, CurrentSelectedObject))
        {
            return;
        }

        _selecting = true;
        try
        {
            BaseEventData data = _selectData;
            data.Reset();
            SceneObject? old = CurrentSelectedObject;
            // Assigned before either callback, so inside OnDeselect the event's SelectedObject is
            // already the new object; the old one is only the receiver.
            _selected = obj;
            ExecuteEvents.Execute<IDeselectHandler, BaseEventData>(old, data, static (h, e) => h.OnDeselect(e));
            ExecuteEvents.Execute<ISelectHandler, BaseEventData>(obj, data, static (h, e) => h.OnSelect(e));
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Whether the pointer is over any raycast target.</summary>
    public bool IsPointerOverObject() => _pointer.PointerEnter != null;

    protected internal override void OnEnable()
    {
        _current = this;
        _hooked = SceneObject.Context ?? EngineContext.Current;
        _hooked?.AddHook(FramePhase.Input, Process);
    }

    protected internal override void OnDisable()
    {
        _hooked?.RemoveHook(FramePhase.Input, Process);
        _hooked = null;
        // No Release will arrive once the hook is gone, so objects still pressed, dragged or
        // hovered get their closing callbacks here.
        CancelGesture();
        // Another event system may have taken the slot since; only the current holder clears it.
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }

    /// <summary>Delivers this frame's input events; called by the engine at the input phase.</summary>
    public void Process()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        IReadOnlyList<InputEvent> events = Input.FrameEvents;
        for (int i = 0; i < events.Count; i++)
        {
            InputEvent e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    Move(e.Position);
                    break;
                case InputEventKind.PointerDown:
                    // Moving first delivers exits and enters at the new position before the press
                    // is handled.
                    Move(e.Position);
                    Press(e.Position, e.Button);
                    break;
                case InputEventKind.PointerUp:
                    // The pointer still counts as pressed here, so a drag receives its final
                    // position before the up and end-drag callbacks.
                    Move(e.Position);
                    Release(e.Position);
                    break;
                case InputEventKind.Scroll:
                    Scroll(e.Position, e.ScrollDelta);
                    break;
            }
        }
    }

    private EngineContext? Context => _hooked ?? EngineContext.Current;

    private RaycastResult? Hit(Vector2 position) => GraphicRaycaster.Raycast(position, Context);

    private void Move(Vector2 position)
    {
        PointerEventData p = _pointer;
        p.Reset();
        // Must be taken before Position is overwritten, as it is the step from the previous
        // position.
        p.Delta = position - p.Position;
        p.Position = position;
        // An unpressed pointer that has not moved keeps its last hit and skips the raycast; with
        // no hit stored it looks again. A held pointer goes on, so OnDrag can arrive with a zero
        // delta.
        if (!_pressed && p.Delta == Vector2.Zero && p.PointerCurrentRaycast != null)
        {
            return;
        }

        p.PointerCurrentRaycast = Hit(position);
        UpdateHover(p.PointerCurrentRaycast?.SceneObject);
        if (_pressed)
        {
            ProcessDrag();
        }
    }

    private void Press(Vector2 position, int button)
    {
        PointerEventData p = _pointer;
        if (_pressed)
        {
            // A second down without an up between them closes the first gesture, so its target
            // still gets OnPointerUp before the fields are overwritten.
            Release(position);
        }

        _pressed = true;
        p.Reset();
        p.Button = button;
        p.Position = position;
        p.PressPosition = position;
        p.Delta = Vector2.Zero;
        p.EligibleForClick = true;
        p.Dragging = false;
        // Set before OnInitializePotentialDrag runs below, so a handler that turns it off there
        // makes the next move begin the drag at any distance.
        p.UseDragThreshold = true;
        p.PointerCurrentRaycast = Hit(position);
        p.PointerPressRaycast = p.PointerCurrentRaycast;
        SceneObject? current = p.PointerCurrentRaycast?.SceneObject;
        UpdateHover(current);

        // Pressing anything that would not take the selection clears it.
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(current) != CurrentSelectedObject)
        {
            // The comparison uses the nearest select handler above the hit, so pressing a label
            // inside the selected control keeps the selection.
            SetSelectedObject(null);
        }

        SceneObject? pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(current, p, static (h, e) => h.OnPointerDown(e));
        SceneObject? click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        // With no pointer-down handler in the hierarchy, the click handler stands in as the
        // pressed object and so still receives OnPointerUp.
        pressed ??= click;

        double now = Context?.UnscaledTime ?? 0;
        if (pressed != null && ReferenceEquals(pressed, p.PointerPress) && now - p.ClickTime < MultiClickSeconds)
        {
            p.ClickCount++;
        }
        else
        {
            p.ClickCount = 1;
        }

        p.ClickTime = now;
        p.PointerPress = pressed;
        p.RawPointerPress = current;
        p.PointerClick = click;
        // Looked up separately from the press target: a button inside a draggable panel can be
        // pressed while the panel is the drag target.
        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (p.PointerDrag != null)
        {
            ExecuteEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(p.PointerDrag, p, static (h, e) => h.OnInitializePotentialDrag(e));
        }
    }

    private void ProcessDrag()
    {
        PointerEventData p = _pointer;
        if (p.PointerDrag == null)
        {
            return;
        }

        if (!p.Dragging)
        {
            // Positions are in reference units, so the pixel threshold is converted: 10 pixels at
            // 2 pixels per unit is 5 units, compared below as squared length against 25. The lower
            // bound avoids dividing by zero.
            float threshold = _pixelDragThreshold / Math.Max(1e-6f, ScreenPixelsPerUnit);
            bool past = !p.UseDragThreshold || (p.Position - p.PressPosition).LengthSquared() >= threshold * threshold;
            if (!past)
            {
                return;
            }

            SceneObject dragTarget = p.PointerDrag;
            p.Dragging = true;
            ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(dragTarget, p, static (h, e) => h.OnBeginDrag(e));
            if (p.PointerDrag == null)
            {
                // Refused: this gesture sends no more drag events.
                p.Dragging = false;
                return;
            }
        }

        // A drag taken by something other than the pressed object ends that press without a click.
        if (p.PointerPress != null && !ReferenceEquals(p.PointerPress, p.PointerDrag))
        {
            // Clearing PointerPress below makes this happen once per gesture, and leaves Release
            // no press target to send a second OnPointerUp to.
            SceneObject press = p.PointerPress;
            ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(press, p, static (h, e) => h.OnPointerUp(e));
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }

        ExecuteEvents.Execute<IDragHandler, PointerEventData>(p.PointerDrag, p, static (h, e) => h.OnDrag(e));
    }

    private void Release(Vector2 position)
    {
        PointerEventData p = _pointer;
        if (!_pressed)
        {
            return;
        }

        // Cleared before the callbacks, so handlers already see IsPointerPressed as false.
        _pressed = false;
        p.Reset();
        p.Position = position;
        p.PointerCurrentRaycast = Hit(position);
        SceneObject? current = p.PointerCurrentRaycast?.SceneObject;
        ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(p.PointerPress, p, static (h, e) => h.OnPointerUp(e));

        SceneObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        // Both ends resolve to their nearest click handler, so pressing a button's label and
        // releasing on its icon still clicks. A drag on the pressed object itself stays eligible,
        // and then the click replaces the drop.
        if (p.EligibleForClick && clickHandler != null && ReferenceEquals(clickHandler, p.PointerClick))
        {
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(clickHandler, p, static (h, e) => h.OnPointerClick(e));
        }
        else if (p.Dragging && p.PointerDrag != null)
        {
            ExecuteEvents.ExecuteHierarchy<IDropHandler, PointerEventData>(current, p, static (h, e) => h.OnDrop(e));
        }

        // Tested again because the up or drop callbacks may have cleared PointerDrag. End-drag
        // follows the drop, so the drop handler still sees the drag as active.
        if (p.Dragging && p.PointerDrag != null)
        {
            SceneObject drag = p.PointerDrag;
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(drag, p, static (h, e) => h.OnEndDrag(e));
        }

        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerClick = null;
        p.PointerDrag = null;
        p.Dragging = false;
        UpdateHover(current);
    }

    private void Scroll(Vector2 position, Vector2 delta)
    {
        PointerEventData p = _pointer;
        p.Reset();
        p.Position = position;
        p.ScrollDelta = delta;
        p.PointerCurrentRaycast = Hit(position);
        ExecuteEvents.ExecuteHierarchy<IScrollHandler, PointerEventData>(p.PointerCurrentRaycast?.SceneObject, p, static (h, e) => h.OnScroll(e));
        // The pointer data is shared, so a leftover delta would show up in later move and press
        // events.
        p.ScrollDelta = Vector2.Zero;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to the ones it reached.</summary>
    private void UpdateHover(SceneObject? target)
    {
        PointerEventData p = _pointer;
        // The same innermost object implies no exits or enters, so the chain is not rebuilt.
        if (ReferenceEquals(target, p.PointerEnter))
        {
            return;
        }

        // A handler that ends the gesture from inside an exit or enter gets lists of its own.
        bool nested = _hovering;
        _hovering = true;
        List<SceneObject> chain = nested ? new List<SceneObject>() : _chain;
        List<SceneObject> left = nested ? new List<SceneObject>() : _left;
        try
        {
            for (SceneObject? o = target; o != null; o = o.Parent)
            {
                chain.Add(o);
            }

            // Iterates a copy, because the loop removes from Hovered.
            left.AddRange(p.Hovered);
            foreach (SceneObject old in left)
            {
                if (!chain.Contains(old))
                {
                    // Removed before the callback, so a nested call does not send this object a
                    // second exit.
                    p.Hovered.Remove(old);
                    ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(old, p, static (h, e) => h.OnPointerExit(e));
                }
            }

            // The chain runs from target to root, so counting down enters ancestors first. Going
            // from button A to button B in one panel exits A and enters B; the panel hears
            // nothing.
            for (int i = chain.Count - 1; i >= 0; i--)
            {
                if (!p.Hovered.Contains(chain[i]))
                {
                    p.Hovered.Add(chain[i]);
                    ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(chain[i], p, static (h, e) => h.OnPointerEnter(e));
                }
            }
        }
        finally
        {
            chain.Clear();
            left.Clear();
            // Only the outermost call resets the flag; a nested one leaves it set, since the outer
            // lists are still in use.
            _hovering = nested;
        }

        p.PointerEnter = target;
    }

    /// <summary>Ends a gesture in progress without a click (the event system went away).</summary>
    private void CancelGesture()
    {
        PointerEventData p = _pointer;
        if (p.Dragging && p.PointerDrag != null)
        {
            SceneObject drag = p.PointerDrag;
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(drag, p, static (h, e) => h.OnEndDrag(e));
        }

        // Sent while the fields are still filled, so handlers can read the gesture; without a
        // press the target is null and nothing is sent.
        ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(p.PointerPress, p, static (h, e) => h.OnPointerUp(e));
        p.PointerPress = p.PointerDrag = p.PointerClick = p.RawPointerPress = null;
        p.Dragging = false;
        p.EligibleForClick = false;
        _pressed = false;
        UpdateHover(null);
    }
}
