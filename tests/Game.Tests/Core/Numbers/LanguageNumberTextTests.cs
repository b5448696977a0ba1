/*
 * Checks that download sizes, formatted terms and LanguageNumberCulture write numbers by the
 * game's language and not the machine's culture. Terms and language are static and are reset by
 * the inherited fixture.
 */
using Corvantis.Services.Localization;

namespace Tarnwick.Game.Tests.Core.Numbers;

public sealed class LanguageNumberTextTests : NumberTextFixture
{
    /// <summary>
    /// A megabyte is 1,000,000 bytes here, and the result is rounded: 1,234.56789 gives 1,234.57.
    /// </summary>
    [Theory]
    [InlineData(English, 1_234_567_890L, "1,234.57")]
    [InlineData(Persian, 1_234_567_890L, "۱٬۲۳۴٫۵۷")]
    [InlineData(English, 0L, "0.00")]
    public void Download_sizes_read_in_the_games_language(string language, long bytes, string expected)
    {
        OnEveryMachine(language, expected, () => LoadingBar.Megabytes(bytes));
    }

    [Theory]
    [InlineData(English, "Level 12 of 1,500 — 2.5")]
    [InlineData(Persian, "سطح ۱۲ از ۱٬۵۰۰ — ۲٫۵")]
    public void Formatted_terms_write_their_numbers_in_the_games_language(string language, string expected)
    {
        LocalizationManager.Terms.Set("TEXT_LEVEL_OF", "سطح {0} از {1:N0} — {2}", "Level {0} of {1:N0} — {2}");
        var term = new LocalizableString("TEXT_LEVEL_OF");
        OnEveryMachine(language, expected, () => term.FormatLocalized(12, 1_500, 2.5));
    }

    [Fact]
    public void Only_number_arguments_change_their_digits()
    {
        LanguageNumberCulture persian = LanguageNumberCulture.For(Persian);
        // The digits in the colour tag and in the string "x7" stay Latin; only the numeric
        // argument is converted.
        Assert.Equal("<color=#FF0000>۷ x7</color>", string.Format(persian, "<color=#FF0000>{0} {1}</color>", 7, "x7"));
        Assert.Equal("-۱٫۵", persian.Number(-1.5));
        Assert.Equal("ITEM", "item".ToUpper(LanguageNumberCulture.For(English)));
        // An unknown language falls back to the shared English instance.
        Assert.Same(LanguageNumberCulture.For(English), LanguageNumberCulture.For("Klingon"));
    }
}
