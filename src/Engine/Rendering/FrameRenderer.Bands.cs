using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwick.Engine.Rendering;

public sealed partial class FrameRenderer
{
    /// <summary>
    /// Shares the redrawn area out between the band workers: whole dirty rectangles, with large ones cut
    /// into row bands, balanced by area, so no pixel is drawn twice. Each worker gets only the items that
    /// touch its part. Returns how many items touch the redrawn area.
    /// </summary>
    private int PrepareBands(SKRectI bounds)
    {
        ClipRects(_frameDirty, bounds, _frameRects);
        long area = 0;
        foreach (SKRectI r in _frameRects)
        {
            area += (long)r.Width * r.Height;
        }

        _bands = Parallel && area >= ParallelMinPixels ? Workers : 1;
        ShareOut(area);

        int drawn = 0;
        foreach (LayerState state in _frame)
        {
            state.ClearBands();
            ReadOnlySpan<DrawItem> items = state.ItemSpan;
            for (int i = 0; i < items.Length; i++)
            {
                SKRectI b = items[i].Bounds;
                if (!Touches(b, _frameRects))
                {
                    continue;
                }

                drawn++;
                for (int band = 0; band < _bands; band++)
                {
                    if (Touches(b, _units[band]))
                    {
                        state.Bands[band].Add(i);
                    }
                }
            }
        }

        return drawn;
    }

    /// <summary>
    /// Fills each worker's list of rectangles to draw. The calling thread takes three times a helper's
    /// share: a frame's CPU time then stays within about 1.4× its wall time with one helper (an even split
    /// would double it, and a helper that finishes late spins the caller), while a large redraw still ends
    /// a quarter sooner.
    /// </summary>
    private void ShareOut(long area)
    {
        foreach (List<SKRectI> units in _units)
        {
            units.Clear();
        }

        if (_bands == 1)
        {
            _units[0].AddRange(_frameRects);
            return;
        }

        _pieces.Clear();
        long share = Math.Max(1, area / (_bands + 2));
        foreach (SKRectI r in _frameRects)
        {
            long a = (long)r.Width * r.Height;
            int slices = (int)Math.Clamp((a + share - 1) / share, 1, Math.Max(1, r.Height / 16));
            for (int k = 0; k < slices; k++)
            {
                int top = r.Top + (int)((long)r.Height * k / slices);
                int bottom = r.Top + (int)((long)r.Height * (k + 1) / slices);
                _pieces.Add(new SKRectI(r.Left, top, r.Right, bottom));
            }
        }

        // Largest first, each to the worker least loaded for its share (the caller's counts three times).
        _pieces.Sort(static (x, y) => ((long)y.Width * y.Height).CompareTo((long)x.Width * x.Height));
        Span<long> load = stackalloc long[_bands];
        foreach (SKRectI piece in _pieces)
        {
            int least = 0;
            for (int w = 1; w < _bands; w++)
            {
                if (load[w] * Weight(least) < load[least] * Weight(w))
                {
                    least = w;
                }
            }

            _units[least].Add(piece);
            load[least] += (long)piece.Width * piece.Height;
        }

        _pieces.Clear();
    }

    private static long Weight(int worker) => worker == 0 ? 3 : 1;

    private static bool Touches(SKRectI b, List<SKRectI> rects)
    {
        foreach (SKRectI r in rects)
        {
            if (b.IntersectsWith(r))
            {
                return true;
            }
        }

        return false;
    }

    private static void ClipRects(DirtyRegion region, SKRectI bounds, List<SKRectI> into)
    {
        into.Clear();
        foreach (SKRectI r in region.Rects)
        {
            SKRectI clipped = SKRectI.Intersect(r, bounds);
            if (!clipped.IsEmpty)
            {
                into.Add(clipped);
            }
        }
    }

    /// <summary>One worker's share: its rectangles, each drawn from the topmost cover up through every layer (band workers).</summary>
    private void PaintBand(int band)
    {
        SKCanvas target = _output.Surface(band).Canvas;
        foreach (SKRectI r in _units[band])
        {
            Begin(target, r, _background);
            (int firstLayer, int firstItem) = TopCover(r, band);
            // Still layers on top come from their composite, unless one of them covers the rectangle itself.
            int end = _stillImage != null && firstLayer < _stillFrom ? _stillFrom : _frame.Count;
            for (int s = firstLayer; s < end; s++)
            {
                DrawItems(target, r, _frame[s], band, s == firstLayer ? firstItem : 0);
            }

            if (end < _frame.Count)
            {
                SKRect area = r;
                target.DrawImage(_stillImage, area, area, SKSamplingOptions.Default, null);
            }

            target.Restore();
        }
    }

