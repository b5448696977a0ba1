/*
 * Loads the configured goal target, has OverlayTargets find the matching claim button and anchors
 * the finger to it, all in one pass.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the goal's claim button on the goal panel.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Goal Display")]
public class ShowFingerOnGoalDisplay : FingerPlacement
{
    [SerializeField]
    private AssetReferenceGoalTargetData _goalTargetDataAssetReference = new AssetReferenceGoalTargetData();

    public AssetReferenceGoalTargetData goalTargetDataAssetReference => _goalTargetDataAssetReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        // The button is looked for just once, with no wait for the goal panel, so the panel should
        // be up before this step runs.
        Place(OverlayTargets.GoalClaimButton(OverlayActions.Load(_goalTargetDataAssetReference)));
        yield break;
    }
}
