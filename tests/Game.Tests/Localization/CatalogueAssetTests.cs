/*
 * Checks the packed texts in Persian and English: the catalogue's entries, the lines of three
 * random lists, and terms looked up by key. Check sends each text through CheckTexts, for
 * presence, matching placeholders and digits, and then CheckGlyphs, for letters the font can draw.
 * Both switch LocalizationManager's current language, which is shared state, and leave it on
 * English. Most faults are gathered in a list and asserted at the end, so one run reports them
 * together.
 */
#nullable disable

using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Text.RegularExpressions;
using System.Globalization;
using Corvantis.Services.Localization;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Text;

namespace Tarnwick.Game.Tests.Localization;

/// <summary>The catalogue and term tables as packed with the game.</summary>
public class CatalogueAssetTests : LocalizationFixture
{
    /// <summary>
    /// Looked up without WithPackedCatalogue, so these terms have to be found before the packed
    /// catalogue is loaded.
    /// </summary>
    private static readonly string[] BuiltInTerms =
    [
        "TITLE_LOADING_TEXT", "FIRST_TIP_TEXT", "TITLE_DIALOG_TEXT", "EVENT_DOWNLOAD_DIALOG_OK_BTN",
        "LOADING_DATA", "LOADING_NEIGHBORHOOD", "LOADING_FINAL_DATA",
        "UPDATE_GAME_TITLE", "UPDATE_GAME_FORCE_MSG", "UPDATE_GAME_NOTICE_MSG", "UPDATE_GAME_OK", "UPDATE_GAME_NO",
        "TEXT_DAYS_HOURS_MINUTES", "TEXT_HOURS_MINUTES", "TEXT_MINUTES", "TEXT_SECONDS", "TEXT_HUD_XP_SYMBOL",
    ];

    /// <summary>
    /// Keys checked directly as terms rather than through a catalogue entry; some are GUIDs and
    /// some are names, and both are looked up the same way.
    /// </summary>
    private static readonly string[] RemoteTerms =
    [
        "fed7d5f4-437c-4c90-a59e-94f25c66b7e1", "ca77d097-4d87-432a-ac21-fcd821e5334b", "ea0e4763-93f3-4efc-b2fc-41bdf242280f",
        "TEXT_BUILD_BUSINESS", "TEXT_AUTO_COLLECT_REQ", "TEXT_STORE_CARD_DIALOG_NO_FUND_TITLE", "TEXT_STORE_CARD_DIALOG_NO_FUND_BODY",
        "RARITY_COMMON", "RARITY_RARE", "RARITY_EPIC", "RARITY_LEGENDARY",
    ];

    // The shipped season's texts: each business's name, description and off-season line, the season's title and story.
    private static readonly string[] SeasonTerms = new[] { "JUICEBAR", "BAKERY", "BARBERSHOP", "FLORIST", "CYCLESHOP", "BOOKSHOP", "ICECREAMPARLOUR", "CINEMA" }
        .SelectMany(b => new[] { "BUSINESS_" + b + "_NAME", "BUSINESS_" + b + "_DESCRIPTION", "BUSINESS_" + b + "_OFF_SEASON" })
        .Concat(new[] { "SEASON_OPENING_DAY_NAME", "SEASON_OPENING_DAY_DESCRIPTION", "AD_BONUS_DISPLAY" })
        .ToArray();

