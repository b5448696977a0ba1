using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen over the business upgrade dialog and lifts its upgrade button once the dialog has opened.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Upgrade Business Button")]
public class DimUpgradeBusinessButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        UpgradeBusinessDialog dialog;
        while ((dialog = OverlayTargets.ChildDialog<UpgradeBusinessDialog>()) == null)
        {
            yield return null;
        }

        // Dimmed while the dialog still opens; the button is lifted once it has.
        DimScreen.GetOrCreateDimScreen();
        while (!EngineObject.IsNull(dialog) && !dialog.IsReadyToDuplicate())
        {
            yield return null;
        }

        yield return OverlaySteps.DimAndLift(nameof(DimUpgradeBusinessButton), "renovate button of the upgrade dialog", EngineObject.IsNull(dialog) ? null : dialog.upgradeButton?.SceneObject);
    }
}
