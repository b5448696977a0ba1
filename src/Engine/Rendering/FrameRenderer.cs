using System.Runtime.InteropServices;
using SkiaSharp;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Draws the canvas stack of the running engine into a pixel frame of any size with Skia on the CPU.
/// The frame keeps its pixels between frames and only the area whose graphics changed is redrawn, every layer
/// straight into the frame from the topmost opaque cover up: no layer keeps pixels of its own, which would cost
/// a whole frame's memory per canvas. Large redraws are shared with a band worker thread, each drawing its own
/// rectangles. A frame where nothing changed draws nothing and allocates nothing.
/// </summary>
public sealed partial class FrameRenderer : IDisposable
{
    private const long ParallelMinPixels = 160_000;

    private readonly Dictionary<Canvas, LayerState> _layers = new(ReferenceEqualityComparer.Instance);
    private readonly List<LayerState> _frame = new();
    // A few canvases come and go all the time (dialogs, floating texts): this many vanished layers are kept.
    private const int MaxSpareLayers = 4;
    private readonly List<LayerState> _spareLayers = new(MaxSpareLayers);
    private readonly List<Canvas> _lastOrder = new();
    private readonly List<Canvas> _gone = new();
    private readonly List<Exception> _drawErrors = new();
    private readonly CanvasStackCollector _collector = new();
    private readonly Dictionary<Graphic, int> _diffScratch = new(ReferenceEqualityComparer.Instance);
    private int _diffReserved;
    private readonly DirtyRegion _frameDirty = new();
    private readonly DirtyRegion _stillDirty = new();
    private readonly List<SKRectI> _frameRects = new(DirtyRegion.MaxRects + 1);
    private readonly Action<int> _bandBody;
    private BandWorkers? _workers;
    private PixelBuffer _output;
    private EngineContext? _attached;
    private bool _outputValid;
    private SKColor _background;
    private int _bands = 1;
    private readonly List<SKRectI>[] _units;
    private readonly List<SKRectI> _pieces;
    private (int Rects, int Graphics, int Other, EngineContext? Context) _stamp;

