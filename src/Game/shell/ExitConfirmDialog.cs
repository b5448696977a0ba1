/*
 * Fills the exit dialog's labels from the shared localisation settings and quits the application
 * when the confirm handler runs.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The exit confirmation the back key opens on the map; confirming quits the application.</summary>
public class ExitConfirmDialog : DialogBase
{
    public const string LookupKey = "ExitConfirmDialog";

    public Text _titleText;
    public Text _contentText;
    public Text _confirmButtonText;
    public Text _nopeButtonText;

    /// <summary>
    /// Without localisation settings the labels keep the text they already have, while the back
    /// button is still allowed after the default delay.
    /// </summary>
    public void Initialize()
    {
        UILocalizationSettings t = UILocalizationSettings.main;
        if (t != null)
        {
            ShellTexts.Set(_nopeButtonText, t.liquorVideoAdsCancel);
            ShellTexts.Set(_confirmButtonText, t.confirmExitYup);
            ShellTexts.Set(_titleText, t.confirmExitTitle);
            ShellTexts.Set(_contentText, t.confirmExitContentText);
        }

        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
    }

    public void HandleExitConfirmPress() => Application.Quit();
}
