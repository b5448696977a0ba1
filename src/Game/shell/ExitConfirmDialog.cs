using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The exit confirmation the back key opens on the map; confirming quits the application.</summary>
public class ExitConfirmDialog : DialogBase
{
    public Text _titleText;
    public Text _contentText;
    public Text _confirmButtonText;
    public Text _nopeButtonText;

    public void Initialize() => AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);

    public void HandleExitConfirmPress() => Application.Quit();
}
