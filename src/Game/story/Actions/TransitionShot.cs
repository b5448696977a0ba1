/*
 * Stores a shot name and how to move to it, and leaves the movement itself to the delegate. The
 * routine Perform returns is the delegate's own, so this action lasts as long as that routine
 * does.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions;

/// <summary>Moves the view to a shot of the scene template.</summary>
[RecordType]
[PlotPointListedAction]
public class TransitionShot : PlotPointAction
{
    [SerializeField]
    [ContextShot]
    private string _shot = string.Empty;

    [SerializeField]
    private ShotTransition _transition = ShotTransition.Cut;

    [SerializeField]
    private float _transitionTime = 0.5f;

    /// <summary>
    /// Stays null unless content or code sets it, and is handed on in that state.
    /// </summary>
    [SerializeField]
    private AnimationCurve _customCurve;

    public string shot
    {
        get => _shot;
        set => _shot = value ?? string.Empty;
    }

    public ShotTransition transition
    {
        get => _transition;
        set => _transition = value;
    }

    public float transitionTime
    {
        get => _transitionTime;
        set => _transitionTime = value;
    }

    public AnimationCurve customCurve
    {
        get => _customCurve;
        set => _customCurve = value;
    }

    /// <summary>
    /// Time and curve are passed for each transition kind, even Cut, so the delegate decides which
    /// of them apply.
    /// </summary>
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate) =>
        plotPointDelegate.TransitionShot(_shot, _transition, _transitionTime, _customCurve);
}
