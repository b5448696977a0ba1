#nullable disable

using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Corvantis.Core;

namespace Tarnwick.Game.Tests.Localization;

/// <summary>
/// The glossary's fixed words, checked in every row of the shipped term table, so a row added later cannot slip
/// past the review: Hash Coins and cash keep their one word in both columns, the ezafe after ه is «هٔ», and lines are written in the
/// standard written form, not spoken spellings.
/// </summary>
public sealed class GlossaryTests
{
    private static readonly string TermsPath = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..",
        "content", "bundles", "localization", "Localization", "LocalizationTerms.csv");

    // Coins that are not Hash Coins: the event's own currency, a prize, a name.
    private static readonly string[] OtherCoins = { "Lantern coin", "Gold coin", "Lucky Penny", "Every coin" };

    // Spoken spellings and their written forms; exclamations the register rule keeps (عالیه!، خوبه!) are not listed.
    private static readonly string[] SpokenWords =
    {
        "می‌شه", "میشه", "می‌شن", "رو", "روشون", "بذار", "بذاری", "نون", "تموم", "یه", "کوچیک", "خیابون", "اومدی",
        "میاره", "می‌دم", "دووم", "هرچی", "بشن", "دربیاره", "می‌گیره", "شلوغ‌تره", "می‌خوای", "میخوای",
    };

    // Action buttons are imperatives; these nouns were found on buttons.
    private static readonly string[] NounButtons = { "قطع اتصال", "تا پایان تقویم", "سود دو برابر" };

    public static IEnumerable<object[]> Rows()
    {
        CSVReader reader = CSVReader.FromText(File.ReadAllText(TermsPath));
        reader.ReadNextRow();
        var rows = new List<object[]>();
        reader.ReadRemainingRows(cells =>
        {
            if (cells.Length >= 4)
            {
                rows.Add(new object[] { cells[0] + " " + cells[1], cells[2], cells[3] });
            }
        });
        return rows;
    }

    [Fact]
    public void Every_row_keeps_the_glossary_s_fixed_words()
    {
        var failures = new List<string>();
        foreach (object[] row in Rows())
        {
            failures.AddRange(Faults((string)row[0], (string)row[1], (string)row[2]));
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Theory]
    [InlineData("کیسه‌ی سکه", "Bag of Coins", "«سکه»")]
    [InlineData("حباب سکه", "coin bubble for your cash", "«سکه»")]
    [InlineData("همه‌ی جایزه‌ها", "all prizes", "ezafe")]
    [InlineData("اولین میوه رو بگیر", "Squeeze the first fruit", "spoken «رو»")]
    [InlineData("قطع اتصال", "Disconnect", "noun")]
    [InlineData("روی حباب پول بزن", "Tap the coin bubble", "cash called coins")]
    [InlineData("{0} پول", "{0} Hash Coins", "Hash Coins")]
    public void The_check_catches_each_kind_of_fault(string persian, string english, string expected) =>
        Assert.Contains(Faults("row", persian, english), f => f.Contains(expected));

    private static IEnumerable<string> Faults(string key, string persian, string english)
    {
        if (persian.Contains("سکه") && !OtherCoins.Any(c => english.Contains(c, StringComparison.OrdinalIgnoreCase)))
        {
            yield return key + ": «سکه» for Hash Coins or cash (use «هش‌کوین» or «پول»): " + persian;
        }

        if (english.Contains("Hash Coin", StringComparison.OrdinalIgnoreCase) && !persian.Contains("هش‌کوین"))
        {
            yield return key + ": Hash Coins without «هش‌کوین»: " + persian;
        }

        // Cash is cash in both columns: "coins" beside «پول» sends the player looking for Hash Coins.
        if (persian.Contains("پول") && english.Contains("coin", StringComparison.OrdinalIgnoreCase) && !english.Contains("Hash Coin", StringComparison.OrdinalIgnoreCase))
        {
            yield return key + ": cash called coins in English: " + english;
        }

        if (Regex.IsMatch(persian, "ه\u200cی(?=[\\s،؛.!؟:»)]|$)"))
        {
            yield return key + ": ezafe written «ه‌ی», the table writes «هٔ»: " + persian;
        }

        // «پیش رو» (ahead) is the written word, not the spoken object marker.
        string[] words = Regex.Split(persian.Replace("پیش رو", string.Empty), "[\\s،؛.!؟:«»()]+");
        foreach (string spoken in SpokenWords.Where(w => words.Contains(w)))
        {
            yield return key + ": spoken «" + spoken + "», use the written form: " + persian;
        }

        if (NounButtons.Contains(persian.Trim()))
        {
            yield return key + ": noun on an action button: " + persian;
        }
    }
}
