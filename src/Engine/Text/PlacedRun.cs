namespace Tarnwick.Engine.Text;

/// <summary>A shaped run placed on a line: its left edge and baseline in layout space.</summary>
public readonly record struct PlacedRun(ShapedRun Run, int TextStart, float X, float Baseline)
{
    public int TextEnd => TextStart + Run.Length;
}
