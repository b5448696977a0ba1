/*
 * Allocates one zeroed native block, lends it to Skia through lazily made surfaces and pixmaps,
 * and frees it on disposal. Surfaces and pixmaps point into that block without owning it, so none
 * may be used after Dispose.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Premultiplied RGBA pixels we own, with one Skia surface per band worker over the same memory: bands
/// write disjoint rows, so workers never touch each other's pixels.
/// </summary>
internal sealed unsafe class PixelBuffer : IDisposable
{
    private readonly SKSurface?[] _surfaces;
    private void* _pixels;

    public PixelBuffer(int width, int height, int workers)
    {
        Info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        RowBytes = Info.RowBytes;
        _pixels = NativeMemory.AllocZeroed((nuint)RowBytes * (nuint)height);
        _surfaces = new SKSurface?[Math.Max(1, workers)];
    }

    public SKImageInfo Info { get; }

    public int Width => Info.Width;

    public int Height => Info.Height;

    public int RowBytes { get; }

    public IntPtr Pixels => (IntPtr)_pixels;

    public SKPixmap Pixmap => new(Info, Pixels, RowBytes);

    public SKRectI Bounds => new(0, 0, Width, Height);

    /// <summary>
    /// Made on first use and kept per index without a lock, so one index must not be used by two
    /// threads at once.
    /// </summary>
    public SKSurface Surface(int worker)
    {
        ObjectDisposedException.ThrowIf(_pixels == null, this);
        return _surfaces[worker] ??= SKSurface.Create(Info, Pixels, RowBytes)
            ?? throw new InvalidOperationException("Skia could not create a raster surface.");
    }

    public SKColor GetPixel(int x, int y)
    {
        // A negative coordinate wraps to a huge unsigned value, so one comparison rejects both
        // ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x},{y}) lies outside {Width}×{Height}.");
        }

        // At width 10 a row is 40 bytes, so pixel (3,2) starts at 2 × 40 + 3 × 4 = 92.
        byte* p = (byte*)_pixels + (long)y * RowBytes + x * 4;
        return Info.ColorType == SKColorType.Bgra8888 ? new SKColor(p[2], p[1], p[0], p[3]) : new SKColor(p[0], p[1], p[2], p[3]);
    }

    public void Dispose()
    {
        // Surfaces go before the memory they draw into.
        foreach (SKSurface? s in _surfaces)
        {
            s?.Dispose();
        }

        Array.Clear(_surfaces);
        if (_pixels != null)
        {
            NativeMemory.Free(_pixels);
            _pixels = null;
        }
    }
}
