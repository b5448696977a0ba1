using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// A layout drawn once into an image at the canvas's device scale, blitted on later frames.
/// Glyph blitting dominates a frame of labels; one image per steady label is several times cheaper.
/// Images use the platform's native pixel order: blits between mismatched orders are about ten times slower.
/// The pixels are kept and drawn over again when the label's text changes and the new text still fits them.
/// </summary>
internal sealed unsafe class TextRaster : IDisposable
{
    /// <summary>Larger texts are drawn directly rather than kept as images.</summary>
    private const int MaxPixels = 1024 * 1024;

    /// <summary>Room added once an image is outgrown, so a number a digit longer still fits.</summary>
    private const int Step = 32;

    private const int BytesPerPixel = 4;

    // Layouts are drawn into one canvas shared by all labels and copied out: a canvas of their own would cost
    // each label kilobytes of native state for the rare frames its text changes.
    private static readonly object ScratchGate = new();
    private static SKSurface? _scratch;
    private static SKCanvas? _scratchCanvas;
    private static int _scratchWidth;
    private static int _scratchHeight;

    private IntPtr _pixels;
    private SKImage? _image;
    private int _capacityWidth;
    private int _capacityHeight;
    private int _width;
    private int _height;

    public RasterKey Key { get; private set; }

    public long PixelBytes => (long)_capacityWidth * _capacityHeight * BytesPerPixel;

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
    /// Draws <paramref name="layout"/> into the image, scaled and placed for <paramref name="key"/>; false when
    /// the layout is too large or empty to keep as an image.
    /// </summary>
    public bool Render(RasterKey key, SKRect localBounds, TextLayout layout, TextDrawOptions options)
    {
        var (left, top, width, height) = Area(key, localBounds);
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels || !EnsurePixels(width, height))
        {
            return false;
        }

        lock (ScratchGate)
        {
            SKCanvas canvas = Scratch(width, height);
            canvas.ResetMatrix();
            canvas.Save();
            canvas.ClipRect(new SKRect(0, 0, width, height));
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(key.FractionX - left, key.FractionY - top);
            canvas.Scale(key.ScaleX, key.ScaleY);
            layout.DrawForRaster(canvas, options);
            canvas.Restore();
            var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            if (!_scratch!.ReadPixels(info, _pixels, _capacityWidth * BytesPerPixel, 0, 0))
            {
                return false;
            }
        }

        Key = key;
        OffsetX = left;
        OffsetY = top;
        _width = width;
        _height = height;
        return true;
    }

    /// <summary>The device pixels a layout's image covers: offset from the origin's whole pixel, and size.</summary>
    public static (int Left, int Top, int Width, int Height) Area(RasterKey key, SKRect localBounds)
    {
        int left = (int)MathF.Floor(localBounds.Left * key.ScaleX) - 1;
        int top = (int)MathF.Floor(localBounds.Top * key.ScaleY) - 1;
        int right = (int)MathF.Ceiling(localBounds.Right * key.ScaleX) + 1;
        int bottom = (int)MathF.Ceiling(localBounds.Bottom * key.ScaleY) + 1;
        return (left, top, right - left, bottom - top);
    }

    /// <summary>Whether an image of this size is drawn into the pixels held, without wasting most of them.</summary>
    public bool Fits(int width, int height) =>
        _image is not null && width <= _capacityWidth && height <= _capacityHeight
        && (long)_capacityWidth * _capacityHeight <= 4L * (width + Step) * (height + Step);

    /// <summary>The label's own pixels, with an image that reads them in place (so a redraw needs no new image).</summary>
    private bool EnsurePixels(int width, int height)
    {
        if (Fits(width, height))
        {
            return true;
        }

        // A steady label's image is its exact size; one that outgrew its image gets room to grow further.
        bool outgrown = _image is not null;
        int capacityWidth = width + (outgrown && width > _capacityWidth ? Step : 0);
        int capacityHeight = height + (outgrown && height > _capacityHeight ? Step : 0);
        Release();
        _pixels = (IntPtr)NativeMemory.AllocZeroed((nuint)((long)capacityWidth * capacityHeight * BytesPerPixel));
        _image = SKImage.FromPixels(new SKImageInfo(capacityWidth, capacityHeight, SKImageInfo.PlatformColorType, SKAlphaType.Premul),
            _pixels, capacityWidth * BytesPerPixel);
        if (_image is null)
        {
            Release();
            return false;
        }

        _capacityWidth = capacityWidth;
        _capacityHeight = capacityHeight;
        return true;
    }

    private static SKCanvas Scratch(int width, int height)
    {
        if (_scratchCanvas is null || width > _scratchWidth || height > _scratchHeight)
        {
            _scratchCanvas = null;
            _scratch?.Dispose();
            _scratchWidth = Math.Max(width, _scratchWidth);
            _scratchHeight = Math.Max(height, _scratchHeight);
            _scratch = SKSurface.Create(new SKImageInfo(_scratchWidth, _scratchHeight, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
                ?? throw new InvalidOperationException($"No {_scratchWidth}×{_scratchHeight} surface to draw labels into.");
            _scratchCanvas = _scratch.Canvas;
        }

        return _scratchCanvas;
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
        if (_pixels != IntPtr.Zero)
        {
            NativeMemory.Free((void*)_pixels);
            _pixels = IntPtr.Zero;
        }

        _capacityWidth = _capacityHeight = 0;
    }

    public void Dispose() => Release();
}

/// <summary>What a rasterised layout depends on besides the layout itself; alpha is applied at the blit.</summary>
internal readonly record struct RasterKey(float ScaleX, float ScaleY, float FractionX, float FractionY, TextDrawOptions Options);
