/*
 * Finds the configured bottom HUD object, takes the button on it and hands that to the shared
 * highlight step together with the delegate.
 */
using System.Collections;
using System.Collections.Generic;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap one of the bottom HUD screen buttons, which also opens its screen.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Bottom Hud Button")]
public class HighlightBottomHudButton : PlotPointAction
{
    [SerializeField]
    private BottomHudButtons _bottomHudButton;

    public BottomHudButtons bottomHudButton
    {
        get => _bottomHudButton;
        set => _bottomHudButton = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        // The field's type is not the enum nested in DimBottomHudButton, so the value goes to the
        // lookup without the cast needed there.
        SceneObject target = OverlayTargets.BottomHudButton(_bottomHudButton);
        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightBottomHudButton), _bottomHudButton.ToString(), OverlayTargets.ButtonOn(target), "Glowing", "Normal");
    }
}
