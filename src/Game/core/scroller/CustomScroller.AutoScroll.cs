/*
 * Moves the content along the scroll axis until a child lines up with a reference region, and
 * reports where a child or point lies relative to that region. AutoScrollTo measures both in the
 * view's space, reduces the alignment to one signed distance and starts the AutoScroll routine,
 * which spreads that distance over several frames through Scroll. While _autoScrollRoutine is set,
 * Update leaves out inertia and spring-back, and further requests are ignored.
 */
using System;
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;

namespace Qmw.Utilities;

public partial class CustomScroller
{
    /// <summary>Scrolls so the child sits as asked; ignored (no callback) while locked, dragged or already auto-scrolling.</summary>
    public void AutoScrollTo(RectTransform child, AutoScrollParameters parameters, Action onComplete)
    {
        if (_isLocked || _isBeingDragged || isAutoScrolling)
        {
            return;
        }

        _isBeingDragged = false;
        _previousDragDeltas.Clear();
        // Update skips inertia during the scroll, so leftover speed would survive it and then
        // carry the content off its target.
        _scrollVelocity = Vector2.Zero;
        if (parameters.lockOnStart)
        {
            Lock();
        }

        Rect region = ReferenceRegion;
        ChildBounds(child, out Vector2 childMin, out Vector2 childMax);
        float regionCoordinate;
        float childCoordinate;
        switch (parameters.alignment)
        {
            case AutoScrollAlignment.TargetVisible:
                switch (Classify(Get(childMin), Get(childMax), region))
                {
                    case RelativePosition.Top:
                    case RelativePosition.Right:
                        regionCoordinate = Get(region.Max);
                        childCoordinate = Get(childMax);
                        break;
                    case RelativePosition.Bottom:
                    case RelativePosition.Left:
                        regionCoordinate = Get(region.Min);
                        childCoordinate = Get(childMin);
                        break;
                    // The child is inside the region or covers it, so nothing moves and the
                    // callback runs before this method returns.
                    default:
                        if (parameters.unlockOnEnd)
                        {
                            Unlock();
                        }

                        onComplete?.Invoke();
                        return;
                }

                break;
            case AutoScrollAlignment.TargetCentered:
                regionCoordinate = Get(region.Center);
                childCoordinate = (Get(childMin) + Get(childMax)) / 2f;
                break;
            case AutoScrollAlignment.TargetAlongMininum:
                regionCoordinate = Get(region.Min);
                childCoordinate = Get(childMin);
                break;
            default:
                regionCoordinate = Get(region.Max);
                childCoordinate = Get(childMax);
                break;
        }

        // The signed distance the content must travel. On X, with a region of 0 to 100 and a child
        // at 120 to 150, the child is Right and the total is 100 - 150 = -50, so the content moves
        // left.
        float total = regionCoordinate - childCoordinate;
        Routine routine = StartRoutine(AutoScroll(total, parameters.unlockOnEnd, onComplete));
        // If the routine has already finished here, its own reset ran before this assignment, and
        // storing the handle would leave isAutoScrolling true until a cancel.
        _autoScrollRoutine = routine.IsRunning ? routine : null;
    }

    /// <summary>Stops an automatic scroll where it is, without unlocking and without its callback.</summary>
    public void CancelAutoScroll()
    {
        if (_autoScrollRoutine != null)
        {
            StopRoutine(_autoScrollRoutine);
            _autoScrollRoutine = null;
        }
    }

    public RelativePosition GetContentChildRelativePosition(RectTransform child)
    {
        ChildBounds(child, out Vector2 childMin, out Vector2 childMax);
        return Classify(Get(childMin), Get(childMax), ReferenceRegion);
    }

    public RelativePosition GetContentPointRelativePosition(Vector3 point, RectTransform space)
    {
        float p = Get(ToView(space, new Vector2(point.X, point.Y)));
        Rect region = ReferenceRegion;
        if (p > Get(region.Max))
        {
            return A == 0 ? RelativePosition.Right : RelativePosition.Top;
        }

        if (p < Get(region.Min))
        {
            return A == 0 ? RelativePosition.Left : RelativePosition.Bottom;
        }

        return RelativePosition.Inside;
    }

    /// <summary>
    /// _limits is only as fresh as the last RefreshGeometry. It differs from the full area when
    /// small content is centred or pinned.
    /// </summary>
    private Rect ReferenceRegion => _autoScrollUsesFullScrollArea ? _scrollArea.Rect : _limits;

    private RelativePosition Classify(float childMin, float childMax, Rect region)
    {
        float regionMin = Get(region.Min);
        float regionMax = Get(region.Max);
        // Touching an edge counts as past it. With a region of 0 to 100, a child at 0 to 30 is
        // Left or Bottom, 70 to 100 is Right or Top, and 0 to 100 is LargerThanScrollArea.
        if (childMin <= regionMin)
        {
            if (childMax < regionMax)
            {
                return A == 0 ? RelativePosition.Left : RelativePosition.Bottom;
            }

            return RelativePosition.LargerThanScrollArea;
        }

        if (childMax < regionMax)
        {
            return RelativePosition.Inside;
        }

        return A == 0 ? RelativePosition.Right : RelativePosition.Top;
    }

    private void ChildBounds(RectTransform child, out Vector2 min, out Vector2 max)
    {
        Rect r = child.Rect;
        Vector2 a = ToView(child, r.Min);
        Vector2 b = ToView(child, r.Max);
        // Sorted again per component, because a mirrored or turned child can swap its corners in
        // the view's space.
        min = Vector2.Min(a, b);
        max = Vector2.Max(a, b);
    }

    private IEnumerator AutoScroll(float total, bool unlockOnEnd, Action onComplete)
    {
        float previous = _autoScrollEasing.Evaluate(0f);
        float progress = 0f;
        while (progress < _autoScrollDuration)
        {
            progress += FrameTime;
            float sample = _autoScrollEasing.Evaluate(progress / _autoScrollDuration);
            // Moves only by the change in the curve since the last sample. With a total of -50 and
            // samples 0, 0.5 and 1, the steps are -25 and -25.
            Scroll(Along(total * (sample - previous)));
            previous = sample;
            yield return null;
        }

        if (unlockOnEnd)
        {
            Unlock();
        }

        // Cleared before the callback, so that a callback on an unlocked scroller can start the
        // next AutoScrollTo without being ignored.
        _autoScrollRoutine = null;
        onComplete?.Invoke();
    }
}
