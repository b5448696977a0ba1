using Corvantis.Services.Localization;

namespace Tarnwick.Game.Tests.Core.Numbers;

[Collection(ProcessState.Name)]
public sealed class FormattingUtilitiesTests : NumberTextFixture
{
    // amount, is a user value, decimals, short form, symbol, expected text in en-US form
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

    public static TheoryData<string, int> NumberCaseIndexes()
    {
        var data = new TheoryData<string, int>();
        foreach (string culture in Cultures)
        {
            for (int i = 0; i < NumberCases.Length; i++)
            {
                data.Add(culture, i);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(NumberCaseIndexes))]
    public void Number_texts_round_for_the_reader_and_denominate_from_ten_thousand(string culture, int index)
    {
        var c = NumberCases[index];
        using var scope = new CultureScope(culture);
        string text = FormattingUtilities.GetFormattedNumber(c.Amount, c.User, c.Symbol, c.Decimals, c.Short, false);
        Assert.Equal(scope.Localise(c.Text), text);
    }

    [Fact]
    public void Persian_culture_keeps_ascii_digits_with_arabic_separators()
    {
        using var scope = new CultureScope("fa-IR");
        Assert.Equal("12\u066B34 K", FormattingUtilities.GetFormattedNumber(12_345.67, true, true, 2, true, false));
        Assert.Equal("1\u066C000 K", FormattingUtilities.GetFormattedNumber(999_999, true, true, 3, true, false));
    }

    [Fact]
    public void Denominations_follow_the_package_language()
    {
        LocalizationManager.SetCurrentLanguage(LocalizationManager.Languages.Persian);
        using var scope = new CultureScope("fa-IR");
        Assert.Equal("12\u066B34 هزار", FormattingUtilities.GetFormattedNumber(12_345.67, true, true, 2, true, false));
    }

    [Fact]
    public void Without_core_settings_a_denomination_reads_unknown()
    {
        DataManager.instance.Reset();
        using var scope = new CultureScope("en-US");
        Assert.Equal("10 ??", FormattingUtilities.GetFormattedNumber(10_000, true, true, 2, true, false));
        Assert.Equal("9999", FormattingUtilities.GetFormattedNumber(9_999, true, true, 2, true, false));
    }

    [Theory]
    [InlineData(5, "5")]
    [InlineData(0, "")]
    [InlineData(150, "150")]
    public void Forced_decimals_only_pass_small_amounts_through_the_decimal_cut(double amount, string expected)
    {
        using var scope = new CultureScope("en-US");
        Assert.Equal(expected, FormattingUtilities.GetFormattedNumber(amount, true, true, 2, true, true));
    }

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
        using var scope = new CultureScope("en-US");
        Assert.Equal(k, FormattingUtilities.GetSymbolCounter(amount));
        Assert.Equal(symbol, FormattingUtilities.GetSymbol(amount, true));
    }

