namespace Tarnwick.Engine.UI.Immediate;

/// <summary>What a pass of the immediate-mode GUI is for.</summary>
public enum GuiEventType
{
    Layout,
    Repaint,
    KeyDown,
    Text,
    MouseDown,

    /// <summary>Consumed: later controls and components ignore it.</summary>
    Used,
}
