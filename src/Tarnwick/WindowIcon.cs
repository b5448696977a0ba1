using SkiaSharp;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

namespace Tarnwick;

/// <summary>
/// The game's window icon: the shop-front picture of the art kit, as the packer drew it into the shipped
/// materials bundle, so the running game never loads the SVG reader for it.
/// </summary>
internal static class WindowIcon
{
    public const int Size = 128;
    private const string ContentPath = "Assets/AssetBundles/textures/ui/WindowIcon.png";

    /// <summary>Straight RGBA pixels of the icon; none when the shipped bundle or its picture cannot be read.</summary>
    public static byte[]? Pixels()
    {
        string file = Path.Combine(ContentLocations.ShippedBundlesFolder, "materials");
        try
        {
            if (!File.Exists(file))
            {
                return null;
            }

            AssetBundle bundle = AssetBundle.OpenDetachedFile(file);
            try
            {
                Sprite? sprite = bundle.Contains(ContentPath) ? bundle.LoadAsset<Sprite>(ContentPath) : null;
                if (sprite == null)
                {
                    return null;
                }

                var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                var pixels = new byte[info.BytesSize];
                var pin = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
                try
                {
                    using var target = new SKPixmap(info, pin.AddrOfPinnedObject());
                    return sprite.GetImage(Size, Size).ReadPixels(target) ? pixels : null;
                }
                finally
                {
                    pin.Free();
                }
            }
            finally
            {
                bundle.Unload(true);
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // A window without its icon is still the game.
            return null;
        }
    }
}
