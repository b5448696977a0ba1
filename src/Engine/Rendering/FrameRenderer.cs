using SkiaSharp;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Draws the canvas stack of the running engine into a pixel frame of any size with Skia on the CPU.
/// Each canvas layer keeps its pixels between frames and only the area whose graphics changed is redrawn;
/// the frame then composites only the changed area. Large areas are drawn in parallel horizontal bands.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private const long ParallelMinPixels = 160_000;

    private readonly Dictionary<Canvas, LayerState> _layers = new(ReferenceEqualityComparer.Instance);
    private readonly List<Canvas> _lastOrder = new();
    private readonly List<Exception> _drawErrors = new();
    private PixelBuffer _output;
    private EngineContext? _attached;
    private bool _outputValid;

    public FrameRenderer(int width, int height)
    {
        CheckSize(width, height);
        Workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        _output = new PixelBuffer(width, height, Workers);
    }

    public int Width => _output.Width;

    public int Height => _output.Height;

    /// <summary>Band workers for large redraws (goldens turn <see cref="Parallel"/> off).</summary>
    public int Workers { get; }

    /// <summary>Draw large areas in parallel horizontal bands.</summary>
    public bool Parallel { get; set; } = true;

    /// <summary>Keep layer pixels between frames and redraw only what changed; off redraws everything every frame.</summary>
    public bool UseCache { get; set; } = true;

    /// <summary>Colour of the letterbox and of anything no canvas covers.</summary>
    public Color Background { get; set; } = Color.Black;

    public FrameStats LastFrame { get; private set; }

    /// <summary>The frame's pixels (premultiplied RGBA). Valid until the next render or resize.</summary>
    public SKPixmap Pixels => _output.Pixmap;

    public SKColor GetPixel(int x, int y) => _output.GetPixel(x, y);

    /// <summary>Changes the frame size; everything is redrawn next frame.</summary>
    public void Resize(int width, int height)
    {
        CheckSize(width, height);
        if (width == Width && height == Height)
        {
            return;
        }

        DropLayers();
        _output.Dispose();
        _output = new PixelBuffer(width, height, Workers);
        _outputValid = false;
    }

    /// <summary>Forgets every cached pixel: the next frame draws everything.</summary>
    public void Invalidate()
    {
        DropLayers();
        _outputValid = false;
    }

    /// <summary>Renders at the engine's draw phase of every frame until <see cref="Detach"/>.</summary>
    public void AttachTo(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        Detach();
        _attached = context;
        context.AddHook(FramePhase.Draw, OnDrawPhase);
    }

    public void Detach()
    {
        _attached?.RemoveHook(FramePhase.Draw, OnDrawPhase);
        _attached = null;
    }

    private void OnDrawPhase() => Render(_attached);

    /// <summary>Draws the current canvas stack into <see cref="Pixels"/>.</summary>
    public void Render(EngineContext? context = null)
    {
        List<CanvasLayer> layers = CanvasStack.Collect(context);
        var frame = new List<(CanvasLayer Layer, LayerState State, DrawItem[] Items, DirtyRegion Dirty)>(layers.Count);
        bool orderChanged = layers.Count != _lastOrder.Count;
        int graphics = 0;
        for (int i = 0; i < layers.Count; i++)
        {
            CanvasLayer layer = layers[i];
            orderChanged |= i < _lastOrder.Count && !ReferenceEquals(_lastOrder[i], layer.Canvas);
            if (!_layers.TryGetValue(layer.Canvas, out LayerState? state))
            {
                state = new LayerState();
                _layers[layer.Canvas] = state;
            }

            state.Seen = true;
            DrawItem[] items = DrawListBuilder.Build(layer, _output.Bounds);
            graphics += items.Length;
            var dirty = new DirtyRegion();
            if (!UseCache)
            {
                dirty.Set(_output.Bounds);
            }
            else if (state.Buffer == null)
            {
                // An empty layer needs no pixels until something appears on it.
                if (items.Length > 0)
                {
                    dirty.Set(_output.Bounds);
                }
            }
            else
            {
                DrawListBuilder.Diff(state.Items, items, dirty);
            }

            frame.Add((layer, state, items, dirty));
        }

        // Layers that vanished leave their area to be recomposited.
        foreach (KeyValuePair<Canvas, LayerState> kv in _layers.ToArray())
        {
            if (!kv.Value.Seen)
            {
                orderChanged = true;
                kv.Value.Dispose();
                _layers.Remove(kv.Key);
            }

            kv.Value.Seen = false;
        }

        _lastOrder.Clear();
        _lastOrder.AddRange(layers.Select(l => l.Canvas));

        int drawn = 0;
        var frameDirty = new DirtyRegion();
        if (!UseCache)
        {
            frameDirty.Set(_output.Bounds);
            var all = new List<DrawItem>();
            foreach (var f in frame)
            {
                all.AddRange(f.Items);
            }

            DrawItem[] flat = all.ToArray();
            drawn = Paint(_output, frameDirty, (c, band) => DrawItems(c, band, flat, Background), flat);
            DropLayers();
        }
        else
        {
            foreach (var f in frame)
            {
                if (!f.Dirty.IsEmpty)
                {
                    f.State.Buffer ??= new PixelBuffer(Width, Height, Workers);
                    DrawItem[] items = f.Items;
                    drawn += Paint(f.State.Buffer, f.Dirty, (c, band) => DrawItems(c, band, items, null), items);
                    frameDirty.Add(f.Dirty);
                }

                f.State.Items = f.Items;
            }

            if (orderChanged || !_outputValid)
            {
                frameDirty.Set(_output.Bounds);
            }

            if (!frameDirty.IsEmpty)
            {
                SKImage[] images = frame.Where(f => f.State.Buffer != null).Select(f => f.State.Buffer!.WrapImage()).ToArray();
                try
                {
                    Paint(_output, frameDirty, (c, band) => Composite(c, band, images), []);
                }
                finally
                {
                    foreach (SKImage image in images)
                    {
                        image.Dispose();
                    }
                }
            }
        }

        _outputValid = true;
        LastFrame = new FrameStats(layers.Count, graphics, drawn, frameDirty.Bounds, frameDirty.Area, frameDirty.Bounds == _output.Bounds);
        ReportDrawErrors();
    }

    /// <summary>Encodes the current frame as PNG.</summary>
    public byte[] EncodePng()
    {
        using SKImage image = SKImage.FromPixelCopy(_output.Pixmap)
            ?? throw new InvalidOperationException("Skia could not copy the frame.");
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("Skia could not encode the frame as PNG.");
        return data.ToArray();
    }

    /// <summary>A copy of the current frame.</summary>
    public SKImage Snapshot() => SKImage.FromPixelCopy(_output.Pixmap)
        ?? throw new InvalidOperationException("Skia could not copy the frame.");

    public void Dispose()
    {
        Detach();
        DropLayers();
        _output.Dispose();
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A frame of {width}×{height} pixels cannot be drawn.");
        }
    }

    private void DropLayers()
    {
        foreach (LayerState s in _layers.Values)
        {
            s.Dispose();
        }

        _layers.Clear();
        _lastOrder.Clear();
    }

    // ---- drawing (band workers) ----

    /// <summary>
    /// Runs <paramref name="draw"/> over each rectangle of the region, splitting large ones into horizontal
    /// bands drawn in parallel. Returns how many items touch the region.
    /// </summary>
    private int Paint(PixelBuffer target, DirtyRegion region, Action<SKCanvas, SKRectI> draw, DrawItem[] items)
    {
        var rects = new List<SKRectI>(region.Rects.Count);
        foreach (SKRectI r in region.Rects)
        {
            SKRectI clipped = SKRectI.Intersect(r, target.Bounds);
            if (!clipped.IsEmpty)
            {
                rects.Add(clipped);
            }
        }

        int drawn = 0;
        foreach (DrawItem item in items)
        {
            foreach (SKRectI r in rects)
            {
                if (item.Bounds.IntersectsWith(r))
                {
                    drawn++;
                    break;
                }
            }
        }

        foreach (SKRectI rect in rects)
        {
            long area = (long)rect.Width * rect.Height;
            int n = Parallel && area >= ParallelMinPixels ? Math.Min(Workers, Math.Max(1, rect.Height / 32)) : 1;
            if (n == 1)
            {
                PaintBand(target.Surface(0).Canvas, rect, draw);
                continue;
            }

            int rows = rect.Height;
            System.Threading.Tasks.Parallel.For(0, n, new ParallelOptions { MaxDegreeOfParallelism = n }, i =>
            {
                int top = rect.Top + rows * i / n;
                int bottom = rect.Top + rows * (i + 1) / n;
                PaintBand(target.Surface(i).Canvas, new SKRectI(rect.Left, top, rect.Right, bottom), draw);
            });
        }

        return drawn;
    }

    private void PaintBand(SKCanvas canvas, SKRectI band, Action<SKCanvas, SKRectI> draw)
    {
        int save = canvas.Save();
        try
        {
            canvas.ResetMatrix();
            canvas.ClipRect(band, SKClipOperation.Intersect, false);
            draw(canvas, band);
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

    private void DrawItems(SKCanvas canvas, SKRectI band, DrawItem[] items, Color? background)
    {
        canvas.Clear(background is { } bg ? DrawContext.ToSkColor(bg) : SKColors.Transparent);
        foreach (DrawItem item in items)
        {
            if (!item.Bounds.IntersectsWith(band))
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

    private void Composite(SKCanvas canvas, SKRectI band, SKImage[] layers)
    {
        canvas.Clear(DrawContext.ToSkColor(Background));
        using var paint = new SKPaint();
        foreach (SKImage image in layers)
        {
            canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, paint);
        }
    }

    private void ReportDrawErrors()
    {
        Exception[] errors;
        lock (_drawErrors)
        {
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
        public PixelBuffer? Buffer;
        public DrawItem[] Items = [];
        public bool Seen;

        public void Dispose()
        {
            Buffer?.Dispose();
            Buffer = null;
            Items = [];
        }
    }
}
