/*
 * Looks up the event button once, when the step runs, and leaves the glow and the wait to
 * OverlaySteps.Highlight, passing "Glowing" and "Normal" as the trigger names; there is no polling
 * for a button that appears later.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap the map's event button, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Event Button")]
public class HighlightEventButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        Button button = OverlayTargets.ButtonOfEventButton(OverlayTargets.EventButton());
        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightEventButton), "event button", button, "Glowing", "Normal");
    }
}
