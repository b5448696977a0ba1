using System;
using System.Text;
using Tarnwick.Engine.Platform.Web;

namespace Corvantis.Core;

public static class WWWExtensions
{
    /// <summary>The form's encoded body with every percent escape in upper case (the back-end signature reads it so).</summary>
    public static byte[] GetDataWithUppercaseHexCodes(this WebForm form)
    {
        string text = Encoding.UTF8.GetString(form.GetData());
        return Encoding.UTF8.GetBytes(UppercaseHexCodes(text));
    }

    /// <remarks>
    /// One pass over a copy, not a regular expression's replace: a save's upload holds tens of thousands of escapes,
    /// and the replace's list of segments that long (megabytes) stayed in the runtime's shared pools for good.
    /// </remarks>
    internal static string UppercaseHexCodes(string text)
    {
        int first = NextLowerEscape(text, 0);
        if (first < 0)
        {
            return text;
        }

        return string.Create(text.Length, (text, first), static (chars, state) =>
        {
            state.text.CopyTo(chars);
            for (int at = state.first; at >= 0; at = NextLowerEscape(chars, at + 3))
            {
                chars[at + 1] = char.ToUpperInvariant(chars[at + 1]);
                chars[at + 2] = char.ToUpperInvariant(chars[at + 2]);
            }
        });
    }

    // Where the next "%" with two hex digits, one of them in lower case, starts; escapes are taken left to right,
    // each after the end of the one before, as a pattern's matches are.
    private static int NextLowerEscape(ReadOnlySpan<char> text, int from)
    {
        while (from + 2 < text.Length)
        {
            int at = text[from..].IndexOf('%');
            if (at < 0)
            {
                return -1;
            }

            at += from;
            if (at + 2 >= text.Length)
            {
                return -1;
            }

            char high = text[at + 1], low = text[at + 2];
            if (!char.IsAsciiHexDigit(high) || !char.IsAsciiHexDigit(low))
            {
                from = at + 1;
                continue;
            }

            if (char.IsAsciiLetterLower(high) || char.IsAsciiLetterLower(low))
            {
                return at;
            }

            from = at + 3;
        }

        return -1;
    }
}
