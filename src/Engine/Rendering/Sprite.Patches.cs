using SkiaSharp;

namespace Tarnwick.Engine.Rendering;

// What the renderer learns of a sprite's pixels to draw it cheaply: how far in it is wholly opaque, the 9-slice
// patches cut out as images of their own, and patches of one colour filled instead of sampled.
public sealed partial class Sprite
{
    // How far in from every edge, in sprite pixels, the sprite is wholly opaque: NaN not known yet, -1 nowhere.
    private float _opaqueInset = float.NaN;

    /// <summary>
    /// The sprite pixels in from every edge beyond which all of it is opaque (0: every pixel), or -1 when no such
    /// inset is known; learnt once from the first image made of it (main thread).
    /// </summary>
    internal float OpaqueInset
    {
        get
        {
            float known = Volatile.Read(ref _opaqueInset);
            if (!float.IsNaN(known))
            {
                return known;
            }

            SKImage? image;
            lock (_gate)
            {
                image = _disposed ? null : _image ?? _rasters.First?.Value.Image;
            }

            if (image == null)
            {
                return -1f;
            }

            known = LearnOpaqueInset(image);
            Volatile.Write(ref _opaqueInset, known);
            return known;
        }
    }

    private float LearnOpaqueInset(SKImage image)
    {
        using SKPixmap? pixels = image.PeekPixels();
        if (pixels == null || (pixels.ColorType != SKColorType.Rgba8888 && pixels.ColorType != SKColorType.Bgra8888))
        {
            return -1f;
        }

        int w = pixels.Width, h = pixels.Height;
        for (int d = 0; d <= Math.Min(w, h) / 4; d++)
        {
            if (AllOpaque(pixels, d, d, w - d, h - d))
            {
                // One raster pixel more when not every pixel is opaque: rasters of other sizes round edges differently.
                return d == 0 ? 0f : (d + 1) * Width / w;
            }
        }

        return -1f;
    }

    private static bool AllOpaque(SKPixmap pixels, int left, int top, int right, int bottom)
    {
        ReadOnlySpan<byte> bytes = pixels.GetPixelSpan();
        int stride = pixels.RowBytes;
        for (int y = top; y < bottom; y++)
        {
            ReadOnlySpan<byte> row = bytes.Slice(y * stride, pixels.Width * 4);
            for (int x = left; x < right; x++)
            {
                // Alpha is the fourth byte in both byte orders.
                if (row[x * 4 + 3] != 255)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// A part of one of this sprite's images as an image of its own, so sampling never bleeds past its edges
    /// (9-slice patches). Cached per source image, and reading the source's own pixels: a patch goes with its
    /// source, never after it.
    /// </summary>
    internal SKImage GetSubset(SKImage source, SKRectI rect)
    {
        lock (_gate)
        {
            Dictionary<SKRectI, (SKImage Image, bool Owned)> parts = _subsets.GetOrCreateValue(source);
            if (!parts.TryGetValue(rect, out (SKImage Image, bool Owned) held))
            {
                if (!new SKRectI(0, 0, source.Width, source.Height).Contains(rect))
                {
                    throw new ArgumentOutOfRangeException(nameof(rect), "The part lies outside the image.");
                }

                SKImage? part = SharedPart(source, rect);
                held = (part ?? source.Subset(rect) ?? throw new ArgumentOutOfRangeException(nameof(rect), "The part lies outside the image."), part == null);
                if (held.Owned)
                {
                    Hold(held.Image);
                }

                parts[rect] = held;
            }

            return held.Image;
        }
    }

    /// <summary>
    /// Whether a part of one of this sprite's images is one colour throughout (a panel's middle, stretched over
    /// half the screen): then it is drawn as a rectangle in that colour, not sampled pixel by pixel. Learnt once
    /// per part.
    /// </summary>
    internal bool TryGetUniformColor(SKImage source, SKRectI rect, out SKColor color)
    {
        lock (_gate)
        {
            Dictionary<SKRectI, SKColor?> parts = _uniform.GetOrCreateValue(source);
            if (!parts.TryGetValue(rect, out SKColor? known))
            {
                known = UniformColor(source, rect);
                parts[rect] = known;
            }

            color = known.GetValueOrDefault();
            return known.HasValue;
        }
    }

    private static unsafe SKColor? UniformColor(SKImage source, SKRectI rect)
    {
        using SKPixmap? pixels = source.PeekPixels();
        if (pixels == null || pixels.BytesPerPixel != 4 || !new SKRectI(0, 0, pixels.Width, pixels.Height).Contains(rect) || rect.IsEmpty)
        {
            return null;
        }

        byte* rows = (byte*)pixels.GetPixels();
        uint first = *(uint*)(rows + (long)rect.Top * pixels.RowBytes + rect.Left * 4);
        for (int y = rect.Top; y < rect.Bottom; y++)
        {
            var row = new ReadOnlySpan<uint>(rows + (long)y * pixels.RowBytes + rect.Left * 4, rect.Width);
            if (row.IndexOfAnyExcept(first) >= 0)
            {
                return null;
            }
        }

        return pixels.GetPixelColor(rect.Left, rect.Top);
    }

    // A view of the source's pixels in place; null when they are not in memory to point at.
    private static SKImage? SharedPart(SKImage source, SKRectI rect)
    {
        using SKPixmap? pixels = source.PeekPixels();
        if (pixels == null)
        {
            return null;
        }

        using SKPixmap? part = pixels.ExtractSubset(rect);
        return part == null ? null : SKImage.FromPixels(part);
    }
}
