/*
 * Polls for a purchase dialog, optionally switches off its button, waits until the dialog can be
 * duplicated and then lifts the configured target.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Once a purchase dialog has finished opening, dims the screen and lifts its buy button, optionally held until the highlight step.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Dialog Confirm Button")]
public class DimDialogConfirmButton : PlotPointAction
{
    [SerializeField]
    private ActionableConfirmDialogs _confirmDialog;

    [SerializeField]
    private bool _disableButton;

    public ActionableConfirmDialogs confirmDialog
    {
        get => _confirmDialog;
        set => _confirmDialog = value;
    }

    public bool disableButton
    {
        get => _disableButton;
        set => _disableButton = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        IConfirmPurchaseDialog dialog;
        while ((dialog = OverlayTargets.FirstUnderDialogs<IConfirmPurchaseDialog>()) == null)
        {
            yield return null;
        }

        // The button is switched off before the wait for readiness, so it takes no taps while the
        // dialog opens. This step does not switch it back on; UpgradeBusinessAutomation looks its
        // button up by kind, while the other kinds use buyButton.
        if (_disableButton)
        {
            Button held = _confirmDialog == ActionableConfirmDialogs.UpgradeBusinessAutomation
                ? OverlayTargets.LiveConfirmButton(dialog, _confirmDialog)
                : dialog.buyButton;
            if (held != null)
            {
                held.Interactable = false;
            }
        }

        // Only a dialog that can report its readiness is lifted; for another one the step ends
        // here, with the button possibly already switched off.
        if (dialog is not IDuplicatable duplicatable)
        {
            yield break;
        }

        while (!duplicatable.IsReadyToDuplicate())
        {
            yield return null;
        }

        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        // The target is looked up after the wait, so it reflects the dialog as it stands once
        // ready.
        SceneObject target = OverlayTargets.LiveConfirmTarget(dialog, _confirmDialog);
        if (dim != null && !EngineObject.IsNull(target))
        {
            yield return dim.createDuplicateAndSetDim(target);
        }
    }
}
