/*
 * Turns styled characters into stacked lines of shaped runs for one font size. Reset loads a text
 * and does the work that doesn't depend on size; Build can then run several times with different
 * sizes, as best fit does. Build shapes each paragraph once to measure it and choose breaks, then
 * shapes every line again in visual order. Lines and runs are pooled, so a Build overwrites the
 * lines of the one before, and a Pass describes Lines only until the next Build.
 */
using System.Globalization;

namespace Tarnwick.Engine.Text;

/// <summary>
/// One layout pass at one font size: ICU levels → font/size/direction items → shaped widths → lines broken
/// on the logical text → each line reordered into visual runs and shaped. A layout keeps its builder, and the
/// builder keeps its lines, runs and working arrays, so laying out a changed text refills them.
/// </summary>
internal sealed class TextLayoutBuilder
{
    private readonly BidiParagraph _bidi = new();
    private readonly List<Item> _items = [];
    private readonly List<(int Start, int End)> _ranges = [];
    private readonly List<(int Start, int Length, bool RightToLeft)> _visualRuns = [];
    /// <summary>
    /// Pool of runs held by the current lines; the first _runsUsed are taken, and Build starts
    /// again from zero.
    /// </summary>
    private readonly List<ShapedRun> _runs = [];
    private readonly List<TextLine> _linePool = [];
    /// <summary>
    /// Scratch run for measuring: each item overwrites it, so its advances are copied out before
    /// the next is shaped.
    /// </summary>
    private readonly ShapedRun _measured = new();
    private float[] _sizeScale = [];
    private bool[] _bold = [];
    private float[] _advances = [];
    /// <summary>
    /// Only the first _length characters belong to the text, so slices are bounded by _length and
    /// not by the array.
    /// </summary>
    private char[] _text = [];
    private int _length;
    private int _runsUsed;
    private TextSettings _settings = null!;
    private FontFamily _family = null!;
    private bool _rightToLeft;
    private bool _wrap;
    private bool _storeShaped;
    private ShapedRunCache _cache = null!;

    /// <summary>Lines of the last pass, each starting at x = 0 and stacked from y = 0, not yet aligned.</summary>
    public List<TextLine> Lines { get; } = [];

    /// <summary>
    /// ForcedBreak alone makes best fit reject a size, even when the width and height would fit.
    /// </summary>
    public readonly record struct Pass(float MaxLineWidth, float Height, bool ForcedBreak);

    /// <param name="storeShaped">Whether runs shaped anew go into the cache (not for a text that changes all the time).</param>
    public void Reset(StyledChars styled, TextSettings settings, FontFamily family, bool rightToLeft, bool wrap, ShapedRunCache cache, bool storeShaped)
    {
        _storeShaped = storeShaped;
        _text = styled.Chars;
        _length = styled.Length;
        _settings = settings;
        _family = family;
        _rightToLeft = rightToLeft;
        _wrap = wrap;
        _cache = cache;
        Room.Ensure(ref _sizeScale, _length);
        Room.Ensure(ref _bold, _length);
        Room.Ensure(ref _advances, _length);

        // The arrays are reused between texts, so defaults go in first and the style runs
        // overwrite them. A run can add bold to a regular base style but can't remove it from a
        // bold one.
        _sizeScale.AsSpan(0, _length).Fill(1f);
        bool baseBold = settings.Style == FontStyle.Bold;
        _bold.AsSpan(0, _length).Fill(baseBold);
        foreach (StyleRun run in styled.Runs)
        {
            _sizeScale.AsSpan(run.Start, run.Length).Fill(run.SizeScale);
            _bold.AsSpan(run.Start, run.Length).Fill(baseBold || run.Bold);
        }

        _bidi.Analyse(styled.Span, rightToLeft);
    }

