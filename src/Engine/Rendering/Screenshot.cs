using SkiaSharp;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Engine.Rendering;

/// <summary>Renders the current canvas stack to a PNG, with no window.</summary>
public static class Screenshot
{
    /// <summary>PNG bytes of the canvas stack at the given size (single-threaded unless asked).</summary>
    public static byte[] CapturePng(int width, int height, bool parallel = false, EngineContext? context = null)
    {
        using FrameRenderer renderer = Render(width, height, parallel, context);
        return renderer.EncodePng();
    }

    /// <summary>Writes the canvas stack as a PNG file (replacing it atomically).</summary>
    public static void Save(string path, int width, int height, EngineContext? context = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        using FrameRenderer renderer = Render(width, height, parallel: true, context);
        using SKData png = renderer.EncodePngData();
        AtomicFile.WriteAllBytes(path, png.AsSpan());
    }

    private static FrameRenderer Render(int width, int height, bool parallel, EngineContext? context)
    {
        var renderer = new FrameRenderer(width, height) { Parallel = parallel, UseCache = false };
        try
        {
            renderer.Render(context);
            return renderer;
        }
        catch
        {
            renderer.Dispose();
            throw;
        }
    }
}
