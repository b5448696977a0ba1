/*
 * Turns one DropRate into two texts, the reward's name and its chance in percent. DisplayChance
 * writes them to the row, while the static GetItemText and GetChanceText do the wording and need
 * no row object. Names are put together from localized words, each passed through Word for uniform
 * capitals, and numbers follow the formatting culture of the current language.
 */
using System;
using System.Globalization;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>One drop-rate row: what it gives and its chance.</summary>
public class CrateChanceRow : Component
{
    public const string PERCENT = "%";
    public const string BELOW_SHOWN = "<0.1";

    /// <summary>
    /// Capitals follow en-US rules whatever language is shown; only the numbers use the language's
    /// own culture.
    /// </summary>
    private static readonly TextInfo TitleCase = CultureInfo.GetCultureInfo("en-US").TextInfo;

    public Text _itemText;
    public Text _chanceText;

    public void DisplayChance(DropRate row)
    {
        if (_itemText != null)
        {
            _itemText.Value = GetItemText(row);
        }

        if (_chanceText != null)
        {
            _chanceText.Value = GetChanceText(row.chance);
        }
    }

    /// <summary>
    /// The chance to the nearest tenth, so the shown odds add up; a chance too small for a tenth reads as below one.
    /// </summary>
    public static string GetChanceText(double chance)
    {
        LanguageNumberCulture culture = LocalizationManager.FormattingCulture;
        // With a decimal point, 0.04 gives "<0.1 %", 0.05 rounds up to "0.1 %", 12.34 gives "12.3
        // %" and 5 gives "5 %" without a decimal. Exactly 0 skips the first branch and reads "0
        // %".
        string number = chance > 0 && chance < 0.05
            ? "<" + culture.Number(0.1, "0.0")
            : culture.Number(Math.Round(chance, 1, MidpointRounding.AwayFromZero), "0.#");
        return string.Format(culture, "{0} {1}", number, PERCENT);
    }

    public static string GetItemText(DropRate row)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        // Card kinds are called a card and whole characters or costumes an unlock; the remaining
        // types take the name of the row's currency.
        string reward = Word(row.Type switch
        {
            CrateDropItemBaseType.CharacterCards or CrateDropItemBaseType.CostumeCards or CrateDropItemBaseType.BusinessCards => texts?.itemCard,
            CrateDropItemBaseType.Character or CrateDropItemBaseType.Costume => texts?.itemUnlock,
            _ => DataManager.instance?.coreConfigurationData?.GetCurrencyNameFromCurrency(row.currency),
        });
        string kind = Word(row.Type switch
        {
            CrateDropItemBaseType.Character or CrateDropItemBaseType.CharacterCards => texts?.itemCharacter,
            CrateDropItemBaseType.Costume or CrateDropItemBaseType.CostumeCards => texts?.itemCostume,
            CrateDropItemBaseType.BusinessCards => texts?.itemBusiness,
            _ => null,
        });
        LanguageNumberCulture culture = LocalizationManager.FormattingCulture;
        // The order of the checks matters: random cards come first, then rows tied to a particular
        // character, costume or business, and what is left is named by its reward alone.
        if (row.IsRandomCard)
        {
            string random = Word(texts?.itemRandom);
            // Business cards are named without a rarity. With English words this gives "Random
            // Business Card", against "Random Rare Costume Card" for a costume.
            return row.Type == CrateDropItemBaseType.BusinessCards
                ? string.Format(culture, "{0} {1} {2}", random, kind, reward)
                : string.Format(culture, "{0} {1} {2} {3}", random, RarityWord(row.rarity), kind, reward);
        }

        if (row.progressData != null)
        {
            return string.Format(culture, "{0} {1} {2}", Word(row.progressData.GetDisplayName()), kind, reward);
        }

        return reward;
    }

    /// <summary>The rarity's name in the permanent game, the event's own word in an event.</summary>
    public static string RarityWord(ItemRarity rarity) => Word((UserData.current?.contentMode ?? UserData.Content.None) switch
    {
        UserData.Content.Permanent => UILocalizationSettings.main?.GetRarityString(rarity),
        UserData.Content.TimeLimitedEvent => DataManager.instance?.eventData?.localizationSettings?.eventString,
        _ => null,
    });

    /// <summary>
    /// ToTitleCase leaves words in full capitals alone, so the text is lowered first: "CASH"
    /// becomes "cash" and then "Cash". Null or empty text gives an empty string.
    /// </summary>
    private static string Word(string text) => string.IsNullOrEmpty(text) ? string.Empty : TitleCase.ToTitleCase(text.ToLowerInvariant());
}
