/*
 * Turns one run of text into positioned glyphs with HarfBuzz. Shape loads the run and its
 * surrounding context into a per-thread buffer, settles direction, script and language, then
 * writes scaled glyphs, offsets, advances and clusters into the caller's ShapedRun. ScriptOf and
 * Joins both rest on the character ranges in IsArabic.
 */
using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Tarnwick.Engine.Text;

/// <summary>HarfBuzz shaping of one single-direction, single-font run, into a run's kept storage.</summary>
internal static class TextShaper
{
    private static readonly Feature[] TabularFeatures = [new Feature(Tag.Parse("tnum"))];
    private static readonly Feature[] NoFeatures = [];
    private static readonly Language Persian = new("fa");
    private static readonly Language English = new("en");

    /// <summary>
    /// Created on first use in each thread, since a ThreadStatic initializer would run on one
    /// thread only.
    /// </summary>
    [ThreadStatic]
    private static Buffer? _buffer;

    public static void Shape(in ShapeKey key, ShapedRun into)
    {
        Buffer buffer = _buffer ??= new Buffer();
        buffer.Reset();
        buffer.ClusterLevel = ClusterLevel.MonotoneCharacters;
        int offset = key.ContextBefore;

        // HarfBuzz shapes only the item but reads its neighbours as context for joining.
        buffer.AddUtf16(key.WithContext, offset, key.Length);
        // The guess supplies the script where ScriptOf finds none, as for Greek letters; the key's
        // direction replaces the guessed one.
        buffer.GuessSegmentProperties();
        buffer.Direction = key.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        Script script = ScriptOf(key.Text);
        if (script != Script.Invalid)
        {
            buffer.Script = script;
        }

        buffer.Language = buffer.Script == Script.Arabic ? Persian : English;
        TextFont font = key.Font;
        font.Shaper.Shape(buffer, key.Tabular ? TabularFeatures : NoFeatures);

        ReadOnlySpan<GlyphInfo> infos = buffer.GetGlyphInfoSpan();
        ReadOnlySpan<GlyphPosition> positions = buffer.GetGlyphPositionSpan();
        int count = infos.Length;
        // Font units to text size: at size 32 with 1000 units per em, an advance of 500 becomes
        // 16.
        float scale = key.Size / font.UnitsPerEm;
        into.Reset(key.Source, key.Start, key.Length, font, key.Size, key.RightToLeft, count);
        Span<ushort> glyphs = into.GlyphStore;
        Span<SKPoint> points = into.PositionStore;
        Span<float> advances = into.AdvanceStore;
        Span<int> clusters = into.ClusterStore;
        float pen = 0f;
        for (int i = 0; i < count; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            // Clusters index the text with its context, so the offset makes them run-relative: 7
            // with 5 characters before becomes 2.
            clusters[i] = (int)infos[i].Cluster - offset;
            // HarfBuzz's y axis points up and Skia's down, hence the negated offset.
            points[i] = new SKPoint(pen + positions[i].XOffset * scale, -positions[i].YOffset * scale);
            advances[i] = positions[i].XAdvance * scale;
            pen += advances[i];
        }

        into.SetWidth(pen);
    }

    /// <summary>Arabic when the run holds Arabic letters or digits, Latin for Latin letters, else left to HarfBuzz.</summary>
    private static Script ScriptOf(ReadOnlySpan<char> text)
    {
        // The first deciding character wins: "12 ab" passes over the digits and space, then
        // returns Latin at 'a'.
        foreach (char c in text)
        {
            if (IsArabic(c))
            {
                return Script.Arabic;
            }

            if (c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') || (c >= '\u00C0' && c <= '\u024F'))
            {
                return Script.Latin;
            }
        }

        return Script.Invalid;
    }

    /// <summary>Letters whose shape depends on their neighbours (Arabic script, joiners).</summary>
    internal static bool Joins(char c) => (IsArabic(c) && !char.IsDigit(c) && c is not ('\u066B' or '\u066C')) || c is '\u200C' or '\u200D' or '\u0640';

    internal static bool IsArabic(char c) =>
        c is (>= '\u0600' and <= '\u06FF') or (>= '\u0750' and <= '\u077F') or (>= '\u08A0' and <= '\u08FF')
            or (>= '\uFB50' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFC');
}
