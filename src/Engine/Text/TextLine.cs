namespace Tarnwick.Engine.Text;

/// <summary>One laid-out line. Start/End index the plain text; runs are in visual order, left to right.</summary>
public sealed class TextLine
{
    internal TextLine(int start, int end, bool rightToLeft, IReadOnlyList<PlacedRun> runs, float top, float height, float baseline, float left, float width)
    {
        Start = start;
        End = end;
        RightToLeft = rightToLeft;
        Runs = runs;
        Top = top;
        Height = height;
        Baseline = baseline;
        Left = left;
        Width = width;
    }

    public int Start { get; }

    /// <summary>One past the last character of the line, the line break excluded.</summary>
    public int End { get; }

    /// <summary>Direction of the paragraph the line belongs to.</summary>
    public bool RightToLeft { get; }

    public IReadOnlyList<PlacedRun> Runs { get; }

    public float Top { get; }

    public float Height { get; }

    public float Baseline { get; }

    /// <summary>Left edge of the ink-bearing text (trailing spaces excluded).</summary>
    public float Left { get; }

    public float Width { get; }

    public float Bottom => Top + Height;

    internal TextLine Moved(float dx, float dy)
    {
        var runs = new PlacedRun[Runs.Count];
        for (int i = 0; i < runs.Length; i++)
        {
            runs[i] = Runs[i] with { X = Runs[i].X + dx, Baseline = Runs[i].Baseline + dy };
        }

        return new TextLine(Start, End, RightToLeft, runs, Top + dy, Height, Baseline + dy, Left + dx, Width);
    }
}
