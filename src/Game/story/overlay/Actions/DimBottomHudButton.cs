/*
 * Passes a configured bottom HUD button through the live lookup to the shared dim-and-lift step,
 * using its enum name as the label.
 */
using System.Collections;
using System.Collections.Generic;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts one of the bottom HUD screen buttons above it.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Bottom Hud Button")]
public class DimBottomHudButton : PlotPointAction
{
    public enum BottomHudButtons
    {
        BusinessUpgradeScreenButton = 0,
        CharacterUpgradeScreenButton = 1,
        StoreScreenButton = 2,
    }

    [SerializeField]
    private BottomHudButtons _bottomHudButton;

    public BottomHudButtons bottomHudButton
    {
        get => _bottomHudButton;
        set => _bottomHudButton = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        // The nested enum hides the global one of the same name, so the cast goes through the
        // number: StoreScreenButton becomes the global member with value 2, and both enums must
        // keep matching numbers.
        SceneObject target = OverlayTargets.LiveBottomHudButton((global::BottomHudButtons)(int)_bottomHudButton);
        yield return OverlaySteps.DimAndLift(nameof(DimBottomHudButton), _bottomHudButton.ToString(), target);
    }
}
