/*
 * Turns marked-up text into plain characters plus style runs. Parse unifies newlines, returns text
 * without a "<" directly as plain, and leaves the rest to StyledChars. The two TryParse helpers
 * check tag values and report a malformed one by returning false instead of throwing.
 */
using System.Globalization;
using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// Reads &lt;color=#RRGGBB[AA]&gt;, &lt;size=N%&gt;, &lt;b&gt; and &lt;br&gt;. Anything that is not one of these,
/// well formed, stays in the text as typed, so a stray "&lt;" never hides words or throws.
/// </summary>
public static class RichTextParser
{
    public static StyledText Parse(string? source)
    {
        string text = NormalizeNewlines(source ?? string.Empty);
        if (text.IndexOf('<') < 0)
        {
            return StyledText.Plain(text);
        }

        var parsed = new StyledChars();
        parsed.Parse(text, richText: true);
        // Only the first Length entries of Chars are taken as the text.
        return new StyledText(new string(parsed.Chars, 0, parsed.Length), [.. parsed.Runs]);
    }

    internal static bool TryParseColor(ReadOnlySpan<char> value, out SKColor color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#')
        {
            return false;
        }

        if (!uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint packed))
        {
            return false;
        }

        // Alpha comes last in the nine-character form: "#FF800080" is red 255, green 128, blue 0,
        // alpha 128, while "#FF8000" is the same colour, opaque.
        color = value.Length == 7
            ? new SKColor((byte)(packed >> 16), (byte)(packed >> 8), (byte)packed)
            : new SKColor((byte)(packed >> 24), (byte)(packed >> 16), (byte)(packed >> 8), (byte)packed);
        return true;
    }

    internal static bool TryParsePercent(ReadOnlySpan<char> value, out float scale)
    {
        scale = 1f;
        if (value.Length < 2 || value[^1] != '%')
        {
            return false;
        }

        // "150%" gives 1.5; signs, spaces and exponents are refused, as are zero and anything
        // above 1000. The scale stays 1 on failure.
        if (!float.TryParse(value[..^1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float percent)
            || percent <= 0f || percent > 1000f)
        {
            return false;
        }

        scale = percent / 100f;
        return true;
    }

    /// <summary>
    /// Pairs are replaced first; otherwise "\r\n" would become two line breaks.
    /// </summary>
    internal static string NormalizeNewlines(string text) =>
        text.IndexOf('\r') < 0 ? text : text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');
}
