/*
 * Tints an image by copying its pixels into a temporary bitmap, scaling each channel there and
 * wrapping the result in a new image, so the source stays unchanged.
 */
using System;
using SkiaSharp;
using Tarnwick.Engine;

namespace Corvantis.Core;

public static class Texture2DExtensions
{
    /// <summary>A new image of the same size and pixel format, each pixel multiplied by the colour channel by channel.</summary>
    public static SKImage MultiplyWithColor(this SKImage self, Color color)
    {
        ArgumentNullException.ThrowIfNull(self);
        // Unpremultiplied alpha keeps the stored colour channels independent of alpha, so each can
        // be scaled on its own.
        var info = new SKImageInfo(self.Width, self.Height, self.ColorType, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        if (!self.ReadPixels(info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
        {
            throw new InvalidOperationException("The image's pixels could not be read.");
        }

        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                SKColor p = bitmap.GetPixel(x, y);
                bitmap.SetPixel(x, y, new SKColor(Scale(p.Red, color.R), Scale(p.Green, color.G), Scale(p.Blue, color.B), Scale(p.Alpha, color.A)));
            }
        }

        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>
    /// Rounds, then clamps before the byte cast, which could otherwise wrap: 200 * 1.5 = 300
    /// becomes 255.
    /// </summary>
    private static byte Scale(byte channel, float factor) => (byte)Math.Clamp((int)MathF.Round(channel * factor), 0, 255);
}