    [Theory]
    [InlineData("en-US", 1.5, false, "1.5")]
    [InlineData("en-US", 2.345, false, "2.34")]
    [InlineData("en-US", 9.999, false, "9.99")]
    [InlineData("en-US", 12.75, false, "12.7")]
    [InlineData("en-US", 150.5, false, "150")]
    [InlineData("en-US", 3, false, "3")]
    [InlineData("en-US", 25_000, false, "25K")]
    [InlineData("en-US", 1_234_567, false, "1.23M")]
    [InlineData("en-US", -1.5, false, "-1")]
    [InlineData("en-US", 2.7, true, "2")]
    [InlineData("fa-IR", 1.5, false, "1.5")]
    [InlineData("fa-IR", 12.75, false, "12.7")]
    [InlineData("fa-IR", -1.5, false, "-1")]
    public void Multipliers_keep_fewer_decimals_as_they_grow(string culture, double amount, bool hideDecimals, string expected)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(scope.Localise(expected), FormattingUtilities.GetFormattedMultiplier(amount, hideDecimals));
    }

    [Theory]
    [InlineData("en-US", 0.25, 1, 1, "0.2")]
    [InlineData("en-US", 0.04, 1, 1, "0.1")]
    [InlineData("en-US", 0, 1, 1, "0.1")]
    [InlineData("en-US", 1.2, 1, 1, "2")]
    [InlineData("en-US", 37.5, 1, 1, "38")]
    [InlineData("en-US", 0, 0, 100, "1")]
    [InlineData("en-US", 12.345, 2, 100, "12.34")]
    [InlineData("en-US", 0.2, -1, 100, "1")]
    [InlineData("fa-IR", 0.25, 1, 1, "0.2")]
    [InlineData("fa-IR", 12.345, 2, 100, "12.34")]
    public void Percentages_never_read_zero(string culture, double percentage, int decimals, int hideOver, string expected)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(scope.Localise(expected), FormattingUtilities.GetFormattedPercentage(percentage, decimals, hideOver));
    }

    [Theory]
    [InlineData(0, "0s", "0s")]
    [InlineData(0.2, "1s", "1s")]
    [InlineData(59.001, "60s", "60s")]
    [InlineData(119.5, "1m 60s", "1m60s")]
    [InlineData(3_725, "1h 2m 5s", "1h2m5s")]
    [InlineData(3_605, "1h 0m 5s", "1h0m5s")]
    [InlineData(93_600, "26h 0m 0s", "26h0m0s")]
    public void Friendly_times_round_seconds_up_and_count_hours_past_a_day(double seconds, string spaced, string compact)
    {
        foreach (string culture in Cultures)
        {
            using var scope = new CultureScope(culture);
            TimeSpan span = TimeSpan.FromSeconds(seconds);
            Assert.Equal(spaced, FormattingUtilities.GetFormattedFriendlyTimeWithSpaces(span));
            Assert.Equal(compact, FormattingUtilities.GetFormattedFriendlyTime(span));
            Assert.Equal(compact, FormattingUtilities.InternalGetFormattedFriendlyTime(span, false));
        }
    }

    [Theory]
    [InlineData(172_800, "2d 0h 0m", "2 روز 0 ساعت 0 دقیقه")]
    [InlineData(90_061, "1d 1h 1m", "1 روز 1 ساعت 1 دقیقه")]
    [InlineData(11_130, "3h 5m", "3 ساعت 5 دقیقه")]
    [InlineData(330, "5m", "5 دقیقه")]
    [InlineData(30.2, "31s", "31 ثانیه")]
    [InlineData(0, "0s", "0 ثانیه")]
    public void Away_times_use_the_localised_terms(double seconds, string english, string persian)
    {
        TimeSpan span = TimeSpan.FromSeconds(seconds);
        using (new CultureScope("en-US"))
        {
            Assert.Equal(english, FormattingUtilities.GetFormattedAwayTime(span));
        }

        LocalizationManager.SetCurrentLanguage(LocalizationManager.Languages.Persian);
        using (new CultureScope("fa-IR"))
        {
            Assert.Equal(persian, FormattingUtilities.GetFormattedAwayTime(span));
        }
    }

    [Fact]
    public void A_malformed_away_term_is_shown_as_it_is_and_logged()
    {
        Tarnwick.Engine.Debug.ResetForTests();
        var log = new List<string>();
        Tarnwick.Engine.Debug.LogMessageReceivedThreaded += (m, _, _) => log.Add(m);
        LocalizationManager.Terms.Set("TEXT_MINUTES", "{x} دقیقه", "{x} minutes");
        Assert.Equal("{x} minutes", FormattingUtilities.GetFormattedAwayTime(TimeSpan.FromMinutes(5)));
        Assert.Contains(log, m => m.Contains("TEXT_MINUTES"));
        Tarnwick.Engine.Debug.ResetForTests();
    }

    [Fact]
    public void Missing_away_terms_read_as_missing_localisation()
    {
        LocalizationManager.Terms.Clear();
        Assert.Equal("MISSING LOCALIZATION", FormattingUtilities.GetFormattedAwayTime(TimeSpan.FromHours(2)));
    }

    [Theory]
    [InlineData(93_784.005, "01.02:03:04.005")]
    [InlineData(0, "00.00:00:00.000")]
    public void Digital_time_writes_every_component(double seconds, string expected)
    {
        using var scope = new CultureScope("fa-IR");
        Assert.Equal(expected, FormattingUtilities.GetFormattedDigitalTime(TimeSpan.FromSeconds(seconds)));
    }

    [Theory]
    [InlineData(0.5, 2, ".5")]
    [InlineData(0, 2, "")]
    [InlineData(1234.567, 2, "1,234.56")]
    [InlineData(-1.239, 2, "-1.23")]
    public void Decimal_cut_truncates_and_drops_zeros(double d, int places, string expected)
    {
        using var scope = new CultureScope("en-US");
        Assert.Equal(expected, FormattingUtilities.FloorToDecimalPlaces(d, places));
    }
}
