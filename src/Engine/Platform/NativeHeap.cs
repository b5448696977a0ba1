using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Platform;

/// <summary>
/// How the C allocator under Skia keeps its memory. By default glibc serves large blocks from its arenas and keeps
/// them when freed: pictures decoded and let go in turn leave tens of megabytes free inside the process for good.
/// Blocks from 64 KB up (a small icon's pixels) are mapped on their own instead, so freeing one gives its pages
/// back, and two arenas serve all threads instead of one per thread. Smaller freed blocks still gather in free runs inside the arenas
/// as screens come and go; a trim hands whole free pages back, off the frame thread, soon after pictures are let
/// go (a screen closed a moment ago) and every minute besides.
/// </summary>
public static class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;
    private const int LargeBlockBytes = 64 * 1024;
    private static readonly TimeSpan TrimEvery = TimeSpan.FromMinutes(1);
    private static int _configured;
    private static volatile bool _trims;
    private static int _trimQueued;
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
            _trims = true;
            // The process's timer: it must not carry the flow of the game that happens to start first, which
            // would keep that game and all it holds alive after a restart replaced it.
            using (ExecutionContext.SuppressFlow())
            {
                _trimmer = new Timer(static _ => Trim(), null, TrimEvery, TrimEvery);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults hold.
        }
    }

    /// <summary>
    /// Asks for a trim on a pool thread: for a moment just after much was freed, not for every frame. Requests
    /// made while one waits to run join it.
    /// </summary>
    public static void TrimSoon()
    {
        if (_trims && Interlocked.Exchange(ref _trimQueued, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(TrimWork.Instance, preferLocal: false);
        }
    }

    private static void Trim()
    {
        if (!_trims)
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _trims = false;
            _trimmer?.Dispose();
        }
    }

    private sealed class TrimWork : IThreadPoolWorkItem
    {
        public static readonly TrimWork Instance = new();

        public void Execute()
        {
            Volatile.Write(ref _trimQueued, 0);
            Trim();
        }
    }

    // glibc by its file name: "libc" alone is looked for in several folders first, and the system's libc.so is a
    // linker script that fails to load, all on the first game's start.
    [DllImport(GlibcName, ExactSpelling = true)]
    private static extern int mallopt(int param, int value);

    private const string GlibcName = "libc.so.6";

    [DllImport(GlibcName, ExactSpelling = true)]
    private static extern int malloc_trim(nuint pad);
}
