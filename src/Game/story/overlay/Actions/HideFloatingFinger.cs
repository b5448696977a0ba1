/*
 * Removes the finger in a single step without waiting a frame.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Takes the pointing finger away, if there is one.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Hide Floating Finger")]
public class HideFloatingFinger : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        FloatingFinger.Remove();
        // Makes the method an iterator, so the removal runs when the sequence is advanced, not
        // when Perform is called.
        yield break;
    }
}
