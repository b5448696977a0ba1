using System;
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>Scrolls a scroll view so a point, or a row of a virtual list, comes to its centre.</summary>
public static class ScrollRectUtility
{
    /// <summary>Moves along <paramref name="scrollCurve"/> for as many seconds as the normalised distance (a full-range scroll takes 1 s).</summary>
    public static IEnumerator ScrollToCenter(ScrollRect scrollRect, AnimationCurve scrollCurve, Vector2 objectWorldPosition, Action onScrollComplete)
    {
        Vector2 target = Centring(scrollRect, objectWorldPosition);
        Vector2 start = scrollRect.NormalizedPosition;
        float distance = Vector2.Distance(start, target);
        float t = 0f;
        while (true)
        {
            t = distance <= 0f ? 1f : Math.Clamp(t + Time.DeltaTime / distance, 0f, 1f);
            scrollRect.NormalizedPosition = start + (target - start) * scrollCurve.Evaluate(t);
            yield return WaitForEndOfFrame.Instance;
            if (t >= 1f)
            {
                onScrollComplete?.Invoke();
                yield break;
            }
        }
    }

    public static IEnumerator ScrollToVirtualListItem(ScrollRect scrollRect, AnimationCurve scrollCurve, int index, int totalItems)
    {
        Rect content = scrollRect.Content.WorldRect;
        float fraction = totalItems <= 0 ? 0f : (float)index / totalItems;
        var point = new Vector2(content.XMin, content.YMax - fraction * content.Height);
        return ScrollToCenter(scrollRect, scrollCurve, point, null);
    }

    public static Vector2 GetNormalizedScrollPosition(ScrollRect scroller, SceneObject obj) => Centring(scroller, obj.RectTransform.Position);

    private static Vector2 Centring(ScrollRect scroll, Vector2 world)
    {
        RectTransform content = scroll.Content;
        Vector2 p = content.WorldToLocalPoint(world);
        Rect c = content.Rect;
        Rect v = scroll.ViewRect;
        float nx = (p.X - c.XMin - v.Width / 2f) / (c.Width - v.Width);
        float ny = (p.Y - c.YMin - v.Height / 2f) / (c.Height - v.Height);
        return new Vector2(Clamp01(nx), Clamp01(ny));
    }

    // An axis with nothing to scroll divides by zero; it stays at its start.
    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
