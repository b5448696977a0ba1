using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Input of the current frame. Hosts queue events from any thread; at the start of each frame the
/// queue is moved into <see cref="FrameEvents"/> and the held and went-down states are updated.
/// </summary>
public static class Input
{
    private static object Gate => GatePerGame.Value;

    private static readonly GameLocal<object> GatePerGame = new(() => new());

    private static List<InputEvent> Queue => QueuePerGame.Value;

    private static readonly GameLocal<List<InputEvent>> QueuePerGame = new(() => new());

    private static List<InputEvent> Frame => FramePerGame.Value;

    private static readonly GameLocal<List<InputEvent>> FramePerGame = new(() => new());

    private static System.Text.StringBuilder Typed => TypedPerGame.Value;

    private static readonly GameLocal<System.Text.StringBuilder> TypedPerGame = new(() => new());

    private static HashSet<KeyCode> Held => HeldPerGame.Value;

    private static readonly GameLocal<HashSet<KeyCode>> HeldPerGame = new(() => new());

    private static HashSet<KeyCode> Down => DownPerGame.Value;

    private static readonly GameLocal<HashSet<KeyCode>> DownPerGame = new(() => new());

    private static HashSet<KeyCode> Up => UpPerGame.Value;

    private static readonly GameLocal<HashSet<KeyCode>> UpPerGame = new(() => new());

    private static bool _pointerHeld
    {
        get => _pointerHeldPerGame.Value;
        set => _pointerHeldPerGame.Value = value;
    }

    private static readonly GameLocal<bool> _pointerHeldPerGame = new();

    private static bool _pointerDown
    {
        get => _pointerDownPerGame.Value;
        set => _pointerDownPerGame.Value = value;
    }

    private static readonly GameLocal<bool> _pointerDownPerGame = new();

    private static bool _pointerUp
    {
        get => _pointerUpPerGame.Value;
        set => _pointerUpPerGame.Value = value;
    }

    private static readonly GameLocal<bool> _pointerUpPerGame = new();

    private static List<Touch> Touches => TouchesPerGame.Value;

    private static readonly GameLocal<List<Touch>> TouchesPerGame = new(() => new());

    /// <summary>Fingers on the screen this frame, including those that lifted this frame.</summary>
    public static int TouchCount => Touches.Count;

    /// <summary>The touch at an index (0 … <see cref="TouchCount"/> − 1), in the order the fingers came down.</summary>
    public static Touch GetTouch(int index) => Touches[index];

    /// <summary>The mouse counts as one finger (the desktop host turns this on; id 0).</summary>
    public static bool PointerIsTouch
    {
        get => PointerIsTouchPerGame.Value;
        set => PointerIsTouchPerGame.Value = value;
    }

    private static readonly GameLocal<bool> PointerIsTouchPerGame = new();

    /// <summary>Events of this frame in arrival order (the event system reads them).</summary>
    public static IReadOnlyList<InputEvent> FrameEvents => Frame;

    public static Vector2 PointerPosition
    {
        get => PointerPositionPerGame.Value;
        private set => PointerPositionPerGame.Value = value;
    }

    private static readonly GameLocal<Vector2> PointerPositionPerGame = new();

    public static bool PointerHeld => _pointerHeld;

    public static bool PointerWentDown => _pointerDown;

    public static bool PointerWentUp => _pointerUp;

    public static string TypedText
    {
        get => TypedTextPerGame.Value;
        private set => TypedTextPerGame.Value = value;
    }

    private static readonly GameLocal<string> TypedTextPerGame = new(() => string.Empty);

    public static void Enqueue(InputEvent e)
    {
        lock (Gate)
        {
            Queue.Add(e);
        }
    }

    public static bool GetKey(KeyCode key) => Held.Contains(key);

    /// <summary>True in the frame the key went down. Every reader in that frame sees the same press.</summary>
    public static bool GetKeyDown(KeyCode key) => Down.Contains(key);

    public static bool GetKeyUp(KeyCode key) => Up.Contains(key);

    internal static void BeginFrame()
    {
        Frame.Clear();
        Down.Clear();
        Up.Clear();
        _pointerDown = false;
        _pointerUp = false;
        AgeTouches();
        lock (Gate)
        {
            Frame.AddRange(Queue);
            Queue.Clear();
        }

        System.Text.StringBuilder typed = Typed.Clear();
        foreach (InputEvent e in Frame)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    _pointerHeld = true;
                    _pointerDown = true;
                    PointerPosition = e.Position;
                    if (PointerIsTouch)
                    {
                        ApplyTouch(0, e.Position, TouchPhase.Began);
                    }

                    break;
                case InputEventKind.PointerUp:
                    _pointerHeld = false;
                    _pointerUp = true;
                    PointerPosition = e.Position;
                    if (PointerIsTouch)
                    {
                        ApplyTouch(0, e.Position, TouchPhase.Ended);
                    }

                    break;
                case InputEventKind.PointerMove:
                    PointerPosition = e.Position;
                    if (PointerIsTouch && _pointerHeld)
                    {
                        ApplyTouch(0, e.Position, TouchPhase.Moved);
                    }

                    break;
                case InputEventKind.TouchDown:
                    ApplyTouch(e.Button, e.Position, TouchPhase.Began);
                    break;
                case InputEventKind.TouchMove:
                    ApplyTouch(e.Button, e.Position, TouchPhase.Moved);
                    break;
                case InputEventKind.TouchUp:
                    ApplyTouch(e.Button, e.Position, TouchPhase.Ended);
                    break;
                case InputEventKind.KeyDown:
                    if (Held.Add(e.Key))
                    {
                        Down.Add(e.Key);
                    }

                    break;
                case InputEventKind.KeyUp:
                    Held.Remove(e.Key);
                    Up.Add(e.Key);
                    break;
                case InputEventKind.Text:
                    typed.Append(e.Text);
                    break;
            }
        }

        // Most frames type nothing: keep the empty text instead of making a new one.
        TypedText = typed.Length == 0 ? string.Empty : typed.ToString();
    }

    /// <summary>Drops the fingers that lifted last frame; the others stand still until an event moves them.</summary>
    private static void AgeTouches()
    {
        Touches.RemoveAll(t => t.Phase == TouchPhase.Ended);
        for (int i = 0; i < Touches.Count; i++)
        {
            Touches[i] = Touches[i] with { Phase = TouchPhase.Stationary };
        }
    }

    private static void ApplyTouch(int finger, Vector2 position, TouchPhase phase)
    {
        int index = Touches.FindIndex(t => t.FingerId == finger);
        if (index < 0)
        {
            // A finger first seen moving or lifting still counts as a new touch this frame.
            Touches.Add(new Touch(finger, position, phase == TouchPhase.Ended ? TouchPhase.Ended : TouchPhase.Began));
            return;
        }

        // A finger that came down this frame keeps "began" through its first moves.
        TouchPhase next = phase == TouchPhase.Moved && Touches[index].Phase == TouchPhase.Began ? TouchPhase.Began : phase;
        Touches[index] = new Touch(finger, position, next);
    }

    /// <summary>Forgets all input (a fresh host).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Queue.Clear();
        }

        Frame.Clear();
        Touches.Clear();
        Held.Clear();
        Down.Clear();
        Up.Clear();
        _pointerHeld = _pointerDown = _pointerUp = false;
        PointerIsTouch = false;
        PointerPosition = default;
        TypedText = string.Empty;
    }
}
