/*
 * Turns label source text into plain characters plus style runs in one forward pass. Parse first
 * normalizes line endings into a working array, and text with no '<' or with rich text off skips
 * the tag scan. Otherwise the scan copies characters out, and TryApply updates the colour, size
 * and bold state at each tag it accepts. Flush closes the current run before a style changes and
 * once at the end, so the runs stay in order and cover the output without gaps. Every Parse
 * overwrites the results of the previous one.
 */
using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// A label's text with its tags removed, in storage kept from one change to the next: the characters drawn
/// and the style runs covering them (see <see cref="RichTextParser"/> for the tags read).
/// </summary>
internal sealed class StyledChars
{
    private readonly Stack<SKColor> _colors = new();
    /// <summary>
    /// The top entry alone sets the scale: a nested size replaces the outer one until it is closed,
    /// and the two are not multiplied.
    /// </summary>
    private readonly Stack<float> _sizes = new();
    private char[] _normalized = [];
    private int _boldDepth;
    private int _runStart;

    private char[] _chars = [];

    /// <summary>
    /// Usually longer than the text, so read only the first Length items. Parse may put a different
    /// array here, by swapping or growing, so fetch it again after each call.
    /// </summary>
    public char[] Chars => _chars;

    public int Length { get; private set; }

    public List<StyleRun> Runs { get; } = [];

    /// <summary>True when the characters are the source's own (no tag removed, no line ending changed).</summary>
    public bool SameAsSource { get; private set; }

    public ReadOnlySpan<char> Span => Chars.AsSpan(0, Length);

    public void Parse(ReadOnlySpan<char> source, bool richText)
    {
        int normalizedLength = Normalize(source);
        ReadOnlySpan<char> text = _normalized.AsSpan(0, normalizedLength);
        Runs.Clear();
        // Without tags the normalized characters already are the result, so the two arrays trade
        // places instead of being copied, and both stay available for the next text.
        if (!richText || text.IndexOf('<') < 0)
        {
            (_chars, _normalized) = (_normalized, _chars);
            Length = normalizedLength;
            SameAsSource = normalizedLength == source.Length;
            if (Length > 0)
            {
                Runs.Add(new StyleRun(0, Length, null, 1f, false));
            }

            return;
        }

        // Output never outgrows the normalized text, since a tag adds at most one character and is
        // itself longer. The room must be reserved before writing starts because growing drops the
        // contents.
        Room.Ensure(ref _chars, normalizedLength);
        Length = 0;
        _colors.Clear();
        _sizes.Clear();
        _boldDepth = 0;
        _runStart = 0;

        // The next '>' and '<' are remembered and searched again only once passed, so the scan stays linear
        // however many '<' the text holds (-1: none left).
        int i = 0;
        // -2 means not searched yet; being below any index, it makes the first '<' trigger both
        // searches.
        int close = -2, nextOpen = -2;
        while (i < text.Length)
        {
            char c = text[i];
            if (c != '<')
            {
                _chars[Length++] = c;
                i++;
                continue;
            }

            if (close != -1 && close <= i)
            {
                close = Next(text, '>', i + 1);
            }

            if (nextOpen != -1 && nextOpen <= i)
            {
                nextOpen = Next(text, '<', i + 1);
            }

            // A '<' with no '>' after it, or with another '<' coming first, is plain text. In
            // "a<b<b>" the '<' at 1 sees the next '<' at 3 before the '>' at 5, so it is copied;
            // the one at 3 then opens a bold tag.
            if (close < 0 || (nextOpen >= 0 && nextOpen < close))
            {
                _chars[Length++] = c;
                i++;
                continue;
            }

            if (TryApply(text[(i + 1)..close].Trim()))
            {
                i = close + 1;
            }
            else
            {
                // Only the '<' of a rejected tag is copied here; the loop then copies the rest, so
                // an unknown tag shows up whole.
                _chars[Length++] = c;
                i++;
            }
        }

        // Closes the last run; tags left open therefore apply to the end of the text.
        Flush();
        SameAsSource = false;
    }

    private static int Next(ReadOnlySpan<char> text, char c, int from)
    {
        int found = text[from..].IndexOf(c);
        return found < 0 ? -1 : from + found;
    }

    /// <summary>Copies the source with "\r\n" and "\r" read as "\n".</summary>
    private int Normalize(ReadOnlySpan<char> source)
    {
        Room.Ensure(ref _normalized, source.Length);

        int n = 0;
        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            if (c == '\r')
            {
                // A pair counts as one line ending: "a\r\nb" shrinks from 4 characters to 3.
                if (i + 1 < source.Length && source[i + 1] == '\n')
                {
                    i++;
                }

                c = '\n';
            }

            _normalized[n++] = c;
        }

        return n;
    }

    /// <summary>
    /// Gives the characters written since the last flush the style now in force, so it has to run
    /// before the stacks or the bold depth change.
    /// </summary>
    private void Flush()
    {
        if (Length > _runStart)
        {
            var run = new StyleRun(_runStart, Length - _runStart, _colors.Count > 0 ? _colors.Peek() : null,
                _sizes.Count > 0 ? _sizes.Peek() : 1f, _boldDepth > 0);
            // Equal neighbours are merged. For "a<b></b>c" the empty bold part adds nothing, and
            // the final flush extends run (0, 1) to (0, 2) rather than adding a second.
            if (Runs.Count > 0 && Runs[^1] is var last && last.End == run.Start && last.Color == run.Color
                && last.SizeScale == run.SizeScale && last.Bold == run.Bold)
            {
                Runs[^1] = last with { Length = last.Length + run.Length };
            }
            else
            {
                Runs.Add(run);
            }
        }

        _runStart = Length;
    }

    /// <summary>
    /// Returns false with no state changed when the tag is unknown, malformed or closes something
    /// not open; the caller then keeps it as text.
    /// </summary>
    private bool TryApply(ReadOnlySpan<char> tag)
    {
        if (Is(tag, "b"))
        {
            Flush();
            _boldDepth++;
            return true;
        }

        if (Is(tag, "/b"))
        {
            if (_boldDepth == 0)
            {
                return false;
            }

            Flush();
            _boldDepth--;
            return true;
        }

        if (Is(tag, "/color"))
        {
            if (_colors.Count == 0)
            {
                return false;
            }

            Flush();
            _colors.Pop();
            return true;
        }

        if (Is(tag, "/size"))
        {
            if (_sizes.Count == 0)
            {
                return false;
            }

            Flush();
            _sizes.Pop();
            return true;
        }

        if (Is(tag, "br") || Is(tag, "br/") || Is(tag, "br /"))
        {
            // No flush is needed, because the line break takes the style already in force.
            _chars[Length++] = '\n';
            return true;
        }

        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && RichTextParser.TryParseColor(tag[6..], out SKColor color))
        {
            Flush();
            _colors.Push(color);
            return true;
        }

        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && RichTextParser.TryParsePercent(tag[5..], out float scale))
        {
            Flush();
            _sizes.Push(scale);
            return true;
        }

        return false;
    }

    private static bool Is(ReadOnlySpan<char> tag, string name) => tag.Equals(name, StringComparison.OrdinalIgnoreCase);
}
