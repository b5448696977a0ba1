/*
 * Pins how amounts, multipliers, percentages and durations are written in English and Persian.
 * Nearly all checks go through OnEveryMachine, which sets the game language and repeats the call
 * under several machine cultures, so the result must depend on the language alone. The
 * denominations and away-time terms come from the NumberTextFixture constructor, which xUnit runs
 * before each test case. Tests that clear or replace those terms can therefore do so without
 * affecting the next one.
 */
using Corvantis.Services.Localization;

namespace Tarnwick.Game.Tests.Core.Numbers;

public sealed class FormattingUtilitiesTests : NumberTextFixture
{
    // amount, is a user value, decimals, short form, symbol, expected English text
    private static readonly (double Amount, bool User, int Decimals, bool Short, bool Symbol, string Text)[] NumberCases =
    [
        (0, true, 2, true, true, "0"),
        (999.9, true, 2, true, true, "999"),
        (999.9, false, 2, true, true, "1000"),
        (9_999.7, true, 2, true, true, "9999"),
        (9_999.9, true, 2, true, true, "9999"),
        (9_999.2, false, 2, true, true, "10 K"),
        (10_000, true, 2, true, true, "10 K"),
        (10_010.5, true, 2, true, true, "10.01 K"),
        (12_345.67, true, 2, true, true, "12.34 K"),
        (999_999, true, 2, true, true, "999.99 K"),
        (999_999.99, true, 2, true, true, "999.99 K"),
        (999_999.2, false, 2, true, true, "1 M"),
        (1_000_000, true, 2, true, true, "1 M"),
        (1_010_000, true, 2, true, true, "1.01 M"),
        (1_050_000, true, 2, true, true, "1.05 M"),
        (1_150_000, true, 2, true, true, "1.14 M"),
        (123_456_789, true, 2, true, true, "123.45 M"),
        (999_999_999, true, 2, true, true, "999.99 M"),
        (1_000_000_000, true, 2, true, true, "1 B"),
        (1_000_000_001, false, 2, true, true, "1 B"),
        (1_234_567_890, true, 2, true, true, "1.23 B"),
        (999_999_999_999, true, 2, true, true, "999.99 B"),
        (1_000_000_000_000, true, 2, true, true, "1 T"),
        (1_020_000_000_000, true, 2, true, true, "1.02 T"),
        (999_999_999_999_999, true, 2, true, true, "999.99 T"),
        (1e15, true, 2, true, true, "1 ??"),
        (-5_000_000, true, 2, true, true, "-5000000"),
        (-1e15, true, 2, true, true, "-1E+15"),
        (double.PositiveInfinity, true, 2, true, true, "INF "),
        (double.NegativeInfinity, true, 2, true, true, "INF "),
        (double.PositiveInfinity, true, 2, true, false, "INF"),
        (99_999, true, 3, true, true, "100 K"),
        (999_999, true, 3, true, true, "1,000 K"),
        (12_345.67, true, 3, true, true, "12.35 K"),
        (12_345.67, true, 0, true, true, "12 K"),
        (1_500_000, true, 2, false, true, "1.5 million"),
        (1_500_000, true, 2, false, false, "1.5"),
    ];

    /// <summary>
    /// Passes only row numbers to xUnit, and the test looks the row up in NumberCases. A row added
    /// to the array is picked up through its length.
    /// </summary>
    public static TheoryData<int> NumberCaseIndexes() => new(Enumerable.Range(0, NumberCases.Length));

    /// <summary>
    /// User values are cut and others are rounded up to a whole number first: 9,999.9 stays 9999
    /// for the user, while 9,999.2 becomes 10,000 and reads "10 K". Two decimals truncate, so
    /// 12,345.67 gives 12.34, but asking for three gives the rounded 12.35. Negative amounts get
    /// neither unit nor grouping, and amounts past the last denomination read "??".
    /// </summary>
    [Theory]
    [MemberData(nameof(NumberCaseIndexes))]
    public void Number_texts_round_for_the_reader_and_denominate_from_ten_thousand(int index)
    {
        var c = NumberCases[index];
        // The tuple lists Short before Symbol, while the call takes the symbol flag first and the
        // short flag after the decimals. All the flags are bool, so a swap would still compile.
        OnEveryMachine(English, c.Text, () => FormattingUtilities.GetFormattedNumber(c.Amount, c.User, c.Symbol, c.Decimals, c.Short, false));
    }

