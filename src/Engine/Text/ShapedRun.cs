using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// One shaped stretch of text in one font, size and direction: glyphs in visual order (left to right),
/// positions relative to the run's left edge and baseline, in pixels. A layout keeps its runs and refills
/// them when its text changes, so the spans are valid until the layout is built again.
/// </summary>
public sealed class ShapedRun
{
    [ThreadStatic]
    private static EdgeScratch? _scratch;

    private char[] _source = [];
    private int _sourceStart;
    private string? _text;
    private ushort[] _glyphs = [];
    private SKPoint[] _positions = [];
    private float[] _advances = [];
    private int[] _clusters = [];
    private int _glyphCount;
    private float[] _charLeft = [];
    private float[] _charRight = [];
    private bool _edgesReady;

    internal ShapedRun()
    {
    }

    /// <summary>The run's characters; made as a string on first read (layouts themselves use <see cref="Length"/>).</summary>
    public string Text => _text ??= new string(_source, _sourceStart, Length);

    public int Length { get; private set; }

    public TextFont Font { get; private set; } = null!;

    public float Size { get; private set; }

    public bool IsRightToLeft { get; private set; }

    public ReadOnlySpan<ushort> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    public ReadOnlySpan<SKPoint> Positions => _positions.AsSpan(0, _glyphCount);

    public ReadOnlySpan<float> Advances => _advances.AsSpan(0, _glyphCount);

    /// <summary>Index into <see cref="Text"/> of the first character each glyph came from.</summary>
    public ReadOnlySpan<int> Clusters => _clusters.AsSpan(0, _glyphCount);

    public int GlyphCount => _glyphCount;

    public float Width { get; private set; }

    public float Ascent => Font.AscentEm * Size;

    public float Descent => Font.DescentEm * Size;

    public float LineHeight => Font.LineHeightEm * Size;

    /// <summary>Starts a refill: the run reads its characters from <paramref name="source"/> and gets room for the glyphs.</summary>
    internal void Reset(char[] source, int start, int length, TextFont font, float size, bool rightToLeft, int glyphCount)
    {
        _source = source;
        _sourceStart = start;
        _text = null;
        Length = length;
        Font = font;
        Size = size;
        IsRightToLeft = rightToLeft;
        _edgesReady = false;
        _glyphCount = glyphCount;
        Room.Ensure(ref _glyphs, glyphCount);
        Room.Ensure(ref _positions, glyphCount);
        Room.Ensure(ref _advances, glyphCount);
        Room.Ensure(ref _clusters, glyphCount);
    }

    internal Span<ushort> GlyphStore => _glyphs.AsSpan(0, _glyphCount);

    internal Span<SKPoint> PositionStore => _positions.AsSpan(0, _glyphCount);

    internal Span<float> AdvanceStore => _advances.AsSpan(0, _glyphCount);

    internal Span<int> ClusterStore => _clusters.AsSpan(0, _glyphCount);

    internal void SetWidth(float width) => Width = width;

    /// <summary>Takes another run's glyphs; its characters are read from <paramref name="source"/> at <paramref name="start"/>.</summary>
    internal void CopyFrom(ShapedRun other, char[] source, int start)
    {
        Reset(source, start, other.Length, other.Font, other.Size, other.IsRightToLeft, other._glyphCount);
        other.Glyphs.CopyTo(GlyphStore);
        other.Positions.CopyTo(PositionStore);
        other.Advances.CopyTo(AdvanceStore);
        other.Clusters.CopyTo(ClusterStore);
        Width = other.Width;
    }

    /// <summary>Left and right x of a character within the run (a ligature's width is shared by its characters).</summary>
    public (float Left, float Right) CharBounds(int index)
    {
        EnsureCharEdges();
        return (_charLeft[index], _charRight[index]);
    }

    /// <summary>Width of each character, in logical order.</summary>
    internal void LogicalAdvances(Span<float> into)
    {
        EnsureCharEdges();
        for (int i = 0; i < Length; i++)
        {
            into[i] = _charRight[i] - _charLeft[i];
        }
    }

    private void EnsureCharEdges()
    {
        if (_edgesReady)
        {
            return;
        }

        int n = Length;
        Room.Ensure(ref _charLeft, n);
        Room.Ensure(ref _charRight, n);

        EdgeScratch scratch = _scratch ??= new EdgeScratch();
        scratch.Ensure(n);
        Span<float> clusterLeft = scratch.Left.AsSpan(0, n);
        Span<float> clusterRight = scratch.Right.AsSpan(0, n);
        Span<bool> isStart = scratch.IsStart.AsSpan(0, n);
        clusterLeft.Fill(float.MaxValue);
        clusterRight.Fill(float.MinValue);
        isStart.Clear();

        float pen = 0f;
        for (int g = 0; g < _glyphCount; g++)
        {
            int c = _clusters[g];
            isStart[c] = true;
            clusterLeft[c] = Math.Min(clusterLeft[c], pen);
            clusterRight[c] = Math.Max(clusterRight[c], pen + _advances[g]);
            pen += _advances[g];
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
                    _charRight[i] = r - step * k;
                    _charLeft[i] = r - step * (k + 1);
                }
                else
                {
                    _charLeft[i] = l + step * k;
                    _charRight[i] = l + step * (k + 1);
                }
            }

            start = end;
        }

        _edgesReady = true;
    }

    /// <summary>Per-cluster working space for character edges, one per thread.</summary>
    private sealed class EdgeScratch
    {
        public float[] Left = [];
        public float[] Right = [];
        public bool[] IsStart = [];

        public void Ensure(int n)
        {
            Room.Ensure(ref Left, n);
            Room.Ensure(ref Right, n);
            Room.Ensure(ref IsStart, n);
        }
    }
}
