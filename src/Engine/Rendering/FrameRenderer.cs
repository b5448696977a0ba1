using System.Numerics;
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
        var frame = new List<(CanvasLayer Layer, LayerState State, DrawItem[] Items, SKRectI Dirty)>(layers.Count);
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
            DrawItem[] items = BuildItems(layer);
            graphics += items.Length;
            SKRectI dirty = UseCache && state.Buffer != null ? Diff(state.Items, items) : _output.Bounds;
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
        SKRectI frameDirty = SKRectI.Empty;
        if (!UseCache)
        {
            frameDirty = _output.Bounds;
            var all = new List<DrawItem>();
            foreach (var f in frame)
            {
                all.AddRange(f.Items);
                f.State.Items = f.Items;
            }

            DrawItem[] flat = all.ToArray();
            drawn = Paint(_output, frameDirty, (c, band) => DrawItems(c, band, flat, Background), flat, out _);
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
                    drawn += Paint(f.State.Buffer, f.Dirty, (c, band) => DrawItems(c, band, items, null), items, out _);
                    frameDirty = Union(frameDirty, f.Dirty);
                }

                f.State.Items = f.Items;
            }

            if (orderChanged || !_outputValid)
            {
                frameDirty = _output.Bounds;
            }

            if (!frameDirty.IsEmpty)
            {
                SKImage[] images = frame.Select(f => f.State.Buffer!.WrapImage()).ToArray();
                try
                {
                    Paint(_output, frameDirty, (c, band) => Composite(c, band, images), [], out _);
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
        LastFrame = new FrameStats(layers.Count, graphics, drawn, frameDirty, frameDirty == _output.Bounds);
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

    // ---- building the frame (main thread) ----

    private DrawItem[] BuildItems(CanvasLayer layer)
    {
        Vector2 reference = CanvasScaler.ReferenceSizeOf(layer.RootCanvas.SceneObject);
        CanvasViewport viewport = CanvasViewport.Fit(reference, Width, Height);
        Matrix3x2 worldToScreen = viewport.WorldToScreenMatrix;
        var (vx, vy, vw, vh) = viewport.ScreenArea;
        SKRectI viewportRect = SKRectI.Intersect(
            SKRectI.Round(new SKRect(vx, vy, vx + vw, vy + vh)), _output.Bounds);

        var items = new List<DrawItem>(layer.Entries.Count);
        Rect? lastClip = null;
        SKRectI lastClipRect = viewportRect;
        foreach (CanvasEntry entry in layer.Entries)
        {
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

            items.Add(new DrawItem(g, matrix, clip, bounds, ctx, g.Version, material.Version));
        }

        return items.ToArray();
    }

    private SKRectI ClipToScreen(Rect world, Matrix3x2 worldToScreen)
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

    /// <summary>The target area whose pixels differ between two item lists of a layer.</summary>
    private static SKRectI Diff(DrawItem[] before, DrawItem[] after)
    {
        SKRectI dirty = SKRectI.Empty;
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
                        dirty = Union(Union(dirty, before[i].Bounds), after[i].Bounds);
                    }
                }

                return dirty;
            }
        }

        // Graphics came, went or moved in the order: redraw where any of them were or are.
        var old = new Dictionary<Graphic, int>(before.Length, ReferenceEqualityComparer.Instance);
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
                    dirty = Union(Union(dirty, before[index].Bounds), item.Bounds);
                }
            }
            else
            {
                dirty = Union(dirty, item.Bounds);
            }
        }

        foreach (int index in old.Values)
        {
            dirty = Union(dirty, before[index].Bounds);
        }

        if (reordered)
        {
            foreach (DrawItem item in after)
            {
                dirty = Union(dirty, item.Bounds);
            }
        }

        return dirty;
    }

    private static SKRectI Union(SKRectI a, SKRectI b)
    {
        if (a.IsEmpty)
        {
            return b;
        }

        return b.IsEmpty ? a : SKRectI.Union(a, b);
    }

    // ---- drawing (band workers) ----

    /// <summary>Runs <paramref name="draw"/> over <paramref name="region"/> of the buffer, split in bands when it is large.</summary>
    private int Paint(PixelBuffer target, SKRectI region, Action<SKCanvas, SKRectI> draw, DrawItem[] items, out int bands)
    {
        region = SKRectI.Intersect(region, target.Bounds);
        bands = 0;
        if (region.IsEmpty)
        {
            return 0;
        }

        int drawn = 0;
        foreach (DrawItem item in items)
        {
            if (item.Bounds.IntersectsWith(region))
            {
                drawn++;
            }
        }

        long area = (long)region.Width * region.Height;
        int n = Parallel && area >= ParallelMinPixels ? Math.Min(Workers, Math.Max(1, region.Height / 32)) : 1;
        bands = n;
        if (n == 1)
        {
            PaintBand(target.Surface(0).Canvas, region, draw);
            return drawn;
        }

        int rows = region.Height;
        System.Threading.Tasks.Parallel.For(0, n, new ParallelOptions { MaxDegreeOfParallelism = n }, i =>
        {
            int top = region.Top + rows * i / n;
            int bottom = region.Top + rows * (i + 1) / n;
            PaintBand(target.Surface(i).Canvas, new SKRectI(region.Left, top, region.Right, bottom), draw);
        });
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
