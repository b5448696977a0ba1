/*
 * Waits through a ReadyDialog helper for the event dialog, requests the dim screen and, for one
 * dialog kind only, lifts the configured button.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the event leave dialog to finish opening, dims the screen and lifts one of its buttons.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Event Dialog Button")]
public class DimEventDialogButton : PlotPointAction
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
        // The wait has to run to its end before ready.dialog is read; a null dialog afterwards
        // ends the step with nothing dimmed.
        yield return ready.Wait();
        if (ready.dialog == null)
        {
            yield break;
        }

        DimScreen.GetOrCreateDimScreen();
        // Only ReturnToMainGame goes on to a lift; with another value the step ends after
        // requesting the dim screen.
        if (_eventDialog != ActionableEventDialogs.ReturnToMainGame)
        {
            yield break;
        }

        // A button that is not found becomes a null target, while the label still names the
        // configured one.
        Button button = OverlayTargets.LiveEventDialogButton(ready.dialog, _eventDialog, _eventDialogButton);
        yield return OverlaySteps.DimAndLift(nameof(DimEventDialogButton), _eventDialogButton + " button of the event dialog", button?.SceneObject);
    }
}
