/*
 * Asks the goal service to hide its panel and ends within the same step; without a service
 * instance it does nothing, and no frame is waited.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Hides the goal panel.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/HideGoal")]
public class HideGoal : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        GoalService.instance?.HideGoal();
        yield break;
    }
}
