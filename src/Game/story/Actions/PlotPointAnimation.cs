/*
 * Describes an animation on a scene object and plays it on request. Play, Skip and
 * WaitForAnimation all reach the animator through GetAnimator, which resolves the root reference
 * and keeps the result for later calls.
 */
using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions;

/// <summary>Which scene object to animate, the state to play and how long one loop lasts.</summary>
[Serializable]
public class PlotPointAnimation
{
    [SerializeField]
    private PlotPointObjectReference _root;

    [SerializeField]
    private string _animationState = string.Empty;

    [SerializeField]
    private float _animationLength;

    [SerializeField]
    private bool _isLooping;

    [NonSerialized]
    private Animator _animatorCache;

    public PlotPointAnimation()
    {
    }

    public PlotPointAnimation(PlotPointObjectReference root, string animationState, float animationLength = 0f, bool isLooping = false)
    {
        _isLooping = isLooping;
        _root = root;
        _animationState = animationState ?? string.Empty;
        _animationLength = animationLength;
    }

    public PlotPointObjectReference root => _root;

    public string animationState => _animationState;

    public float animationLength => _animationLength;

    public bool isLooping => _isLooping;

    public Animator GetAnimator(IPlotPointDelegate plotPointDelegate)
    {
        // The kept animator is reused until it is destroyed, and then the root is resolved again.
        // A lookup that finds nothing leaves the cache null, so the next call tries once more.
        if (_animatorCache != null && !_animatorCache.IsDestroyed)
        {
            return _animatorCache;
        }

        SceneObject target = _root?.Resolve(plotPointDelegate);
        _animatorCache = target?.GetComponentInChildren<Animator>(true);
        return _animatorCache;
    }

    public void Play(IPlotPointDelegate plotPointDelegate) => GetAnimator(plotPointDelegate)?.Play(_animationState);

    public void Skip(IPlotPointDelegate plotPointDelegate) => GetAnimator(plotPointDelegate)?.Play(_animationState, -1, 1f);

    /// <summary>
    /// Starts the state once, then waits one animation length per loop: 3 loops of 1.5 seconds hold
    /// for 4.5 seconds. Zero or a negative count starts the state and ends without waiting. If no
    /// animator is found nothing plays, but the waits still run.
    /// </summary>
    public IEnumerator WaitForAnimation(IPlotPointDelegate plotPointDelegate, int waitLoops)
    {
        Play(plotPointDelegate);
        for (int i = 0; i < waitLoops; i++)
        {
            yield return new WaitForSeconds(_animationLength);
        }
    }
}