    private static void Begin(SKCanvas canvas, SKRectI area, SKColor clear)
    {
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(area, SKClipOperation.Intersect, false);
        canvas.Clear(clear);
    }

    /// <summary>
    /// The topmost layer, and its item, that paints all of <paramref name="area"/> opaque: nothing under it there
    /// shows, so drawing starts there (a dialog under an opaque one costs nothing). (0, 0) when none does.
    /// </summary>
    private (int Layer, int Item) TopCover(SKRectI area, int band)
    {
        for (int s = _frame.Count - 1; s >= 0; s--)
        {
            int k = CoveringItem(_frame[s], band, area);
            if (k >= 0)
            {
                return (s, k);
            }
        }

        return (0, 0);
    }

    /// <summary>Index in the band's list of the last item that paints all of <paramref name="area"/> opaque, or -1.</summary>
    private static int CoveringItem(LayerState state, int band, SKRectI area)
    {
        ReadOnlySpan<DrawItem> items = state.ItemSpan;
        List<int> mine = state.Bands[band];
        for (int k = mine.Count - 1; k >= 0; k--)
        {
            SKRectI o = items[mine[k]].Opaque;
            if (o.Left <= area.Left && o.Top <= area.Top && o.Right >= area.Right && o.Bottom >= area.Bottom && !o.IsEmpty)
            {
                return k;
            }
        }

        return -1;
    }

    private void DrawItems(SKCanvas canvas, SKRectI area, LayerState state, int band, int first)
    {
        ReadOnlySpan<DrawItem> items = state.ItemSpan;
        List<int> mine = state.Bands[band];
        for (int k = first; k < mine.Count; k++)
        {
            ref readonly DrawItem item = ref items[mine[k]];
            if (item.Bounds.IntersectsWith(area))
            {
                Draw(canvas, item);
            }
        }
    }

    private void Draw(SKCanvas canvas, in DrawItem item)
    {
        int save = canvas.Save();
        try
        {
            canvas.ClipRect(item.Clip, SKClipOperation.Intersect, false);
            canvas.SetMatrix(item.Matrix);
            item.Graphic.Draw(canvas, item.Context);
        }
        catch (Exception e)
        {
            lock (_drawErrors)
            {
                _drawErrors.Add(e);
            }
        }
        finally
        {
            canvas.RestoreToCount(save);
        }
    }

    private void ReportDrawErrors()
    {
        Exception[] errors;
        lock (_drawErrors)
        {
            if (_drawErrors.Count == 0)
            {
                return;
            }

            errors = _drawErrors.ToArray();
            _drawErrors.Clear();
        }

        foreach (Exception e in errors)
        {
            Debug.LogException(e);
        }
    }

    private sealed class LayerState : IDisposable
    {
        public LayerState(int bands)
        {
            Bands = new List<int>[bands];
            for (int i = 0; i < bands; i++)
            {
                Bands[i] = new List<int>();
            }
        }

        /// <summary>This frame's items and last frame's; swapped every frame so neither is reallocated.</summary>
        public List<DrawItem> Items = new();
        public List<DrawItem> Previous = new();

        /// <summary>Per band: indices of the items that touch its rows and the redrawn area.</summary>
        public readonly List<int>[] Bands;
        public bool Seen;

        /// <summary>Frames in a row in which nothing of this layer changed.</summary>
        public int StillFrames;

        /// <summary>The item count the band lists have room for.</summary>
        public int Reserved { get; private set; }

        public void Reserve(int count)
        {
            Reserved = count;
            foreach (List<int> band in Bands)
            {
                band.EnsureCapacity(count);
            }
        }

        public ReadOnlySpan<DrawItem> ItemSpan => CollectionsMarshal.AsSpan(Items);

        public void ClearBands()
        {
            foreach (List<int> band in Bands)
            {
                band.Clear();
            }
        }

        public void Dispose()
        {
            Items.Clear();
            Previous.Clear();
        }
    }
}
