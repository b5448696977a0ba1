/*
 * Holds a cut-scene at this step until the final boss fight dialog reports that the fight is
 * complete.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until the boss fight is over.</summary>
[RecordType]
[PlotPointListedAction("Boss Fight/Wait For Fight End")]
public class BossFightWaitForFightEnd : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        FinaleBossFightDialog fight = ScreenManager.instance?.GetOverlayDialog<FinaleBossFightDialog>();
        // The dialog is fetched once but tested on each pass; if there is none, the wait ends at
        // once instead of blocking the story.
        while (!EngineObject.IsNull(fight) && !fight.bossFightComplete)
        {
            yield return null;
        }
    }
}
