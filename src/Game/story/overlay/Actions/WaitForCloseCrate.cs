/*
 * Ties the current user's onCrateClosed event to a TutorialWait and yields until that wait
 * completes.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until any crate closes; taps reach the game meanwhile.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/WaitForCloseCrate")]
public class WaitForCloseCrate : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        UserData user = UserData.current;
        if (user == null)
        {
            TutorialWait.Missing(plotPointDelegate, nameof(WaitForCloseCrate), "player");
            yield break;
        }

        var wait = new TutorialWait(plotPointDelegate);
        // The crate type is ignored, so the first crate of whatever kind to close ends the step.
        System.Action<CrateType> handler = _ => wait.Complete();
        user.onCrateClosed += handler;
        // The wait is given the removal along with the subscription, so the user object need not
        // keep this step's handler.
        wait.Subscribed(() => user.onCrateClosed -= handler);
        yield return wait.Wait();
    }
}
