#nullable disable

using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.RegularExpressions;
using Corvantis.Services.Localization;

namespace Tarnwick.Game.Tests.Localization;

/// <summary>
/// Texts the game fills with values must show every value it is given, in both languages: a text that lacks
/// a placeholder silently drops the number or name, and one with a placeholder too many throws when formatted.
/// </summary>
public class FormattedTermTests : LocalizationFixture
{
    // Catalogue entry → how many arguments its callers pass.
    private static readonly Dictionary<string, int> CatalogueArguments = new()
    {
        ["PlayerNameMaxLengthExceeded"] = 1, // the longest name allowed
        ["errorCode"] = 1,
        ["linkOldDeviceDialogExpiryTimer"] = 2, // minutes, seconds
        ["goalDisplaySeasonTitle"] = 1, // season number
        ["hudButtonUnlockMessage"] = 1, // unlocking season
        ["newGoalDialogAmountNotMetFormatting"] = 2, // current, required
        ["newGoalDialogAmountFormatting"] = 2, // current, required
        ["endSeasonDialogTitle"] = 1, // season number
        ["settingsDialogUserIDLabel"] = 1,
        ["settingsDialogGameServicesIDLabel"] = 1,
        ["settingsDialogVersionLabel"] = 2, // prefix, bundle version
        ["settingsDialogAssetVersionLabel"] = 1,
        ["crateDropRatesMessage"] = 1, // number of rewards
        ["creditDialogCharacter"] = 1, // character name
        ["creditDialogCardAmount"] = 2, // card owner's name, amount
        ["creditDialogGoalText"] = 1, // difficulty
        ["creditDialogCostume"] = 1, // costume name
        ["offerwallCompleteDialogContentFormat"] = 2, // amount, hash-coin name
        ["freeOffersDialogCreditMessage"] = 2, // amount, hash-coin name
        ["videoAdConfirmDialogTitle"] = 1, // cash name
        ["bossFinaleWinDialogContent"] = 1, // boss name
        ["addTimeDialogDescriptionText"] = 2, // seconds, boss name
        ["purchaseErrorMessage"] = 1, // failure reason
        ["StoreNotAvailableMessage"] = 1, // the app store's name
        ["liquorVideoAdsDialogTitle"] = 1, // currency name
        ["liquorVideoAdsHeresLiquor"] = 1, // currency name
        ["promoCardCountFormat"] = 1,
        ["promoValueFormat"] = 2, // worth, price
        ["crateConfirmLiquorAmount"] = 1,
        ["crateConfirmCardAmount"] = 1,
        ["crateConfirmCashAmount"] = 2, // number, denomination
        ["completeSeasonText"] = 1, // season title
        ["LevelText"] = 1,
        ["upperToText"] = 1, // largest amount
        ["invitationSuccess"] = 1, // friend's name
        ["changeNameDescription"] = 1, // price
        ["liqourBonus"] = 1, // number of friends
        ["OwnedText"] = 2, // count, suffix
        ["swagScreenCharactersOwned"] = 2, // owned, slots
        ["timeSkipHoursLaterDialogText"] = 1,
        ["timeSkipDaysLaterDialogText"] = 1,
        ["timeSkipCompleteHoursDialogText"] = 1,
        ["timeSkipCompleteDaysDialogText"] = 1,
        ["BuyText"] = 1, // event currency name
        ["ExtraTimeSkipTutorial1"] = 1, // card name
        ["ExtraTimeSkipTutorial2"] = 1, // liquor per extra card
        ["SuccessfulRename"] = 2, // price, new name
        ["purchaseSuccessfulMessage"] = 1, // currency name
        ["goalCashRequired"] = 1, // amount
        ["goalLiquorCollectRequired"] = 1, // liquor name
        ["goalSpendLiquorRequired"] = 2, // amount, liquor name
        ["goalSpendHashCoinsRequired"] = 1, // amount
        ["goalBusinessLevelRequired"] = 2, // business, level
        ["goalNumberOfBusinessLevelRequired"] = 2, // level, count
        ["goalCharacterToUpgrade"] = 2, // character, level
        ["goalNumberOfCharactersToUpgrade"] = 2, // count, level
        ["goalBusinessToUpgrade"] = 2, // business, level
        ["goalNumberOfBusinessesToUpgrade"] = 2, // count, level
        ["goalBusinessToCollectFrom"] = 1, // business
        ["goalBusinessToOwn"] = 1, // business
        ["goalBusinessToPurchaseAutoCollect"] = 1, // business
        ["goalCustomersToPurchase"] = 1, // count
        ["goalTotalCustomersRequired"] = 1, // count
        ["goalNumberOfTradesRequired"] = 1, // count
        ["goalClaimedNewCharacter"] = 1, // character
        ["goalClaimedCrate"] = 1, // crate name
        ["goalClaimedCardsSingle"] = 2, // amount, card owner's name
        ["goalClaimedCardsMultiple"] = 2, // amount, card owner's name
        ["goalClaimedCurrencySingle"] = 2, // amount, currency name
        ["goalClaimedCurrencyMultiple"] = 2, // amount, currency name
    };

    // Arguments a text leaves out on purpose: the met goal shows only what was reached, a single card is
    // "a card", and the rename price was shown on the dialog that asked.
    private static readonly HashSet<(string, int)> Unused =
    [
        ("newGoalDialogAmountFormatting", 1),
        ("goalClaimedCardsSingle", 0),
        ("SuccessfulRename", 0),
    ];

