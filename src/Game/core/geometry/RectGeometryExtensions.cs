/*
 * Moves, grows, splits, joins and measures rectangles, returning new values and leaving the given
 * ones as they are. The proportional slices turn their share into a length and hand it to SliceX
 * or SliceY. The encompassing methods fold a sequence through Combine, one rectangle at a time.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>Rectangle arithmetic. Slices do not check their arguments: out-of-range ones give negative sizes.</summary>
public static class RectGeometryExtensions
{
    public static Rect Offset(this Rect r, Vector2 offset) => r.Offset(offset.X, offset.Y);

    public static Rect Offset(this Rect r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    /// <summary>Grows by <paramref name="border"/> in total on each axis, around the same centre.</summary>
    public static Rect Expand(this Rect r, float border) =>
        new(r.X - border / 2, r.Y - border / 2, r.Width + border, r.Height + border);

    public static Rect ExpandHorizontal(this Rect r, float border) => new(r.X - border / 2, r.Y, r.Width + border, r.Height);

    public static Rect ExpandVertical(this Rect r, float border) => new(r.X, r.Y - border / 2, r.Width, r.Height + border);

    public static Rect[] SplitX(this Rect r, int pieces)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pieces);
        var result = new Rect[pieces];
        float w = pieces == 0 ? 0 : r.Width / pieces;
        for (int i = 0; i < pieces; i++)
        {
            // Each position is computed from the index instead of a running sum, so rounding
            // errors do not build up. A width of 100 in 4 pieces starts them at 0, 25, 50 and 75
            // from the left edge.
            result[i] = new Rect(r.X + i * w, r.Y, w, r.Height);
        }

        return result;
    }

    public static Rect[] SplitY(this Rect r, int pieces)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pieces);
        var result = new Rect[pieces];
        float h = pieces == 0 ? 0 : r.Height / pieces;
        for (int i = 0; i < pieces; i++)
        {
            result[i] = new Rect(r.X, r.Y + i * h, r.Width, h);
        }

        return result;
    }

    /// <summary>
    /// A proportion of 0.25 on a width of 200 gives pieces 50 and 150 wide.
    /// </summary>
    public static Rect[] SliceProportionX(this Rect r, float proportion) => r.SliceX(r.Width * proportion);

    public static Rect[] SliceX(this Rect r, float width) =>
        [new Rect(r.X, r.Y, width, r.Height), new Rect(r.X + width, r.Y, r.Width - width, r.Height)];

    public static Rect[] SliceProportionY(this Rect r, float proportion) => r.SliceY(r.Height * proportion);

    public static Rect[] SliceY(this Rect r, float height) =>
        [new Rect(r.X, r.Y, r.Width, height), new Rect(r.X, r.Y + height, r.Width, r.Height - height)];

    /// <summary>Where <paramref name="v"/> lies in the rectangle, 0 to 1 across each axis inside it.</summary>
    public static Vector2 NormalizeWithin(this Vector2 v, Rect r, bool clamp)
    {
        var n = new Vector2((v.X - r.X) / r.Width, (v.Y - r.Y) / r.Height);
        // Without clamping, points outside give values below 0 or above 1, which tell how far out
        // they lie.
        return clamp ? Vector2.Clamp(n, Vector2.Zero, Vector2.One) : n;
    }

    public static float GetAspectRatio(this Rect r) => r.Width / r.Height;

    /// <summary>The smallest rectangle holding both.</summary>
    public static Rect Combine(this Rect a, Rect b)
    {
        float x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        // Sizes come from the outer edges: spans 0 to 10 and 5 to 20 combine to a width of 20.
        return new Rect(x, y, Math.Max(a.XMax, b.XMax) - x, Math.Max(a.YMax, b.YMax) - y);
    }

    public static Rect GetEncompassingRect(IEnumerable<Rect> rects)
    {
        ArgumentNullException.ThrowIfNull(rects);
        // Starts as null, not as a zero rectangle, which would stretch the result to the origin.
        // Only an empty sequence returns the zero rectangle.
        Rect? result = null;
        foreach (Rect r in rects)
        {
            result = result is Rect so ? so.Combine(r) : r;
        }

        return result ?? new Rect(0, 0, 0, 0);
    }

    /// <summary>
    /// The cast selects the IEnumerable overload; without it this method would call itself
    /// endlessly.
    /// </summary>
    public static Rect GetEncompassingRect(params Rect[] rects) => GetEncompassingRect((IEnumerable<Rect>)rects);
}
