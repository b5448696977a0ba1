/*
 * Parses the SVG, sizes a bitmap from the picture's bounds times the scale, draws onto a
 * transparent background and encodes the result. Unreadable text or an unusable size throws
 * InvalidDataException naming the source.
 */
using SkiaSharp;
using Svg.Skia;

namespace Tarnwick.Engine.Assets;

/// <summary>Turns SVG text into PNG bytes. Art is drawn in reference-resolution units, so scale 1 is the reference scale.</summary>
public static class SvgRasterizer
{
    public static byte[] ToPng(string svgText, string sourceName, float scale = 1f)
    {
        using var svg = new SKSvg();
        SKPicture picture = svg.FromSvg(svgText) ?? throw new InvalidDataException(sourceName + ": not a readable SVG");
        SKRect bounds = picture.CullRect;
        // Rounded up so a partly covered edge pixel is kept: 33.3 units at scale 2 give 67 pixels.
        int width = (int)Math.Ceiling(bounds.Width * scale);
        int height = (int)Math.Ceiling(bounds.Height * scale);
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384)
        {
            throw new InvalidDataException(sourceName + ": the SVG has no usable size (" + bounds.Width + "×" + bounds.Height + ")");
        }

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Scale comes before Translate so the offset is in picture units: with Left 10 and
            // scale 2, x = 10 lands on (10 - 10) * 2 = 0.
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }

        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
