using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Input of the current frame. Hosts queue events from any thread; at the start of each frame the
/// queue is moved into <see cref="FrameEvents"/> and the held and went-down states are updated.
/// </summary>
public static class Input
{
    private static readonly object Gate = new();
    private static readonly List<InputEvent> Queue = new();
    private static readonly List<InputEvent> Frame = new();
    private static readonly System.Text.StringBuilder Typed = new();
    private static readonly HashSet<KeyCode> Held = new();
    private static readonly HashSet<KeyCode> Down = new();
    private static readonly HashSet<KeyCode> Up = new();
    private static bool _pointerHeld;
    private static bool _pointerDown;
    private static bool _pointerUp;

    /// <summary>Events of this frame in arrival order (the event system reads them).</summary>
    public static IReadOnlyList<InputEvent> FrameEvents => Frame;

    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld => _pointerHeld;

    public static bool PointerWentDown => _pointerDown;

    public static bool PointerWentUp => _pointerUp;

    public static string TypedText { get; private set; } = string.Empty;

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
                    break;
                case InputEventKind.PointerUp:
                    _pointerHeld = false;
                    _pointerUp = true;
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerMove:
                    PointerPosition = e.Position;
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

    /// <summary>Forgets all input (a fresh host).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Queue.Clear();
        }

        Frame.Clear();
        Held.Clear();
        Down.Clear();
        Up.Clear();
        _pointerHeld = _pointerDown = _pointerUp = false;
        PointerPosition = default;
        TypedText = string.Empty;
    }
}
