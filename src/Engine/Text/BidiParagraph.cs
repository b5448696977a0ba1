using Icu;

namespace Tarnwick.Engine.Text;

/// <summary>ICU's resolved embedding levels of one paragraph, and its visual runs per line.</summary>
internal sealed class BidiParagraph
{
    private readonly bool _analysed;
    private readonly byte _paragraphLevel;

    public BidiParagraph(string paragraph, bool rightToLeft)
    {
        Levels = new byte[paragraph.Length];
        if (paragraph.Length == 0)
        {
            return;
        }

        if (!rightToLeft && !NeedsBidi(paragraph))
        {
            return;
        }

        IcuRuntime.EnsureStarted();
        _paragraphLevel = rightToLeft ? (byte)1 : (byte)0;
        using var bidi = new BiDi();
        bidi.SetPara(paragraph, _paragraphLevel, null);
        int i = 0;
        foreach (byte level in bidi.GetLevels())
        {
            Levels[i++] = level;
        }

        _analysed = true;
    }

    public byte[] Levels { get; }

    /// <summary>Visual runs of [start, end): logical start, length and direction, left to right on screen.</summary>
    /// <remarks>
    /// Reordered here from ICU's resolved levels (rules L1 and L2): icu.net's SetLine passes ICU an unopened
    /// line object and crashes the process.
    /// </remarks>
    public List<(int Start, int Length, bool RightToLeft)> VisualRuns(string paragraph, int start, int end)
    {
        var runs = new List<(int Start, int Length, bool RightToLeft)>();
        if (end <= start)
        {
            return runs;
        }

        if (!_analysed)
        {
            runs.Add((start, end - start, false));
            return runs;
        }

        var levels = new byte[end - start];
        Array.Copy(Levels, start, levels, 0, levels.Length);
        for (int i = levels.Length - 1; i >= 0 && IsTrailingNeutral(paragraph[start + i]); i--)
        {
            levels[i] = _paragraphLevel;
        }

        int runStart = 0;
        for (int i = 1; i <= levels.Length; i++)
        {
            if (i == levels.Length || levels[i] != levels[runStart])
            {
                runs.Add((start + runStart, i - runStart, (levels[runStart] & 1) == 1));
                runStart = i;
            }
        }

        var runLevels = new List<byte>(runs.Count);
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var run in runs)
        {
            byte level = levels[run.Start - start];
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

        return runs;
    }

    private static bool IsTrailingNeutral(char c) =>
        LineBreaker.IsBreakSpace(c) || c is '\u2066' or '\u2067' or '\u2068' or '\u2069';

    /// <summary>First strong letter decides (ICU's rule); none means left to right.</summary>
    public static bool IsRightToLeftText(string text)
    {
        if (!NeedsBidi(text))
        {
            return false;
        }

        IcuRuntime.EnsureStarted();
        return BiDi.GetBaseDirection(text) == BiDi.BiDiDirection.RTL;
    }

    private static bool NeedsBidi(string text)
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
