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
        yield return OverlaySteps.DimOverDialog(nameof(DimUpgradeCharacterButton), "upgrade button of the character dialog", OverlayTargets.ChildDialog<UpgradeCharacterCardDialog>, dialog => dialog.upgradeButton?.SceneObject);
    }
}
