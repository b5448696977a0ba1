using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;

/// <summary>
/// Texts of amounts the player reads: numbers shortened by powers of 1000, multipliers, percentages and durations.
/// Digits and separators are those of the game's language, whatever the machine's culture.
/// </summary>
public static class FormattingUtilities
{
    private const string InfiniteText = "INF";

    // General format at 15 significant digits, so 10^15 and beyond come out in exponent form.
    private const string GeneralFormat = "G15";

    [ThreadStatic]
    private static TextBuffer _scratch;

    private static LanguageNumberCulture Culture => LocalizationManager.FormattingCulture;

    // The string forms write here and copy out once.
    private static TextBuffer Scratch => (_scratch ??= new TextBuffer()).Clear();

    /// <summary>
    /// Player values are floored and costs ceiled, so what the player holds never reads larger and what they
    /// must pay never reads smaller. From 10,000 on the amount is scaled by 1000^k and named by denomination k.
    /// </summary>
    public static string GetFormattedNumber(double amount, bool isUserValue = true, bool includeSymbol = true,
        int decimalPlaces = 2, bool useShortForm = true, bool forceDecimals = false) =>
        WriteFormattedNumber(Scratch, amount, isUserValue, includeSymbol, decimalPlaces, useShortForm, forceDecimals).ToString();

    /// <summary><see cref="GetFormattedNumber"/> written at the end of <paramref name="into"/>.</summary>
    public static TextBuffer WriteFormattedNumber(TextBuffer into, double amount, bool isUserValue = true, bool includeSymbol = true,
        int decimalPlaces = 2, bool useShortForm = true, bool forceDecimals = false)
    {
        if (double.IsInfinity(amount))
        {
            into.Append(InfiniteText);
            return includeSymbol ? into.Append(' ') : into;
        }

        double rounded = isUserValue ? Math.Floor(amount) : Math.Ceiling(amount);
        if (rounded < 100 && decimalPlaces >= 1 && forceDecimals)
        {
            return WriteFloorToDecimalPlaces(into, rounded, decimalPlaces);
        }

        if (rounded < 10000 || double.IsNaN(rounded))
        {
            return into.AppendNumber(rounded, GeneralFormat, Culture);
        }

        int k = GetSymbolCounter(rounded);
        WriteFloorToDecimalPlaces(into, rounded / Math.Pow(1000, k), decimalPlaces);
        return includeSymbol ? into.Append(' ').Append(GetDenomination(k, useShortForm)) : into;
    }

    /// <summary>
    /// Wraps a number text in a first-strong isolate, so a word inside it ("۱۲ هزار") cannot pull the
    /// text around it into its own direction.
    /// </summary>
    public static string Isolate(string text) => "\u2068" + text + "\u2069";

    /// <summary>
    /// "done/target" with each side isolated; right to left the target comes first, so every fraction shows the
    /// done amount on the same side as the goal panel's progress.
    /// </summary>
    public static string Fraction(string done, string target) =>
        Tarnwick.Engine.UI.Text.InterfaceDirection == Tarnwick.Engine.Text.TextDirection.RightToLeft
            ? Isolate(target) + " / " + Isolate(done)
            : Isolate(done) + "/" + Isolate(target);

    /// <summary><see cref="Fraction"/> of two whole numbers, written at the end of <paramref name="into"/>.</summary>
    public static TextBuffer WriteWholeFraction(TextBuffer into, int done, int target)
    {
        bool rtl = Tarnwick.Engine.UI.Text.InterfaceDirection == Tarnwick.Engine.Text.TextDirection.RightToLeft;
        into.Append('\u2068');
        WriteFormattedNumber(into, rtl ? target : done, true, false, 0, false, false);
        into.Append('\u2069').Append(rtl ? " / " : "/").Append('\u2068');
        WriteFormattedNumber(into, rtl ? done : target, true, false, 0, false, false);
        return into.Append('\u2069');
    }

    /// <summary>Cuts towards zero at the decimals; shows at most two, no trailing zeros, and zero as the empty text.</summary>
    public static string FloorToDecimalPlaces(double d, int decimalPlaces) => WriteFloorToDecimalPlaces(Scratch, d, decimalPlaces).ToString();

    public static TextBuffer WriteFloorToDecimalPlaces(TextBuffer into, double d, int decimalPlaces)
    {
        double scale = Math.Pow(10, decimalPlaces);
        double cut = Math.Truncate(d * scale) / scale;
        return into.AppendNumber(cut, "##,###.##", Culture);
    }

    /// <summary>How many times 1000 divides into the amount while the quotient stays at least 1000.</summary>
    public static int GetSymbolCounter(double amount)
    {
        int k = 0;
        while (amount >= 1000 && !double.IsInfinity(amount))
        {
            amount /= 1000;
            k++;
        }

        return k;
    }

    /// <summary>The denomination alone, agreeing on k with the number text of the same amount; empty under 10,000.</summary>
    public static string GetSymbol(double amount, bool shortForm)
    {
        return amount < 10000 ? string.Empty : GetDenomination(GetSymbolCounter(amount), shortForm);
    }

