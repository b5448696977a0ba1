/*
 * Pairs two optional animation actions, left and right, and offers those that are set to the group
 * base class as sub-actions. Either may be null, so the group can hold none, one or both.
 */
using System.Collections.Generic;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions;

/// <summary>A left animation, then a right one, each only when set.</summary>
[RecordType]
[PlotPointListedAction]
public class Slide : PlotPointGroupAction
{
    [SerializeField]
    private PlayAnimationState _leftAnimationAction;

    [SerializeField]
    private PlayAnimationState _rightAnimationAction;

    /// <summary>
    /// One list serves each read of subActions and is cleared and refilled every time, so callers
    /// should not keep it or read the property again while looping over it.
    /// </summary>
    private readonly List<PlotPointAction> _subActions = new List<PlotPointAction>(2);

    public PlayAnimationState leftAnimationAction
    {
        get => _leftAnimationAction;
        set => _leftAnimationAction = value;
    }

    public PlayAnimationState rightAnimationAction
    {
        get => _rightAnimationAction;
        set => _rightAnimationAction = value;
    }

    public override IReadOnlyList<PlotPointAction> subActions
    {
        get
        {
            _subActions.Clear();
            // Left goes in before right to fix the order. With only the right one set, the list
            // holds that single action and no null entry.
            if (_leftAnimationAction != null)
            {
                _subActions.Add(_leftAnimationAction);
            }

            if (_rightAnimationAction != null)
            {
                _subActions.Add(_rightAnimationAction);
            }

            return _subActions;
        }
    }
}
