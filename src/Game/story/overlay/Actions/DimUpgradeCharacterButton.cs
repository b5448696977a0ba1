using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen over the character upgrade dialog and lifts its upgrade button once the dialog has opened.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Upgrade Character Button")]
public class DimUpgradeCharacterButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        UpgradeCharacterCardDialog dialog;
        while ((dialog = OverlayTargets.ChildDialog<UpgradeCharacterCardDialog>()) == null)
        {
            yield return null;
        }

        // Dimmed while the dialog still opens; the button is lifted once it has.
        DimScreen.GetOrCreateDimScreen();
        while (!EngineObject.IsNull(dialog) && !dialog.IsReadyToDuplicate())
        {
            yield return null;
        }

        yield return OverlaySteps.DimAndLift(nameof(DimUpgradeCharacterButton), "upgrade button of the character dialog", EngineObject.IsNull(dialog) ? null : dialog.upgradeButton?.SceneObject);
    }
}
