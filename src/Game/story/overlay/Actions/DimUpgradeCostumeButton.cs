using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen over the costume upgrade dialog and lifts its upgrade button once the dialog has opened.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Upgrade Costume Button")]
public class DimUpgradeCostumeButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        UpgradeCostumeDialog dialog;
        while ((dialog = OverlayTargets.OpenDialog<UpgradeCostumeDialog>()) == null)
        {
            yield return null;
        }

        // Dimmed while the dialog still opens; the button is lifted once it has.
        DimScreen.GetOrCreateDimScreen();
        while (!EngineObject.IsNull(dialog) && !dialog.IsReadyToDuplicate())
        {
            yield return null;
        }

        yield return OverlaySteps.DimAndLift(nameof(DimUpgradeCostumeButton), "upgrade button of the costume dialog", EngineObject.IsNull(dialog) ? null : dialog.upgradeButton?.SceneObject);
    }
}
