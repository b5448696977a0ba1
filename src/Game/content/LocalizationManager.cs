using System;
using System.Collections;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Text;
using TessarisStudio.Quillon.Core;

namespace Corvantis.Services.Localization;

/// <summary>The game's only road to the term table: keys to texts in the chosen language, and the stored choice.</summary>
public static class LocalizationManager
{
    public const string MISSING = "##MISSING##";

    public const string CurrentLanguageKey = "CurrentLanguageInSettings";

    public static class Languages
    {
        public const string Persian = "Persian";
        public const string English = "English";
    }

    /// <summary>The package's first term source (the built-in table, with the remote table imported over it).</summary>
    public static TermTable Terms => LocalizationPackage.MainSource;

    /// <summary>The language the package translates into; follows the player's choice once content has loaded.</summary>
    public static string PackageLanguage => LocalizationPackage.CurrentLanguage;

    /// <summary>Digits and separators of every number a player reads; follows the package's language.</summary>
    public static LanguageNumberCulture FormattingCulture => LanguageNumberCulture.For(PackageLanguage);

    /// <summary>The player's stored choice: "Persian", "English", or empty when none was made.</summary>
    public static string CurrentLanguage
    {
        get => StoredSettings.Shared.GetString(CurrentLanguageKey, string.Empty);
        set
        {
            StoredSettings.Shared.SetString(CurrentLanguageKey, value ?? string.Empty);
            // The settings road quits right after choosing, so the choice must already be on disk.
            StoredSettings.Shared.Save();
        }
    }

    /// <summary>Sets the package's current language.</summary>
    public static void SetCurrentLanguage(string language) => LocalizationPackage.CurrentLanguage = language;

    /// <summary>The translation of the key in the package's language; "MISSING LOCALIZATION" when absent or empty.</summary>
    public static string GetLocalized(string guid)
    {
        string text = LocalizationPackage.GetTranslation(guid);
        return string.IsNullOrEmpty(text) ? LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING : text;
    }

    /// <summary>
    /// A term of the built-in table, read without the content bundles: column 0 for exactly "Persian", column 1
    /// otherwise; "##MISSING##" when the table cannot be loaded, lacks the term or the term lacks the column.
    /// An empty translation is returned as it is.
    /// </summary>
    public static string GetLocalizedTerm(string term, string language)
    {
        TermTable table = LocalizationPackage.LoadBuiltInTable();
        if (table == null)
        {
            Utilities.LogError("Can not load localization!", "LocalizationManager", string.Empty);
            return MISSING;
        }

        return table.GetTermData(term)?.GetTranslation(TermTable.ColumnOf(language)) ?? MISSING;
    }

    public static string GetLocalizedTerm(string term) => GetLocalizedTerm(term, CurrentLanguage);

    /// <summary>
    /// Asks for the language when none is chosen and ends once the player has chosen. <paramref name="showLanguageDialog"/>
    /// makes the loading screen's language dialog visible and returns it; <paramref name="refreshTexts"/> (optional)
    /// lets the loading screen show its texts in the chosen language.
    /// </summary>
    public static IEnumerator DecideShowLanguageDialog(Func<MultiLanguageDialogFlow> showLanguageDialog, Action refreshTexts = null)
    {
        bool selected = true;
        if (string.IsNullOrEmpty(CurrentLanguage))
        {
            selected = false;
            MultiLanguageDialogFlow dialog = showLanguageDialog?.Invoke();
            if (dialog == null)
            {
                Tarnwick.Engine.Debug.LogError("LocalizationManager: no language dialog to ask for the language; going on in " + LocalizationPackage.CurrentLanguage);
                yield break;
            }

            dialog.Initialize(
                () =>
                {
                    selected = true;
                    refreshTexts?.Invoke();
                },
                false);
        }

        while (!selected)
        {
            yield return null;
        }
    }

    /// <summary>Labels take the interface language's direction: right to left in Persian, left to right otherwise.</summary>
    internal static void ApplyTextDirection(string language) =>
        Tarnwick.Engine.UI.Text.InterfaceDirection = language == Languages.Persian ? TextDirection.RightToLeft : TextDirection.LeftToRight;

    /// <summary>Forgets the terms and sets the package language to English (tests, game reset).</summary>
    public static void ResetPackage()
    {
        LocalizationPackage.Reset();
        LocalizationPackage.SetInMemoryLanguage(Languages.English);
    }
}