    [Theory]
    [InlineData(0, 2, "۰")]
    [InlineData(9_999.7, 2, "۹۹۹۹")]
    [InlineData(12_345.67, 2, "۱۲٫۳۴ هزار")]
    [InlineData(999_999, 3, "۱٬۰۰۰ هزار")]
    [InlineData(1_234_567_890, 2, "۱٫۲۳ ب")]
    [InlineData(-5_000_000, 2, "-۵۰۰۰۰۰۰")]
    public void Persian_numbers_use_persian_digits_and_separators_and_a_plain_minus(double amount, int decimals, string expected)
    {
        OnEveryMachine(Persian, expected, () => FormattingUtilities.GetFormattedNumber(amount, true, true, decimals, true, false));
    }

    /// <summary>
    /// The language is switched between two calls with the same amount, so a culture kept from the
    /// first call would show up in the second. The last line requires repeated reads to return the
    /// same culture object.
    /// </summary>
    [Fact]
    public void The_culture_follows_the_language_as_it_changes()
    {
        OnEveryMachine(Persian, "۱٫۵ م", () => FormattingUtilities.GetFormattedNumber(1_500_000));
        OnEveryMachine(English, "1.5 M", () => FormattingUtilities.GetFormattedNumber(1_500_000));
        Assert.Same(LocalizationManager.FormattingCulture, LocalizationManager.FormattingCulture);
    }

    [Fact]
    public void Without_core_settings_a_denomination_reads_unknown()
    {
        // This discards the core settings made by the fixture, and the denominations with them.
        // Amounts below 10,000 need no denomination and still read normally.
        DataManager.instance.Reset();
        OnEveryMachine(English, "10 ??", () => FormattingUtilities.GetFormattedNumber(10_000, true, true, 2, true, false));
        OnEveryMachine(English, "9999", () => FormattingUtilities.GetFormattedNumber(9_999, true, true, 2, true, false));
    }

    /// <summary>
    /// With the last argument true, small amounts go through the decimal cut, which drops zeros, so
    /// 0 becomes empty text instead of "0".
    /// </summary>
    [Theory]
    [InlineData(5, "5")]
    [InlineData(0, "")]
    [InlineData(150, "150")]
    public void Forced_decimals_only_pass_small_amounts_through_the_decimal_cut(double amount, string expected)
    {
        OnEveryMachine(English, expected, () => FormattingUtilities.GetFormattedNumber(amount, true, true, 2, true, true));
    }

    /// <summary>
    /// The counter gives the power of a thousand and reaches 1 at 1,000, but the symbol stays empty
    /// until 10,000. At 1e15 the counter is 5, one past the last denomination of the fixture, so
    /// the symbol is unknown.
    /// </summary>
    [Theory]
    [InlineData(999, 0, "")]
    [InlineData(1_000, 1, "")]
    [InlineData(9_999, 1, "")]
    [InlineData(10_000, 1, "K")]
    [InlineData(999_500, 1, "K")]
    [InlineData(1_000_000, 2, "M")]
    [InlineData(1e15, 5, "??")]
    public void Symbol_and_counter_agree_with_the_number_text(double amount, int k, string symbol)
    {
        Assert.Equal(k, FormattingUtilities.GetSymbolCounter(amount));
        Assert.Equal(symbol, FormattingUtilities.GetSymbol(amount, true));
    }

