/*
 * Scrolls the upgrade screen until a given row sits in the middle of the viewport. ScrollToFrame
 * stops a scroll still under way, converts the target's world position to a point in the content
 * and starts ScrollToCenter, which eases the normalised position there frame by frame. The running
 * routine is held in _scrollingCoroutine, which isScrolling reads and the routine clears at its
 * end.
 */
using System;
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Centring the upgrade screen's scroll view on a row.</summary>
public partial class BusinessUpgradeScreen
{
    public bool isScrolling => _scrollingCoroutine != null;

    public Routine ScrollToFrame(SceneObject target)
    {
        if (_scrollingCoroutine != null)
        {
            StopRoutine(_scrollingCoroutine);
            _scrollingCoroutine = null;
        }

        if (target == null || _screenScroller?.Content == null)
        {
            return null;
        }

        Vector2 centre = _screenScroller.Content.WorldToLocalPoint(target.RectTransform.Position);
        _scrollingCoroutine = StartRoutine(ScrollToCenter(centre));
        return _scrollingCoroutine;
    }

    /// <summary>Eases to the point centred in the view; a distance d of the normalised range takes about d seconds.</summary>
    public IEnumerator ScrollToCenter(Vector2 contentPosition)
    {
        Rect v = _screenScroller.Viewport.Rect;
        Rect c = _screenScroller.ContentRect;
        // With content 3000 high from Y -3000 and a viewport of 1000, the point -1500 gives (-1500
        // + 3000 - 500) / 2000 = 0.5.
        Vector2 target = new(
            Clamp01((contentPosition.X - c.X - v.Width * 0.5f) / (c.Width - v.Width)),
            Clamp01((contentPosition.Y - c.Y - v.Height * 0.5f) / (c.Height - v.Height)));
        Vector2 start = _screenScroller.NormalizedPosition;
        float d = Vector2.Distance(target, start);
        float t = 0f;
        while (true)
        {
            t = d <= 0f ? 1f : Clamp01(t + Time.DeltaTime / d);
            _screenScroller.NormalizedPosition = start + (target - start) * _scrollCurve.Evaluate(t);
            yield return WaitForEndOfFrame.Instance;
            if (t >= 1f)
            {
                break;
            }
        }

        _scrollingCoroutine = null;
    }

    /// <summary>
    /// Content exactly as large as the viewport divides by zero above, and Math.Clamp would let NaN
    /// through.
    /// </summary>
    private static float Clamp01(float v) => float.IsNaN(v) || float.IsInfinity(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
