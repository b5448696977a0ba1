/*
 * Polls for an open purchase dialog, picks the button to highlight, waits until the dialog reports
 * it is ready to duplicate, then hands over to OverlaySteps.Highlight for the tap. The button
 * comes from the dim screen when one is up and from the dialog itself otherwise.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap the buy button of the open purchase dialog, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Dialog Confirm Button")]
public class HighlightDialogConfirmButton : PlotPointAction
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

        // Read after the dialog has appeared, so a dim raised during that wait is taken into
        // account.
        DimScreen dim = DimScreen.current;
        Button button = dim != null
            ? OverlayTargets.ButtonOn(dim.GetOriginalDialogConfirmButton(_confirmDialog, dialog.data))
            : OverlayTargets.LiveConfirmButton(dialog, _confirmDialog);
        // Without a button, or with a dialog that cannot report readiness, the step ends here
        // without a highlight.
        if (button == null || dialog is not IDuplicatable duplicatable)
        {
            yield break;
        }

        // The button is checked too, so the wait ends if it is destroyed before the dialog becomes
        // ready.
        while (!duplicatable.IsReadyToDuplicate() && !EngineObject.IsNull(button))
        {
            yield return null;
        }

        // A dim step may have held the button until now.
        if (!EngineObject.IsNull(button))
        {
            button.Interactable = true;
        }

        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightDialogConfirmButton), _confirmDialog + " buy button", button, "Attracting", "Normal");
    }
}
