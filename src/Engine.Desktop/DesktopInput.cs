using Microsoft.Xna.Framework.Input;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Engine.Desktop;

/// <summary>Turns polled mouse and keyboard state into engine input events (mouse = primary pointer, Escape = back).</summary>
internal sealed class DesktopInput
{
    private static readonly (Keys Xna, KeyCode Key)[] KeyMap =
    [
        (Keys.Escape, KeyCode.Escape), (Keys.Enter, KeyCode.Return), (Keys.Back, KeyCode.Backspace), (Keys.Delete, KeyCode.Delete),
        (Keys.Tab, KeyCode.Tab), (Keys.Space, KeyCode.Space), (Keys.Left, KeyCode.Left), (Keys.Right, KeyCode.Right),
        (Keys.Up, KeyCode.Up), (Keys.Down, KeyCode.Down), (Keys.Home, KeyCode.Home), (Keys.End, KeyCode.End),
        (Keys.LeftShift, KeyCode.LeftShift), (Keys.RightShift, KeyCode.RightShift), (Keys.LeftControl, KeyCode.LeftControl),
        (Keys.RightControl, KeyCode.RightControl), (Keys.OemTilde, KeyCode.BackQuote), (Keys.F1, KeyCode.F1), (Keys.F12, KeyCode.F12),
    ];

    private MouseState _lastMouse;
    private KeyboardState _lastKeys;
    private bool _first = true;

    public void Poll(ReferenceViewport viewport, bool focused)
    {
        MouseState mouse = Mouse.GetState();
        KeyboardState keys = Keyboard.GetState();
        if (_first)
        {
            _lastMouse = mouse;
            _lastKeys = keys;
            _first = false;
            return;
        }

        var p = viewport.PixelToReference(mouse.X, mouse.Y);
        bool inside = viewport.ContainsPixel(mouse.X, mouse.Y);
        if (mouse.X != _lastMouse.X || mouse.Y != _lastMouse.Y)
        {
            Input.Enqueue(InputEvent.Move(p.X, p.Y));
        }

        bool wasDown = _lastMouse.LeftButton == ButtonState.Pressed;
        bool isDown = mouse.LeftButton == ButtonState.Pressed;
        if (isDown && !wasDown && focused && inside)
        {
            Input.Enqueue(InputEvent.Down(p.X, p.Y));
        }
        else if (!isDown && wasDown)
        {
            Input.Enqueue(InputEvent.Up(p.X, p.Y));
        }

        int wheel = mouse.ScrollWheelValue - _lastMouse.ScrollWheelValue;
        if (wheel != 0 && inside)
        {
            // One notch is 120 units; scroll about a card's height per notch.
            Input.Enqueue(InputEvent.Wheel(p.X, p.Y, 0, wheel / 120f));
        }

        foreach (var (xna, key) in KeyMap)
        {
            bool down = keys.IsKeyDown(xna);
            bool was = _lastKeys.IsKeyDown(xna);
            if (down && !was)
            {
                Input.Enqueue(InputEvent.Press(key));
            }
            else if (!down && was)
            {
                Input.Enqueue(InputEvent.Release(key));
            }
        }

        _lastMouse = mouse;
        _lastKeys = keys;
    }
}
