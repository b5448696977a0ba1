/*
 * Looks up the promotion button and anchors the finger to it only when a promotion is active;
 * otherwise the step finishes without calling Place.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the promotion button while a promotion runs.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Promo Button")]
public class ShowFingerOnPromoButton : FingerPlacement
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        if (OverlayTargets.PromoActive())
        {
            Place(OverlayTargets.PromoButton());
        }

        // Makes the method an iterator, as nothing else in it yields.
        yield break;
    }
}
