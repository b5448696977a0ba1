using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>A stretch of plain text with one rich-text style. A null colour means the label's own colour.</summary>
public readonly record struct StyleRun(int Start, int Length, SKColor? Color, float SizeScale, bool Bold)
{
    public int End => Start + Length;
}
