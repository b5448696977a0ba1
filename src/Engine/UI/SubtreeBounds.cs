using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Where everything drawn in a subtree can land, in its parent's space, kept per rect transform until
/// something in the subtree changes. Under a mask, whole rows of a long list are then skipped with one
/// test each instead of walking every graphic in them.
/// </summary>
internal static class SubtreeBounds
{
    /// <summary>False when the subtree draws nothing; otherwise its bounds in the parent's space.</summary>
    /// <param name="parentRect">The parent's current rect (the subtree's rects follow it).</param>
    public static bool TryGet(SceneObject obj, Rect parentRect, out Rect bounds)
    {
        RectTransform rt = obj.RectTransform;
        int epoch = DrawStamp.BoundsEpoch;
        if (rt.BoundsStamp != rt.SubtreeStamp || rt.BoundsEpoch != epoch || rt.BoundsParentRect != parentRect)
        {
            rt.BoundsEmpty = !Measure(obj, out rt.Bounds);
            rt.BoundsStamp = rt.SubtreeStamp;
            rt.BoundsEpoch = epoch;
            rt.BoundsParentRect = parentRect;
        }

        bounds = rt.Bounds;
        return !rt.BoundsEmpty;
    }

    private static bool Measure(SceneObject obj, out Rect bounds)
    {
        bounds = default;
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return false;
        }

        RectTransform rt = obj.RectTransform;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (Component c in obj.Components)
        {
            switch (c)
            {
                case Canvas { Enabled: false }:
                    return false;
                case Graphic { Enabled: true } g:
                    Add(g.GetLocalDrawBounds(), ref min, ref max);
                    break;
            }
        }

        Rect own = rt.Rect;
        ReadOnlyItems<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (TryGet(children[i], own, out Rect child))
            {
                Add(child, ref min, ref max);
            }
        }

        if (!(min.X <= max.X && min.Y <= max.Y))
        {
            return false;
        }

        Matrix3x2 m = rt.LocalMatrix;
        Vector2 p0 = Vector2.Transform(min, m);
        Vector2 p1 = Vector2.Transform(new Vector2(min.X, max.Y), m);
        Vector2 p2 = Vector2.Transform(max, m);
        Vector2 p3 = Vector2.Transform(new Vector2(max.X, min.Y), m);
        Vector2 lo = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        Vector2 hi = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        if (!float.IsFinite(lo.X) || !float.IsFinite(lo.Y) || !float.IsFinite(hi.X) || !float.IsFinite(hi.Y))
        {
            // Cannot be placed: never skip it on a guess.
            bounds = new Rect(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);
            return true;
        }

        bounds = Rect.FromMinMax(lo, hi);
        return true;
    }

    private static void Add(Rect r, ref Vector2 min, ref Vector2 max)
    {
        min = Vector2.Min(min, r.Min);
        max = Vector2.Max(max, r.Max);
    }

    /// <summary>True when nothing of <paramref name="child"/>'s subtree can reach inside <paramref name="worldClip"/>.</summary>
    public static bool IsOutside(SceneObject child, Rect parentRect, Matrix3x2 parentToWorld, Rect worldClip)
    {
        if (!TryGet(child, parentRect, out Rect b))
        {
            return true;
        }

        Vector2 p0 = Vector2.Transform(b.Min, parentToWorld);
        Vector2 p1 = Vector2.Transform(new Vector2(b.XMin, b.YMax), parentToWorld);
        Vector2 p2 = Vector2.Transform(b.Max, parentToWorld);
        Vector2 p3 = Vector2.Transform(new Vector2(b.XMax, b.YMin), parentToWorld);
        Vector2 lo = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        Vector2 hi = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        // A pixel of slack for anti-aliased edges, in canvas units on any scale that matters.
        return hi.X < worldClip.XMin - 1 || lo.X > worldClip.XMax + 1 || hi.Y < worldClip.YMin - 1 || lo.Y > worldClip.YMax + 1;
    }
}
