using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>Geometry shared by sliders and scroll bars.</summary>
internal static class SlideAxis
{
    public static int Axis(SlideDirection d) => d is SlideDirection.LeftToRight or SlideDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(SlideDirection d) => d is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    /// <summary>Where a reference-space point falls along a rect, 0…1 in the direction's sense.</summary>
    public static float NormalizedAlong(RectTransform track, Vector2 inputPoint, SlideDirection d)
    {
        Vector2 local = track.WorldToLocalPoint(ToWorld(track, inputPoint));
        Rect r = track.Rect;
        int axis = Axis(d);
        float size = axis == 0 ? r.Width : r.Height;
        if (size <= 0f)
        {
            return 0f;
        }

        float t = ((axis == 0 ? local.X - r.XMin : local.Y - r.YMin)) / size;
        t = Math.Clamp(t, 0f, 1f);
        return Reversed(d) ? 1f - t : t;
    }

    /// <summary>Movement of the pointer along the track as a fraction of its length.</summary>
    public static float DeltaAlong(RectTransform track, Vector2 inputDelta, SlideDirection d)
    {
        Matrix3x2 m = track.WorldToLocal;
        Vector2 local = Vector2.TransformNormal(inputDelta, m);
        Rect r = track.Rect;
        int axis = Axis(d);
        float size = axis == 0 ? r.Width : r.Height;
        if (size <= 0f)
        {
            return 0f;
        }

        float t = (axis == 0 ? local.X : local.Y) / size;
        return Reversed(d) ? -t : t;
    }

    public static Vector2 ToWorld(Component c, Vector2 inputPoint)
    {
        Canvas? canvas = c.GetComponentInParent<Canvas>(includeInactive: true);
        return canvas == null ? inputPoint : GraphicRaycaster.ToCanvasSpace(inputPoint, canvas.RootCanvas);
    }

    /// <summary>Sets anchors along the axis so the rect spans [from, to] of its parent in the direction's sense.</summary>
    public static void SetSpan(RectTransform rt, SlideDirection d, float from, float to)
    {
        int axis = Axis(d);
        if (Reversed(d))
        {
            (from, to) = (1f - to, 1f - from);
        }

        Vector2 min = rt.AnchorMin, max = rt.AnchorMax;
        if (axis == 0)
        {
            min.X = from;
            max.X = to;
        }
        else
        {
            min.Y = from;
            max.Y = to;
        }

        rt.AnchorMin = min;
        rt.AnchorMax = max;
    }
}