    public FrameRenderer(int width, int height)
    {
        CheckSize(width, height);
        Workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 2);
        _output = new PixelBuffer(width, height, Workers);
        _bandBody = PaintBand;
        // A frame's rectangles are at most the dirty region's, and cutting them into bands adds at most a few
        // per worker: sized here, a redraw of any shape grows none of them.
        int pieces = DirtyRegion.MaxRects + 1 + 2 * (Workers + 2);
        _pieces = new List<SKRectI>(pieces);
        _units = new List<SKRectI>[Workers];
        for (int i = 0; i < Workers; i++)
        {
            _units[i] = new List<SKRectI>(pieces);
        }
    }

    public int Width => _output.Width;

    public int Height => _output.Height;

    /// <summary>Band workers for large redraws (goldens turn <see cref="Parallel"/> off).</summary>
    public int Workers { get; }

    /// <summary>Share large redraws with the band workers.</summary>
    public bool Parallel { get; set; } = true;

    /// <summary>Keep layer pixels between frames and redraw only what changed; off redraws everything every frame.</summary>
    public bool UseCache { get; set; } = true;

    /// <summary>Colour of the letterbox and of anything no canvas covers.</summary>
    public Color Background { get; set; } = Color.Black;

    public FrameStats LastFrame { get; private set; }

    /// <summary>The frame's pixels (premultiplied RGBA). Valid until the next render or resize.</summary>
    public SKPixmap Pixels => _output.Pixmap;

    /// <summary>The frame's pixels without a wrapper to make (a present reads them every time): first row, bytes per row, byte order.</summary>
    public (IntPtr Address, int RowBytes, SKColorType ColorType) PixelRows => (_output.Pixels, _output.RowBytes, _output.Info.ColorType);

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
        Sprite.ReleaseIdle();
        Text.TextLayout.BeginDrawFrame();
        var stamp = (RectTransform.Version, Graphic.VersionSeed, DrawStamp.Value, context ?? EngineContext.Current);
        if (UseCache && _outputValid && stamp == _stamp)
        {
            // Nothing that decides a pixel changed since the last frame: it is still right.
            LastFrame = LastFrame with { GraphicsDrawn = 0, Redrawn = SKRectI.Empty, RedrawnPixels = 0, FullFrame = false };
            return;
        }

        _stamp = stamp;
        _collector.Collect(context);
        List<CanvasLayer> layers = _collector.Layers;
        SKRectI bounds = _output.Bounds;
        _frame.Clear();
        bool orderChanged = layers.Count != _lastOrder.Count;
        int graphics = 0;
        for (int i = 0; i < layers.Count; i++)
        {
            CanvasLayer layer = layers[i];
            orderChanged |= i < _lastOrder.Count && !ReferenceEquals(_lastOrder[i], layer.Canvas);
            if (!_layers.TryGetValue(layer.Canvas, out LayerState? state))
            {
                state = TakeSpareLayer();
                _layers[layer.Canvas] = state;
            }

            state.Seen = true;
            (state.Items, state.Previous) = (state.Previous, state.Items);
            DrawListBuilder.Build(layer, bounds, state.Items);
            ReserveFor(state);
            graphics += state.Items.Count;
            _frame.Add(state);
        }

        ForgetVanishedLayers(ref orderChanged);
        _lastOrder.Clear();
        foreach (CanvasLayer layer in layers)
        {
            _lastOrder.Add(layer.Canvas);
        }

        bool whole = FindDirtyArea(orderChanged, bounds);
        UpdateStillTop(bounds, whole);
        int drawn = 0;
        if (!_frameDirty.IsEmpty)
        {
            _background = DrawContext.ToSkColor(Background);
            drawn = PrepareBands(bounds);
            if (_bands > 1)
            {
                _workers ??= new BandWorkers(Workers);
                _workers.Run(_bands, _bandBody);
            }
            else
            {
                PaintBand(0);
            }
        }

        _outputValid = true;
        SKRectI redrawn = _frameDirty.Bounds;
        LastFrame = new FrameStats(layers.Count, graphics, drawn, redrawn, _frameDirty.Area, redrawn == bounds);
        ReportDrawErrors();
    }

    /// <summary>
    /// Sizes the lists a layer's items pass through for its largest count yet and half as many again, in the
    /// frame it grew to it (a dialog opening, the map built): a later frame where a graphic or two come or go,
    /// such as a figure walking in, then grows none of them.
    /// </summary>
    private void ReserveFor(LayerState state)
    {
        int count = state.Items.Count;
        if (count <= state.Reserved)
        {
            return;
        }

        int room = count + count / 2;
        state.Reserve(room);
        if (room > _diffReserved)
        {
            _diffReserved = _diffScratch.EnsureCapacity(room);
        }
    }

    /// <summary>A vanished layer's lists, sized for it, serve the next canvas that comes (a dialog opening again).</summary>
    private LayerState TakeSpareLayer()
    {
        if (_spareLayers.Count == 0)
        {
            return new LayerState(Workers);
        }

        LayerState state = _spareLayers[^1];
        _spareLayers.RemoveAt(_spareLayers.Count - 1);
        state.StillFrames = 0;
        return state;
    }

    private void ForgetVanishedLayers(ref bool orderChanged)
    {
        _gone.Clear();
        foreach (KeyValuePair<Canvas, LayerState> kv in _layers)
        {
            if (!kv.Value.Seen)
            {
                _gone.Add(kv.Key);
            }

            kv.Value.Seen = false;
        }

        foreach (Canvas canvas in _gone)
        {
            // Layers that vanished leave their area to be recomposited.
            orderChanged = true;
            _layers.Remove(canvas, out LayerState? state);
            state!.Dispose();
            if (_spareLayers.Count < MaxSpareLayers)
            {
                _spareLayers.Add(state);
            }
        }

        _gone.Clear();
    }

    /// <summary>Finds what to redraw; true when it is the whole frame.</summary>
    private bool FindDirtyArea(bool orderChanged, SKRectI bounds)
    {
        _frameDirty.Clear();
        _stillDirty.Clear();
        if (!UseCache || orderChanged || !_outputValid)
        {
            _frameDirty.Set(bounds);
            foreach (LayerState state in _frame)
            {
                state.StillFrames = 0;
            }

            return true;
        }

        // Changes in the kept composite's layers are gathered apart too: the composite is mended there alone.
        int stillFrom = _stillImage != null ? _stillFrom : int.MaxValue;
        for (int s = 0; s < _frame.Count; s++)
        {
            LayerState state = _frame[s];
            DirtyRegion into = s >= stillFrom ? _stillDirty : _frameDirty;
            long before = into.Additions;
            DrawListBuilder.Diff(CollectionsMarshal.AsSpan(state.Previous), state.ItemSpan, into, _diffScratch);
            state.StillFrames = into.Additions == before ? state.StillFrames + 1 : 0;
        }

        _frameDirty.Add(_stillDirty);
        return false;
    }

    /// <summary>Encodes the current frame as PNG.</summary>
    public byte[] EncodePng()
    {
        using SKData data = EncodePngData();
        return data.ToArray();
    }

    /// <summary>The current frame as PNG bytes in native memory, encoded from the frame's own pixels: no copy of a whole frame.</summary>
    internal SKData EncodePngData()
    {
        using SKPixmap pixels = _output.Pixmap;
        return pixels.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("Skia could not encode the frame as PNG.");
    }

    /// <summary>A copy of the current frame.</summary>
    public SKImage Snapshot() => SKImage.FromPixelCopy(_output.Pixmap)
        ?? throw new InvalidOperationException("Skia could not copy the frame.");

    public void Dispose()
    {
        Detach();
        DropLayers();
        _output.Dispose();
        _workers?.Dispose();
        _workers = null;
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
        DropStillTop();
        foreach (LayerState s in _layers.Values)
        {
            s.Dispose();
        }

        _layers.Clear();
        _spareLayers.Clear();
        _lastOrder.Clear();
        _frame.Clear();
    }

}
