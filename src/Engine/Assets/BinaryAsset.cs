namespace Tarnwick.Engine.Assets;

/// <summary>A file the packer does not know (a font, for example), kept as bytes.</summary>
public sealed class BinaryAsset : Asset
{
    public BinaryAsset(byte[] bytes)
    {
        Bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    public byte[] Bytes { get; }
}
