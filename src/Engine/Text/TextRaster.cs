using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// A layout drawn once into an image at the canvas's device scale, blitted on later frames.
/// Glyph blitting dominates a frame of labels; one image per steady label is several times cheaper.
/// Images use the platform's native pixel order: blits between mismatched orders are about ten times slower.
/// </summary>
internal sealed class TextRaster : IDisposable
{
    /// <summary>Larger texts are drawn directly rather than kept as images.</summary>
    private const int MaxPixels = 1024 * 1024;

    private TextRaster(SKImage image, RasterKey key, int offsetX, int offsetY)
    {
        Image = image;
        Key = key;
        OffsetX = offsetX;
        OffsetY = offsetY;
    }

    public SKImage Image { get; }

    public RasterKey Key { get; }

    /// <summary>Device pixels from the layout origin's whole pixel to the image's top-left.</summary>
    public int OffsetX { get; }

    public int OffsetY { get; }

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

    public static TextRaster? Render(RasterKey key, SKRect localBounds, Action<SKCanvas> draw)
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

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        if (surface is null)
        {
            return null;
        }

        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(key.FractionX - left, key.FractionY - top);
        canvas.Scale(key.ScaleX, key.ScaleY);
        draw(canvas);
        return new TextRaster(surface.Snapshot(), key, left, top);
    }

    public void Blit(SKCanvas canvas, SKPoint origin, float alpha, SKPaint paint)
    {
        SKPoint device = canvas.TotalMatrix.MapPoint(origin);
        canvas.Save();
        canvas.ResetMatrix();
        paint.Color = SKColors.White.WithAlpha((byte)Math.Round(255 * alpha));
        canvas.DrawImage(Image, Split(device.X).Whole + OffsetX, Split(device.Y).Whole + OffsetY, SKSamplingOptions.Default, paint);
        canvas.Restore();
    }

    public void Dispose() => Image.Dispose();
}

/// <summary>What a rasterised layout depends on besides the layout itself; alpha is applied at the blit.</summary>
internal readonly record struct RasterKey(float ScaleX, float ScaleY, float FractionX, float FractionY, TextDrawOptions Options);
