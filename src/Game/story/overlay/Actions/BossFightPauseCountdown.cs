/*
 * Pauses the countdown of the final boss fight dialog as one cut-scene step, and ends without
 * waiting.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Holds the boss fight countdown where it is.</summary>
[RecordType]
[PlotPointListedAction("Boss Fight/Pause Countdown")]
public class BossFightPauseCountdown : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        // With no screen manager or no such dialog the call is skipped and the step still ends.
        ScreenManager.instance?.GetOverlayDialog<FinaleBossFightDialog>()?.PauseCountdownTimer();
        yield break;
    }
}
