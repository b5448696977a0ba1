using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Lets the boss fight clock run on; from here the player's taps go to the fight, not to the story.</summary>
[RecordType]
[PlotPointListedAction("Boss Fight/Resume Fight")]
public class BossFightResumeFight : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        ScreenManager.instance?.GetOverlayDialog<FinaleBossFightDialog>()?.ResumeBossTimer();
        plotPointDelegate.ignoreTaps = true;
        plotPointDelegate.handlePlayerTap = false;
        yield break;
    }
}
