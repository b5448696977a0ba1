using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Tarnwick.Engine.Text;

/// <summary>HarfBuzz shaping of one single-direction, single-font run.</summary>
internal static class TextShaper
{
    private static readonly Feature[] TabularFeatures = [new Feature(Tag.Parse("tnum"))];
    private static readonly Language Persian = new("fa");
    private static readonly Language English = new("en");

    [ThreadStatic]
    private static Buffer? _buffer;

    public static ShapedRun Shape(string text, TextFont font, float size, bool rightToLeft, bool tabular, char before = '\0', char after = '\0')
    {
        Buffer buffer = _buffer ??= new Buffer();
        buffer.Reset();
        buffer.ClusterLevel = ClusterLevel.MonotoneCharacters;
        int offset = before == '\0' ? 0 : 1;
        if (offset == 0 && after == '\0')
        {
            buffer.AddUtf16(text);
        }
        else
        {
            // HarfBuzz shapes only the item but reads its neighbours as context for joining.
            string withContext = (offset == 1 ? before.ToString() : string.Empty) + text + (after == '\0' ? string.Empty : after.ToString());
            buffer.AddUtf16(withContext.AsSpan(), offset, text.Length);
        }

        buffer.GuessSegmentProperties();
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        Script script = ScriptOf(text);
        if (script != Script.Invalid)
        {
            buffer.Script = script;
        }

        buffer.Language = buffer.Script == Script.Arabic ? Persian : English;
        font.Shaper.Shape(buffer, tabular ? TabularFeatures : []);

        ReadOnlySpan<GlyphInfo> infos = buffer.GetGlyphInfoSpan();
        ReadOnlySpan<GlyphPosition> positions = buffer.GetGlyphPositionSpan();
        int count = infos.Length;
        float scale = size / font.UnitsPerEm;
        var glyphs = new ushort[count];
        var points = new SKPoint[count];
        var advances = new float[count];
        var clusters = new int[count];
        float pen = 0f;
        for (int i = 0; i < count; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            clusters[i] = (int)infos[i].Cluster - offset;
            points[i] = new SKPoint(pen + positions[i].XOffset * scale, -positions[i].YOffset * scale);
            advances[i] = positions[i].XAdvance * scale;
            pen += advances[i];
        }

        return new ShapedRun(text, font, size, rightToLeft, glyphs, points, advances, clusters, pen);
    }

    /// <summary>Arabic when the run holds Arabic letters or digits, Latin for Latin letters, else left to HarfBuzz.</summary>
    private static Script ScriptOf(string text)
    {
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
