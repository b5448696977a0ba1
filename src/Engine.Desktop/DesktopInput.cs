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

    public void Poll(ReferenceViewport viewport)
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

        if (SdlPointerEvents.IsInstalled)
        {
            DrainSdl(viewport);
        }
        else
        {
            PollMouse(mouse, viewport);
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

    private bool _sdlHeld;
    private (int X, int Y) _sdlLast;

    private void DrainSdl(ReferenceViewport viewport)
    {
        while (SdlPointerEvents.TryDequeue(out var e))
        {
            if (SdlPointerEvents.IsWheel(e.Type))
            {
                var at = viewport.PixelToReference(_sdlLast.X, _sdlLast.Y);
                if (e.Y != 0 && viewport.ContainsPixel(_sdlLast.X, _sdlLast.Y))
                {
                    Input.Enqueue(InputEvent.Wheel(at.X, at.Y, 0, e.Y));
                }

                continue;
            }

            _sdlLast = (e.X, e.Y);
            var p = viewport.PixelToReference(e.X, e.Y);
            if (SdlPointerEvents.IsMotion(e.Type))
            {
                Input.Enqueue(InputEvent.Move(p.X, p.Y));
            }
            else if (e.Button == 1 && SdlPointerEvents.IsDown(e.Type) && viewport.ContainsPixel(e.X, e.Y))
            {
                _sdlHeld = true;
                Input.Enqueue(InputEvent.Down(p.X, p.Y));
            }
            else if (e.Button == 1 && SdlPointerEvents.IsUp(e.Type) && _sdlHeld)
            {
                _sdlHeld = false;
                Input.Enqueue(InputEvent.Up(p.X, p.Y));
            }
        }
    }

    private void PollMouse(MouseState mouse, ReferenceViewport viewport)
    {
        var p = viewport.PixelToReference(mouse.X, mouse.Y);
        bool inside = viewport.ContainsPixel(mouse.X, mouse.Y);
        if (mouse.X != _lastMouse.X || mouse.Y != _lastMouse.Y)
        {
            Input.Enqueue(InputEvent.Move(p.X, p.Y));
        }

        bool wasDown = _lastMouse.LeftButton == ButtonState.Pressed;
        bool isDown = mouse.LeftButton == ButtonState.Pressed;
        if (isDown && !wasDown && inside)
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
    }
}
