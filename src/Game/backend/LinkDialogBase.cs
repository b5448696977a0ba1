using Corvantis.Services.Localization;
using Tarnwick.Engine.UI;

/// <summary>
/// Base of the device-linking dialogs and the save choice: a title and a content label. The link dialogs are
/// thin views that show what their owner passes in and report presses through their events.
/// </summary>
public class LinkDialogBase : DialogBase
{
    public const string UnknownSeasonLabel = "Season ??";
    public const string UnknownAmount = "?";

    public Text _title;
    public Text _content;

    protected static UILocalizationSettings Texts => UILocalizationSettings.main;

    protected override void Awake() => SetText(_title, Texts?.linkDeviceDialogTitle);

    /// <summary>A missing label or text leaves the template's as it is.</summary>
    protected static void SetText(Text label, string value)
    {
        if (label != null && value != null)
        {
            label.Value = value;
        }
    }

    /// <summary>An amount in the language's digits.</summary>
    protected static string Amount(int amount) => LocalizationManager.FormattingCulture.Number(amount);

    protected static void SetInteractable(Button button, bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }
}
