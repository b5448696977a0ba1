/*
 * Waits until the chosen screen is ready, takes its close button from the dim screen or from the
 * live screen, and lets OverlaySteps.Highlight wait for the tap.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to close the screen with its close button, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Screen Close Button")]
public class HighlightScreenCloseButton : PlotPointAction
{
    [SerializeField]
    private ActionableCloseButtonScreens _screenID;

    public ActionableCloseButtonScreens screenID
    {
        get => _screenID;
        set => _screenID = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        // The button is looked up only after this wait, so the lookup is made against a screen
        // that has reported ready.
        while (!OverlayTargets.ScreenReady(_screenID))
        {
            yield return null;
        }

        DimScreen dim = DimScreen.current;
        // With a dim up, the button is requested for the screen object behind the ID; without one,
        // the ID alone is enough.
        Button button = dim != null ? OverlayTargets.ButtonOn(dim.GetOriginalScreenCloseButtonPrefab(OverlayTargets.Screen(_screenID))) : OverlayTargets.LiveCloseButton(_screenID);
        if (button == null)
        {
            yield break;
        }

        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightScreenCloseButton), "close button of " + _screenID, button, "Glowing", null);
    }
}
