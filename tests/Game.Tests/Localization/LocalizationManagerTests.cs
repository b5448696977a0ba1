/*
 * Checks the two ways a text is looked up. LocalizableString and GetLocalized ask the package,
 * where imported remote terms take the place of built-in ones and the package's current language
 * picks the translation. GetLocalizedTerm reads the built-in table alone, in the language passed
 * in or else the stored choice. The two also report gaps differently, with "MISSING LOCALIZATION"
 * and "##MISSING##". The fixture empties the package and the settings around each test, so a test
 * imports the remote terms it needs itself.
 */
using System.Collections.Generic;
using System.Text;
using Corvantis.Services.Localization;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Localization;

public class LocalizationManagerTests : LocalizationFixture
{
    private const string Missing = "MISSING LOCALIZATION";

    [Theory]
    [InlineData("Persian", "سلام، همسایه!")]
    [InlineData("English", "Hello, neighbour!")]
    public void A_key_resolves_in_the_package_language(string language, string expected)
    {
        LocalizationPackage.ImportRemoteTable("Key,Persian,English\ng-1,\"سلام، همسایه!\",\"Hello, neighbour!\"\n");
        LocalizationManager.SetCurrentLanguage(language);

        var text = new LocalizableString("g-1");
        Assert.Equal(expected, (string)text);
        Assert.Equal(expected, text.GetLocalized());
        Assert.Equal(expected, text.ToString());
    }

    [Fact]
    public void Missing_record_key_translation_or_language_column_all_read_as_missing_localisation()
    {
        // The second import adds to the first. The key empty has two blank cells, and faOnly comes
        // from a table with no English column, so it resolves only in Persian.
        LocalizationPackage.ImportRemoteTable("Key,Persian,English\nempty,,\n");
        LocalizationPackage.ImportRemoteTable("Key,Persian\nfaOnly,فقط فارسی\n");
        LocalizationManager.SetCurrentLanguage("English");

        // A null reference converts to the missing text too, so an entry without a record can be
        // shown without a null check.
        Assert.Equal(Missing, (string)(LocalizableString?)null!);
        Assert.Equal(Missing, (string)new LocalizableString("no-such-key"));
        Assert.Equal(Missing, (string)new LocalizableString());
        Assert.Equal(Missing, (string)new LocalizableString("empty"));
        Assert.Equal(Missing, (string)new LocalizableString("faOnly"));
        LocalizationManager.SetCurrentLanguage("Persian");
        Assert.Equal("فقط فارسی", (string)new LocalizableString("faOnly"));
    }

    [Fact]
    public void FormatLocalized_turns_backslash_n_into_a_line_break_and_fills_placeholders()
    {
        // The doubled backslash puts a literal backslash and n into the cell, not a line break;
        // FormatLocalized turns the pair into a real break and puts 12 and now into the
        // placeholders.
        LocalizationPackage.ImportRemoteTable("Key,Persian,English\nf,{0} سکه\\n{1},{0} coins\\n{1}\n");
        LocalizationManager.SetCurrentLanguage("English");
        Assert.Equal("12 coins\nnow", new LocalizableString("f").FormatLocalized(12, "now"));
    }

    [Fact]
    public void Remote_terms_replace_built_in_ones_in_the_package_but_not_in_the_term_lookup()
    {
        LocalizationManager.SetCurrentLanguage("English");
        Assert.Equal("Opening the shops...", LocalizationManager.GetLocalized("TITLE_LOADING_TEXT"));

        LocalizationPackage.ImportRemoteTable("Key,Persian,English\nTITLE_LOADING_TEXT,بارگذاری,Loading\n");
        Assert.Equal("Loading", LocalizationManager.GetLocalized("TITLE_LOADING_TEXT"));
        Assert.Equal("Opening the shops...", LocalizationManager.GetLocalizedTerm("TITLE_LOADING_TEXT", "English"));
    }

    /// <summary>
    /// The match is by exact case: lower-case persian and an empty name both fall through to the
    /// English column.
    /// </summary>
    [Theory]
    [InlineData("Persian", "در حال باز کردن مغازه‌ها...")]
    [InlineData("English", "Opening the shops...")]
    [InlineData("", "Opening the shops...")]
    [InlineData("persian", "Opening the shops...")]
    public void The_built_in_term_lookup_reads_column_zero_only_for_exactly_Persian(string language, string expected) =>
        Assert.Equal(expected, LocalizationManager.GetLocalizedTerm("TITLE_LOADING_TEXT", language));

    [Fact]
    public void The_term_lookup_without_a_language_follows_the_stored_choice()
    {
        // Nothing is stored yet, and an empty choice reads the English column.
        Assert.Equal("Opening the shops...", LocalizationManager.GetLocalizedTerm("TITLE_LOADING_TEXT"));
        LocalizationManager.CurrentLanguage = "Persian";
        Assert.Equal("در حال باز کردن مغازه‌ها...", LocalizationManager.GetLocalizedTerm("TITLE_LOADING_TEXT"));
    }

