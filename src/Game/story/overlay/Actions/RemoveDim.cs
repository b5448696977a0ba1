/*
 * Calls removeDim on the current dim screen and ends in the same run; with no dim up it does
 * nothing, so the step can be repeated.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Takes the dim down, putting every lifted element back.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/RemoveDim")]
public class RemoveDim : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        DimScreen.current?.removeDim();
        yield break;
    }
}
