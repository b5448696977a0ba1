using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// Fills its label from the built-in term table each time it is shown, so dialogs of the loading scene read
/// in the chosen language before any content bundle is loaded.
/// </summary>
public class BuiltInTermLabel : Component
{
    public string _term = string.Empty;

    protected override void OnEnable()
    {
        Text text = GetComponent<Text>();
        if (text == null || string.IsNullOrEmpty(_term))
        {
            return;
        }

        string value = LocalizationManager.GetLocalizedTerm(_term, LocalizationManager.PackageLanguage);
        if (value != LocalizationManager.MISSING)
        {
            text.Value = value;
        }
    }

    public static void Attach(Text text, string term) => text.SceneObject.AddComponent<BuiltInTermLabel>()._term = term;
}
