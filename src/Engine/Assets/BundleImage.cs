using SkiaSharp;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// A picture of a bundle, read from the bundle each time it is decoded. A bundle that closes while such a picture
/// lives hands it its bytes first, so a sprite kept past its bundle still draws.
/// </summary>
internal sealed class BundleImage(AssetBundle bundle, BundleEntry entry) : EncodedImage
{
    private readonly object _gate = new();
    private byte[]? _kept;

    public override SKData Open()
    {
        lock (_gate)
        {
            return _kept != null ? SKData.CreateCopy(_kept) : bundle.ReadStored(entry);
        }
    }

    /// <summary>Called by the closing bundle while it can still read.</summary>
    internal void Keep()
    {
        lock (_gate)
        {
            if (_kept == null)
            {
                using SKData data = bundle.ReadStored(entry);
                _kept = data.ToArray();
            }
        }
    }
}
