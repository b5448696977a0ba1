using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Rendering;

/// <summary>Turns a canvas layer into draw items for one frame and finds what changed since the last one (main thread).</summary>
internal static class DrawListBuilder
{
    /// <summary>
    /// Fills <paramref name="items"/> with the layer's graphics as they will be drawn on a target of
    /// <paramref name="target"/> size, leaving out those wholly outside their masks or the target; runs
    /// populate for dirty ones.
    /// </summary>
    public static void Build(CanvasLayer layer, SKRectI target, List<DrawItem> items)
    {
        items.Clear();
        Vector2 reference = CanvasScaler.ReferenceSizeOf(layer.RootCanvas.SceneObject);
        CanvasViewport viewport = CanvasViewport.Fit(reference, target.Width, target.Height);
        Matrix3x2 worldToScreen = viewport.WorldToScreenMatrix;
        var (vx, vy, vw, vh) = viewport.ScreenArea;
        SKRectI viewportRect = SKRectI.Intersect(
            SKRectI.Round(new SKRect(vx, vy, vx + vw, vy + vh)), target);

        Rect? lastClip = null;
        SKRectI lastClipRect = viewportRect;
        List<CanvasEntry> entries = layer.Entries;
        for (int n = 0; n < entries.Count; n++)
        {
            CanvasEntry entry = entries[n];
            Graphic g = entry.Graphic;
            Color color = g.Color;
            float alpha = entry.Alpha * color.A;
            if (alpha <= 0f || g.IsDestroyed)
            {
                continue;
            }

            SKRectI clip = viewportRect;
            if (entry.Clip is { } worldClip)
            {
                if (lastClip != worldClip)
                {
                    lastClip = worldClip;
                    lastClipRect = SKRectI.Intersect(ClipToScreen(worldClip, worldToScreen), viewportRect);
                }

                clip = lastClipRect;
            }

            if (clip.IsEmpty)
            {
                continue;
            }

            RectTransform rt = g.RectTransform;
            Rect rect = rt.Rect;
            Matrix3x2 localToScreen = rt.LocalToWorld * worldToScreen;
            SKRectI bounds = SKRectI.Intersect(BoundsOf(g.GetLocalDrawBounds(), localToScreen), clip);
            if (bounds.IsEmpty)
            {
                continue;
            }

            // Draw space: origin at the rect's top-left, y down.
            Matrix3x2 drawToLocal = new(1, 0, 0, -1, rect.XMin, rect.YMax);
            Matrix3x2 m = drawToLocal * localToScreen;
            var matrix = new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
            float psx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
            float psy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            Material material = g.Material;
            var ctx = new DrawContext(rect.Width, rect.Height, color with { A = alpha }, entry.Alpha, material, material.GetColorFilter(), psx, psy);
            g.Prefetch(ctx);
            if (g.IsDirty)
            {
                try
                {
                    g.Populate(ctx);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    continue;
                }
            }

            items.Add(new DrawItem(g, matrix, clip, bounds, ctx, g.Version, material.Version, OpaqueArea(g, ctx, m, clip)));
        }
    }

    /// <summary>The whole target pixels the graphic paints opaque, when it is drawn unrotated and knows of any.</summary>
    private static SKRectI OpaqueArea(Graphic g, in DrawContext ctx, Matrix3x2 drawToScreen, SKRectI clip)
    {
        if (drawToScreen.M12 != 0f || drawToScreen.M21 != 0f || !g.TryGetOpaqueArea(ctx, out SKRect a))
        {
            return SKRectI.Empty;
        }

        Vector2 p = Vector2.Transform(new Vector2(a.Left, a.Top), drawToScreen);
        Vector2 q = Vector2.Transform(new Vector2(a.Right, a.Bottom), drawToScreen);
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(q.X) || !float.IsFinite(q.Y))
        {
            return SKRectI.Empty;
        }

        // Pixels wholly inside, one more in for edge smoothing where an edge falls inside a pixel: an edge on a
        // pixel boundary (a full-screen picture's) covers its pixels whole.
        var inner = new SKRectI(
            Inward(MathF.Min(p.X, q.X), 1), Inward(MathF.Min(p.Y, q.Y), 1),
            Inward(MathF.Max(p.X, q.X), -1), Inward(MathF.Max(p.Y, q.Y), -1));
        return inner.Width > 0 && inner.Height > 0 ? SKRectI.Intersect(inner, clip) : SKRectI.Empty;
    }

    /// <summary>The pixel edge at or inside <paramref name="edge"/>, moving towards <paramref name="inward"/> (+1 from the left or top, -1 from the right or bottom).</summary>
    private static int Inward(float edge, int inward)
    {
        float whole = MathF.Round(edge);
        if (MathF.Abs(edge - whole) < 1e-3f)
        {
            return (int)whole;
        }

        return inward > 0 ? (int)MathF.Ceiling(edge) + 1 : (int)MathF.Floor(edge) - 1;
    }

    private static SKRectI ClipToScreen(Rect world, Matrix3x2 worldToScreen)
    {
        Vector2 a = Vector2.Transform(world.Min, worldToScreen);
        Vector2 b = Vector2.Transform(world.Max, worldToScreen);
        var r = new SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return SKRectI.Round(r);
    }

    private static SKRectI BoundsOf(Rect local, Matrix3x2 m)
    {
        Vector2 p0 = Vector2.Transform(new Vector2(local.XMin, local.YMin), m);
        Vector2 p1 = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        Vector2 p2 = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        Vector2 p3 = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        Vector2 min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        Vector2 max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y))
        {
            return SKRectI.Empty;
        }

        // One pixel of slack for anti-aliased edges.
        return SKRectI.Ceiling(new SKRect(min.X - 1, min.Y - 1, max.X + 1, max.Y + 1), true);
    }

    /// <summary>Adds the target area whose pixels differ between two item lists of a layer.</summary>
    /// <param name="scratch">Reused between calls; only needed when graphics came, went or moved in the order.</param>
    public static void Diff(ReadOnlySpan<DrawItem> before, ReadOnlySpan<DrawItem> after, DirtyRegion dirty, Dictionary<Graphic, int> scratch)
    {
        if (before.Length == after.Length)
        {
            bool sameGraphics = true;
            for (int i = 0; i < after.Length && sameGraphics; i++)
            {
                sameGraphics = ReferenceEquals(before[i].Graphic, after[i].Graphic);
            }

            if (sameGraphics)
            {
                for (int i = 0; i < after.Length; i++)
                {
                    if (!after[i].SameAs(before[i]))
                    {
                        dirty.Add(before[i].Bounds);
                        dirty.Add(after[i].Bounds);
                    }
                }

                return;
            }
        }

        // Graphics came, went or moved in the order: redraw where any of them were or are.
        Dictionary<Graphic, int> old = scratch;
        old.Clear();
        for (int i = 0; i < before.Length; i++)
        {
            old[before[i].Graphic] = i;
        }

        int lastIndex = -1;
        bool reordered = false;
        foreach (DrawItem item in after)
        {
            if (old.Remove(item.Graphic, out int index))
            {
                reordered |= index < lastIndex;
                lastIndex = index;
                if (!item.SameAs(before[index]))
                {
                    dirty.Add(before[index].Bounds);
                    dirty.Add(item.Bounds);
                }
            }
            else
            {
                dirty.Add(item.Bounds);
            }
        }

        foreach (KeyValuePair<Graphic, int> gone in old)
        {
            dirty.Add(before[gone.Value].Bounds);
        }

        old.Clear();

        if (reordered)
        {
            foreach (DrawItem item in after)
            {
                dirty.Add(item.Bounds);
            }
        }
    }
}
