using Tarnwick.Engine.Platform;

namespace Tarnwick.Engine.Rendering;

/// <summary>Renders the current canvas stack to a PNG, with no window.</summary>
public static class Screenshot
{
    /// <summary>PNG bytes of the canvas stack at the given size (single-threaded unless asked).</summary>
    public static byte[] CapturePng(int width, int height, bool parallel = false, EngineContext? context = null)
    {
        using var renderer = new FrameRenderer(width, height) { Parallel = parallel, UseCache = false };
        renderer.Render(context);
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

        AtomicFile.WriteAllBytes(path, CapturePng(width, height, parallel: true, context));
    }
}
