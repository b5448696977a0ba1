using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Platform;

/// <summary>
/// How the C allocator under Skia keeps its memory. By default glibc serves large blocks from its arenas and keeps
/// them when freed: pictures decoded and let go in turn leave tens of megabytes free inside the process for good.
/// Blocks from 128 KB up are mapped on their own instead, so freeing one gives its pages back, and two arenas
/// serve all threads instead of one per thread. Smaller freed blocks still gather in free runs inside the arenas
/// as screens come and go; a trim every minute, off the frame thread, hands whole free pages back.
/// </summary>
public static class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;
    private const int LargeBlockBytes = 128 * 1024;
    private static readonly TimeSpan TrimEvery = TimeSpan.FromMinutes(1);
    private static int _configured;
    private static Timer? _trimmer;

    /// <summary>Sets the allocator up once per process; a no-op away from glibc.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _configured, 1) == 1)
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThreshold, LargeBlockBytes);
            _ = mallopt(ArenaMax, 2);
            _trimmer = new Timer(static _ => Trim(), null, TrimEvery, TrimEvery);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults hold.
        }
    }

    private static void Trim()
    {
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _trimmer?.Dispose();
        }
    }

    [DllImport("libc", ExactSpelling = true)]
    private static extern int mallopt(int param, int value);

    [DllImport("libc", ExactSpelling = true)]
    private static extern int malloc_trim(nuint pad);
}
