using SkiaSharp;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Engine.Rendering;

/// <summary>A picture from the content, decoded from PNG bytes.</summary>
public sealed class Sprite : Asset, IDisposable
{
    private Sprite(SKImage image, string name)
    {
        Image = image;
        Name = name;
    }

    public SKImage Image { get; }

    public float Width => Image.Width;

    public float Height => Image.Height;

    /// <summary>Decodes PNG (or any format Skia reads); throws <see cref="FormatException"/> for bad bytes.</summary>
    public static Sprite FromPng(ReadOnlySpan<byte> bytes, string name = "")
    {
        SKImage image = SKImage.FromEncodedData(bytes) ?? throw new FormatException($"Sprite '{name}': the image bytes could not be decoded.");
        SKImage raster = image.ToRasterImage(true) ?? image;
        if (!ReferenceEquals(raster, image))
        {
            image.Dispose();
        }

        return new Sprite(raster, name);
    }

    public void Dispose() => Image.Dispose();
}
