using SkiaSharp;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Where a sprite's encoded picture (PNG) is read from each time its pixels are decoded, so a sprite whose pixels were
/// released holds no copy of its file either when its bundle can read it again.
/// </summary>
public abstract class EncodedImage
{
    /// <summary>The encoded bytes in native memory; the caller disposes them once decoded.</summary>
    public abstract SKData Open();

    /// <summary>Bytes held in memory, for pictures that came from nowhere they can be read again.</summary>
    public static EncodedImage Held(byte[] bytes) => new HeldImage(bytes);

    private sealed class HeldImage(byte[] bytes) : EncodedImage
    {
        public override SKData Open() => SKData.CreateCopy(bytes);
    }
}
