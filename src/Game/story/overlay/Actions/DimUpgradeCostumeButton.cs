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
        yield return OverlaySteps.DimOverDialog(nameof(DimUpgradeCostumeButton), "upgrade button of the costume dialog", OverlayTargets.OpenDialog<UpgradeCostumeDialog>, dialog => dialog.upgradeButton?.SceneObject);
    }
}
