/*
 * Resolves the live boss fight object to its button once, when the step starts, and leaves the
 * waiting to the shared highlight step, which also receives the plot point delegate and the two
 * state names.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap the boss fight button, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Boss Fight Button")]
public class HighlightBossFightButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        Button button = OverlayTargets.ButtonOn(OverlayTargets.LiveBossFightButton());
        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightBossFightButton), "boss fight button", button, "Glowing", "Normal");
    }
}
