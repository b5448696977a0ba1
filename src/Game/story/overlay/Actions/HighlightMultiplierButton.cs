/*
 * Finds the multi-buy object on the map, takes a button from it or its children, and waits on
 * OverlaySteps.Highlight for the tap.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap the map's multi-buy button, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Multiplier Button")]
public class HighlightMultiplierButton : PlotPointAction
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        SceneObject target = OverlayTargets.MultiplierButton();
        // The object is tested before the search because calling into a missing or destroyed one
        // would fail; the highlight then receives null as its button.
        Button button = EngineObject.IsNull(target) ? null : target.GetComponentInChildren<Button>(true);
        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightMultiplierButton), "multiplier button", button, "Glowing", "Normal");
    }
}
