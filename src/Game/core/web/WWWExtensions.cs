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
        char[] upper = null;
        // Escapes are taken left to right, each after the end of the one before, as a pattern's matches are.
        for (int at = text.IndexOf('%'); at >= 0 && at + 2 < text.Length; at = text.IndexOf('%', at + 1))
        {
            char high = text[at + 1], low = text[at + 2];
            if (!char.IsAsciiHexDigit(high) || !char.IsAsciiHexDigit(low))
            {
                continue;
            }

            if (char.IsAsciiLetterLower(high) || char.IsAsciiLetterLower(low))
            {
                upper ??= text.ToCharArray();
                upper[at + 1] = char.ToUpperInvariant(high);
                upper[at + 2] = char.ToUpperInvariant(low);
            }

            at += 2;
        }

        return upper == null ? text : new string(upper);
    }
}
