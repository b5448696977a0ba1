/*
 * Resolves the configured bottom HUD button to its scene object through OverlayTargets and hands
 * the result to the inherited Place. Everything happens in one pass with no waiting, so the button
 * is looked for only at the moment the step runs.
 */
using System.Collections;
using System.Collections.Generic;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at one of the bottom HUD screen buttons.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Bottom Hud Button")]
public class ShowFingerOnBottomHudButton : FingerPlacement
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
        Place(OverlayTargets.BottomHudButton(_bottomHudButton));
        yield break;
    }
}
