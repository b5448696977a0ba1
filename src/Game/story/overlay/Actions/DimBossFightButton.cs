using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts the boss fight button of the map's season progress above it.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Boss Fight Button")]
public class DimBossFightButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        yield return OverlaySteps.DimAndLift(nameof(DimBossFightButton), "boss fight button", OverlayTargets.LiveBossFightButton());
    }
}
