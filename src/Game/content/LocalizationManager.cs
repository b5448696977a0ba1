using Tarnwick.Engine.Platform;

namespace Corvantis.Services.Localization;

/// <summary>The game's only road to the term table: keys to texts in the chosen language, and the stored choice.</summary>
public static class LocalizationManager
{
    public const string MISSING = "##MISSING##";

    private const string CurrentLanguageKey = "CurrentLanguageInSettings";

    private static string _packageLanguage = Languages.English;

    public static class Languages
    {
        public const string Persian = "Persian";
        public const string English = "English";
    }

    /// <summary>The package's term table (the remote table once the registry has imported it).</summary>
    public static TermTable Terms { get; } = new();

    /// <summary>The language the package translates into; follows the player's choice once content has loaded.</summary>
    public static string PackageLanguage => _packageLanguage;

    /// <summary>The player's stored choice: "Persian", "English", or empty when none was made.</summary>
    public static string CurrentLanguage
    {
        get => StoredSettings.Shared.GetString(CurrentLanguageKey, string.Empty);
        set
        {
            StoredSettings.Shared.SetString(CurrentLanguageKey, value ?? string.Empty);
        }
    }

    public static void SetCurrentLanguage(string language) => _packageLanguage = language ?? Languages.English;

    /// <summary>The translation of the key in the package's language; "MISSING LOCALIZATION" when absent or empty.</summary>
    public static string GetLocalized(string guid)
    {
        string text = Terms.GetTranslation(guid, _packageLanguage);
        return string.IsNullOrEmpty(text) ? LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING : text;
    }

    /// <summary>Forgets the terms and the package language (tests, game reset).</summary>
    public static void ResetPackage()
    {
        Terms.Clear();
        _packageLanguage = Languages.English;
    }
}
