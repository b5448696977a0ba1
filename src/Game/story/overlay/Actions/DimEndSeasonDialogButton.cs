using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen over the end-season dialog and lifts its yes button once the dialog has opened.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim End Season Dialog Button")]
public class DimEndSeasonDialogButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        yield return OverlaySteps.DimOverDialog(nameof(DimEndSeasonDialogButton), "yes button of the end-season dialog", OverlayTargets.ChildDialog<EndSeasonDialog>, dialog => dialog.yesButton);
    }
}
