namespace Tarnwick.Engine.Text;

/// <summary>ICU's resolved embedding levels of a text's paragraphs, and their visual runs per line; kept and refilled per label.</summary>
internal sealed class BidiParagraph
{
    private byte[] _levels = [];
    private byte[] _lineLevels = [];
    private readonly List<byte> _runLevels = [];
    private bool _analysed;
    private byte _paragraphLevel;

    /// <summary>Levels of the whole text; every paragraph gets the same base direction.</summary>
    public ReadOnlySpan<byte> Levels => _levels;

    public void Analyse(ReadOnlySpan<char> text, bool rightToLeft)
    {
        Room.Ensure(ref _levels, text.Length);

        _levels.AsSpan(0, text.Length).Clear();
        _analysed = false;
        _paragraphLevel = rightToLeft ? (byte)1 : (byte)0;
        if (text.Length == 0 || (!rightToLeft && !NeedsBidi(text)))
        {
            return;
        }

        IcuBidi.ResolveLevels(text, _paragraphLevel, _levels.AsSpan(0, text.Length));
        _analysed = true;
    }

    /// <summary>Visual runs of [start, end): logical start, length and direction, left to right on screen.</summary>
    /// <remarks>
    /// Reordered here from ICU's resolved levels (rules L1 and L2), one line at a time.
    /// </remarks>
    public void VisualRuns(ReadOnlySpan<char> text, int start, int end, List<(int Start, int Length, bool RightToLeft)> runs)
    {
        runs.Clear();
        if (end <= start)
        {
            return;
        }

        if (!_analysed)
        {
            runs.Add((start, end - start, false));
            return;
        }

        int count = end - start;
        Room.Ensure(ref _lineLevels, count);

        Span<byte> levels = _lineLevels.AsSpan(0, count);
        _levels.AsSpan(start, count).CopyTo(levels);
        for (int i = count - 1; i >= 0 && IsTrailingNeutral(text[start + i]); i--)
        {
            levels[i] = _paragraphLevel;
        }

        int runStart = 0;
        for (int i = 1; i <= count; i++)
        {
            if (i == count || levels[i] != levels[runStart])
            {
                runs.Add((start + runStart, i - runStart, (levels[runStart] & 1) == 1));
                runStart = i;
            }
        }

        List<byte> runLevels = _runLevels;
        runLevels.Clear();
        byte highest = 0, lowestOdd = byte.MaxValue;
        for (int r = 0; r < runs.Count; r++)
        {
            byte level = levels[runs[r].Start - start];
            runLevels.Add(level);
            highest = Math.Max(highest, level);
            if ((level & 1) == 1)
            {
                lowestOdd = Math.Min(lowestOdd, level);
            }
        }

        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            int i = 0;
            while (i < runs.Count)
            {
                if (runLevels[i] < level)
                {
                    i++;
                    continue;
                }

                int j = i;
                while (j < runs.Count && runLevels[j] >= level)
                {
                    j++;
                }

                runs.Reverse(i, j - i);
                runLevels.Reverse(i, j - i);
                i = j;
            }
        }
    }

    private static bool IsTrailingNeutral(char c) =>
        LineBreaker.IsBreakSpace(c) || c is '\u2066' or '\u2067' or '\u2068' or '\u2069';

    /// <summary>First strong letter decides (ICU's rule); none means left to right.</summary>
    public static bool IsRightToLeftText(ReadOnlySpan<char> text) => NeedsBidi(text) && IcuBidi.StartsRightToLeft(text);

    private static bool NeedsBidi(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (c >= '\u0590')
            {
                return true;
            }
        }

        return false;
    }
}
