/*
 * Loads the configured costume and hands the opening of the dialog to OverlaySteps.Popup, which
 * runs the callback to fill it.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Presents a new costume; the story goes on once the dialog shows.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/ShowNewCostumeDialog")]
public class ShowNewCostumeDialog : PlotPointAction
{
    [SerializeField]
    private AssetReferenceCostumeData _costumeDataReference = new AssetReferenceCostumeData();

    public AssetReferenceCostumeData costumeDataReference => _costumeDataReference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        CostumeData costume = OverlayActions.Load(_costumeDataReference);
        // The closing true makes the step end once the dialog shows; ShowNewGoal passes false
        // there and is held until its dialog is closed.
        yield return OverlaySteps.Popup<NewCostumeDialog>(plotPointDelegate, "NewCostumeDialog", dialog => dialog.Show(costume), true);
    }
}
