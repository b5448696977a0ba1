using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap a button of the event leave dialog, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Event Dialog Button")]
public class HighlightEventDialogButton : PlotPointAction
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
        IEventDialog dialog;
        while ((dialog = OverlayTargets.OpenEventDialog()) == null)
        {
            yield return null;
        }

        // Held until the dialog has opened, so a tap during its opening cannot skip the step.
        Button live = OverlayTargets.LiveEventDialogButton(dialog, _eventDialog, _eventDialogButton);
        bool wasInteractable = live != null && live.Interactable;
        if (live != null)
        {
            live.Interactable = false;
        }

        DimScreen dim = DimScreen.current;
        Button button = dim != null ? OverlayTargets.ButtonOn(dim.GetOriginalEventDialogButton(_eventDialog)) : live;
        if (button == null || dialog is not IDuplicatable duplicatable)
        {
            // Nothing to wait on: the player keeps a working button rather than a dead one.
            if (live != null)
            {
                live.Interactable = wasInteractable;
            }

            yield break;
        }

        while (!duplicatable.IsReadyToDuplicate() && !EngineObject.IsNull(button))
        {
            yield return null;
        }

        if (!EngineObject.IsNull(button))
        {
            button.Interactable = true;
        }

        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightEventDialogButton), _eventDialogButton + " button of the event dialog", button, "Attracting", "Normal");
    }
}
