namespace Tarnwick.Engine.Text;

public enum TextDirection
{
    /// <summary>From the first strong letter of the text; left to right when there is none (names players type).</summary>
    Auto,
    LeftToRight,
    RightToLeft,

    /// <summary>The interface language's direction (<see cref="TextLayout.InterfaceDirection"/>): what labels use unless they ask otherwise.</summary>
    Interface,
}
