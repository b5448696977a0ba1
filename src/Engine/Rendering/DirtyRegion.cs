using SkiaSharp;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// The target area to redraw as a few rectangles: changes far apart stay apart, so a ticking label at the
/// top and a ring at the bottom do not redraw everything between them.
/// </summary>
internal sealed class DirtyRegion
{
    public const int MaxRects = 32;

    // One over the cap: a rectangle is added before the cheapest pair is merged.
    private readonly List<SKRectI> _rects = new(MaxRects + 1);

    public ReadOnlyItems<SKRectI> Rects => new(_rects);

    public bool IsEmpty => _rects.Count == 0;

    public SKRectI Bounds
    {
        get
        {
            SKRectI b = SKRectI.Empty;
            foreach (SKRectI r in _rects)
            {
                b = b.IsEmpty ? r : SKRectI.Union(b, r);
            }

            return b;
        }
    }

    public long Area
    {
        get
        {
            long a = 0;
            foreach (SKRectI r in _rects)
            {
                a += (long)r.Width * r.Height;
            }

            return a;
        }
    }

    /// <summary>Grows with every rectangle added: whether a step added to the region.</summary>
    public long Additions { get; private set; }

    public void Clear() => _rects.Clear();

    public void Add(SKRectI rect)
    {
        if (rect.IsEmpty)
        {
            return;
        }

        Additions++;
        // Absorb every rectangle the new one touches, repeatedly, so the list stays disjoint.
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < _rects.Count; i++)
            {
                if (Touches(_rects[i], rect))
                {
                    rect = SKRectI.Union(rect, _rects[i]);
                    _rects.RemoveAt(i);
                    merged = true;
                    break;
                }
            }
        }

        _rects.Add(rect);
        while (_rects.Count > MaxRects)
        {
            MergeCheapestPair();
        }
    }

    public void Add(DirtyRegion other)
    {
        foreach (SKRectI r in other._rects)
        {
            Add(r);
        }
    }

    public void Set(SKRectI rect)
    {
        _rects.Clear();
        Add(rect);
    }

    private static bool Touches(SKRectI a, SKRectI b) =>
        a.Left <= b.Right && b.Left <= a.Right && a.Top <= b.Bottom && b.Top <= a.Bottom;

    private void MergeCheapestPair()
    {
        int bi = 0, bj = 1;
        long best = long.MaxValue;
        for (int i = 0; i < _rects.Count; i++)
        {
            for (int j = i + 1; j < _rects.Count; j++)
            {
                SKRectI u = SKRectI.Union(_rects[i], _rects[j]);
                long growth = (long)u.Width * u.Height - (long)_rects[i].Width * _rects[i].Height - (long)_rects[j].Width * _rects[j].Height;
                if (growth < best)
                {
                    (best, bi, bj) = (growth, i, j);
                }
            }
        }

        SKRectI merged = SKRectI.Union(_rects[bi], _rects[bj]);
        _rects.RemoveAt(bj);
        _rects.RemoveAt(bi);
        Add(merged);
    }
}
