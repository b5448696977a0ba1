/*
 * Keeps four whole-number insets, summed per axis for the space that layout groups and the list
 * view reserve, with Left and Top serving as the start offset.
 */
namespace Tarnwick.Engine.UI;

/// <summary>Padding on the four sides of a rect, in canvas units.</summary>
[Serializable]
public sealed class RectOffset
{
    public RectOffset()
    {
    }

    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public int Left;
    public int Right;
    public int Top;
    public int Bottom;

    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;

    public override string ToString() => $"(l {Left}, r {Right}, t {Top}, b {Bottom})";
}