    [Fact]
    public void Every_catalogue_entry_and_list_line_has_Persian_and_English_text_with_the_same_placeholders()
    {
        WithPackedCatalogue(catalogue =>
        {
            List<(string Name, LocalizableString Value)> entries = CatalogueEntries(catalogue);
            // An exact count, so adding or removing a catalogue entry fails here until the number
            // is changed with it. It also keeps the loop below from passing on an empty or
            // shortened list.
            Assert.Equal(515, entries.Count);
            var failures = new List<string>();
            foreach ((string name, LocalizableString value) in entries)
            {
                Check(name, value, failures);
            }

            foreach (string list in new[] { "_tips", "_mapScreenVideoAdsGetLiquorDialog", "_mapScreenVideoAdsAwardedLiquorDialog" })
            {
                // The lists are private fields read by name, so renaming one in
                // UILocalizationSettings breaks this test at run time, not at compile time.
                var array = (UILocalizationSettings.RandomLocalizedStringArray)typeof(UILocalizationSettings)
                    .GetField(list, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(catalogue);
                var strings = (UILocalizationSettings.LocalizableStringWrapper[])array.GetType()
                    .GetField("_strings", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(array);
                // Asserted at once, unlike the text faults: a list with fewer than two lines gives
                // the random choice nothing to choose from.
                Assert.True(strings.Length >= 2, list + " should offer a choice");
                for (int i = 0; i < strings.Length; i++)
                {
                    // A null wrapper passes on a null value, which CheckTexts records as a missing
                    // key instead of the loop throwing.
                    Check(list + "[" + i + "]", strings[i]?.value, failures);
                }
            }

            // Adds 38 terms: 11 remote ones and 27 for the season, from eight businesses with
            // three texts each plus three more.
            foreach (string term in RemoteTerms.Concat(SeasonTerms))
            {
                Check(term, new LocalizableString(term), failures);
            }

            Assert.True(failures.Count == 0, string.Join("\n", failures));
        });
    }

    [Fact]
    public void The_built_in_table_holds_every_start_up_term_in_both_languages()
    {
        var failures = new List<string>();
        foreach (string term in BuiltInTerms)
        {
            CheckGlyphs(term, term, failures);
            string persian = LocalizationManager.GetLocalizedTerm(term, LocalizationManager.Languages.Persian);
            string english = LocalizationManager.GetLocalizedTerm(term, LocalizationManager.Languages.English);
            Assert.False(string.IsNullOrWhiteSpace(persian) || persian == LocalizationManager.MISSING, term + " (Persian)");
            Assert.False(string.IsNullOrWhiteSpace(english) || english == LocalizationManager.MISSING, term + " (English)");
            // Needs at least one character of the Arabic block, so an English text copied into the
            // Persian column fails although it is not blank.
            Assert.Matches("[\u0600-\u06FF]", persian);
            Assert.Equal(Placeholders(english), Placeholders(persian));
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// A null value is reported by CheckTexts and has no key to look up, so the glyph check is
    /// skipped.
    /// </summary>
    private static void Check(string name, LocalizableString value, List<string> failures)
    {
        CheckTexts(name, value, failures);
        if (value != null)
        {
            CheckGlyphs(name, value.guid, failures);
        }
    }

    // Every letter must be in the game's font, or the player sees empty boxes.
    private static void CheckGlyphs(string name, string term, List<string> failures)
    {
        TextFont font = FontLibrary.Default[FontLibrary.DefaultFamilyName].Regular;
        foreach (string language in new[] { LocalizationManager.Languages.Persian, LocalizationManager.Languages.English })
        {
            LocalizationManager.SetCurrentLanguage(language);
            string text = LocalizationManager.GetLocalized(term);
            // Steps by whole code points. A character beyond U+FFFF fills two chars, so the index
            // moves by 2; landing on its second half would make ConvertToUtf32 throw.
            for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                int codepoint = char.ConvertToUtf32(text, i);
                UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
                // Control and format characters, such as a line break or the zero-width non-joiner
                // common in Persian, have no visible shape and need no glyph.
                if (category is not (UnicodeCategory.Control or UnicodeCategory.Format) && !font.HasGlyph(codepoint))
                {
                    failures.Add(name + ": no glyph for U+" + codepoint.ToString("X4", CultureInfo.InvariantCulture) + " (" + language + ")");
                }
            }
        }
    }

    private static void CheckTexts(string name, LocalizableString value, List<string> failures)
    {
        if (value == null || string.IsNullOrEmpty(value.guid))
        {
            failures.Add(name + ": no term key in the asset");
            return;
        }

        // Converting value to a string gives the text of the current language, so each switch has
        // to come just before its own conversion.
        LocalizationManager.SetCurrentLanguage(LocalizationManager.Languages.Persian);
        string persian = value;
        LocalizationManager.SetCurrentLanguage(LocalizationManager.Languages.English);
        string english = value;
        if (persian == LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING || string.IsNullOrWhiteSpace(persian))
        {
            failures.Add(name + ": no Persian text");
        }

        if (english == LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING || string.IsNullOrWhiteSpace(english))
        {
            failures.Add(name + ": no English text");
        }

        if (Placeholders(persian) != Placeholders(english))
        {
            failures.Add(name + ": placeholders differ (" + Placeholders(persian) + " / " + Placeholders(english) + ")");
        }

        // Placeholders are removed first so that their index is not taken for a digit: "{0}"
        // passes, while "{0} 5" leaves a 5 and fails. Persian digits lie outside 0-9 and pass.
        if (Regex.IsMatch(Regex.Replace(persian, @"\{\d+\}", string.Empty), "[0-9]"))
        {
            failures.Add(name + ": Latin digits in the Persian text");
        }
    }

    /// <summary>
    /// Sorted, so the two languages may order their values differently: "{1} {0}" and "{0} {1}"
    /// both give "{0},{1}". Repeats are kept, so "{0} {0}" does not equal "{0}". Null counts as a
    /// text without placeholders.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", Regex.Matches(text ?? string.Empty, @"\{\d+\}").Select(m => m.Value).Order(StringComparer.Ordinal));
}
