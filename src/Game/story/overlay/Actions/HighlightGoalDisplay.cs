/*
 * Resolves which of two serialized references names the goal, loads it, finds its claim button and
 * waits on OverlaySteps.Highlight.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to claim the goal on the goal panel, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Goal Display")]
public class HighlightGoalDisplay : PlotPointAction
{
    [SerializeField]
    private AssetReferenceGoalTargetData _goalTargetDataAssetReference = new AssetReferenceGoalTargetData();

    // Content written before the field was renamed.
    [SerializeField]
    private AssetReferenceGoalTargetData _targetGoalTargetDataAssetreference = new AssetReferenceGoalTargetData();

    /// <summary>
    /// The older field is used only when it is assigned and the newer one is not. With both
    /// assigned, or neither, the newer field is returned, so the result is an empty reference
    /// rather than null when nothing was set.
    /// </summary>
    public AssetReferenceGoalTargetData goalTargetDataAssetReference =>
        _goalTargetDataAssetReference.IsAssetPathAssigned || !_targetGoalTargetDataAssetreference.IsAssetPathAssigned
            ? _goalTargetDataAssetReference
            : _targetGoalTargetDataAssetreference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        AssetReferenceGoalTargetData reference = goalTargetDataAssetReference;
        // Load gives null for an empty reference; the label below then falls back to the asset
        // path, or to "(none)" when no path is assigned.
        GoalTargetData goal = OverlayActions.Load(reference);
        Button button = OverlayTargets.ButtonOn(OverlayTargets.GoalClaimButton(goal));
        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightGoalDisplay), "claim button of " + OverlayActions.NameOf(goal, reference), button, null, null);
    }
}