    /// <summary>
    /// Splits at '\n' and stacks the paragraphs downwards through y. The newline belongs to no
    /// paragraph, and a trailing one leaves an empty last paragraph: "a\n" gives [0, 1) and [2, 2).
    /// </summary>
    public Pass Build(float size, float maxWidth)
    {
        Lines.Clear();
        _runsUsed = 0;
        bool forced = false;
        float y = 0f;
        float maxLineWidth = 0f;
        int paragraphStart = 0;
        ReadOnlySpan<char> text = _text.AsSpan(0, _length);
        while (true)
        {
            int found = text[paragraphStart..].IndexOf('\n');
            int newline = found < 0 ? -1 : paragraphStart + found;
            int paragraphEnd = newline < 0 ? _length : newline;
            // The |= operator doesn't short-circuit, so later paragraphs are still built once a
            // break has been forced.
            forced |= BuildParagraph(paragraphStart, paragraphEnd, size, maxWidth, ref y, ref maxLineWidth);
            if (newline < 0)
            {
                break;
            }

            paragraphStart = newline + 1;
        }

        return new Pass(maxLineWidth, y, forced);
    }

    /// <summary>
    /// A stretch [Start, End) that shares one font, size and bidi level, in indices of the whole
    /// text.
    /// </summary>
    private readonly record struct Item(int Start, int End, TextFont Font, float Size, bool RightToLeft);

    private bool BuildParagraph(int start, int end, float size, float maxWidth, ref float y, ref float maxLineWidth)
    {
        Itemize(start, end, size);
        // Advances are relative to the paragraph's start, while items hold whole-text indices,
        // hence the subtraction when slicing.
        Span<float> advances = _advances.AsSpan(start, end - start);
        foreach (Item item in _items)
        {
            Shape(item.Start, item.End, item, start, end, _measured);
            _measured.LogicalAdvances(advances.Slice(item.Start - start, item.End - item.Start));
        }

        List<(int Start, int End)> ranges = _ranges;
        ranges.Clear();
        // Without wrapping the breaker is skipped, forced stays false and the whole paragraph
        // becomes one range.
        bool forced = _wrap && LineBreaker.Break(_text.AsSpan(0, _length), start, end, advances, maxWidth, ranges);
        if (!_wrap)
        {
            ranges.Add((start, end));
        }

        foreach (var (lineStart, lineEnd) in ranges)
        {
            TextLine line = BuildLine(lineStart, lineEnd, size, y);
            // BuildLine uses Lines.Count as its pool index, so a line must be added before the
            // next is built, or both would share one object.
            Lines.Add(line);
            y += line.Height;
            maxLineWidth = Math.Max(maxLineWidth, line.Width);
        }

        return forced;
    }

    private TextLine BuildLine(int lineStart, int lineEnd, float size, float top)
    {
        if (_linePool.Count <= Lines.Count)
        {
            _linePool.Add(new TextLine());
        }

        TextLine line = _linePool[Lines.Count];
        List<PlacedRun> placed = line.RunList;
        placed.Clear();
        float x = 0f;
        _bidi.VisualRuns(_text.AsSpan(0, _length), lineStart, lineEnd, _visualRuns);
        foreach (var (a, runLength, runRtl) in _visualRuns)
        {
            int b = a + runLength;
            int firstPlaced = placed.Count;
            foreach (Item item in _items)
            {
                // Items and visual runs cut the text differently, so each overlap is a piece: run
                // [5, 10) over items [0, 8) and [8, 12) gives [5, 8) and [8, 10).
                int from = Math.Max(item.Start, a);
                int to = Math.Min(item.End, b);
                if (from < to)
                {
                    // Shaped anew with the line as the limit, because a break can separate letters
                    // that joined when the paragraph was measured. X and baseline are filled in
                    // below.
                    placed.Add(new PlacedRun(Shape(from, to, item with { RightToLeft = runRtl }, lineStart, lineEnd, NextRun()), from, 0f, 0f));
                }
            }

            if (runRtl)
            {
                // Pieces were added in text order; right to left, the later text stands further
                // left. X can be assigned only after this.
                placed.Reverse(firstPlaced, placed.Count - firstPlaced);
            }

            for (int i = firstPlaced; i < placed.Count; i++)
            {
                placed[i] = placed[i] with { X = x };
                x += placed[i].Run.Width;
            }
        }

        float ascent = 0f, descent = 0f, leading = 0f;
        // A line without runs takes its metrics from the base font at the unscaled size, so a
        // blank line still has height.
        if (placed.Count == 0)
        {
            TextFont font = _family.Get(_settings.Style);
            ascent = font.AscentEm * size;
            descent = font.DescentEm * size;
            leading = font.LeadingEm * size;
        }

        foreach (PlacedRun run in placed)
        {
            ascent = Math.Max(ascent, run.Run.Ascent);
            descent = Math.Max(descent, run.Run.Descent);
            leading = Math.Max(leading, run.Run.Font.LeadingEm * run.Run.Size);
        }

        float height = (ascent + descent + leading) * _settings.LineSpacing * (_rightToLeft ? _settings.RightToLeftLineSpacing : 1f);
        // Extra height is shared equally above and below: ascent 16, descent 4, no leading and
        // spacing 1.5 give height 30 and a baseline at top + 21.
        float baseline = top + (height - ascent - descent) / 2f + ascent;
        for (int i = 0; i < placed.Count; i++)
        {
            placed[i] = placed[i] with { Baseline = baseline };
        }

        // Trailing break spaces stay in the line's range and runs but are left out of its width,
        // so they don't shift centred or right-aligned text.
        int inkEnd = lineEnd;
        while (inkEnd > lineStart && LineBreaker.IsBreakSpace(_text[inkEnd - 1]))
        {
            inkEnd--;
        }

        float left = float.MaxValue, right = float.MinValue;
        foreach (PlacedRun run in placed)
        {
            for (int i = Math.Max(run.TextStart, lineStart); i < Math.Min(run.TextEnd, inkEnd); i++)
            {
                var (l, r) = run.Run.CharBounds(i - run.TextStart);
                left = Math.Min(left, run.X + l);
                right = Math.Max(right, run.X + r);
            }
        }

        // No character was measured, as on an empty line or one of break spaces only; the starting
        // extremes must not reach the width.
        if (left > right)
        {
            left = right = 0f;
        }

        line.Set(lineStart, lineEnd, _rightToLeft, top, height, baseline, left, right - left);
        return line;
    }

