/*
 * Splits one paragraph into lines by measuring a word and the spaces after it at a time. A word
 * that does not fit closes the current line and opens the next; one wider than a whole line is cut
 * between clusters. The lines are contiguous and cover the paragraph, with the spaces at a break
 * belonging to the line before it. Break appends to the caller's list without clearing it and
 * returns true when a word had to be cut.
 */
namespace Tarnwick.Engine.Text;

/// <summary>Greedy line breaking on logical text: at spaces, and inside a word only when it is wider than the line.</summary>
internal static class LineBreaker
{
    /// <summary>
    /// Tolerance for float rounding, so text whose summed advances barely exceed its measured width
    /// is not wrapped.
    /// </summary>
    private const float Slack = 0.01f;

    /// <summary>Adds [start, end) of each line of the paragraph; advances are indexed from the paragraph start.</summary>
    public static bool Break(ReadOnlySpan<char> text, int start, int end, ReadOnlySpan<float> advances, float maxWidth, List<(int Start, int End)> lines)
    {
        // An empty paragraph still yields one line, so a blank line keeps its place.
        if (end <= start || float.IsPositiveInfinity(maxWidth))
        {
            lines.Add((start, end));
            return false;
        }

        bool forced = false;
        int lineStart = start;
        float lineWidth = 0f;
        float pendingSpace = 0f;
        int i = start;
        while (i < end)
        {
            int wordEnd = i;
            while (wordEnd < end && !IsBreakSpace(text[wordEnd]))
            {
                wordEnd++;
            }

            int spaceEnd = wordEnd;
            while (spaceEnd < end && IsBreakSpace(text[spaceEnd]))
            {
                spaceEnd++;
            }

            float wordWidth = Sum(advances, i - start, wordEnd - start);
            float spaceWidth = Sum(advances, wordEnd - start, spaceEnd - start);

            // The space before a word counts only if the word joins the line, so trailing spaces
            // never force a wrap. With advances of 3 and a width of 10, "aa bb" needs 6 + 3 + 6 =
            // 15, giving lines [0, 3) and [3, 5).
            if (lineStart < i && lineWidth + pendingSpace + wordWidth > maxWidth + Slack)
            {
                lines.Add((lineStart, i));
                lineStart = i;
                lineWidth = 0f;
                pendingSpace = 0f;
            }

            // Tested after the wrap above, so a long word starts on its own line before being cut.
            // With advances of 4 and a width of 10, "abcde" gives [0, 2) and [2, 4), and "e" stays
            // open with width 4 for following words to join.
            if (lineStart == i && wordWidth > maxWidth + Slack)
            {
                forced = true;
                int pieceStart = i;
                float pieceWidth = 0f;
                int k = i;
                while (k < wordEnd)
                {
                    int clusterEnd = k + 1;
                    float clusterWidth = advances[k - start];
                    // Low surrogates and characters with zero advance, such as combining marks,
                    // stay with the character before them, so a cut cannot separate them.
                    while (clusterEnd < wordEnd && (char.IsLowSurrogate(text[clusterEnd]) || advances[clusterEnd - start] == 0f))
                    {
                        clusterWidth += advances[clusterEnd - start];
                        clusterEnd++;
                    }

                    // The first test keeps a cluster wider than the line from producing an empty
                    // piece; it takes a line by itself.
                    if (pieceStart < k && pieceWidth + clusterWidth > maxWidth + Slack)
                    {
                        lines.Add((pieceStart, k));
                        pieceStart = k;
                        pieceWidth = 0f;
                    }

                    pieceWidth += clusterWidth;
                    k = clusterEnd;
                }

                lineStart = pieceStart;
                lineWidth = pieceWidth;
            }
            else
            {
                lineWidth += pendingSpace + wordWidth;
            }

            pendingSpace = spaceWidth;
            i = spaceEnd;
        }

        lines.Add((lineStart, end));
        return forced;
    }

    /// <summary>
    /// U+2007 is left out because it is a non-breaking space, and U+00A0 likewise counts as part of
    /// a word. BidiParagraph uses the same set to find trailing spaces, so a change here affects
    /// both.
    /// </summary>
    public static bool IsBreakSpace(char c) =>
        c is ' ' or '\t' or '\u200B' or '\u3000' || (c >= '\u2000' && c <= '\u200A' && c != '\u2007');

    private static float Sum(ReadOnlySpan<float> values, int from, int to)
    {
        float sum = 0f;
        for (int i = from; i < to; i++)
        {
            sum += values[i];
        }

        return sum;
    }
}
