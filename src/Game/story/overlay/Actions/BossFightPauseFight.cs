/*
 * Pauses the boss timer of the final fight dialog, by a separate call from the countdown's, and
 * ends without waiting.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Holds the boss fight clock and dims the fight.</summary>
[RecordType]
[PlotPointListedAction("Boss Fight/Pause Fight")]
public class BossFightPauseFight : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        // A missing screen manager or dialog turns the step into a no-op.
        ScreenManager.instance?.GetOverlayDialog<FinaleBossFightDialog>()?.PauseBossTimer();
        yield break;
    }
}