    public static string GetFormattedMultiplier(double amount, bool hideDecimals)
    {
        return GetFormattedMultiplier(hideDecimals ? Math.Truncate(amount) : amount);
    }

    /// <summary>Two decimals under 10, one under 100, none above; denominated without a blank from 10,000.</summary>
    public static string GetFormattedMultiplier(double amount)
    {
        int decimals = 0;
        if (amount % 1 > double.Epsilon && amount < 100)
        {
            decimals = amount < 10 ? 2 : 1;
        }

        if (amount >= 10000)
        {
            int k = GetSymbolCounter(amount);
            return string.Format(Culture, "{0}{1}",
                FloorToDecimalPlaces(amount / Math.Pow(1000, k), 2), GetDenomination(k, true));
        }

        double q = Math.Pow(10, decimals);
        return Culture.Number(Math.Truncate(q * amount) / q, GeneralFormat);
    }

    /// <summary>A percentage number (no sign) that never reads 0: anything below one step of the decimals reads as that step.</summary>
    public static string GetFormattedPercentage(double percentage, int decimalPlaces, int hideDecimalsOver)
    {
        // A negative count of decimals behaves as none rather than dividing by zero.
        int a = decimalPlaces <= 0 ? 1 : (int)Math.Pow(10, decimalPlaces);
        float floorValue = 1f / a;
        if (percentage < floorValue)
        {
            percentage = floorValue;
        }

        percentage = decimalPlaces <= 0 || percentage >= hideDecimalsOver
            ? Math.Ceiling(percentage)
            : Math.Truncate(percentage * a) / a;
        return Culture.Number(percentage, GeneralFormat);
    }

    /// <summary>days.hours:minutes:seconds.milliseconds.</summary>
    public static string GetFormattedDigitalTime(TimeSpan span)
    {
        return string.Format(Culture, "{0:00}.{1:00}:{2:00}:{3:00}.{4:000}",
            (int)span.TotalDays, span.Hours, span.Minutes, span.Seconds, span.Milliseconds);
    }

    public static string GetFormattedFriendlyTime(TimeSpan span) => InternalGetFormattedFriendlyTime(span, false);

    public static string GetFormattedFriendlyTimeWithSpaces(TimeSpan span) => InternalGetFormattedFriendlyTime(span, true);

    /// <summary>Hours (beyond 24 too), minutes and seconds; any part of a second counts as a whole one.</summary>
    public static string InternalGetFormattedFriendlyTime(TimeSpan span, bool spaceBetweenUnits) =>
        WriteFriendlyTime(Scratch, span, spaceBetweenUnits).ToString();

    /// <summary><see cref="InternalGetFormattedFriendlyTime"/> written at the end of <paramref name="into"/>.</summary>
    public static TextBuffer WriteFriendlyTime(TextBuffer into, TimeSpan span, bool spaceBetweenUnits = false)
    {
        float seconds = RoundedUpSeconds(span);
        int hours = (int)span.TotalHours;
        if (hours != 0)
        {
            into.AppendNumber(hours, "#0", Culture).Append('h');
            if (spaceBetweenUnits)
            {
                into.Append(' ');
            }
        }

        if (hours != 0 || span.Minutes != 0)
        {
            into.AppendNumber(span.Minutes, "#0", Culture).Append('m');
            if (spaceBetweenUnits)
            {
                into.Append(' ');
            }
        }

        return into.AppendNumber(seconds, "#0", Culture).Append('s');
    }

    /// <summary>The time away in the current language; seconds only when less than a minute is left.</summary>
    public static string GetFormattedAwayTime(TimeSpan span)
    {
        int days = (int)span.TotalDays;
        if (days != 0)
        {
            return FormatTerm("TEXT_DAYS_HOURS_MINUTES", days, span.Hours, span.Minutes);
        }

        int hours = (int)span.TotalHours;
        if (hours != 0)
        {
            return FormatTerm("TEXT_HOURS_MINUTES", hours, span.Minutes);
        }

        if (span.Minutes != 0)
        {
            return FormatTerm("TEXT_MINUTES", span.Minutes);
        }

        return FormatTerm("TEXT_SECONDS", RoundedUpSeconds(span));
    }

    /// <summary>
    /// Returns the text as it is: the text widgets shape and order right-to-left runs themselves,
    /// so reversing the characters here would show them backwards.
    /// </summary>
    public static string FixRtlIfNeeded(string text) => text;

    private static float RoundedUpSeconds(TimeSpan span) => MathF.Ceiling(span.Milliseconds * 0.001f + span.Seconds);

    private static string GetDenomination(int k, bool shortForm)
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        return core == null ? CoreConfigurationData.UnknownDenomination : core.GetDenomination(k, shortForm);
    }

    private static string FormatTerm(string term, params object[] args)
    {
        string format = LocalizationManager.GetLocalized(term);
        try
        {
            return string.Format(Culture, format, args);
        }
        catch (FormatException e)
        {
            Debug.LogError($"[FormattingUtilities] The text of {term} is not a valid format: {e.Message}");
            return format;
        }
    }
}
