/*
 * Reads the map's current event button once, when the step starts, and hands it to the shared
 * dim-and-lift step.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts the map's event button above it.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Event Button")]
public class DimEventButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        // Any null link in the chain gives a null target, which is still passed on.
        SceneObject target = ScreenManager.instance?.mapScreen?.currentEventButton?.SceneObject;
        yield return OverlaySteps.DimAndLift(nameof(DimEventButton), "event button on the map", target);
    }
}
