using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets the boss fight countdown run on for the seconds it had left.</summary>
[RecordType]
[PlotPointListedAction("Boss Fight/Resume Countdown")]
public class BossFightResumeCountdown : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        ScreenManager.instance?.GetOverlayDialog<FinaleBossFightDialog>()?.ResumeCountdownTimer();
        yield break;
    }
}
