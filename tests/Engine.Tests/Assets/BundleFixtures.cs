/*
 * Builds in-memory bundles for tests: text becomes a path, type and UTF-8 bytes tuple, its type
 * worked out from the path, and Bundle hands such tuples to BundleFormat.Write in the given order.
 */
using System.Text;
using SkiaSharp;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Engine.Tests.Assets;

internal static class BundleFixtures
{
    public static byte[] Png(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.OrangeRed);
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static (string, string, byte[]) Text(string path, string text) =>
        (path, AssetType.FromPath(path), Encoding.UTF8.GetBytes(text));

    public static byte[] Bundle(string name, params (string Path, string Type, byte[] Data)[] assets) =>
        BundleFormat.Write(name, assets);
}
