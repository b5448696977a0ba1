using Corvantis.Services.Localization;

/// <summary>The two language toggles of the language dialog; exactly one is on at any time.</summary>
public sealed class LanguageToggles
{
    public bool persian { get; private set; }

    public bool english { get; private set; } = true;

    /// <summary>The chosen language: "Persian" when the Persian toggle is on, otherwise "English".</summary>
    public string chosenLanguage => persian ? LocalizationManager.Languages.Persian : LocalizationManager.Languages.English;

    public void SetPersian(bool on) => Set(on, isPersian: true);

    public void SetEnglish(bool on) => Set(on, isPersian: false);

    /// <summary>Turns on the toggle of the language: Persian for exactly "Persian", English otherwise.</summary>
    public void Select(string language)
    {
        if (language == LocalizationManager.Languages.Persian)
        {
            SetPersian(true);
        }
        else
        {
            SetEnglish(true);
        }
    }

    // Turning one on turns the other off; turning the only one that is on off turns it straight back on.
    private void Set(bool on, bool isPersian)
    {
        bool other = isPersian ? english : persian;
        bool value = on || !other;
        if (isPersian)
        {
            persian = value;
            english = value ? false : english;
        }
        else
        {
            english = value;
            persian = value ? false : persian;
        }
    }
}
