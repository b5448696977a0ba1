namespace Tarnwick.Engine.Text;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,

    /// <summary>Left in left-to-right text, right in right-to-left text.</summary>
    Start,

    /// <summary>Right in left-to-right text, left in right-to-left text.</summary>
    End,
}
