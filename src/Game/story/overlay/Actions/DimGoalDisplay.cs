/*
 * Holds until the map is idle and the configured goal is claimable, then passes that goal's claim
 * button to the shared dim-and-lift step.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Once the map presents nothing and the goal can be claimed, dims the screen and lifts the goal's claim button.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Goal Display")]
public class DimGoalDisplay : PlotPointAction
{
    [SerializeField]
    private AssetReferenceGoalTargetData _goalTargetDataAssetReference = new AssetReferenceGoalTargetData();

    public AssetReferenceGoalTargetData goalTargetDataAssetReference => _goalTargetDataAssetReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        GoalDisplay display = OverlayTargets.MapGoalDisplay;
        GoalTargetData goal = OverlayActions.Load(_goalTargetDataAssetReference);
        // Both conditions are tested again each frame. A goal that did not load drops the claim
        // condition, so only the map's presentation can hold the step.
        while (OverlayTargets.MapPresenting() || (goal != null && !goal.CanClaimGoal()))
        {
            yield return null;
        }

        // The item is looked up after the wait, but the panel reference dates from before it; a
        // null panel gives a null target.
        SceneObject claim = display == null ? null : OverlayTargets.GoalItem(goal)?.claimButton;
        yield return OverlaySteps.DimAndLift(nameof(DimGoalDisplay), "claim button of " + OverlayActions.NameOf(goal, _goalTargetDataAssetReference), claim);
    }
}
