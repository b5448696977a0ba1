using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// One shaped stretch of text in one font, size and direction: glyphs in visual order (left to right),
/// positions relative to the run's left edge and baseline, in pixels.
/// </summary>
public sealed class ShapedRun
{
    private float[]? _charLeft;
    private float[]? _charRight;

    internal ShapedRun(string text, TextFont font, float size, bool rightToLeft, ushort[] glyphs, SKPoint[] positions, float[] advances, int[] clusters, float width)
    {
        Text = text;
        Font = font;
        Size = size;
        IsRightToLeft = rightToLeft;
        Glyphs = glyphs;
        Positions = positions;
        Advances = advances;
        Clusters = clusters;
        Width = width;
    }

    public string Text { get; }

    public TextFont Font { get; }

    public float Size { get; }

    public bool IsRightToLeft { get; }

    public ushort[] Glyphs { get; }

    public SKPoint[] Positions { get; }

    public float[] Advances { get; }

    /// <summary>Index into <see cref="Text"/> of the first character each glyph came from.</summary>
    public int[] Clusters { get; }

    public float Width { get; }

    public float Ascent => Font.AscentEm * Size;

    public float Descent => Font.DescentEm * Size;

    public float LineHeight => Font.LineHeightEm * Size;

    /// <summary>Left and right x of a character within the run (a ligature's width is shared by its characters).</summary>
    public (float Left, float Right) CharBounds(int index)
    {
        EnsureCharEdges();
        return (_charLeft![index], _charRight![index]);
    }

    /// <summary>Width of each character, in logical order.</summary>
    internal float[] LogicalAdvances()
    {
        EnsureCharEdges();
        var advances = new float[Text.Length];
        for (int i = 0; i < advances.Length; i++)
        {
            advances[i] = _charRight![i] - _charLeft![i];
        }

        return advances;
    }

    private void EnsureCharEdges()
    {
        if (_charLeft is not null)
        {
            return;
        }

        int n = Text.Length;
        var left = new float[n];
        var right = new float[n];
        var clusterLeft = new float[n];
        var clusterRight = new float[n];
        var isStart = new bool[n];
        Array.Fill(clusterLeft, float.MaxValue);
        Array.Fill(clusterRight, float.MinValue);

        float pen = 0f;
        for (int g = 0; g < Glyphs.Length; g++)
        {
            int c = Clusters[g];
            isStart[c] = true;
            clusterLeft[c] = Math.Min(clusterLeft[c], pen);
            clusterRight[c] = Math.Max(clusterRight[c], pen + Advances[g]);
            pen += Advances[g];
        }

        int start = 0;
        while (start < n)
        {
            int end = start + 1;
            while (end < n && !isStart[end])
            {
                end++;
            }

            float l = isStart[start] ? clusterLeft[start] : 0f;
            float r = isStart[start] ? clusterRight[start] : 0f;
            int count = end - start;
            float step = (r - l) / count;
            for (int k = 0; k < count; k++)
            {
                int i = start + k;
                if (IsRightToLeft)
                {
                    right[i] = r - step * k;
                    left[i] = r - step * (k + 1);
                }
                else
                {
                    left[i] = l + step * k;
                    right[i] = l + step * (k + 1);
                }
            }

            start = end;
        }

        _charRight = right;
        _charLeft = left;
    }
}
