using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// A layout drawn once into an image at the canvas's device scale, blitted on later frames.
/// Glyph blitting dominates a frame of labels; one image per steady label is several times cheaper.
/// Images use the platform's native pixel order: blits between mismatched orders are about ten times slower.
/// The pixels are kept and drawn over again when the label's text changes and the new text still fits them.
/// </summary>
internal sealed class TextRaster : IDisposable
{
    /// <summary>Larger texts are drawn directly rather than kept as images.</summary>
    private const int MaxPixels = 1024 * 1024;

    /// <summary>Room added once an image is outgrown, so a number a digit longer still fits.</summary>
    private const int Step = 32;

    private SKSurface? _surface;
    private SKCanvas? _canvas;
    private SKPixmap? _pixmap;
    private SKImage? _image;
    private int _capacityWidth;
    private int _capacityHeight;
    private int _width;
    private int _height;

    public RasterKey Key { get; private set; }

    /// <summary>Device pixels from the layout origin's whole pixel to the image's top-left.</summary>
    public int OffsetX { get; private set; }

    public int OffsetY { get; private set; }

    /// <summary>The canvas's scale when its matrix is a plain scale and translation, else null.</summary>
    public static (float X, float Y)? PlainScale(SKMatrix m)
    {
        if (m.SkewX != 0f || m.SkewY != 0f || m.Persp0 != 0f || m.Persp1 != 0f || m.ScaleX <= 0f || m.ScaleY <= 0f)
        {
            return null;
        }

        return (m.ScaleX, m.ScaleY);
    }

    /// <summary>A device coordinate as a whole pixel and a fraction in 64ths (so float noise cannot split keys).</summary>
    public static (float Whole, float Fraction) Split(float value)
    {
        float quantised = MathF.Round(value * 64f) / 64f;
        float whole = MathF.Floor(quantised);
        return (whole, quantised - whole);
    }

    /// <summary>
    /// A cleared canvas, scaled and placed for <paramref name="key"/>, to draw the layout into; null when the
    /// layout is too large or empty to keep as an image.
    /// </summary>
    public SKCanvas? Begin(RasterKey key, SKRect localBounds)
    {
        int left = (int)MathF.Floor(localBounds.Left * key.ScaleX) - 1;
        int top = (int)MathF.Floor(localBounds.Top * key.ScaleY) - 1;
        int right = (int)MathF.Ceiling(localBounds.Right * key.ScaleX) + 1;
        int bottom = (int)MathF.Ceiling(localBounds.Bottom * key.ScaleY) + 1;
        int width = right - left, height = bottom - top;
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels)
        {
            return null;
        }

        if (_canvas is null || width > _capacityWidth || height > _capacityHeight
            || (long)_capacityWidth * _capacityHeight > 4L * (width + Step) * (height + Step))
        {
            // A steady label's image is its exact size; one that outgrew its image gets room to grow further.
            bool outgrown = _canvas is not null;
            int capacityWidth = width + (outgrown && width > _capacityWidth ? Step : 0);
            int capacityHeight = height + (outgrown && height > _capacityHeight ? Step : 0);
            Release();
            _surface = SKSurface.Create(new SKImageInfo(capacityWidth, capacityHeight, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            if (_surface is null)
            {
                return null;
            }

            // The image reads the surface's own pixels, so what is drawn next shows without a copy or a new image.
            _pixmap = _surface.PeekPixels();
            _image = _pixmap is null ? null : SKImage.FromPixels(_pixmap);
            if (_image is null)
            {
                Release();
                return null;
            }

            _canvas = _surface.Canvas;
            _capacityWidth = capacityWidth;
            _capacityHeight = capacityHeight;
        }

        Key = key;
        OffsetX = left;
        OffsetY = top;
        _width = width;
        _height = height;
        SKCanvas canvas = _canvas!;
        canvas.ResetMatrix();
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(key.FractionX - left, key.FractionY - top);
        canvas.Scale(key.ScaleX, key.ScaleY);
        return canvas;
    }

    public void Blit(SKCanvas canvas, SKPoint origin, float alpha, SKPaint paint)
    {
        SKPoint device = canvas.TotalMatrix.MapPoint(origin);
        canvas.Save();
        canvas.ResetMatrix();
        paint.Color = SKColors.White.WithAlpha((byte)Math.Round(255 * alpha));
        float x = Split(device.X).Whole + OffsetX, y = Split(device.Y).Whole + OffsetY;
        canvas.DrawImage(_image!, new SKRect(0, 0, _width, _height), new SKRect(x, y, x + _width, y + _height), SKSamplingOptions.Default, paint);
        canvas.Restore();
    }

    private void Release()
    {
        _image?.Dispose();
        _image = null;
        _pixmap?.Dispose();
        _pixmap = null;
        _canvas = null;
        _surface?.Dispose();
        _surface = null;
        _capacityWidth = _capacityHeight = 0;
    }

    public void Dispose() => Release();
}

/// <summary>What a rasterised layout depends on besides the layout itself; alpha is applied at the blit.</summary>
internal readonly record struct RasterKey(float ScaleX, float ScaleY, float FractionX, float FractionY, TextDrawOptions Options);
