using System;
using System.Globalization;

namespace Corvantis.Services.Localization;

/// <summary>
/// Digits and separators of a game language, never the machine's. Composite formats through this culture
/// write every number argument in the language's digits while the literal parts of the format stay as they
/// are (colour tags keep their hex digits); single numbers go through <see cref="Number"/>.
/// </summary>
public sealed class LanguageNumberCulture : CultureInfo, ICustomFormatter
{
    private const char PersianZero = '\u06F0';

    private static readonly LanguageNumberCulture EnglishCulture = new(false);
    private static readonly LanguageNumberCulture PersianCulture = new(true);

    private readonly bool _persianDigits;

    private LanguageNumberCulture(bool persian)
        : base(string.Empty)
    {
        _persianDigits = persian;
        NumberFormatInfo numbers = NumberFormat;
        string group = persian ? "\u066C" : ",";
        string decimals = persian ? "\u066B" : ".";
        numbers.NumberGroupSeparator = numbers.CurrencyGroupSeparator = numbers.PercentGroupSeparator = group;
        numbers.NumberDecimalSeparator = numbers.CurrencyDecimalSeparator = numbers.PercentDecimalSeparator = decimals;
        numbers.NegativeSign = "-";
        numbers.PositiveSign = "+";
        NumberFormat = NumberFormatInfo.ReadOnly(numbers);
    }

    /// <summary>The culture of a language by its name; anything but "Persian" reads as English.</summary>
    public static LanguageNumberCulture For(string language) =>
        string.Equals(language, LocalizationManager.Languages.Persian, StringComparison.Ordinal) ? PersianCulture : EnglishCulture;

    public bool usesPersianDigits => _persianDigits;

    public override object GetFormat(Type formatType) =>
        formatType == typeof(ICustomFormatter) ? (_persianDigits ? this : null) : base.GetFormat(formatType);

    /// <summary>One number in this language: <paramref name="format"/> as for <see cref="IFormattable.ToString(string, IFormatProvider)"/>.</summary>
    public string Number(IFormattable value, string format = null) =>
        value == null ? string.Empty : Digits(value.ToString(format, this));

    /// <summary>The text with its ASCII digits in this language's digits.</summary>
    public string Digits(string text)
    {
        if (!_persianDigits || string.IsNullOrEmpty(text) || text.AsSpan().IndexOfAnyInRange('0', '9') < 0)
        {
            return text;
        }

        return string.Create(text.Length, text, static (span, source) =>
        {
            for (int i = 0; i < source.Length; i++)
            {
                char c = source[i];
                span[i] = c is >= '0' and <= '9' ? (char)(PersianZero + (c - '0')) : c;
            }
        });
    }

    string ICustomFormatter.Format(string format, object arg, IFormatProvider formatProvider) => arg switch
    {
        null => string.Empty,
        string text => text,
        IFormattable formattable => Digits(formattable.ToString(format, this)),
        _ => arg.ToString() ?? string.Empty,
    };
}
