namespace Tarnwick.Engine.Text;

public enum TextDirection
{
    /// <summary>From the first strong letter of the text; left to right when there is none.</summary>
    Auto,
    LeftToRight,
    RightToLeft,
}
