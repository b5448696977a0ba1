/*
 * Loads a dialog template and polls the screen manager each frame until it reports a dialog under
 * the template's name.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until a dialog made from the template is open.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/WaitForDialogOpen")]
public class WaitForDialogOpen : PlotPointAction
{
    [SerializeField]
    private AssetReferencePrefab _dialogPrefab = new AssetReferencePrefab();

    public AssetReferencePrefab dialogPrefab => _dialogPrefab;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        SceneObject template = OverlayActions.Load(_dialogPrefab);
        // The template supplies the name to look for, so without it the step ends instead of
        // polling.
        if (template == null)
        {
            TutorialWait.Missing(plotPointDelegate, nameof(WaitForDialogOpen), "dialog template " + OverlayActions.NameOf(template, _dialogPrefab));
            yield break;
        }

        // A missing screen manager reads as no dialog, so the loop goes on. A dialog already open
        // ends the step without yielding.
        while (ScreenManager.instance?.GetDialog(template.Name) == null)
        {
            yield return null;
        }
    }
}
