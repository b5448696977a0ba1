/*
 * Works in two stages: it polls for an open BuyAutoCollectDialog, then ties that instance's
 * onClosed event to a TutorialWait.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the auto-collect dialog to open, then until it closes; taps reach the dialog meanwhile.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/WaitForDialogClose")]
public class WaitForDialogClose : PlotPointAction
{
    [SerializeField]
    private ActionableCloseDialogs _dialog;

    public ActionableCloseDialogs dialog
    {
        get => _dialog;
        set => _dialog = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        BuyAutoCollectDialog dialog;
        // The search must succeed first because the close event belongs to the dialog instance. A
        // dialog already open is taken at once; otherwise the search repeats each frame with no
        // time limit.
        while ((dialog = OverlayTargets.ChildDialog<BuyAutoCollectDialog>()) == null)
        {
            yield return null;
        }

        var wait = new TutorialWait(plotPointDelegate);
        System.Action<DialogBase> handler = _ => wait.Complete();
        dialog.onClosed += handler;
        wait.Subscribed(() => dialog.onClosed -= handler);
        yield return wait.Wait();
    }
}