    /// <summary>
    /// Each placed piece needs its own run, since the lines hold on to them until the next Build.
    /// </summary>
    private ShapedRun NextRun()
    {
        if (_runs.Count <= _runsUsed)
        {
            _runs.Add(new ShapedRun());
        }

        return _runs[_runsUsed++];
    }

    /// <summary>Shapes [from, to) with the joining letters next to it (inside [limitStart, limitEnd)) as context.</summary>
    private ShapedRun Shape(int from, int to, Item item, int limitStart, int limitEnd, ShapedRun into)
    {
        // '\0' stands for no joining neighbour. At from == limitStart the previous letter is
        // ignored, so shapes don't join across a line break.
        char before = from > limitStart && TextShaper.Joins(_text[from - 1]) ? _text[from - 1] : '\0';
        char after = to < limitEnd && TextShaper.Joins(_text[to]) ? _text[to] : '\0';
        _cache.Shape(new ShapeKey(_text, from, to - from, item.Font, item.Size, item.RightToLeft, _settings.TabularDigits, before, after), into, _storeShaped);
        return into;
    }

    private void Itemize(int start, int end, float size)
    {
        List<Item> items = _items;
        items.Clear();
        ReadOnlySpan<byte> levels = _bidi.Levels;
        int i = start;
        // Starts at null for each paragraph, so a leading mark can't take its font from the
        // paragraph before.
        TextFont? previousFont = null;
        while (i < end)
        {
            // A surrogate pair advances as one unit, so it can't be split between two items; a
            // lone surrogate counts as one character.
            int length = char.IsHighSurrogate(_text[i]) && i + 1 < end && char.IsLowSurrogate(_text[i + 1]) ? 2 : 1;
            TextFont font = FontFor(i, length, previousFont);
            float itemSize = size * _sizeScale[i];
            byte level = levels[i];
            if (items.Count > 0)
            {
                var last = items[^1];
                // Compares levels and not just direction: levels 0 and 2 both run left to right
                // but stay separate items.
                if (last.End == i && last.Font == font && last.Size == itemSize && levels[last.Start] == level)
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

        // Reached only when the primary font lacks the glyph, so a space it does have keeps the
        // primary font even between words in a fallback font.
        UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        if (category is UnicodeCategory.Format or UnicodeCategory.Control or UnicodeCategory.SpaceSeparator
            or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark)
        {
            // Joiners, marks and spaces stay with their neighbours so shaping sees them in context.
            return previous is not null && previous.Style == style ? previous : primary;
        }

        // When no fallback is found, the primary font is used even without the glyph, so the item
        // still has a font.
        return FallbackFonts.For(codepoint, style) ?? primary;
    }
}
