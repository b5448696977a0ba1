using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts the event's reward tracker on the map's goal panel above it.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Event Tracker")]
public class DimEventTracker : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        GoalDisplay goals = OverlayTargets.MapGoalDisplay;

        // A reveal or sparkle on the map dims and undims the map itself and would take the lifted tracker with it.
        while (OverlayTargets.MapPresenting())
        {
            yield return null;
        }

        yield return OverlaySteps.DimAndLift(nameof(DimEventTracker), "event tracker on the goal panel", goals?.rewardTracker?.SceneObject);
        goals?.rewardTracker?.ElevateRewardLayer(true);
    }
}
