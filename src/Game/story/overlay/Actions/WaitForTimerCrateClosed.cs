/*
 * Runs two handlers side by side while error dialogs are switched off. The press handler forces
 * the trunk open when a tap did not succeed, and the close handler completes the TutorialWait once
 * the timer crate closes. The dialog flag is static on TimerTrunkCard, so it outlives this action
 * and has to be put back by the wait's cleanup or by the queued reset.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until the timer trunk's crate closes; a failed or early tap on the trunk opens it anyway, without error dialogs.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/WaitForTimerTrunkClosed")]
public class WaitForTimerCrateClosed : PlotPointAction
{
    // A reset while the step waits gives the trunk card its error dialogs back.
    private static ErrorDialogsRestore ErrorDialogsBack => ErrorDialogsBackPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<ErrorDialogsRestore> ErrorDialogsBackPerGame = new(() => new ErrorDialogsRestore());

    private sealed class ErrorDialogsRestore : IResettable
    {
        public void Reset() => TimerTrunkCard.showErrorDialogs = true;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        TimerTrunkCard.showErrorDialogs = false;
        // Queued before the wait starts, so a reset that cuts the step short still finds the
        // restore in the queue.
        ResetQueue.QueueResettable(ErrorDialogsBack);
        UserData user = UserData.current;
        var wait = new TutorialWait(plotPointDelegate);
        System.Action<TimerTrunkCard, TimerTrunkCard.OpenResult> pressed = (card, result) =>
        {
            if (result != TimerTrunkCard.OpenResult.Success)
            {
                card?.ForceOpenTrunk();
            }
        };
        System.Action<CrateType> closed = crate =>
        {
            // Other crates may close while the step waits; only the timer type counts.
            if (crate == CrateType.Timer)
            {
                wait.Complete();
            }
        };
        TimerTrunkCard.OnTimerTrunkCardPressed += pressed;
        if (user != null)
        {
            user.onCrateClosed += closed;
        }

        // One cleanup undoes both subscriptions and the flag, so they end together.
        wait.Subscribed(() =>
        {
            TimerTrunkCard.OnTimerTrunkCardPressed -= pressed;
            if (user != null)
            {
                user.onCrateClosed -= closed;
            }

            TimerTrunkCard.showErrorDialogs = true;
        });
        yield return wait.Wait();
    }
}
