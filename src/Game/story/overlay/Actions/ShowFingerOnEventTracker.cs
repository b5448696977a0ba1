/*
 * Looks up the event's reward tracker once through OverlayTargets and passes the result straight
 * to Place; nothing here waits for the tracker to appear.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the event's reward tracker.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Event Tracker")]
public class ShowFingerOnEventTracker : FingerPlacement
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        Place(OverlayTargets.EventTracker());
        yield break;
    }
}
