/*
 * Ties the goal service's onGoalReady event to a TutorialWait and ends the step when it fires.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until the goal service next finds a goal claimable; taps reach the game meanwhile.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/WaitForGoalComplete")]
public class WaitForGoalComplete : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        GoalService goals = GoalService.instance;
        if (goals == null)
        {
            TutorialWait.Missing(plotPointDelegate, nameof(WaitForGoalComplete), "goal service");
            yield break;
        }

        var wait = new TutorialWait(plotPointDelegate);
        // The goal passed in is ignored, so whichever goal becomes ready first completes the step.
        // Only events raised after the subscription count; goals that were ready earlier are not
        // looked up here.
        System.Action<GoalTargetData> handler = _ => wait.Complete();
        goals.onGoalReady += handler;
        wait.Subscribed(() => goals.onGoalReady -= handler);
        yield return wait.Wait();
    }
}
