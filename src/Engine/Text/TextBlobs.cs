/*
 * Gathers the glyphs of laid-out lines into native text blobs, one per colour, that can be drawn
 * many times. Rebuild walks every placed run, and AddRun cuts it into stretches of one colour,
 * feeds each to that colour's builder and widens the ink bounds. The builders are then turned into
 * blobs, which DrawAll paints with an offset, colour and opacity chosen per call. Blobs are owned
 * here as raw handles, so Rebuild, Clear and Dispose all release them explicitly.
 */
using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// The glyphs of a layout as one Skia text blob per colour (null: the label's own colour). A layout keeps
/// its builders, fonts and working arrays and refills them when its text changes.
/// </summary>
internal sealed class TextBlobs : IDisposable
{
    private readonly List<(SKColor? Color, SKTextBlobBuilder Builder)> _builders = [];
    private readonly List<(TextFont Font, SKFont SkFont)> _fonts = [];
    private readonly List<(SKColor? Color, IntPtr Blob)> _blobs = [];
    private SKRect[] _glyphBounds = [];
    private SKPoint[] _points = [];
    /// <summary>
    /// Only the first this many builders belong to the current rebuild; later ones are idle and
    /// still carry an old colour.
    /// </summary>
    private int _buildersUsed;

    public int Count => _blobs.Count;

    /// <summary>Union of the glyphs' own bounds (tighter than Skia's conservative blob bounds).</summary>
    public SKRect InkBounds { get; private set; }

    /// <summary>
    /// The colors array is indexed by character position in the whole text, so it must reach every
    /// character the runs' clusters point to.
    /// </summary>
    public void Rebuild(List<TextLine> lines, SKColor?[] colors)
    {
        ReleaseBlobs();
        _buildersUsed = 0;
        SKRect ink = SKRect.Empty;
        foreach (TextLine line in lines)
        {
            foreach (PlacedRun placed in line.RunList)
            {
                AddRun(placed, colors, ref ink);
            }
        }

        // Blobs follow the order in which colours first appeared, which is also the order they are
        // drawn in. Building empties each builder, leaving it ready for the next rebuild.
        for (int i = 0; i < _buildersUsed; i++)
        {
            var (color, builder) = _builders[i];
            IntPtr blob = SkiaTextBlob.Build(builder);
            if (blob != IntPtr.Zero)
            {
                _blobs.Add((color, blob));
            }
        }

        InkBounds = ink;
    }

    /// <summary>Draws every blob in one colour, or (for the fill) rich-text colours where tags set them.</summary>
    public void DrawAll(SKCanvas canvas, SKPaint paint, float dx, float dy, SKColor color, bool keepRichColors, float alpha)
    {
        foreach (var (richColor, blob) in _blobs)
        {
            SKColor c = keepRichColors ? richColor ?? color : color;
            // Opacity scales the colour's own alpha: alpha 200 at opacity 0.5 gives 100. The paint
            // keeps the last colour set here.
            paint.Color = alpha >= 1f ? c : c.WithAlpha((byte)Math.Round(c.Alpha * alpha));
            SkiaTextBlob.Draw(canvas, blob, dx, dy, paint);
        }
    }

    private void AddRun(PlacedRun placed, SKColor?[] colors, ref SKRect ink)
    {
        ShapedRun run = placed.Run;
        int count = run.GlyphCount;
        if (count == 0)
        {
            return;
        }

        SKFont font = FontFor(run.Font, run.Size);
        Room.Ensure(ref _glyphBounds, count);
        Room.Ensure(ref _points, count);

        ReadOnlySpan<SKPoint> positions = run.Positions;
        ReadOnlySpan<int> clusters = run.Clusters;
        Span<SKRect> glyphBounds = _glyphBounds.AsSpan(0, count);
        font.GetGlyphWidths(run.Glyphs, Span<float>.Empty, glyphBounds);
        for (int g = 0; g < count; g++)
        {
            SKRect b = glyphBounds[g];
            // Glyphs without ink, such as spaces, are skipped so that they do not stretch the
            // bounds.
            if (b.IsEmpty)
            {
                continue;
            }

            // Bounds come relative to the glyph's origin and are moved to layout coordinates.
            b.Offset(placed.X + positions[g].X, placed.Baseline + positions[g].Y);
            // The first inked glyph replaces the empty start value; a union with it would pull the
            // layout's origin into the bounds.
            ink = ink.IsEmpty ? b : SKRect.Union(ink, b);
        }

        int from = 0;
        while (from < count)
        {
            // Clusters count from the run's start, so TextStart is added. With TextStart 10,
            // clusters 0, 1, 2 and red at 10 and 11 only, glyphs 0 and 1 form a red stretch and
            // glyph 2 another. A ligature takes the colour of its first character.
            SKColor? color = colors[placed.TextStart + clusters[from]];
            int to = from + 1;
            while (to < count && colors[placed.TextStart + clusters[to]] == color)
            {
                to++;
            }

            Span<SKPoint> points = _points.AsSpan(0, to - from);
            for (int g = from; g < to; g++)
            {
                points[g - from] = new SKPoint(placed.X + positions[g].X, placed.Baseline + positions[g].Y);
            }

            BuilderFor(color).AddPositionedRun(run.Glyphs[from..to], font, points);
            from = to;
        }
    }

    /// <summary>One Skia font per face, resized for each run (a run keeps the size it was added with).</summary>
    private SKFont FontFor(TextFont face, float size)
    {
        foreach (var (f, skFont) in _fonts)
        {
            if (ReferenceEquals(f, face))
            {
                // The shared font is changed in place, so its caller must finish with it before
                // asking for the same face in another size.
                skFont.Size = size;
                return skFont;
            }
        }

        SKFont created = face.CreateSkFont(size);
        _fonts.Add((face, created));
        return created;
    }

    private SKTextBlobBuilder BuilderFor(SKColor? color)
    {
        // Searches used slots only, as an idle slot's colour is left over from an earlier rebuild.
        // Null matches null, which gathers untagged text in one builder.
        for (int i = 0; i < _buildersUsed; i++)
        {
            if (_builders[i].Color == color)
            {
                return _builders[i].Builder;
            }
        }

        if (_builders.Count <= _buildersUsed)
        {
            _builders.Add((color, new SKTextBlobBuilder()));
        }

        SKTextBlobBuilder builder = _builders[_buildersUsed].Builder;
        // Relabels the slot with its new colour. If the last rebuild used red and blue and this
        // one only green, slot 0 becomes green and slot 1 stays idle.
        _builders[_buildersUsed++] = (color, builder);
        return builder;
    }

    /// <summary>Lets go of the blobs, keeping builders and fonts.</summary>
    public void Clear()
    {
        ReleaseBlobs();
        InkBounds = SKRect.Empty;
    }

    /// <summary>
    /// The handles are plain numbers that the garbage collector does not free, so each is released
    /// here once. Emptying the list keeps a later call from releasing them again.
    /// </summary>
    private void ReleaseBlobs()
    {
        foreach (var (_, blob) in _blobs)
        {
            SkiaTextBlob.Release(blob);
        }

        _blobs.Clear();
    }

    public void Dispose()
    {
        ReleaseBlobs();
        foreach (var (_, builder) in _builders)
        {
            builder.Dispose();
        }

        _builders.Clear();
        // The Skia fonts were created for this object and end with it; the faces they came from
        // are left alone.
        foreach (var (_, font) in _fonts)
        {
            font.Dispose();
        }

        _fonts.Clear();
    }
}
