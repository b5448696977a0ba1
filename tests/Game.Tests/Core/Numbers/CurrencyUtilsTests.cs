/*
 * Pins the text of prices, cash, gold, experience and rank points, and the parsing of rial prices
 * with their conversion to toman. Most tests pass a language, an expected text and a call to
 * OnEveryMachine, inherited from NumberTextFixture, which sets the game language and repeats the
 * call under each machine culture. Two parsing tests open a CultureScope themselves because they
 * compare the fields of a CurrencyStringInfo instead of one text.
 */
namespace Tarnwick.Game.Tests.Core.Numbers;

public sealed class CurrencyUtilsTests : NumberTextFixture
{
    /// <summary>
    /// The leading blank belongs to the suffix: conversion to toman depends on it, as the test
    /// without the blank shows.
    /// </summary>
    private const string Rial = " ریال";
    private const string Toman = " تومان";

    [Fact]
    public void Cash_colour_is_a_valid_six_digit_colour_tag()
    {
        Assert.Equal("<color=#FFE200>12</color>", CurrencyUtils.GetColoredCashString("12"));
        Assert.Equal("<color=#000000FF>7</color>", CurrencyUtils.GetColoredGoldString("7"));
        // The colour inside the tag must also be readable by the engine's parser, not just match
        // as text.
        Assert.True(Tarnwick.Engine.Color.TryParseHtml("#FFE200", out _));
    }

    /// <summary>
    /// Ten rials make a toman, and the rest is cut to a multiple of 100: 286,342 becomes 28,634.2,
    /// then 28,600. Amounts under 100 tomans are kept, so 500 rials give 50 and not 0, while zero
    /// gives empty text.
    /// </summary>
    [Theory]
    [InlineData(English, 14_950.0, "1,400")]
    [InlineData(English, 286_342.0, "28,600")]
    [InlineData(English, 500.0, "50")]
    [InlineData(English, 0.0, "")]
    [InlineData(Persian, 286_342.0, "۲۸٬۶۰۰")]
    public void Rials_become_tomans_rounded_down_to_hundreds(string language, double rials, string expected)
    {
        OnEveryMachine(language, expected, () => CurrencyUtils.RialToRoundTomanWithSeperator(rials));
    }

    [Theory]
    [InlineData(English, "1,495")]
    [InlineData(Persian, "۱٬۴۹۵")]
    public void A_rial_price_is_converted_to_toman(string language, string amount)
    {
        OnEveryMachine(language, amount + Toman, () =>
        {
            CurrencyStringInfo info = CurrencyUtils.ParseCurrencyString("14950" + Rial, true);
            Assert.Equal(1495, info.currencyValue);
            Assert.Equal(Toman, info.suffix);
            // The input has no separator, so the suffix is the single symbol, although the
            // localized text gains a grouping mark.
            Assert.Equal([Toman], info.symbols);
            Assert.Equal(info.localizedString, CurrencyUtils.RialToTomanifRequired("14950" + Rial));
            return info.localizedString;
        });
    }

    [Fact]
    public void Persian_digits_and_separators_are_read_in_any_culture()
    {
        using var scope = new CultureScope("fa-IR");
        CurrencyStringInfo info = CurrencyUtils.ParseCurrencyString("۱۴٬۹۵۰" + Rial, false);
        Assert.Equal("14950", info.digits);
        Assert.Equal(14_950, info.currencyValue);
        Assert.Equal("٬", info.thousandsSeperator);
        Assert.Equal(Rial, info.suffix);
        // Each offset counts the digits before a symbol: the separator follows 2 digits and the
        // suffix follows all 5.
        Assert.Equal([2, 5], info.symbolDigitOffsets);
    }

    /// <summary>
    /// In de-DE the comma is the decimal mark, so reading with the machine culture would change the
    /// value. Symbol classes are listed in order of appearance.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fa-IR")]
    [InlineData("tr-TR")]
    public void A_price_with_a_decimal_mark_is_read_in_the_invariant_culture(string culture)
    {
        using var scope = new CultureScope(culture);
        CurrencyStringInfo info = CurrencyUtils.ParseCurrencyString("$1,234.56", false);
        Assert.Equal("$", info.prefix);
        Assert.Equal(",", info.thousandsSeperator);
        Assert.Equal(".", info.decimalSeperator);
        Assert.Equal(1234.56, info.currencyValue);
        Assert.Equal(
            [CurrencySymbolClass.CURRENCY_SYMBOL_START, CurrencySymbolClass.CURRENCY_SYMBOL_THOUSANDS_SEPARATOR,
                CurrencySymbolClass.CURRENCY_SYMBOL_DECIMAL_POINT],
            info.symbolClasses);
        Assert.Equal("$1,234.56", info.localizedString);
    }

