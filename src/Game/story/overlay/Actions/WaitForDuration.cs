using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Holds the story for a while with every tap blocked, the story's own included.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/WaitForDuration")]
public class WaitForDuration : PlotPointAction
{
    [SerializeField]
    private float _duration;

    public float duration
    {
        get => _duration;
        set => _duration = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        ScreenManager manager = ScreenManager.instance;
        plotPointDelegate.ignoreTaps = true;
        manager?.ToggleTapBlocker(true);
        try
        {
            if (_duration > 0f)
            {
                yield return new WaitForSeconds(_duration);
            }
        }
        finally
        {
            // Also when the run is stopped early: a blocker left up would take every tap for good.
            manager?.ToggleTapBlocker(false);
            plotPointDelegate.ignoreTaps = false;
        }
    }
}
