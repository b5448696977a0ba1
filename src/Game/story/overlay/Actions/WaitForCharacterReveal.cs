/*
 * Polls the screen manager each frame and ends once no reveal sequence is running.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits while a character reveal plays.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/WaitForCharacterReveal")]
public class WaitForCharacterReveal : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        // With no reveal under way, or no screen manager, the loop body never runs and the step
        // ends without yielding.
        while (ScreenManager.instance != null && ScreenManager.instance.inCharacterRevealSequence)
        {
            yield return null;
        }
    }
}
