/*
 * Looks up the live multi-buy button as soon as the step starts, with no wait before it, and ends
 * when the shared dim-and-lift step it is passed to has finished.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts the map's multi-buy button above it.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Multiplier Button")]
public class DimMultiplierButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        yield return OverlaySteps.DimAndLift(nameof(DimMultiplierButton), "multiplier button", OverlayTargets.LiveMultiplierButton());
    }
}
