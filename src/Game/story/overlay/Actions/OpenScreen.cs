/*
 * Asks the screen manager for the configured screen and ends at once, without waiting for the
 * screen to show; with no screen manager the step does nothing.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Switches to a screen, as its HUD button would.</summary>
[RecordType]
[PlotPointListedAction("Open Screen")]
public class OpenScreen : PlotPointAction
{
    [SerializeField]
    private ScreenID _screen = ScreenID.None;

    public ScreenID screen
    {
        get => _screen;
        set => _screen = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        ScreenManager.instance?.ShowScreen(_screen);
        yield break;
    }
}
