/*
 * Ties the current user's onCrateOpened event to a TutorialWait and yields until that wait
 * completes.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits until any crate is opened; taps reach the game meanwhile.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/WaitForOpenCrate")]
public class WaitForOpenCrate : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        UserData user = UserData.current;
        // The event lives on the user object, so with no user there is nothing to subscribe to and
        // the step ends.
        if (user == null)
        {
            TutorialWait.Missing(plotPointDelegate, nameof(WaitForOpenCrate), "player");
            yield break;
        }

        var wait = new TutorialWait(plotPointDelegate);
        // The crate type is ignored, so the first crate opened after this point ends the step.
        System.Action<CrateType> handler = _ => wait.Complete();
        user.onCrateOpened += handler;
        wait.Subscribed(() => user.onCrateOpened -= handler);
        yield return wait.Wait();
    }
}
