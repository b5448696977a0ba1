/*
 * Checks once a frame, with no time limit, until the end-season dialog exists, then anchors the
 * finger to its yes button.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the end-season dialog's yes button.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/End Season Dialog Button")]
public class ShowFingerOnEndSeasonDialogButton : FingerPlacement
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        EndSeasonDialog dialog;
        while ((dialog = OverlayTargets.ChildDialog<EndSeasonDialog>()) == null)
        {
            yield return null;
        }

        DimScreen dim = DimScreen.current;
        // While a dim screen is up the button is obtained from it; otherwise it comes straight
        // from the dialog.
        Place(dim != null ? dim.GetOriginalEndSeasonDialogButton() : dialog.yesButton);
    }
}
