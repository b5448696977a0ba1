using System.Collections.Generic;
using System.Globalization;
using System.Text;

public static partial class Extensions
{
    public static bool IsNullOrEmpty(this string text) => string.IsNullOrEmpty(text);

    public static bool IsNullOrWhiteSpace(this string text) => string.IsNullOrWhiteSpace(text);

    public static bool TryParseToDouble(this string text, out double value) =>
        double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out value);

    public static bool TryParseToFloat(this string text, out float value) =>
        float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out value);

    /// <summary>content + " " + the error-code text with the code as its {0}.</summary>
    public static string WithErrorCode(this string content, string errorCodeText, string errorCode) =>
        content + " " + string.Format(errorCodeText, errorCode);

    public static string WithErrorCode(this string content, string errorCodeText, int errorCode) =>
        content + " " + string.Format(errorCodeText, errorCode.ToString(CultureInfo.InvariantCulture));

    public static string ToFormatedString<T>(this IEnumerable<T> list)
    {
        if (list == null)
        {
            return string.Empty;
        }

        var builder = new StringBuilder();
        bool first = true;
        foreach (T item in list)
        {
            if (!first)
            {
                builder.Append(", ");
            }

            first = false;
            builder.Append(item?.ToString());
        }

        return builder.ToString();
    }

    public static string ToCumLeadError(this string error) => "[CumLead] " + error;

    public static string FixGuid(this string text) => text.Replace("-", string.Empty);

    public static string RemoveSpaces(this string text) => text.Replace(" ", string.Empty);

    /// <summary>
    /// Our text component applies bidi and shaping when it draws, so the logical text is returned as it is;
    /// pre-shaped or reversed characters would be drawn wrong.
    /// </summary>
    public static string FixRtlText(this string text) => text;
}
