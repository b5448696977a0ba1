using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the lifted buy button of the open purchase dialog once the dialog has finished opening.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Dialog Confirm Button")]
public class ShowFingerOnDialogConfirmButton : FingerPlacement
{
    [SerializeField]
    private ActionableConfirmDialogs _confirmDialog;

    public ActionableConfirmDialogs confirmDialog
    {
        get => _confirmDialog;
        set => _confirmDialog = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        IConfirmPurchaseDialog dialog;
        while ((dialog = OverlayTargets.FirstUnderDialogs<IConfirmPurchaseDialog>()) == null)
        {
            yield return null;
        }

        // Only a lifted button is pointed at: without a dim the dialog's own art shows the way.
        SceneObject anchor = DimScreen.current?.GetOriginalDialogConfirmButton(_confirmDialog, dialog.data);
        if (dialog is not IDuplicatable duplicatable)
        {
            yield break;
        }

        while (!duplicatable.IsReadyToDuplicate())
        {
            yield return null;
        }

        Place(anchor);
    }
}
