using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// A label of the loading screen from the built-in term table, which needs no content bundle: in the chosen
/// language, or the device's before one is chosen. It follows a choice made while it shows.
/// </summary>
public class LoadingScreenText : Component
{
    public string _term = string.Empty;

    private string _shownIn;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate()
    {
        if (Language() != _shownIn)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        Text text = GetComponent<Text>();
        _shownIn = Language();
        string value = Preloader._GetLocalizedTerm(_term, _shownIn);
        if (text != null && value != LocalizationManager.MISSING && text.Value != value)
        {
            text.Value = value;
        }
    }

    private static string Language()
    {
        string chosen = LocalizationManager.CurrentLanguage;
        return string.IsNullOrEmpty(chosen) ? LocalizationPackage.CurrentLanguage : chosen;
    }
}
