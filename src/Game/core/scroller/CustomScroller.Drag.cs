using System.Numerics;
using Tarnwick.Engine;

namespace Qmw.Utilities;

public partial class CustomScroller
{
    /// <summary>A drag begins at this screen position; false refuses the gesture (no further drag events should follow).</summary>
    public bool OnBeginDrag(Vector2 screenPosition)
    {
        if (_isLocked || (Time.TimeScale == 0f && !_enabledWhenTimeIsPaused))
        {
            return false;
        }

        CancelAutoScroll();
        _isBeingDragged = true;
        _dragBegin = _dragEnd = screenPosition;
        _previousDragDeltas.Clear();
        return true;
    }

    public bool OnDrag(Vector2 screenPosition)
    {
        if (!_isBeingDragged)
        {
            return false;
        }

        Vector2 delta = Along(Get(screenPosition - _dragEnd) * _scrollMultiplier);
        _dragEnd = screenPosition;
        Scroll(delta);
        TrackDelta(delta);
        return true;
    }

    /// <summary>Ends the drag; the release velocity is the mean of the recent deltas times the inertia strength.</summary>
    public bool OnEndDrag(Vector2 screenPosition)
    {
        if (!_isBeingDragged)
        {
            return false;
        }

        _isBeingDragged = false;
        Vector2 sum = Vector2.Zero;
        foreach (Vector2 d in _previousDragDeltas)
        {
            sum += d;
        }

        _scrollVelocity = _previousDragDeltas.Count == 0 ? Vector2.Zero : _inertiaStrength * (sum / _previousDragDeltas.Count);
        _previousDragDeltas.Clear();
        return true;
    }

    // A reversal of direction drops the older deltas, so the release follows the newest direction only.
    private void TrackDelta(Vector2 delta)
    {
        if (_previousDragDeltas.Count > 0 && Get(_previousDragDeltas.Peek()) * Get(delta) < 0f)
        {
            _previousDragDeltas.Clear();
        }

        _previousDragDeltas.Enqueue(delta);
        if (_previousDragDeltas.Count > _inertiaAverageOverFrames)
        {
            _previousDragDeltas.Dequeue();
        }
    }
}
