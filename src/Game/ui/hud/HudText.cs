using System.Globalization;
using Corvantis.Services.Localization;

/// <summary>The HUD's number texts.</summary>
public static class HudText
{
    public static bool IsRightToLeft => LocalizationManager.CurrentLanguage == LocalizationManager.Languages.Persian;

    /// <summary>The amount with its denomination word at 60 %; a right-to-left line gets two blanks between them.</summary>
    public static string Cash(double amount) => WriteCash(new TextBuffer(), amount).ToString();

    /// <summary><see cref="Cash"/> written into <paramref name="into"/> from its start.</summary>
    public static TextBuffer WriteCash(TextBuffer into, double amount)
    {
        into.Clear();
        FormattingUtilities.WriteFormattedNumber(into, amount, isUserValue: true, includeSymbol: false, decimalPlaces: 2, useShortForm: false, forceDecimals: false);
        // Digits are swapped in the parts only, so the size tag stays readable markup.
        if (IsRightToLeft)
        {
            into.PersianDigitsFrom(0).Append("  ");
        }
        else
        {
            into.Append(' ');
        }

        return into.Append("<size=60%>").Append(FormattingUtilities.GetSymbol(amount, false)).Append("</size>");
    }

    /// <summary>The whole part, in the language's digits, without grouping.</summary>
    public static string Whole(double amount) => WriteWhole(new TextBuffer(), amount).ToString();

    /// <summary><see cref="Whole"/> written into <paramref name="into"/> from its start.</summary>
    public static TextBuffer WriteWhole(TextBuffer into, double amount)
    {
        long whole = double.IsFinite(amount) ? (long)System.Math.Truncate(amount) : 0;
        System.Span<char> digits = stackalloc char[20];
        whole.TryFormat(digits, out int written, "0", CultureInfo.InvariantCulture);
        return LanguageDigits(into.Clear().Append(digits[..written]));
    }

    /// <summary>As below, in place in a buffer the caller reuses.</summary>
    public static TextBuffer LanguageDigits(TextBuffer into)
    {
        return IsRightToLeft ? into.PersianDigitsFrom(0) : into;
    }

    /// <summary>Latin digits become Persian ones in Persian; anything else stays as it is.</summary>
    public static string LanguageDigits(string text)
    {
        if (!IsRightToLeft || text == null)
        {
            return text;
        }

        char[] chars = null;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c >= '0' && c <= '9')
            {
                chars ??= text.ToCharArray();
                chars[i] = (char)('\u06F0' + (c - '0'));
            }
        }

        return chars == null ? text : new string(chars);
    }
}
