/*
 * Lets a story sequence play an animation and hold for a number of loops, leaving the lookup, the
 * playing and the timing to PlotPointAnimation.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions;

/// <summary>Plays an animator state on a scene object and waits a number of its loops.</summary>
[RecordType]
[PlotPointListedAction]
public class PlayAnimationState : PlotPointAction
{
    [SerializeField]
    private int _waitLoops;

    [SerializeField]
    private PlotPointAnimation _animation = new PlotPointAnimation();

    public int waitLoops
    {
        get => _waitLoops;
        set => _waitLoops = value;
    }

    public PlotPointAnimation animation
    {
        get => _animation;
        // Null is swapped for a blank animation, so later reads find an object.
        set => _animation = value ?? new PlotPointAnimation();
    }

    /// <summary>
    /// The field itself may still be null, so a blank animation is used in that case as well.
    /// </summary>
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate) => (_animation ?? new PlotPointAnimation()).WaitForAnimation(plotPointDelegate, _waitLoops);

    /// <summary>
    /// Deliberately empty: a preview starts no animation.
    /// </summary>
    public override void PreviewPerform(IPlotPointDelegate plotPointDelegate)
    {
    }
}
