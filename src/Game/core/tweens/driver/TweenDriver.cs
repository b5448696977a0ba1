/*
 * Runs a list of timed tweens against the object it sits on. Awake hands over the configured
 * arrays, and other code can hand over more; each tween is stamped with the clock time and an id.
 * Every Update first starts the tweens whose delay has passed, capturing their start value from
 * the live object, and then moves the started ones along with TweenEquations. Progress lives in
 * the flags canStart and ended on the tween objects themselves. Ended tweens stay in the list,
 * which is what lets the whole set be restarted when loopArray is on.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Corvantis.Core;

/// <summary>
/// Plays the tweens configured on its object (world position, world rotation, alpha), each after its delay and
/// on the scaled game clock. A tween handed over later replaces running tweens of its kind; the set can loop.
/// </summary>
public class TweenDriver : Component
{
    public TweenPositionObject[] positions = [];
    public TweenRotationObject[] rotations = [];
    public TweenAlphaObject[] alphas = [];
    public bool loopArray;

    private List<BaseTweenObject> _tweens;
    /// <summary>
    /// Remembers the alpha tweens already reported, since CaptureStart retries them at every update
    /// and would otherwise log each time.
    /// </summary>
    private readonly HashSet<BaseTweenObject> _reportedMissingTarget = new();

    /// <summary>
    /// A live view of the driver's own list, not a snapshot; it is null until Awake or the first
    /// hand-over creates the list.
    /// </summary>
    public IReadOnlyList<BaseTweenObject> tweens => _tweens;

    public void TweenPosition(TweenPositionObject tween) => HandOver(tween);

    public void TweenRotation(TweenRotationObject tween) => HandOver(tween);

    public void TweenAlpha(TweenAlphaObject tween) => HandOver(tween);

    /// <summary>
    /// Hands over the configured objects themselves, not copies, so timing and flags are written
    /// onto the array entries. Tweens stamped at the same clock reading get the same id and can
    /// therefore overlap, even within one kind. A null array counts as empty.
    /// </summary>
    public void AddTweens()
    {
        foreach (TweenPositionObject t in positions ?? [])
        {
            TweenPosition(t);
        }

        foreach (TweenRotationObject t in rotations ?? [])
        {
            TweenRotation(t);
        }

        foreach (TweenAlphaObject t in alphas ?? [])
        {
            TweenAlpha(t);
        }
    }

    /// <summary>Ends every other tween of the same kind that was handed over at another time.</summary>
    public void ClearTweensSameType(BaseTweenObject tween)
    {
        foreach (BaseTweenObject other in _tweens)
        {
            // Waiting tweens of the same kind are marked too, not just running ones.
            if (other.id != tween.id && other.tweenType == tween.tweenType)
            {
                other.ended = true;
            }
        }
    }

    public void EndTween(BaseTweenObject tween) => tween.ended = true;

    protected override void Awake()
    {
        _tweens = new List<BaseTweenObject>();
        AddTweens();
    }

    protected override void Update()
    {
        // Starting comes first, so a tween that falls due is also advanced in the same update.
        StartDueTweens();
        AdvanceTweens();
    }

    private void HandOver(BaseTweenObject tween)
    {
        _tweens ??= new List<BaseTweenObject>();
        tween.startTime = Time.TimeSinceStart;
        tween.Init();
        _tweens.Add(tween);
    }

    private void StartDueTweens()
    {
        // Tweens handed over while starting others wait for the next frame.
        for (int i = 0, count = _tweens.Count; i < count && i < _tweens.Count; i++)
        {
            BaseTweenObject tween = _tweens[i];
            // The comparison is strict: handed over at 5 with a delay of 0.5, a tween starts at
            // the first update after 5.5, and one without delay waits until the clock has moved
            // on.
            if (tween.canStart || !(Time.TimeSinceStart > tween.startTime + tween.delay))
            {
                continue;
            }

            // Captured at the start and not at hand-over, so a delayed tween sets off from
            // wherever the object is by then. It also precedes the clearing below, so an alpha
            // tween without a graphic does not end the others.
            if (!CaptureStart(tween))
            {
                continue;
            }

            ClearTweensSameType(tween);
            tween.canStart = true;
        }
    }

    private void AdvanceTweens()
    {
        int endedCount = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            BaseTweenObject tween = _tweens[i];
            if (tween.canStart && !tween.ended)
            {
                Advance(tween);
            }

            if (tween.ended)
            {
                endedCount++;
            }

            // The count can only reach the list's size at the last entry, so the reset happens
            // after all tweens were advanced. Clearing canStart makes each tween wait out its
            // delay again and capture a new start value; the ids stay as they were.
            if (endedCount == _tweens.Count && loopArray)
            {
                foreach (BaseTweenObject t in _tweens)
                {
                    t.ended = false;
                    t.canStart = false;
                    t.startTime = Time.TimeSinceStart;
                }
            }
        }
    }

    /// <summary>
    /// A new kind of tween needs a case here and in Advance; without them it would run its time but
    /// write nothing.
    /// </summary>
    private bool CaptureStart(BaseTweenObject tween)
    {
        switch (tween)
        {
            case TweenPositionObject p:
                p.startValue = TransformAccess.GetWorldPosition(RectTransform);
                return true;
            case TweenRotationObject r:
                r.startValue = new Vector3(0, 0, TransformAccess.GetWorldRotationDegrees(RectTransform));
                return true;
            case TweenAlphaObject a:
                Graphic target = AlphaTarget.Find(SceneObject);
                if (EngineObject.IsNull(target))
                {
                    // A configuration fault: report it once and leave the tween waiting.
                    if (_reportedMissingTarget.Add(a))
                    {
                        Debug.LogError($"[TweenDriver] {SceneObject.Name} has no image or renderer colour for its alpha tween.");
                    }

                    // The next update tries again. The start time is left alone, so if a graphic
                    // appears late, the fade joins at the point the clock has reached, or goes
                    // straight to its end.
                    return false;
                }

                a.startValue = AlphaTarget.GetAlpha(target);
                return true;
            default:
                return true;
        }
    }

    private void Advance(BaseTweenObject tween)
    {
        float d = tween.totalTime;
        float t;
        // A tween without duration writes its target directly and ends, which keeps the equations
        // from dividing by zero.
        if (d == 0)
        {
            t = d;
            tween.ended = true;
        }
        else if (Time.TimeSinceStart > tween.startTime + tween.delay + d)
        {
            // Time is held at exactly d, so a late frame cannot run past the end and the equations
            // that test for t == d take their end case. With start 2, delay 1 and duration 4,
            // clock 5 gives t = 2 and clock 7.01 gives t = 4.
            t = d;
            tween.ended = true;
        }
        else
        {
            t = Time.TimeSinceStart - (tween.startTime + tween.delay);
        }

        switch (tween)
        {
            case TweenPositionObject p:
                TransformAccess.SetWorldPosition(RectTransform,
                    d == 0 ? p.tweenValue : TweenEquations.ChangeVector(t, p.startValue, p.tweenValue - p.startValue, d, p.ease));
                break;
            case TweenRotationObject r:
                // The change is a plain difference in degrees, with no search for the shorter way.
                // The captured start lies in [0, 360), so from 350 a target of 10 turns back by
                // 340, while 370 turns forward by 20. Only z is applied.
                Vector3 euler = d == 0
                    ? r.tweenValue
                    : TweenEquations.ChangeVector(t, r.startValue, r.tweenValue - r.startValue, d, r.ease);
                TransformAccess.SetWorldRotationDegrees(RectTransform, euler.Z);
                break;
            case TweenAlphaObject a:
                // Looked up at every step; if the graphic has gone, the write is skipped but the
                // tween still ends on time.
                Graphic graphic = AlphaTarget.Find(SceneObject);
                if (!EngineObject.IsNull(graphic))
                {
                    AlphaTarget.SetAlpha(graphic,
                        d == 0 ? a.tweenValue : TweenEquations.ChangeFloat(t, a.startValue, a.tweenValue - a.startValue, d, a.ease));
                }

                break;
        }
    }
}
