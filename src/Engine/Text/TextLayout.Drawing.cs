using SkiaSharp;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Text;

public sealed partial class TextLayout
{
    /// <summary>
    /// Draws the text with its rect's top-left corner at <paramref name="origin"/>. A label drawn the same way
    /// twice in a row is kept as an image at the canvas's scale and blitted (at a whole device pixel) from then on.
    /// </summary>
    public void Draw(SKCanvas canvas, SKPoint origin, TextDrawOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        TextDrawOptions o = options ?? TextDrawOptions.Default;
        float alpha = Math.Clamp(o.Alpha, 0f, 1f);
        if (alpha <= 0f || _lines.Count == 0)
        {
            return;
        }

        TextRaster? raster = RasterFor(canvas, origin, o with { Alpha = 1f });
        if (raster is not null)
        {
            using var paint = Rendering.PaintLease.Rent();
            raster.Blit(canvas, origin, alpha, paint.Paint);
            return;
        }

        canvas.Save();
        canvas.Translate(origin.X, origin.Y);
        DrawDirect(canvas, o, alpha);
        canvas.Restore();
    }

    private TextRaster? RasterFor(SKCanvas canvas, SKPoint origin, TextDrawOptions options)
    {
        if (TextRaster.PlainScale(canvas.TotalMatrix) is not { } scale)
        {
            return null;
        }

        // The sub-pixel part of the position is kept, so the image matches a direct draw exactly.
        SKPoint device = canvas.TotalMatrix.MapPoint(origin);
        var key = new RasterKey(scale.X, scale.Y, TextRaster.Split(device.X).Fraction, TextRaster.Split(device.Y).Fraction, options);
        lock (_gate)
        {
            if (_rasterReady && _raster!.Key == key)
            {
                return _raster;
            }

            // Twice in a row means in two frames when a renderer counts them: a label cut by several redrawn
            // areas is drawn more than once in one frame, and a moving one would be rasterised each time.
            long frame = Volatile.Read(ref _drawFrame);
            if (_lastDrawKey != key || (frame != 0 && frame == _lastDrawFrame))
            {
                _lastDrawKey = key;
                _lastDrawFrame = frame;
                return null;
            }

            SKRect bounds = GetDrawBounds(options);
            var (_, _, width, height) = TextRaster.Area(key, bounds);
            if (_raster is null || !_raster.Fits(width, height))
            {
                _raster = TextLayoutPool.RasterFor(_raster, width, height);
            }

            _rasterReady = _raster.Render(key, bounds, this, options);
            return _rasterReady ? _raster : null;
        }
    }

    /// <summary>Made on the first blurred draw: most labels have no shadow or glow.</summary>
    private BlurFilters Blurs => LazyInitializer.EnsureInitialized(ref _blurs);

    /// <summary>Called by the renderer once a frame: labels are kept as images only when drawn alike in two frames.</summary>
    internal static void BeginDrawFrame() => Interlocked.Increment(ref _drawFrame);

    /// <summary>The layout at full opacity into a raster's canvas.</summary>
    internal void DrawForRaster(SKCanvas canvas, TextDrawOptions options) => DrawDirect(canvas, options, 1f);

    private void DrawDirect(SKCanvas canvas, TextDrawOptions o, float alpha)
    {
        TextBlobs blobs = Blobs();
        if (blobs.Count == 0)
        {
            return;
        }

        SKColor baseColor = o.Color ?? Settings.Color;
        canvas.Save();
        if (Settings.Overflow == TextOverflow.Clip && float.IsFinite(Size.Width) && float.IsFinite(Size.Height))
        {
            canvas.ClipRect(new SKRect(0, 0, Size.Width, Size.Height));
        }

        using PaintLease lease = PaintLease.Rent();
        SKPaint paint = lease.Paint;
        paint.IsAntialias = true;
        paint.ColorFilter = o.ColorFilter;
        if (o.Shadow is { } shadow && shadow.Color.Alpha > 0)
        {
            paint.MaskFilter = shadow.Blur > 0f ? Blurs.Get(SKBlurStyle.Normal, shadow.Blur) : null;
            blobs.DrawAll(canvas, paint, shadow.Offset.X, shadow.Offset.Y, shadow.Color, false, alpha);
            paint.MaskFilter = null;
        }

        if (o.Glow is { IsVisible: true } glow)
        {
            DrawOuterGlow(canvas, blobs, paint, glow, alpha);
        }

        if (o.Outline is { } outline && outline.Width > 0f && outline.Color.Alpha > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = outline.Width * 2f;
            paint.StrokeJoin = SKStrokeJoin.Round;
            blobs.DrawAll(canvas, paint, 0f, 0f, outline.Color, false, alpha);
            paint.Style = SKPaintStyle.Fill;
        }

        blobs.DrawAll(canvas, paint, 0f, 0f, baseColor, true, alpha);

        if (o.Glow is { IsVisible: true, Inner: > 0f } inner)
        {
            paint.MaskFilter = Blurs.Get(SKBlurStyle.Inner, inner.Inner * FontSize * 0.08f);
            blobs.DrawAll(canvas, paint, 0f, 0f, inner.Color, false, alpha);
            paint.MaskFilter = null;
        }

        canvas.Restore();
    }

    private TextBlobs Blobs()
    {
        lock (_gate)
        {
            _blobs ??= new TextBlobs();
            if (!_blobsReady)
            {
                _blobs.Rebuild(_lines, _colors);
                _blobsReady = true;
            }

            return _blobs;
        }
    }

    /// <summary>Where ink can land when drawn with these options, relative to the layout's origin.</summary>
    public SKRect GetDrawBounds(TextDrawOptions? options = null)
    {
        if (_lines.Count == 0)
        {
            return SKRect.Empty;
        }

        TextDrawOptions o = options ?? TextDrawOptions.Default;
        SKRect bounds = Blobs().InkBounds;

        float margin = 0f;
        if (o.Outline is { } outline)
        {
            margin = Math.Max(margin, outline.Width);
        }

        if (o.Glow is { IsVisible: true } glow)
        {
            margin = Math.Max(margin, Math.Max(0f, glow.Offset) * FontSize * 0.08f + Math.Max(0f, glow.Outer) * FontSize * 0.12f * 3f);
        }

        if (o.Shadow is { } shadow)
        {
            margin = Math.Max(margin, Math.Max(Math.Abs(shadow.Offset.X), Math.Abs(shadow.Offset.Y)) + shadow.Blur * 3f);
        }

        bounds.Inflate(margin + 1f, margin + 1f);
        if (Settings.Overflow == TextOverflow.Clip && float.IsFinite(Size.Width) && float.IsFinite(Size.Height))
        {
            bounds.Intersect(new SKRect(0, 0, Size.Width, Size.Height));
        }

        return bounds;
    }

    private void DrawOuterGlow(SKCanvas canvas, TextBlobs blobs, SKPaint paint, TextGlow glow, float alpha)
    {
        float spread = Math.Max(0f, glow.Offset) * FontSize * 0.08f;
        float sigma = Math.Max(0f, glow.Outer) * FontSize * 0.12f;
        if (spread <= 0f && sigma <= 0f)
        {
            return;
        }

        paint.MaskFilter = sigma > 0f ? Blurs.Get(SKBlurStyle.Normal, sigma) : null;
        if (spread > 0f)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = spread * 2f;
            paint.StrokeJoin = SKStrokeJoin.Round;
        }

        blobs.DrawAll(canvas, paint, 0f, 0f, glow.Color, false, alpha);
        paint.Style = SKPaintStyle.Fill;
        paint.MaskFilter = null;
    }
}
