/*
 * Polls each frame until the end-season dialog is open, then passes its yes button to
 * OverlaySteps.Highlight, which the step waits on.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap the end-season dialog's yes button, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight End Season Dialog Button")]
public class HighlightEndSeasonDialogButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        EndSeasonDialog dialog;
        while ((dialog = OverlayTargets.ChildDialog<EndSeasonDialog>()) == null)
        {
            yield return null;
        }

        // The dim is looked up only now, so one raised while waiting counts; with no dim the
        // dialog's own yes button is used.
        DimScreen dim = DimScreen.current;
        Button button = OverlayTargets.ButtonOn(dim != null ? dim.GetOriginalEndSeasonDialogButton() : dialog.yesButton);
        // No button means nothing to tap, so the step ends instead of starting a highlight.
        if (button == null)
        {
            yield break;
        }

        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightEndSeasonDialogButton), "yes button of the end-season dialog", button, null, null);
    }
}
