/*
 * Null-tolerant helpers that let the ad dialogs fill their labels even when the data manager, a
 * catalogue text or a label is absent. Missing text becomes an empty string instead of an
 * exception.
 */
using System;
using Corvantis.Services.Localization;

/// <summary>Shared text lookups of the ad dialogs.</summary>
internal static class AdTexts
{
    public static UILocalizationSettings Catalogue => DataManager.existingInstance?.uiLocalizationSettings;

    public static string Of(LocalizableString text) => text ?? string.Empty;

    public static string Format(LocalizableString text, object arg) => text == null ? string.Empty : text.FormatLocalized(arg);

    /// <summary>A currency's name in the active content, upper-cased by the interface language.</summary>
    public static string CurrencyName(UserData.Currency currency)
    {
        string name = DataManager.existingInstance?.coreConfigurationData?.GetCurrencyNameFromCurrency(currency) ?? string.Empty;
        // Casing follows the interface culture because the rules differ: in Turkish, "i" becomes a
        // dotted capital, not "I".
        return name.ToUpper(LocalizationManager.FormattingCulture);
    }

    public static void Set(Tarnwick.Engine.UI.Text label, string value)
    {
        // An absent label is skipped, so a dialog layout may leave out optional texts.
        if (label != null)
        {
            label.Value = value ?? string.Empty;
        }
    }

    public static string Friendly(TimeSpan span) => FormattingUtilities.GetFormattedFriendlyTime(span);
}
