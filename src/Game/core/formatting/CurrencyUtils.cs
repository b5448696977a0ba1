/*
 * Builds the game's cash, gold, rank and XP texts with the current formatting culture, and
 * converts store prices from rials to tomans. ParseCurrencyString first splits a price into ASCII
 * digits and the runs between them, then Classify names each run by its place, and only then can
 * the value be computed, because the decimal mark decides where the point goes. ConvertRialToToman
 * comes last and rewrites the finished result. The class keeps no state of its own between calls.
 */
using System;
using System.Globalization;
using System.Text;
using Corvantis.Services.Localization;

/// <summary>Currency texts with the font's icon characters, colour tags, and the taking apart of store price texts.</summary>
public static class CurrencyUtils
{
    /// <summary>
    /// Codes 125 and 123 are the closing and opening brace, so they must enter a text as format
    /// arguments, as in GetShortCashString; written into a format string they would be read as
    /// placeholder syntax.
    /// </summary>
    public const char CSR_ASCII_CashSymbol = (char)125;
    public const char CSR_ASCII_GoldSymbol = (char)123;
    public const char CSR_ASCII_RankSymbol = (char)60;
    public const char CSR_ASCII_IncrementSymbol = (char)8593;
    public const char CSR_ASCII_DecrementSymbol = (char)62;

    public const float TimePerDigitOfValueAnimation = 0.3f;

    public static readonly string CashColour = "<color=#FFE200>{0}</color>";
    public static readonly string GoldColour = "<color=#000000FF>{0}</color>";

    private const string RialWord = "ریال";
    /// <summary>
    /// The blank belongs to the run: the parser gathers everything after the last digit into one
    /// piece, and ConvertRialToToman compares that whole piece.
    /// </summary>
    private const string RialRun = " ریال";
    private const string TomanRun = " تومان";

    /// <summary>
    /// Read again on each use, so a text follows whichever culture is set when it is built.
    /// </summary>
    private static LanguageNumberCulture Culture => LocalizationManager.FormattingCulture;

    public static string GetColoredCashString(string text) => string.Format(Culture, CashColour, text);

    public static string GetColoredGoldString(string text) => string.Format(Culture, GoldColour, text);

    public static string GetRankPointsString(int rp, bool showSymbol, bool symbolOnRight)
    {
        if (!showSymbol)
        {
            return string.Format(Culture, "{0:#,###0}", rp);
        }

        return string.Format(Culture, symbolOnRight ? "{1:#,###0}{0}" : "{0}{1:#,###0}", CSR_ASCII_RankSymbol, rp);
    }

    public static string GetRankPointDeltaString(int rp, bool showSymbol)
    {
        char mark = rp > 0 ? CSR_ASCII_IncrementSymbol : rp < 0 ? CSR_ASCII_DecrementSymbol : ' ';
        // Widened to long first, because Math.Abs throws on int.MinValue. The sign is shown by the
        // mark alone, and a zero change gets a blank in its place.
        long magnitude = Math.Abs((long)rp);
        return showSymbol
            ? string.Format(Culture, "{2}{1:#,###0}{0}", CSR_ASCII_RankSymbol, magnitude, mark)
            : string.Format(Culture, "{1}{0:#,###0}", magnitude, mark);
    }

    public static string GetUnformattedCashString(int zCash) => string.Format(Culture, "{0:#,###0}", zCash);

    /// <summary>Cash icon and amount, with "m" or "k" for whole millions or thousands.</summary>
    public static string GetShortCashString(int zCash)
    {
        string suffix = string.Empty;
        // Only exact multiples are shortened, so no amount is rounded: 2,000,000 gives 2m,
        // 1,500,000 fails the first test and gives 1,500k, and 1,234 stays whole. Negative amounts
        // get no suffix.
        if (zCash >= 1000000 && zCash % 1000000 == 0)
        {
            zCash /= 1000000;
            suffix = "m";
        }
        else if (zCash >= 1000 && zCash % 1000 == 0)
        {
            zCash /= 1000;
            suffix = "k";
        }

        return string.Format(Culture, "{0}{1:#,###0}{2}", CSR_ASCII_CashSymbol, zCash, suffix);
    }

    /// <summary>
    /// Returns the bare number with neither icon nor colour tag; GetColoredGoldString is the one
    /// that adds the tag.
    /// </summary>
    public static string GetColouredGoldString(int zGold) => Culture.Number(zGold);

    public static string GetXPString(int zXP) =>
        string.Format(Culture, "{0}{1:#,###0}", LocalizationManager.GetLocalized("TEXT_HUD_XP_SYMBOL"), zXP);

