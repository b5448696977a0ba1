using System.Numerics;

namespace Tarnwick.Engine.UI.Immediate;

/// <summary>The event the immediate-mode GUI is running a pass for; one instance, refilled for every pass.</summary>
public sealed class GuiEvent
{
    public static GuiEvent Current => CurrentPerGame.Value;

    private static readonly GameLocal<GuiEvent> CurrentPerGame = new(() => new());

    public GuiEventType Type { get; private set; }

    /// <summary>The key of a key-down event, otherwise <see cref="KeyCode.None"/>.</summary>
    public KeyCode KeyCode { get; private set; }

    /// <summary>The typed character of a text event, otherwise '\0'.</summary>
    public char Character { get; private set; }

    /// <summary>Where a mouse-down happened, in GUI space (reference pixels, y down from the top).</summary>
    public Vector2 MousePosition { get; private set; }

    public bool IsKey => Type == GuiEventType.KeyDown;

    /// <summary>Consumes the event.</summary>
    public void Use() => Type = GuiEventType.Used;

    internal void Set(GuiEventType type, KeyCode key = KeyCode.None, char character = '\0', Vector2 mouse = default)
    {
        Type = type;
        KeyCode = key;
        Character = character;
        MousePosition = mouse;
    }
}
