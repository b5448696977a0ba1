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
        yield return OverlaySteps.DimOverDialog(nameof(DimUpgradeBusinessButton), "renovate button of the upgrade dialog", OverlayTargets.ChildDialog<UpgradeBusinessDialog>, dialog => dialog.upgradeButton?.SceneObject);
    }
}