    /// <summary>
    /// Takes a localised price text apart. Digits of any script count; a run followed by exactly two digits is the
    /// decimal mark. With <paramref name="convertRial"/> a rial suffix becomes toman and the value is divided by 10.
    /// </summary>
    /// <exception cref="FormatException">The text holds no digit.</exception>
    public static CurrencyStringInfo ParseCurrencyString(string value, bool convertRial)
    {
        ArgumentNullException.ThrowIfNull(value);
        var info = new CurrencyStringInfo { originalString = value, localizedString = value };
        var digits = new StringBuilder();
        var run = new StringBuilder();
        bool previousWasDigit = true;
        foreach (char c in value)
        {
            if (char.IsDigit(c))
            {
                if (!previousWasDigit && run.Length > 0)
                {
                    info.symbols.Add(run.ToString());
                    // The offset is the count of digits before the run, which lets Classify work
                    // out how many follow it. In "$1,234.56" the runs "$", "," and "." get 0, 1
                    // and 4.
                    info.symbolDigitOffsets.Add(digits.Length);
                    run.Clear();
                }

                // Digits of other scripts are stored as ASCII, since the invariant parse below
                // accepts no others.
                digits.Append((char)('0' + (int)char.GetNumericValue(c)));
                previousWasDigit = true;
            }
            else
            {
                if (previousWasDigit)
                {
                    run.Clear();
                }

                run.Append(c);
                previousWasDigit = false;
            }
        }

        // The loop stores a run only when a digit follows it, so a trailing one, such as a
        // currency name, is added here.
        if (!previousWasDigit && run.Length > 0)
        {
            info.symbols.Add(run.ToString());
            info.symbolDigitOffsets.Add(digits.Length);
        }

        info.digits = digits.ToString();
        Classify(info, value);

        if (info.digits.Length == 0)
        {
            throw new FormatException($"The price text \"{value}\" holds no digits.");
        }

        // A decimal mark is set only when exactly two digits follow it, so the insert position
        // cannot be negative: "123456" becomes "1234.56".
        info.currencyValue = info.decimalSeperator.Length == 0
            ? double.Parse(info.digits, NumberStyles.None, CultureInfo.InvariantCulture)
            : double.Parse(info.digits.Insert(info.digits.Length - 2, "."), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);

        if (convertRial)
        {
            ConvertRialToToman(info);
        }

        return info;
    }

    /// <summary>Group separators with two decimals when there is a fraction or the value is under 100, else none.</summary>
    public static string FormatCurrency(double currencyValue) =>
        Culture.Number(currencyValue, currencyValue % 1 > 0 || currencyValue < 100 ? "N2" : "N0");

    /// <summary>Rials to tomans, rounded down to whole hundreds from 1000 rials on.</summary>
    public static string RialToRoundTomanWithSeperator(double value)
    {
        // The integer division drops the remainder before scaling: 12,345 rials give 12, then
        // 1,200 tomans. Below 1000 the value is simply divided by 10.
        double toman = value < 1000 ? value / 10 : (long)Math.Truncate(value) / 1000 * 100.0;
        return string.Format(Culture, "{0:##,###}", toman);
    }

    public static string RialToTomanifRequired(string text)
    {
        // Null and texts without the rial word come back unchanged. A text that has the word but
        // no digit makes the parser throw FormatException.
        return text != null && text.Contains(RialWord, StringComparison.Ordinal)
            ? ParseCurrencyString(text, true).localizedString
            : text;
    }

    private static void Classify(CurrencyStringInfo info, string value)
    {
        for (int i = 0; i < info.symbols.Count; i++)
        {
            string run = info.symbols[i];
            CurrencySymbolClass kind;
            // The ends are tested first, so a run that opens or closes the text is not taken for a
            // separator. For the rest, "1,200" has three digits after the comma, which makes it a
            // thousands separator.
            if (value.StartsWith(run, StringComparison.Ordinal))
            {
                kind = CurrencySymbolClass.CURRENCY_SYMBOL_START;
                info.prefix = run;
            }
            else if (value.EndsWith(run, StringComparison.Ordinal))
            {
                kind = CurrencySymbolClass.CURRENCY_SYMBOL_END;
                info.suffix = run;
            }
            else if (info.digits.Length - info.symbolDigitOffsets[i] == 2)
            {
                kind = CurrencySymbolClass.CURRENCY_SYMBOL_DECIMAL_POINT;
                info.decimalSeperator = run;
            }
            else
            {
                kind = CurrencySymbolClass.CURRENCY_SYMBOL_THOUSANDS_SEPARATOR;
                info.thousandsSeperator = run;
            }

            // One class is added per run, which keeps symbolClasses in step with symbols and
            // symbolDigitOffsets.
            info.symbolClasses.Add(kind);
        }
    }

    private static void ConvertRialToToman(CurrencyStringInfo info)
    {
        bool replaced = false;
        for (int i = 0; i < info.symbols.Count; i++)
        {
            if (info.symbols[i] == RialRun)
            {
                info.symbols[i] = TomanRun;
                replaced = true;
            }
        }

        // Without an exact match the value and text stay as parsed, so an amount is never divided
        // while still labelled in rials.
        if (!replaced)
        {
            return;
        }

        info.suffix = TomanRun;
        info.currencyValue /= 10;
        // Rebuilt from the converted value: 120,000 rials become 12,000 tomans. The originalString
        // and digits fields keep the rial amount.
        info.localizedString = Culture.Number(info.currencyValue, "##,###") + TomanRun;
    }
}