    /// <summary>
    /// Conversion is requested here, yet the value stays 14,950 because the suffix lacks its blank.
    /// </summary>
    [Fact]
    public void Rial_without_a_leading_blank_converts_nothing()
    {
        CurrencyStringInfo info = CurrencyUtils.ParseCurrencyString("14950ریال", true);
        Assert.Equal(14_950, info.currencyValue);
        Assert.Equal("14950ریال", info.localizedString);
        Assert.Equal("ریال", info.suffix);
    }

    [Fact]
    public void A_price_without_digits_is_a_format_error()
    {
        Assert.Throws<FormatException>(() => CurrencyUtils.ParseCurrencyString("free", false));
    }

    [Theory]
    [InlineData(English, 4.99, "4.99")]
    [InlineData(English, 99.0, "99.00")]
    [InlineData(English, 1495.0, "1,495")]
    [InlineData(Persian, 4.99, "۴٫۹۹")]
    [InlineData(Persian, 1495.0, "۱٬۴۹۵")]
    public void Currency_values_show_two_decimals_when_small_or_fractional(string language, double value, string expected)
    {
        OnEveryMachine(language, expected, () => CurrencyUtils.FormatCurrency(value));
    }

    /// <summary>
    /// The largest unit that divides the amount exactly is used: 2,500,000 is not a whole number of
    /// millions, so it reads 2,500k, and 1,500 is written in full.
    /// </summary>
    [Theory]
    [InlineData(5_000_000, "}5m")]
    [InlineData(2_500_000, "}2,500k")]
    [InlineData(1_500, "}1,500")]
    [InlineData(999, "}999")]
    [InlineData(0, "}0")]
    public void Short_cash_names_whole_millions_and_thousands(int cash, string expected)
    {
        OnEveryMachine(English, expected, () => CurrencyUtils.GetShortCashString(cash));
    }

    [Theory]
    [InlineData(1_234, true, true, "1,234<")]
    [InlineData(1_234, true, false, "<1,234")]
    [InlineData(-1_234, false, false, "-1,234")]
    public void Rank_points_carry_the_rank_icon_on_either_side(int rp, bool showSymbol, bool right, string expected)
    {
        OnEveryMachine(English, expected, () => CurrencyUtils.GetRankPointsString(rp, showSymbol, right));
    }

    /// <summary>
    /// A rise, a fall and no change each have their own leading mark, and the minus sign is
    /// dropped. The magnitude of int.MinValue does not fit in an int, so it has to be taken in a
    /// wider type.
    /// </summary>
    [Theory]
    [InlineData(1_500, true, "\u21911,500<")]
    [InlineData(-20, true, ">20<")]
    [InlineData(0, false, " 0")]
    [InlineData(int.MinValue, false, ">2,147,483,648")]
    public void Rank_point_changes_show_a_mark_and_the_magnitude(int rp, bool showSymbol, string expected)
    {
        OnEveryMachine(English, expected, () => CurrencyUtils.GetRankPointDeltaString(rp, showSymbol));
    }

    [Fact]
    public void Experience_and_plain_amounts()
    {
        OnEveryMachine(English, "XP 12,000", () => CurrencyUtils.GetXPString(12_000));
        OnEveryMachine(English, "12,000", () => CurrencyUtils.GetUnformattedCashString(12_000));
        // Unlike GetColoredGoldString, this method adds no colour tag and no digit grouping.
        OnEveryMachine(English, "-12000", () => CurrencyUtils.GetColouredGoldString(-12_000));
        OnEveryMachine(Persian, "امتیاز ۱۲٬۰۰۰", () => CurrencyUtils.GetXPString(12_000));
        OnEveryMachine(Persian, "-۱۲۰۰۰", () => CurrencyUtils.GetColouredGoldString(-12_000));
        OnEveryMachine(Persian, "}۲٬۵۰۰k", () => CurrencyUtils.GetShortCashString(2_500_000));
        OnEveryMachine(Persian, "\u2191۱٬۵۰۰<", () => CurrencyUtils.GetRankPointDeltaString(1_500, true));
        OnEveryMachine(Persian, "<color=#FFE200>۱۲</color>", () => CurrencyUtils.GetColoredCashString(FormattingUtilities.GetFormattedNumber(12)));
    }
}
