using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwick.Engine.Rendering;

public sealed partial class FrameRenderer
{
    /// <summary>
    /// Splits the dirty span into horizontal bands and hands each band the items that touch it, so a band
    /// never walks the rest. Returns how many items touch the redrawn area.
    /// </summary>
    private int PrepareBands(SKRectI bounds)
    {
        ClipRects(_frameDirty, bounds, _frameRects);
        SKRectI span = SKRectI.Intersect(_frameDirty.Bounds, bounds);
        long area = _frameDirty.Area;
        _bands = Parallel && area >= ParallelMinPixels ? Math.Clamp(span.Height / 32, 1, Workers) : 1;
        _spanTop = span.Top;
        _spanHeight = Math.Max(1, span.Height);

        int drawn = 0;
        foreach (LayerState state in _frame)
        {
            state.ClearBands();
            if (!_direct)
            {
                state.Buffer ??= state.Dirty.IsEmpty ? null : new PixelBuffer(Width, Height, Workers);
                state.EnsureImage();
            }

            List<SKRectI> rects = _frameRects;
            if (!_direct)
            {
                if (state.Dirty.IsEmpty)
                {
                    state.Rects.Clear();
                    continue;
                }

                ClipRects(state.Dirty, bounds, state.Rects);
                rects = state.Rects;
            }

            ReadOnlySpan<DrawItem> items = state.ItemSpan;
            for (int i = 0; i < items.Length; i++)
            {
                SKRectI b = items[i].Bounds;
                if (!Touches(b, rects))
                {
                    continue;
                }

                drawn++;
                int first = BandOf(b.Top);
                int last = BandOf(b.Bottom - 1);
                for (int band = first; band <= last; band++)
                {
                    state.Bands[band].Add(i);
                }
            }
        }

        return drawn;
    }

    private int BandTop(int band) => _spanTop + (int)((long)_spanHeight * band / _bands);

    private int BandOf(int y)
    {
        // Integer band edges: step from the estimate to the band whose rows hold y.
        int band = Math.Clamp((int)((long)(y - _spanTop) * _bands / _spanHeight), 0, _bands - 1);
        while (band > 0 && y < BandTop(band))
        {
            band--;
        }

        while (band < _bands - 1 && y >= BandTop(band + 1))
        {
            band++;
        }

        return band;
    }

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

    /// <summary>One band's rows: redraws the dirty layers there, then composites them (band workers).</summary>
    private void PaintBand(int band)
    {
        var rows = new SKRectI(0, BandTop(band), Width, BandTop(band + 1));
        if (rows.IsEmpty)
        {
            return;
        }

        if (_direct)
        {
            SKCanvas target = _output.Surface(band).Canvas;
            foreach (SKRectI rect in _frameRects)
            {
                SKRectI r = SKRectI.Intersect(rect, rows);
                if (!r.IsEmpty)
                {
                    Begin(target, r, _background);
                    foreach (LayerState state in _frame)
                    {
                        DrawItems(target, r, state, band);
                    }

                    target.Restore();
                }
            }

            return;
        }

        foreach (LayerState state in _frame)
        {
            if (state.Rects.Count == 0)
            {
                continue;
            }

            SKCanvas canvas = state.Buffer!.Surface(band).Canvas;
            foreach (SKRectI rect in state.Rects)
            {
                SKRectI r = SKRectI.Intersect(rect, rows);
                if (!r.IsEmpty)
                {
                    Begin(canvas, r, SKColors.Transparent);
                    DrawItems(canvas, r, state, band);
                    canvas.Restore();
                }
            }
        }

        SKCanvas output = _output.Surface(band).Canvas;
        foreach (SKRectI rect in _frameRects)
        {
            SKRectI r = SKRectI.Intersect(rect, rows);
            if (r.IsEmpty)
            {
                continue;
            }

            Begin(output, r, _background);
            foreach (LayerState state in _frame)
            {
                if (state.Image is { } image)
                {
                    output.DrawImage(image, 0, 0, SKSamplingOptions.Default);
                }
            }

            output.Restore();
        }
    }

    private static void Begin(SKCanvas canvas, SKRectI area, SKColor clear)
    {
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(area, SKClipOperation.Intersect, false);
        canvas.Clear(clear);
    }

    private void DrawItems(SKCanvas canvas, SKRectI area, LayerState state, int band)
    {
        ReadOnlySpan<DrawItem> items = state.ItemSpan;
        List<int> mine = state.Bands[band];
        for (int k = 0; k < mine.Count; k++)
        {
            ref readonly DrawItem item = ref items[mine[k]];
            if (!item.Bounds.IntersectsWith(area))
            {
                continue;
            }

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
        private SKImage? _image;

        public LayerState(int bands)
        {
            Bands = new List<int>[bands];
            for (int i = 0; i < bands; i++)
            {
                Bands[i] = new List<int>();
            }
        }

        public PixelBuffer? Buffer;

        /// <summary>This frame's items and last frame's; swapped every frame so neither is reallocated.</summary>
        public List<DrawItem> Items = new();
        public List<DrawItem> Previous = new();
        public readonly DirtyRegion Dirty = new();

        /// <summary>The dirty rectangles inside the frame.</summary>
        public readonly List<SKRectI> Rects = new();

        /// <summary>Per band: indices of the items that touch its rows and the redrawn area.</summary>
        public readonly List<int>[] Bands;
        public bool Seen;

        public ReadOnlySpan<DrawItem> ItemSpan => CollectionsMarshal.AsSpan(Items);

        /// <summary>The layer's pixels as an image for compositing, kept as long as the pixels are (made on the main thread).</summary>
        public SKImage? Image => _image;

        public void EnsureImage()
        {
            if (Buffer != null)
            {
                _image ??= Buffer.WrapImage();
            }
        }

        public void ClearBands()
        {
            foreach (List<int> band in Bands)
            {
                band.Clear();
            }
        }

        public void DropPixels()
        {
            _image?.Dispose();
            _image = null;
            Buffer?.Dispose();
            Buffer = null;
        }

        public void Dispose()
        {
            DropPixels();
            Items.Clear();
            Previous.Clear();
        }
    }
}
