/*
 * Waits for the configured screen to accept interaction, then looks up its live close button and
 * passes it to the shared dim-and-lift step.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Once the screen has finished opening, dims the screen and lifts its close button above it.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Screen Close Button")]
public class DimScreenCloseButton : PlotPointAction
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
        ScreenBase screen = OverlayTargets.CloseableScreen(_screenID);
        // A null screen skips the wait and goes straight to the lookup, where a missing button
        // turns into a null target instead of an exception.
        while (screen != null && !screen.canInteract)
        {
            yield return null;
        }

        yield return OverlaySteps.DimAndLift(nameof(DimScreenCloseButton), "close button of " + _screenID, OverlayTargets.LiveCloseButton(_screenID)?.SceneObject);
    }
}