    /// <summary>
    /// Digits are cut, not rounded: two decimals below ten (9.999 gives 9.99), one for 12.75 and
    /// none for 150.5. Negative multipliers lose their decimals too, and the unit follows without a
    /// blank.
    /// </summary>
    [Theory]
    [InlineData(English, 1.5, false, "1.5")]
    [InlineData(English, 2.345, false, "2.34")]
    [InlineData(English, 9.999, false, "9.99")]
    [InlineData(English, 12.75, false, "12.7")]
    [InlineData(English, 150.5, false, "150")]
    [InlineData(English, 3, false, "3")]
    [InlineData(English, 25_000, false, "25K")]
    [InlineData(English, 1_234_567, false, "1.23M")]
    [InlineData(English, -1.5, false, "-1")]
    [InlineData(English, 2.7, true, "2")]
    [InlineData(Persian, 1.5, false, "۱٫۵")]
    [InlineData(Persian, 12.75, false, "۱۲٫۷")]
    [InlineData(Persian, -1.5, false, "-۱")]
    [InlineData(Persian, 25_000, false, "۲۵هزار")]
    public void Multipliers_keep_fewer_decimals_as_they_grow(string language, double amount, bool hideDecimals, string expected)
    {
        OnEveryMachine(language, expected, () => FormattingUtilities.GetFormattedMultiplier(amount, hideDecimals));
    }

    /// <summary>
    /// Values that would read as zero are lifted to the smallest step shown: 0.1 with one decimal,
    /// 1 with none. Above the hideOver limit decimals go and the value is rounded up, so 1.2 with a
    /// limit of 1 gives 2. Below it digits are cut, so 12.345 gives 12.34. A negative decimal count
    /// behaves like zero.
    /// </summary>
    [Theory]
    [InlineData(English, 0.25, 1, 1, "0.2")]
    [InlineData(English, 0.04, 1, 1, "0.1")]
    [InlineData(English, 0, 1, 1, "0.1")]
    [InlineData(English, 1.2, 1, 1, "2")]
    [InlineData(English, 37.5, 1, 1, "38")]
    [InlineData(English, 0, 0, 100, "1")]
    [InlineData(English, 12.345, 2, 100, "12.34")]
    [InlineData(English, 0.2, -1, 100, "1")]
    [InlineData(Persian, 0.25, 1, 1, "۰٫۲")]
    [InlineData(Persian, 12.345, 2, 100, "۱۲٫۳۴")]
    public void Percentages_never_read_zero(string language, double percentage, int decimals, int hideOver, string expected)
    {
        OnEveryMachine(language, expected, () => FormattingUtilities.GetFormattedPercentage(percentage, decimals, hideOver));
    }

    /// <summary>
    /// Only the seconds are rounded up, and they do not carry into the minutes: 119.5 seconds is 1
    /// minute and 59.5 seconds, which reads "1m 60s". Hours keep counting past a day, so 93,600
    /// seconds gives 26h.
    /// </summary>
    [Theory]
    [InlineData(0, "0s", "0s", "۰s")]
    [InlineData(0.2, "1s", "1s", "۱s")]
    [InlineData(59.001, "60s", "60s", "۶۰s")]
    [InlineData(119.5, "1m 60s", "1m60s", "۱m۶۰s")]
    [InlineData(3_725, "1h 2m 5s", "1h2m5s", "۱h۲m۵s")]
    [InlineData(3_605, "1h 0m 5s", "1h0m5s", "۱h۰m۵s")]
    [InlineData(93_600, "26h 0m 0s", "26h0m0s", "۲۶h۰m۰s")]
    public void Friendly_times_round_seconds_up_and_count_hours_past_a_day(double seconds, string spaced, string compact, string persian)
    {
        TimeSpan span = TimeSpan.FromSeconds(seconds);
        OnEveryMachine(English, spaced, () => FormattingUtilities.GetFormattedFriendlyTimeWithSpaces(span));
        OnEveryMachine(English, compact, () => FormattingUtilities.GetFormattedFriendlyTime(span));
        OnEveryMachine(English, compact, () => FormattingUtilities.InternalGetFormattedFriendlyTime(span, false));
        OnEveryMachine(Persian, persian, () => FormattingUtilities.GetFormattedFriendlyTime(span));
    }

