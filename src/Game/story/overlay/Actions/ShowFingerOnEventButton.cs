/*
 * Looks up the map's event button once through OverlayTargets and passes the result straight to
 * Place; nothing here waits for the button to appear.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the map's event button.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Event Button")]
public class ShowFingerOnEventButton : FingerPlacement
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        Place(OverlayTargets.EventButton());
        yield break;
    }
}
