namespace Tarnwick.Engine.Text;

/// <summary>One laid-out line. Start/End index the plain text; runs are in visual order, left to right.</summary>
public sealed class TextLine
{
    private readonly List<PlacedRun> _runs = [];

    internal TextLine()
    {
    }

    public int Start { get; private set; }

    /// <summary>One past the last character of the line, the line break excluded.</summary>
    public int End { get; private set; }

    /// <summary>Direction of the paragraph the line belongs to.</summary>
    public bool RightToLeft { get; private set; }

    public IReadOnlyList<PlacedRun> Runs => _runs;

    /// <summary>The runs as the layout fills them (a list, so walking them boxes no enumerator).</summary>
    internal List<PlacedRun> RunList => _runs;

    public float Top { get; private set; }

    public float Height { get; private set; }

    public float Baseline { get; private set; }

    /// <summary>Left edge of the ink-bearing text (trailing spaces excluded).</summary>
    public float Left { get; private set; }

    public float Width { get; private set; }

    public float Bottom => Top + Height;

    internal void Set(int start, int end, bool rightToLeft, float top, float height, float baseline, float left, float width)
    {
        Start = start;
        End = end;
        RightToLeft = rightToLeft;
        Top = top;
        Height = height;
        Baseline = baseline;
        Left = left;
        Width = width;
    }

    internal void Move(float dx, float dy)
    {
        for (int i = 0; i < _runs.Count; i++)
        {
            PlacedRun run = _runs[i];
            _runs[i] = run with { X = run.X + dx, Baseline = run.Baseline + dy };
        }

        Top += dy;
        Baseline += dy;
        Left += dx;
    }
}
