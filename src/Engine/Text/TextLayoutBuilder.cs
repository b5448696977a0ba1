using System.Globalization;
using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// One layout pass at one font size: paragraphs → ICU levels → font/size/direction items → shaped widths
/// → lines broken on the logical text → each line reordered into visual runs and shaped.
/// </summary>
internal sealed class TextLayoutBuilder
{
    private readonly string _text;
    private readonly TextSettings _settings;
    private readonly FontFamily _family;
    private readonly float[] _sizeScale;
    private readonly bool[] _bold;
    private readonly bool _rightToLeft;
    private readonly ShapedRunCache _cache;

    public TextLayoutBuilder(StyledText styled, TextSettings settings, FontFamily family, bool rightToLeft, ShapedRunCache cache)
    {
        _text = styled.Text;
        _settings = settings;
        _family = family;
        _rightToLeft = rightToLeft;
        _cache = cache;
        _sizeScale = new float[_text.Length];
        _bold = new bool[_text.Length];
        Array.Fill(_sizeScale, 1f);
        bool baseBold = settings.Style == FontStyle.Bold;
        Array.Fill(_bold, baseBold);
        foreach (var run in styled.Runs)
        {
            for (int i = run.Start; i < run.End; i++)
            {
                _sizeScale[i] = run.SizeScale;
                _bold[i] = baseBold || run.Bold;
            }
        }
    }

    public sealed record Pass(List<TextLine> Lines, float MaxLineWidth, float Height, bool ForcedBreak);

    /// <summary>Lines at the given size, each starting at x = 0 and stacked from y = 0, not yet aligned.</summary>
    public Pass Build(float size, float maxWidth)
    {
        var lines = new List<TextLine>();
        bool forced = false;
        float y = 0f;
        float maxLineWidth = 0f;
        int paragraphStart = 0;
        while (true)
        {
            int newline = _text.IndexOf('\n', paragraphStart);
            int paragraphEnd = newline < 0 ? _text.Length : newline;
            forced |= BuildParagraph(paragraphStart, paragraphEnd, size, maxWidth, lines, ref y, ref maxLineWidth);
            if (newline < 0)
            {
                break;
            }

            paragraphStart = newline + 1;
        }

        return new Pass(lines, maxLineWidth, y, forced);
    }

    private readonly record struct Item(int Start, int End, TextFont Font, float Size, bool RightToLeft);

    private bool BuildParagraph(int start, int end, float size, float maxWidth, List<TextLine> lines, ref float y, ref float maxLineWidth)
    {
        string paragraph = _text.Substring(start, end - start);
        var bidi = new BidiParagraph(paragraph, _rightToLeft);
        List<Item> items = Itemize(start, end, size, bidi.Levels);

        var advances = new float[end - start];
        foreach (var item in items)
        {
            float[] itemAdvances = Shape(item.Start, item.End, item, start, end).LogicalAdvances();
            Array.Copy(itemAdvances, 0, advances, item.Start - start, itemAdvances.Length);
        }

        var ranges = new List<(int Start, int End)>();
        bool forced = _settings.Wrap && LineBreaker.Break(_text, start, end, advances, maxWidth, ranges);
        if (!_settings.Wrap)
        {
            ranges.Clear();
            ranges.Add((start, end));
        }

        foreach (var (lineStart, lineEnd) in ranges)
        {
            TextLine line = BuildLine(lineStart, lineEnd, start, size, bidi, items, y);
            lines.Add(line);
            y += line.Height;
            maxLineWidth = Math.Max(maxLineWidth, line.Width);
        }

        return forced;
    }

