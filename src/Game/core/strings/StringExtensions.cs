/*
 * Shortens texts from either end, and reverses them. Null comes back as null, and lengths count
 * chars. Trimming follows the cut, so a result can be shorter than the limit.
 */
using System;

namespace Corvantis.Core;

/// <summary>Cutting texts to a length at their end or start, with or without an ellipsis.</summary>
public static class StringExtensions
{
    private const string Ellipsis = "...";

    public static string Truncate(this string value, int maxLength, bool trim = true)
    {
        if (string.IsNullOrEmpty(value))
        {
            return value;
        }

        string cut = value.Length > maxLength ? value.Substring(0, maxLength) : value;
        // "Hello world" cut to 6 gives "Hello " with its space, which then becomes "Hello".
        return cut.TrimEnd();
    }

    public static string TruncateWithEllipsis(this string value, int maxLength, bool trim = true)
    {
        if (string.IsNullOrEmpty(value))
        {
            return value;
        }

        if (value.Length <= maxLength)
        {
            return trim ? value.TrimEnd() : value;
        }

        // The dots count towards the limit: "Hello world" with 8 keeps 5 chars and gives
        // "Hello...". For a longer text maxLength must be at least 3, or Substring throws.
        string cut = value.Substring(0, maxLength - Ellipsis.Length);
        return (trim ? cut.TrimEnd() : cut) + Ellipsis;
    }

    public static string Reverse(this string value)
    {
        if (value == null)
        {
            return null;
        }

        char[] chars = value.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    public static string TruncateStart(this string value, int maxLength, bool trim = true)
    {
        if (string.IsNullOrEmpty(value))
        {
            return value;
        }

        string cut = value.Length > maxLength ? value.Substring(value.Length - maxLength) : value;
        return cut.TrimStart();
    }

    public static string TruncateStartWithEllipsis(this string value, int maxLength, bool trim = true)
    {
        if (string.IsNullOrEmpty(value))
        {
            return value;
        }

        if (value.Length <= maxLength)
        {
            return trim ? value.TrimStart() : value;
        }

        // Keeps the end: "Hello world" with 8 starts at 11 - 5 = 6 and gives "...world". The same
        // minimum of 3 applies.
        string cut = value.Substring(value.Length - (maxLength - Ellipsis.Length));
        return Ellipsis + (trim ? cut.TrimStart() : cut);
    }
}
