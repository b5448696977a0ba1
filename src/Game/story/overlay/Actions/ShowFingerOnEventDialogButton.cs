/*
 * Waits through OverlaySteps.ReadyDialog until an event dialog is ready, then asks OverlayTargets
 * for the button chosen by the two settings, the kind of dialog and the button on it, and anchors
 * the finger there.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at a button of the event leave dialog once the dialog has opened.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Event Dialog Button")]
public class ShowFingerOnEventDialogButton : FingerPlacement
{
    [SerializeField]
    private ActionableEventDialogs _eventDialog;

    [SerializeField]
    private ActionableDialogButtons _eventDialogButton;

    public ActionableEventDialogs eventDialog
    {
        get => _eventDialog;
        set => _eventDialog = value;
    }

    public ActionableDialogButtons eventDialogButton
    {
        get => _eventDialogButton;
        set => _eventDialogButton = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        var ready = new OverlaySteps.ReadyDialog<IEventDialog>(OverlayTargets.OpenEventDialog);
        yield return ready.Wait();
        // The wait can end without a dialog, and then Place is not called. A dialog that lacks the
        // chosen button still reaches Place, with null.
        if (ready.dialog != null)
        {
            Place(OverlayTargets.LiveEventDialogButton(ready.dialog, _eventDialog, _eventDialogButton)?.SceneObject);
        }
    }
}