    // Terms looked up by key (built-in and remote tables) → argument count.
    private static readonly Dictionary<string, int> TermArguments = new()
    {
        ["TEXT_DAYS_HOURS_MINUTES"] = 3,
        ["TEXT_HOURS_MINUTES"] = 2,
        ["TEXT_MINUTES"] = 1,
        ["TEXT_SECONDS"] = 1,
        ["CONTENT_FALLBACK_TEXT"] = 1, // what could not be loaded
        ["CONTENT_BROKEN_TEXT"] = 1, // what could not be loaded
        ["TEXT_AUTO_COLLECT_REQ"] = 2, // name, level
        ["TEXT_STORE_CARD_DIALOG_NO_FUND_BODY"] = 2, // price, currency name
        ["5b1bdb74-e7ac-5096-8d4a-bc3689b210f8"] = 2, // the share text of the share settings: store link, referral code
        ["OFFERWALL_CREDITS_CONTENT"] = 1, // hash coins paid
        ["d35b9106-2621-57c5-a239-cf2eb282dd07"] = 1, // the cumulative board's pending prize title: board name
        ["ef9fbfbb-0800-57bf-8fb6-da7a8f439422"] = 2, // the cumulative board's pending prize line: rank, players
        ["SOCIAL_PROMPT_MESSAGE"] = 1, // connect credit
        ["SOCIAL_CONNECT_CREDIT_FORMAT"] = 1, // connect credit
        ["SOCIAL_CREDIT_RECEIVED_FORMAT"] = 2, // amount, hash-coin name
        ["SOCIAL_LIQUOR_BONUS_FORMAT"] = 1, // friends bonus
        ["SOCIAL_LIQUOR_BONUS_INFO_TITLE"] = 1, // liquor name
        ["SOCIAL_LIQUOR_BONUS_INFO_DESCRIPTION"] = 2, // most friends counted, liquor name
        ["SOCIAL_LIQUOR_BONUS_EVENT_INFO_DESCRIPTION"] = 2, // most friends counted, liquor name
        ["SOCIAL_FRIENDS_LIST_BUTTON_FORMAT"] = 1, // friends count
        ["SOCIAL_FRIENDS_LIST_SEASON_FORMAT"] = 1, // season number
        ["94e92524-ec04-5d6e-b5b2-90d017bc8a28"] = 1, // the cumulative prizes dialog's description: the last rank that wins
        ["DOWNLOAD_FILE_PROGRESS"] = 2, // megabytes downloaded, megabytes in all
    };

    [Fact]
    public void Every_formatted_text_shows_each_value_its_callers_pass_in_both_languages()
    {
        var failures = new List<string>();
        WithPackedCatalogue(catalogue =>
        {
            Dictionary<string, LocalizableString> entries = CatalogueEntries(catalogue).ToDictionary(e => e.Name, e => e.Value);
            foreach ((string name, int count) in CatalogueArguments)
            {
                LocalizableString entry = entries.GetValueOrDefault(name);
                if (entry == null)
                {
                    failures.Add(name + ": not in the catalogue");
                    continue;
                }

                CheckFormatted(name, entry, count, failures);
            }

            foreach ((string term, int count) in TermArguments)
            {
                CheckFormatted(term, new LocalizableString(term), count, failures);
            }
        });

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void No_text_that_is_shown_unformatted_holds_a_placeholder()
    {
        var failures = new List<string>();
        WithPackedCatalogue(catalogue =>
        {
            foreach ((string name, LocalizableString entry) in CatalogueEntries(catalogue))
            {
                if (entry != null && !CatalogueArguments.ContainsKey(name))
                {
                    CheckUnformatted(name, entry.guid, failures);
                }
            }

            var catalogueKeys = new HashSet<string>(CatalogueEntries(catalogue).Where(e => e.Value != null).Select(e => e.Value.guid));
            foreach (TermData term in LocalizationManager.Terms.Terms)
            {
                if (!TermArguments.ContainsKey(term.Term) && !catalogueKeys.Contains(term.Term))
                {
                    CheckUnformatted(term.Term, term.Term, failures);
                }
            }
        });

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static void CheckFormatted(string name, LocalizableString entry, int count, List<string> failures)
    {
        object[] args = Enumerable.Range(0, count).Select(i => (object)("‹" + i + "›")).ToArray();
        foreach (string language in new[] { LocalizationManager.Languages.Persian, LocalizationManager.Languages.English })
        {
            LocalizationManager.SetCurrentLanguage(language);
            string text;
            try
            {
                text = entry.FormatLocalized(args);
            }
            catch (FormatException)
            {
                failures.Add(name + " (" + language + "): asks for more than " + count + " values: " + entry.GetLocalized());
                continue;
            }

            for (int i = 0; i < count; i++)
            {
                if (!text.Contains("‹" + i + "›", StringComparison.Ordinal) && !Unused.Contains((name, i)))
                {
                    failures.Add(name + " (" + language + "): drops value {" + i + "}: " + entry.GetLocalized());
                }
            }

            foreach (int i in Unused.Where(u => u.Item1 == name).Select(u => u.Item2))
            {
                if (text.Contains("‹" + i + "›", StringComparison.Ordinal))
                {
                    failures.Add(name + " (" + language + "): now shows {" + i + "}; take it off the unused list");
                }
            }
        }
    }

    private static void CheckUnformatted(string name, string term, List<string> failures)
    {
        foreach (string language in new[] { LocalizationManager.Languages.Persian, LocalizationManager.Languages.English })
        {
            LocalizationManager.SetCurrentLanguage(language);
            string text = LocalizationManager.GetLocalized(term);
            if (Regex.IsMatch(text, @"\{\d+\}"))
            {
                failures.Add(name + " (" + language + "): shown as it stands, yet holds a placeholder: " + text);
            }
        }
    }
}