    private TextLine BuildLine(int lineStart, int lineEnd, int paragraphStart, float size, BidiParagraph bidi, List<Item> items, float top)
    {
        var placed = new List<PlacedRun>();
        float x = 0f;
        foreach (var (runStart, runLength, runRtl) in bidi.VisualRuns(_text.Substring(paragraphStart, lineEnd - paragraphStart), lineStart - paragraphStart, lineEnd - paragraphStart))
        {
            int a = runStart + paragraphStart;
            int b = a + runLength;
            int firstPlaced = placed.Count;
            foreach (var item in items)
            {
                int from = Math.Max(item.Start, a);
                int to = Math.Min(item.End, b);
                if (from < to)
                {
                    placed.Add(new PlacedRun(Shape(from, to, item with { RightToLeft = runRtl }, lineStart, lineEnd), from, 0f, 0f));
                }
            }

            if (runRtl)
            {
                placed.Reverse(firstPlaced, placed.Count - firstPlaced);
            }

            for (int i = firstPlaced; i < placed.Count; i++)
            {
                placed[i] = placed[i] with { X = x };
                x += placed[i].Run.Width;
            }
        }

        float ascent = 0f, descent = 0f, leading = 0f;
        if (placed.Count == 0)
        {
            TextFont font = _family.Get(_settings.Style);
            ascent = font.AscentEm * size;
            descent = font.DescentEm * size;
            leading = font.LeadingEm * size;
        }

        foreach (var run in placed)
        {
            ascent = Math.Max(ascent, run.Run.Ascent);
            descent = Math.Max(descent, run.Run.Descent);
            leading = Math.Max(leading, run.Run.Font.LeadingEm * run.Run.Size);
        }

        float height = (ascent + descent + leading) * _settings.LineSpacing * (_rightToLeft ? _settings.RightToLeftLineSpacing : 1f);
        float baseline = top + (height - ascent - descent) / 2f + ascent;
        for (int i = 0; i < placed.Count; i++)
        {
            placed[i] = placed[i] with { Baseline = baseline };
        }

        int inkEnd = lineEnd;
        while (inkEnd > lineStart && LineBreaker.IsBreakSpace(_text[inkEnd - 1]))
        {
            inkEnd--;
        }

        float left = float.MaxValue, right = float.MinValue;
        foreach (var run in placed)
        {
            for (int i = Math.Max(run.TextStart, lineStart); i < Math.Min(run.TextEnd, inkEnd); i++)
            {
                var (l, r) = run.Run.CharBounds(i - run.TextStart);
                left = Math.Min(left, run.X + l);
                right = Math.Max(right, run.X + r);
            }
        }

        if (left > right)
        {
            left = right = 0f;
        }

        return new TextLine(lineStart, lineEnd, _rightToLeft, placed, top, height, baseline, left, right - left);
    }

    /// <summary>Shapes [from, to) with the joining letters next to it (inside [limitStart, limitEnd)) as context.</summary>
    private ShapedRun Shape(int from, int to, Item item, int limitStart, int limitEnd)
    {
        char before = from > limitStart && TextShaper.Joins(_text[from - 1]) ? _text[from - 1] : '\0';
        char after = to < limitEnd && TextShaper.Joins(_text[to]) ? _text[to] : '\0';
        return _cache.GetOrShape(new ShapeKey(_text.Substring(from, to - from), item.Font, item.Size, item.RightToLeft, _settings.TabularDigits, before, after));
    }

    private List<Item> Itemize(int start, int end, float size, byte[] levels)
    {
        var items = new List<Item>();
        int i = start;
        TextFont? previousFont = null;
        while (i < end)
        {
            int length = char.IsHighSurrogate(_text[i]) && i + 1 < end && char.IsLowSurrogate(_text[i + 1]) ? 2 : 1;
            TextFont font = FontFor(i, length, previousFont);
            float itemSize = size * _sizeScale[i];
            byte level = levels[i - start];
            if (items.Count > 0)
            {
                var last = items[^1];
                if (last.End == i && last.Font == font && last.Size == itemSize && levels[last.Start - start] == level)
                {
                    items[^1] = last with { End = i + length };
                    previousFont = font;
                    i += length;
                    continue;
                }
            }

            items.Add(new Item(i, i + length, font, itemSize, (level & 1) == 1));
            previousFont = font;
            i += length;
        }

        return items;
    }

    private TextFont FontFor(int index, int length, TextFont? previous)
    {
        FontStyle style = _bold[index] ? FontStyle.Bold : FontStyle.Regular;
        TextFont primary = _family.Get(style);
        int codepoint = length == 2 ? char.ConvertToUtf32(_text[index], _text[index + 1]) : _text[index];
        if (primary.HasGlyph(codepoint))
        {
            return primary;
        }

        UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        if (category is UnicodeCategory.Format or UnicodeCategory.Control or UnicodeCategory.SpaceSeparator
            or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark)
        {
            // Joiners, marks and spaces stay with their neighbours so shaping sees them in context.
            return previous is not null && previous.Style == style ? previous : primary;
        }

        return FallbackFonts.For(codepoint, style) ?? primary;
    }
}
