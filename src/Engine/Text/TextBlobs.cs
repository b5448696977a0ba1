using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>The glyphs of a layout as one Skia text blob per colour (null: the label's own colour).</summary>
internal sealed class TextBlobs : IDisposable
{
    private TextBlobs(List<(SKColor? Color, SKTextBlob Blob)> blobs, SKRect inkBounds)
    {
        Blobs = blobs;
        InkBounds = inkBounds;
    }

    public List<(SKColor? Color, SKTextBlob Blob)> Blobs { get; }

    /// <summary>Union of the glyphs' own bounds (tighter than Skia's conservative blob bounds).</summary>
    public SKRect InkBounds { get; }

    public static TextBlobs Build(IReadOnlyList<TextLine> lines, SKColor?[] colors)
    {
        var builders = new List<(SKColor? Color, SKTextBlobBuilder Builder)>();
        var fonts = new Dictionary<(TextFont, float), SKFont>();
        SKRect ink = SKRect.Empty;
        try
        {
            foreach (var line in lines)
            {
                foreach (var placed in line.Runs)
                {
                    AddRun(placed, colors, builders, fonts, ref ink);
                }
            }

            var blobs = new List<(SKColor?, SKTextBlob)>(builders.Count);
            foreach (var (color, builder) in builders)
            {
                SKTextBlob? blob = builder.Build();
                if (blob is not null)
                {
                    blobs.Add((color, blob));
                }
            }

            return new TextBlobs(blobs, ink);
        }
        finally
        {
            foreach (var (_, builder) in builders)
            {
                builder.Dispose();
            }

            foreach (var font in fonts.Values)
            {
                font.Dispose();
            }
        }
    }

    private static void AddRun(PlacedRun placed, SKColor?[] colors, List<(SKColor?, SKTextBlobBuilder)> builders, Dictionary<(TextFont, float), SKFont> fonts, ref SKRect ink)
    {
        ShapedRun run = placed.Run;
        if (run.Glyphs.Length == 0)
        {
            return;
        }

        if (!fonts.TryGetValue((run.Font, run.Size), out SKFont? font))
        {
            fonts[(run.Font, run.Size)] = font = run.Font.CreateSkFont(run.Size);
        }

        var glyphBounds = new SKRect[run.Glyphs.Length];
        font.GetGlyphWidths(run.Glyphs, Span<float>.Empty, glyphBounds);
        for (int g = 0; g < glyphBounds.Length; g++)
        {
            SKRect b = glyphBounds[g];
            if (b.IsEmpty)
            {
                continue;
            }

            b.Offset(placed.X + run.Positions[g].X, placed.Baseline + run.Positions[g].Y);
            ink = ink.IsEmpty ? b : SKRect.Union(ink, b);
        }

        int from = 0;
        while (from < run.Glyphs.Length)
        {
            SKColor? color = colors[placed.TextStart + run.Clusters[from]];
            int to = from + 1;
            while (to < run.Glyphs.Length && colors[placed.TextStart + run.Clusters[to]] == color)
            {
                to++;
            }

            var positions = new SKPoint[to - from];
            for (int g = from; g < to; g++)
            {
                positions[g - from] = new SKPoint(placed.X + run.Positions[g].X, placed.Baseline + run.Positions[g].Y);
            }

            BuilderFor(color, builders).AddPositionedRun(run.Glyphs.AsSpan(from, to - from), font, positions);
            from = to;
        }
    }

    private static SKTextBlobBuilder BuilderFor(SKColor? color, List<(SKColor? Color, SKTextBlobBuilder Builder)> builders)
    {
        foreach (var (c, b) in builders)
        {
            if (c == color)
            {
                return b;
            }
        }

        var builder = new SKTextBlobBuilder();
        builders.Add((color, builder));
        return builder;
    }

    public void Dispose()
    {
        foreach (var (_, blob) in Blobs)
        {
            blob.Dispose();
        }

        Blobs.Clear();
    }
}
