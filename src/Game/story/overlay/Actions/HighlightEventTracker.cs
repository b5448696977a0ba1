using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap the event's reward tracker, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Event Tracker")]
public class HighlightEventTracker : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        Button button = OverlayTargets.EventTrackerButton(OverlayTargets.EventTracker());
        try
        {
            yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightEventTracker), "event tracker", button, "Glowing", "Normal");
        }
        finally
        {
            // The dim step lifted the reward layer; it goes back down however the highlight ends.
            OverlayTargets.MapGoalDisplay?.rewardTracker?.ElevateRewardLayer(false);
        }
    }
}
