using Tarnwick.Engine.Hosting;

namespace Tarnwick.Engine.Desktop;

/// <summary>
/// Turns the window's mouse and key events into engine input events (mouse = primary pointer, Escape = back). Events
/// are held as they arrive and converted at the frame's poll, so a press and release inside one frame are both seen.
/// </summary>
internal sealed class DesktopInput
{
    // SDL's key symbols: printable keys are their character, the others 0x40000000 + their scan code.
    private static readonly (int Symbol, KeyCode Key)[] KeyMap =
    [
        (27, KeyCode.Escape), (13, KeyCode.Return), (8, KeyCode.Backspace), (127, KeyCode.Delete),
        (9, KeyCode.Tab), (32, KeyCode.Space), (0x4000004F, KeyCode.Right), (0x40000050, KeyCode.Left),
        (0x40000051, KeyCode.Down), (0x40000052, KeyCode.Up), (0x4000004A, KeyCode.Home), (0x4000004D, KeyCode.End),
        (0x400000E1, KeyCode.LeftShift), (0x400000E5, KeyCode.RightShift), (0x400000E0, KeyCode.LeftControl),
        (0x400000E4, KeyCode.RightControl), (96, KeyCode.BackQuote), (0x4000003A, KeyCode.F1), (0x40000045, KeyCode.F12),
    ];

    private readonly Queue<(PointerChange Change, int X, int Y, int Button)> _pointer = new(64);
    private bool _held;
    private (int X, int Y) _last;

    public void Key(int symbol, bool down)
    {
        foreach (var (sym, key) in KeyMap)
        {
            if (sym == symbol)
            {
                Input.Enqueue(down ? InputEvent.Press(key) : InputEvent.Release(key));
                return;
            }
        }
    }

    public void Pointer(PointerChange change, int x, int y, int button) => _pointer.Enqueue((change, x, y, button));

    public void Poll(ReferenceViewport viewport)
    {
        while (_pointer.TryDequeue(out var e))
        {
            if (e.Change == PointerChange.Wheel)
            {
                var at = viewport.PixelToReference(_last.X, _last.Y);
                if (e.Y != 0 && viewport.ContainsPixel(_last.X, _last.Y))
                {
                    Input.Enqueue(InputEvent.Wheel(at.X, at.Y, 0, e.Y));
                }

                continue;
            }

            _last = (e.X, e.Y);
            var p = viewport.PixelToReference(e.X, e.Y);
            if (e.Change == PointerChange.Move)
            {
                Input.Enqueue(InputEvent.Move(p.X, p.Y));
            }
            else if (e.Button == 1 && e.Change == PointerChange.Down && viewport.ContainsPixel(e.X, e.Y))
            {
                _held = true;
                Input.Enqueue(InputEvent.Down(p.X, p.Y));
            }
            else if (e.Button == 1 && e.Change == PointerChange.Up && _held)
            {
                _held = false;
                Input.Enqueue(InputEvent.Up(p.X, p.Y));
            }
        }
    }
}
