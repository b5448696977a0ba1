using System.Numerics;

namespace Tarnwick.Engine;

public enum InputEventKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Scroll,
    KeyDown,
    KeyUp,
    Text,
    TouchDown,
    TouchMove,
    TouchUp,
}

/// <summary>
/// One input event from the host. Positions are in reference-resolution UI space (1080×1920, y up);
/// the host converts from window pixels before queueing.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Vector2 ScrollDelta = default, KeyCode Key = KeyCode.None, string? Text = null, int Button = 0)
{
    public static InputEvent Down(float x, float y) => new(InputEventKind.PointerDown, new Vector2(x, y));

    public static InputEvent Up(float x, float y) => new(InputEventKind.PointerUp, new Vector2(x, y));

    public static InputEvent Move(float x, float y) => new(InputEventKind.PointerMove, new Vector2(x, y));

    public static InputEvent Wheel(float x, float y, float dx, float dy) => new(InputEventKind.Scroll, new Vector2(x, y), new Vector2(dx, dy));

    public static InputEvent Press(KeyCode key) => new(InputEventKind.KeyDown, Key: key);

    public static InputEvent Release(KeyCode key) => new(InputEventKind.KeyUp, Key: key);

    public static InputEvent Typed(string text) => new(InputEventKind.Text, Text: text);

    /// <summary>A finger touches down; <see cref="Button"/> carries the finger id.</summary>
    public static InputEvent TouchBegan(int finger, float x, float y) => new(InputEventKind.TouchDown, new Vector2(x, y), Button: finger);

    public static InputEvent TouchMoved(int finger, float x, float y) => new(InputEventKind.TouchMove, new Vector2(x, y), Button: finger);

    public static InputEvent TouchEnded(int finger, float x, float y) => new(InputEventKind.TouchUp, new Vector2(x, y), Button: finger);
}
