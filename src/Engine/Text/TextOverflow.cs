namespace Tarnwick.Engine.Text;

public enum TextOverflow
{
    /// <summary>Every line is drawn, also outside the rect.</summary>
    Overflow,

    /// <summary>Lines that do not fit the rect's height whole are dropped.</summary>
    Truncate,

    /// <summary>Every line is laid out but drawing is clipped to the rect.</summary>
    Clip,
}
