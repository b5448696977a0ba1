using SkiaSharp;
using Svg.Skia;

namespace Tarnwick;

/// <summary>The game's window icon: the shop-front SVG drawn in the kit's palette, rasterised at start.</summary>
internal static class WindowIcon
{
    public const int Size = 128;
    private const string ResourceName = "Tarnwick.Icon.svg";

    /// <summary>Straight RGBA pixels of the icon; none when the SVG cannot be read.</summary>
    public static byte[]? Pixels()
    {
        using Stream? stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null)
        {
            return null;
        }

        using var svg = new SKSvg();
        SKPicture? picture = svg.Load(stream);
        if (picture == null)
        {
            return null;
        }

        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            float scale = Size / Math.Max(picture.CullRect.Width, picture.CullRect.Height);
            canvas.Scale(scale);
            canvas.DrawPicture(picture);
        }

        return bitmap.Bytes;
    }
}