    [Fact]
    public void A_term_the_built_in_table_lacks_reads_as_missing()
    {
        Assert.Equal("##MISSING##", LocalizationManager.GetLocalizedTerm("NO_SUCH_TERM", "English"));
        Assert.Equal("##MISSING##", LocalizationManager.GetLocalizedTerm(null, "English"));
    }

    [Fact]
    public void A_built_in_term_without_the_column_reads_as_missing_and_an_empty_one_stays_empty()
    {
        // BLANK has a Persian column but an empty cell, which comes back as empty text; FA_ONLY
        // has no English column, which counts as missing.
        UseBuiltInTable("Key,Persian\nFA_ONLY,فقط\nBLANK,\n");
        Assert.Equal("##MISSING##", LocalizationManager.GetLocalizedTerm("FA_ONLY", "English"));
        Assert.Equal("فقط", LocalizationManager.GetLocalizedTerm("FA_ONLY", "Persian"));
        Assert.Equal(string.Empty, LocalizationManager.GetLocalizedTerm("BLANK", "Persian"));
    }

    [Fact]
    public void Without_a_built_in_table_each_lookup_is_missing_and_logged()
    {
        Resources.Location = "/nonexistent/resources";
        Assert.Equal("##MISSING##", LocalizationManager.GetLocalizedTerm("TITLE_LOADING_TEXT", "English"));
        Assert.Equal("##MISSING##", LocalizationManager.GetLocalizedTerm("TITLE_LOADING_TEXT", "Persian"));
        // Two lookups give two log entries, so a failed load is reported again on the next call.
        Assert.Equal(2, Log.FindAll(m => m.Contains("Can not load localization!") && m.Contains("LocalizationManager")).Count);
    }

    [Fact]
    public void The_stored_choice_is_empty_until_set_and_lives_under_its_key()
    {
        Assert.Equal(string.Empty, LocalizationManager.CurrentLanguage);
        LocalizationManager.CurrentLanguage = "English";
        Assert.Equal("English", StoredSettings.Shared.GetString("CurrentLanguageInSettings"));
        Assert.Equal("English", LocalizationManager.CurrentLanguage);
    }

    /// <summary>
    /// An empty stored name counts as none and lets the device decide; a stored one wins, as in the
    /// last row, where English beats a Persian device.
    /// </summary>
    [Theory]
    [InlineData("", "Persian", "Persian")]
    [InlineData("", "English", "English")]
    [InlineData("English", "Persian", "English")]
    public void The_package_starts_in_its_stored_language_else_the_device_language(string stored, string device, string expected)
    {
        // Both sources are set before CurrentLanguage is read, because the package picks its
        // language on the first read.
        StoredSettings.Shared.SetString(LocalizationPackage.StoredLanguageKey, stored);
        LocalizationPackage.DeviceLanguageProvider = () => device;
        Assert.Equal(expected, LocalizationPackage.CurrentLanguage);
    }

    [Fact]
    public void Currency_names_come_from_their_fixed_keys_as_the_package_gives_them()
    {
        // GetLocalizedName looks these exact keys up, so changing one on either side alone breaks
        // that currency's name.
        LocalizationPackage.ImportRemoteTable(
            "Key,Persian,English\n" +
            "fed7d5f4-437c-4c90-a59e-94f25c66b7e1,پول,Cash\n" +
            "ca77d097-4d87-432a-ac21-fcd821e5334b,هش‌کوین,Hash Coins\n" +
            "ea0e4763-93f3-4efc-b2fc-41bdf242280f,شربت,Liquor\n");
        LocalizationManager.SetCurrentLanguage("Persian");

        Assert.Equal("پول", UserData.Currency.Cash.GetLocalizedName());
        Assert.Equal("هش‌کوین", UserData.Currency.HashCoins.GetLocalizedName());
        Assert.Equal("شربت", UserData.Currency.Liquor.GetLocalizedName());
        // USD has no name of its own and gives null, not the missing text.
        Assert.Null(UserData.Currency.USD.GetLocalizedName());
    }

    /// <summary>
    /// Swaps the resource bundle for one in memory that holds only this table. Call it before the
    /// first lookup, as the built-in table is read on first use; the fixture's reset of Resources
    /// undoes it.
    /// </summary>
    private static void UseBuiltInTable(string csv)
    {
        var assets = new List<(string, string, byte[])> { ("Localization/Terms.csv", AssetType.Text, Encoding.UTF8.GetBytes(csv)) };
        Resources.UseBundle(BundleFormat.Write(Resources.BundleFileName, assets));
    }
}
