using SkiaSharp;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Engine.Rendering;

/// <summary>A picture from the content, kept as PNG bytes and decoded on first use.</summary>
public sealed class Sprite : Asset, IDisposable
{
    private readonly object _gate = new();
    private SKImage? _image;

    public Sprite(byte[] png)
    {
        Png = png ?? throw new ArgumentNullException(nameof(png));
        (Width, Height) = ReadPngSize(png);
    }

    public byte[] Png { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The decoded picture; null when the bytes are not a picture.</summary>
    public SKImage? Image
    {
        get
        {
            lock (_gate)
            {
                return _image ??= SKImage.FromEncodedData(Png);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _image?.Dispose();
            _image = null;
        }
    }

    // Width and height sit at fixed offsets of the IHDR chunk.
    private static (int, int) ReadPngSize(byte[] png)
    {
        if (png.Length < 24 || png[0] != 0x89 || png[1] != (byte)'P' || png[2] != (byte)'N' || png[3] != (byte)'G')
        {
            return (0, 0);
        }

        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)),
            System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
