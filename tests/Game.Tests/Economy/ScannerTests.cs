/*
 * Pins how formula text is cut into tokens, using a kit string in which names are quoted and
 * operators are spelled out. A table covers matching and dropped characters; two more tests cover
 * how digits become doubles.
 */
namespace Tarnwick.Game.Tests.Economy;

public sealed class ScannerTests
{
    /// <summary>
    /// A single =, &amp; or | yields no token, so a===b is EQUAL plus a dropped =. A number takes
    /// one dot with it even when no digit follows: 1. gives 1, and 1..2 gives 1 DOT 2.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData(" \t\n \r\n", "")]
    [InlineData("1.", "1")]
    [InlineData("1.2.3", "1.2 DOT 3")]
    [InlineData(".5", "DOT 5")]
    [InlineData("2x", "2 'x'")]
    [InlineData("1e5", "1 'e5'")]
    [InlineData("1..2", "1 DOT 2")]
    [InlineData("x2_y", "'x2_y'")]
    [InlineData("_a", "'_a'")]
    [InlineData("9a", "9 'a'")]
    [InlineData("$biz.level", "DOLLAR 'biz' DOT 'level'")]
    [InlineData("$ biz . level", "DOLLAR 'biz' DOT 'level'")]
    [InlineData("!==", "NOT_EQUAL")]
    [InlineData("<<=", "LESS_THAN LESS_THAN_EQUAL")]
    [InlineData(">>=", "GREATER_THAN GREATER_THAN_EQUAL")]
    [InlineData("!a", "NOT 'a'")]
    [InlineData("a = b", "'a' 'b'")]
    [InlineData("a===b", "'a' EQUAL 'b'")]
    [InlineData("a&&&b", "'a' AND 'b'")]
    [InlineData("a | b", "'a' 'b'")]
    [InlineData("a & b", "'a' 'b'")]
    [InlineData("a || b && c", "'a' OR 'b' AND 'c'")]
    [InlineData("a # b ; c", "'a' 'b' 'c'")]
    [InlineData("a\"b'c?d:e%f~g@h[i]j{k}l", "'a' 'b' 'c' 'd' 'e' 'f' 'g' 'h' 'i' 'j' 'k' 'l'")]
    [InlineData("(1,2)+-*/^", "LPAREN 1 COMMA 2 RPAREN PLUS MINUS TIMES DIVIDE POWER")]
    [InlineData("Level level", "'Level' 'level'")]
    [InlineData("a\u00e9b", "'a' 'b'")]
    [InlineData("007.250", "7.25")]
    public void Scans_tokens_with_longest_match_and_silent_discards(string text, string expected)
    {
        Assert.Equal(expected, FormulaTestKit.Tokens(text));
    }

    [Fact]
    public void Number_values_ignore_the_current_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a culture-bound parse would not read 1.5 as one
            // and a half. The finally block restores the culture even when the assertion fails.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("1.5", FormulaTestKit.Tokens("1.5"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_very_long_digit_string_gives_the_nearest_double()
    {
        // One followed by 40 zeros is beyond a 64-bit integer, so the value has to be held as a
        // double.
        Assert.Equal("1E+40", FormulaTestKit.Tokens("1" + new string('0', 40)));
    }
}