    /// <summary>
    /// The largest unit present selects the term, and smaller leftovers are dropped: 11,130 seconds
    /// is 3h 5m 30s and reads "3h 5m". Only a time under a minute shows seconds, rounded up from
    /// 30.2 to 31.
    /// </summary>
    [Theory]
    [InlineData(172_800, "2d 0h 0m", "۲ روز ۰ ساعت ۰ دقیقه")]
    [InlineData(90_061, "1d 1h 1m", "۱ روز ۱ ساعت ۱ دقیقه")]
    [InlineData(11_130, "3h 5m", "۳ ساعت ۵ دقیقه")]
    [InlineData(330, "5m", "۵ دقیقه")]
    [InlineData(30.2, "31s", "۳۱ ثانیه")]
    [InlineData(0, "0s", "۰ ثانیه")]
    public void Away_times_use_the_localised_terms(double seconds, string english, string persian)
    {
        TimeSpan span = TimeSpan.FromSeconds(seconds);
        OnEveryMachine(English, english, () => FormattingUtilities.GetFormattedAwayTime(span));
        OnEveryMachine(Persian, persian, () => FormattingUtilities.GetFormattedAwayTime(span));
    }

    [Fact]
    public void A_malformed_away_term_is_shown_as_it_is_and_logged()
    {
        PerGameState.Forget(typeof(Tarnwick.Engine.Debug));
        var log = new List<string>();
        Tarnwick.Engine.Debug.LogMessageReceivedThreaded += (m, _, _) => log.Add(m);
        // "{x}" is not a numbered placeholder, so string.Format rejects it with a FormatException.
        // The raw term must come back instead, and the log must name its key.
        LocalizationManager.Terms.Set("TEXT_MINUTES", "{x} دقیقه", "{x} minutes");
        Assert.Equal("{x} minutes", FormattingUtilities.GetFormattedAwayTime(TimeSpan.FromMinutes(5)));
        Assert.Contains(log, m => m.Contains("TEXT_MINUTES"));
        PerGameState.Forget(typeof(Tarnwick.Engine.Debug));
    }

    [Fact]
    public void Missing_away_terms_read_as_missing_localisation()
    {
        LocalizationManager.Terms.Clear();
        Assert.Equal("MISSING LOCALIZATION", FormattingUtilities.GetFormattedAwayTime(TimeSpan.FromHours(2)));
    }

    /// <summary>
    /// 93,784.005 seconds is 1 day, 2 hours, 3 minutes and 4.005 seconds. Zero components are still
    /// written, padded to full width.
    /// </summary>
    [Theory]
    [InlineData(93_784.005, "01.02:03:04.005", "۰۱.۰۲:۰۳:۰۴.۰۰۵")]
    [InlineData(0, "00.00:00:00.000", "۰۰.۰۰:۰۰:۰۰.۰۰۰")]
    public void Digital_time_writes_every_component(double seconds, string english, string persian)
    {
        OnEveryMachine(English, english, () => FormattingUtilities.GetFormattedDigitalTime(TimeSpan.FromSeconds(seconds)));
        OnEveryMachine(Persian, persian, () => FormattingUtilities.GetFormattedDigitalTime(TimeSpan.FromSeconds(seconds)));
    }

    /// <summary>
    /// The cut goes towards zero, so -1.239 gives -1.23 and not -1.24. A zero before the decimal
    /// mark is dropped as well, which turns 0.5 into ".5" and 0 into empty text.
    /// </summary>
    [Theory]
    [InlineData(0.5, 2, ".5", "٫۵")]
    [InlineData(0, 2, "", "")]
    [InlineData(1234.567, 2, "1,234.56", "۱٬۲۳۴٫۵۶")]
    [InlineData(-1.239, 2, "-1.23", "-۱٫۲۳")]
    public void Decimal_cut_truncates_and_drops_zeros(double d, int places, string english, string persian)
    {
        OnEveryMachine(English, english, () => FormattingUtilities.FloorToDecimalPlaces(d, places));
        OnEveryMachine(Persian, persian, () => FormattingUtilities.FloorToDecimalPlaces(d, places));
    }
}
