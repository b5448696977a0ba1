/*
 * Loads the configured goal target and hands the opening of the dialog to OverlaySteps.Popup,
 * which runs the callback to fill it.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Announces a goal; the story goes on once the player has closed the dialog.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/ShowNewGoal")]
public class ShowNewGoal : PlotPointAction
{
    [SerializeField]
    private AssetReferenceGoalTargetData _goalTargetDataAssetReference = new AssetReferenceGoalTargetData();

    public AssetReferenceGoalTargetData goalTargetDataAssetReference => _goalTargetDataAssetReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        GoalTargetData goal = OverlayActions.Load(_goalTargetDataAssetReference);
        // The closing false holds the story until the dialog is closed; with true, as in
        // ShowNewCostumeDialog, it would go on as soon as the dialog shows.
        yield return OverlaySteps.Popup<NewGoalDialog>(plotPointDelegate, NewGoalDialog.DialogLookupKey, dialog => dialog.Setup(goal), false);
    }
}
