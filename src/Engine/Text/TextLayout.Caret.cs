/*
 * Maps between character indices and positions on screen for the caret, the selection and pointer
 * hits. Each query picks lines from _lines, then asks TryCharBounds for single characters; that
 * finds the placed run holding the index and adds the run's X to the bounds within it. Indices
 * count characters of the text as drawn, with tags removed. The layout must have been built first:
 * with no lines the results are an empty rect, an empty list or 0.
 */
using SkiaSharp;

namespace Tarnwick.Engine.Text;

public sealed partial class TextLayout
{
    /// <summary>The caret before character <paramref name="index"/> (0…TextLength), one pixel wide, in layout space.</summary>
    public SKRect GetCaretRect(int index)
    {
        if (_lines.Count == 0)
        {
            return SKRect.Empty;
        }

        index = Math.Clamp(index, 0, TextLength);
        TextLine line = LineOf(index);
        float x = CaretX(line, index);
        return new SKRect(x - 0.5f, line.Top, x + 0.5f, line.Bottom);
    }

    /// <summary>Rects covering [start, end) in visual order; mixed-direction text may need several per line.</summary>
    public IReadOnlyList<SKRect> GetSelectionRects(int start, int end)
    {
        if (start > end)
        {
            (start, end) = (end, start);
        }

        start = Math.Clamp(start, 0, TextLength);
        end = Math.Clamp(end, 0, TextLength);
        var rects = new List<SKRect>();
        foreach (var line in _lines)
        {
            // Cuts the selection down to this line; an empty line, or one outside the selection,
            // leaves from >= to and adds no rect.
            int from = Math.Max(start, line.Start);
            int to = Math.Min(end, line.End);
            if (from >= to)
            {
                continue;
            }

            var spans = new List<(float Left, float Right)>();
            for (int i = from; i < to; i++)
            {
                if (TryCharBounds(line, i, out float l, out float r))
                {
                    spans.Add((l, r));
                }
            }

            // Spans were collected in text order, which runs leftwards in right-to-left text, so
            // merging needs them sorted by left edge.
            spans.Sort((a, b) => a.Left.CompareTo(b.Left));
            int firstOfLine = rects.Count;
            foreach (var (l, r) in spans)
            {
                // Joins spans at most half a pixel apart: 0–10 and 10.3–18 become 0–18. The
                // firstOfLine check keeps a line from merging into the rect of the line above.
                if (rects.Count > firstOfLine && l <= rects[^1].Right + 0.5f)
                {
                    var last = rects[^1];
                    rects[^1] = new SKRect(last.Left, last.Top, Math.Max(last.Right, r), last.Bottom);
                }
                else
                {
                    rects.Add(new SKRect(l, line.Top, r, line.Bottom));
                }
            }
        }

        return rects;
    }

    /// <summary>The caret index nearest to a point in layout space.</summary>
    public int HitTest(SKPoint point)
    {
        if (_lines.Count == 0)
        {
            return 0;
        }

        // A point below the text keeps the last line; one above it matches the first.
        TextLine line = _lines[^1];
        foreach (var candidate in _lines)
        {
            if (point.Y < candidate.Bottom)
            {
                line = candidate;
                break;
            }
        }

        int best = line.RightToLeft ? line.End : line.Start;
        float bestDistance = float.MaxValue;
        for (int i = line.Start; i < line.End; i++)
        {
            if (!TryCharBounds(line, i, out float l, out float r))
            {
                continue;
            }

            bool rtl = RunAt(line, i)!.Value.Run.IsRightToLeft;
            // Zero inside the character, so a point beyond either end picks the nearest one.
            float distance = point.X < l ? l - point.X : point.X > r ? point.X - r : 0f;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                // For character 3 spanning 10–20, x = 13 gives index 3 left to right but 4 right
                // to left, where the character begins at its right edge.
                bool leadingHalf = rtl ? point.X > (l + r) / 2f : point.X < (l + r) / 2f;
                best = leadingHalf ? i : i + 1;
            }
        }

        return best;
    }

    private TextLine LineOf(int index)
    {
        for (int i = 0; i < _lines.Count; i++)
        {
            TextLine line = _lines[i];
            // After a newline break, [0, 5) then [6, 9), index 5 stays on the first line; with [0,
            // 5) then [5, 9) it goes to the second.
            bool endsHere = index == line.End && (i == _lines.Count - 1 || _lines[i + 1].Start > index);
            if (index >= line.Start && (index < line.End || endsHere))
            {
                return line;
            }
        }

        return index <= _lines[0].Start ? _lines[0] : _lines[^1];
    }

    // The caret sticks to the character before it, so it follows what was just typed across a change of direction.
    private float CaretX(TextLine line, int index)
    {
        if (index > line.Start && TryCharBounds(line, index - 1, out float l, out float r))
        {
            return RunAt(line, index - 1)!.Value.Run.IsRightToLeft ? l : r;
        }

        // Only the line's first position gets here, having no character before it, so it takes the
        // starting edge of the one after.
        if (index < line.End && TryCharBounds(line, index, out l, out r))
        {
            return RunAt(line, index)!.Value.Run.IsRightToLeft ? r : l;
        }

        // An empty line: the caret sits where text would start.
        return line.RightToLeft ? line.Left + line.Width : line.Left;
    }

    /// <summary>
    /// Runs are in visual order, so TextStart may not rise along the list and the search can't stop
    /// early.
    /// </summary>
    private static PlacedRun? RunAt(TextLine line, int index)
    {
        foreach (var run in line.RunList)
        {
            if (index >= run.TextStart && index < run.TextEnd)
            {
                return run;
            }
        }

        return null;
    }

    private static bool TryCharBounds(TextLine line, int index, out float left, out float right)
    {
        if (RunAt(line, index) is { } run)
        {
            var (l, r) = run.Run.CharBounds(index - run.TextStart);
            left = run.X + l;
            right = run.X + r;
            return true;
        }

        left = right = 0f;
        return false;
    }
}
