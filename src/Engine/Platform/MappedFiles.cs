using System.Globalization;
using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Platform;

/// <summary>
/// The pages of the program's own files (assemblies and native libraries) that the process has mapped in. The start
/// reads much of them once (type loading, code run only while booting) and they stay counted in the process for good;
/// letting them go unmaps the pages no one changed, and the code still in use is mapped back from the file cache
/// as it runs (a minor fault, no disk read while the file stays cached). Pages the process wrote to (relocated
/// data, anything writable) are never touched.
/// </summary>
public static class MappedFiles
{
    private const int DontNeed = 4;
    // Code of a screen opened once stays mapped too; what is in use maps back within a frame.
    private static readonly TimeSpan ReleaseEvery = TimeSpan.FromMinutes(2);
    private static int _releasing;
    private static Timer? _timer;

    /// <summary>
    /// Lets the unchanged pages of mapped assemblies and libraries go, on a pool thread, now and every few minutes
    /// from then on; a no-op away from Linux.
    /// </summary>
    public static void ReleaseSoon()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        if (Volatile.Read(ref _timer) == null)
        {
            // The process's timer: it must not carry the flow of the game that asked first.
            using (ExecutionContext.SuppressFlow())
            {
                var timer = new Timer(static _ => ReleaseSoon(), null, ReleaseEvery, ReleaseEvery);
                if (Interlocked.CompareExchange(ref _timer, timer, null) != null)
                {
                    timer.Dispose();
                }
            }
        }

        if (Interlocked.Exchange(ref _releasing, 1) == 1)
        {
            return;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                Release();
            }
            finally
            {
                Volatile.Write(ref _releasing, 0);
            }
        }, null);
    }

    /// <summary>Lets them go now; returns the bytes of the mappings let go (0 when the process's map cannot be read).</summary>
    public static long Release()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        List<(nint Start, nuint Length)> candidates;
        try
        {
            candidates = Candidates(File.ReadLines("/proc/self/smaps"), ProgramFolders);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }

        long released = 0;
        try
        {
            foreach ((nint start, nuint length) in candidates)
            {
                if (madvise(start, length, DontNeed) == 0)
                {
                    released += (long)length;
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }

        return released;
    }

    // The game's own folder and the runtime's: what is loaded from there stays loaded for the process's life.
    private static string[] ProgramFolders =>
    [
        Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory) + "/",
        Path.GetDirectoryName(typeof(object).Assembly.Location) + "/",
    ];

    // System libraries the runtime and its own libraries load once and never let go. A driver (the window's
    // graphics, sound) may be unloaded, and its addresses given to memory in use, between the reading and the release.
    private static readonly string[] LifelongLibraries = ["libc.so", "libm.so", "libstdc++.so", "libgcc_s.so", "ld-linux", "libicu", "libcrypto.so", "libssl.so", "libz.so"];

    /// <summary>
    /// The mappings of assemblies and native libraries that can be let go: read-only (no one can have written to
    /// them since), private ones without a page of their own (a copied page would lose what was written to it),
    /// holding pages now, of files that stay loaded (under <paramref name="folders"/>, or the system's lifelong libraries).
    /// </summary>
    internal static List<(nint Start, nuint Length)> Candidates(IEnumerable<string> smaps, IReadOnlyList<string> folders)
    {
        var found = new List<(nint, nuint)>();
        nint start = 0;
        nuint length = 0;
        bool eligible = false;
        long rss = 0;
        void Close()
        {
            if (eligible && rss > 0)
            {
                found.Add((start, length));
            }

            eligible = false;
        }

        foreach (string line in smaps)
        {
            if (IsHeader(line, out nint from, out nint to, out string perms, out string path))
            {
                Close();
                start = from;
                length = (nuint)(to - from);
                rss = 0;
                eligible = perms.Length >= 4 && perms[0] == 'r' && perms[1] == '-' && IsProgramFile(path, folders);
                continue;
            }

            if (!eligible)
            {
                continue;
            }

            if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                rss = Kilobytes(line);
            }
            else if (line.StartsWith("Anonymous:", StringComparison.Ordinal) && Kilobytes(line) != 0)
            {
                eligible = false;
            }
        }

        Close();
        return found;
    }

    // Code the runtime and the loader mapped: a file still on disk, never a device or a memory file.
    private static bool IsProgramFile(string path, IReadOnlyList<string> folders)
    {
        if (!path.StartsWith('/') || path.EndsWith(" (deleted)", StringComparison.Ordinal))
        {
            return false;
        }

        string name = Path.GetFileName(path);
        bool library = name.EndsWith(".so", StringComparison.Ordinal) || name.Contains(".so.", StringComparison.Ordinal);
        if (!library && !name.EndsWith(".dll", StringComparison.Ordinal))
        {
            return false;
        }

        foreach (string folder in folders)
        {
            if (path.StartsWith(folder, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return library && LifelongLibraries.Any(l => name.StartsWith(l, StringComparison.Ordinal));
    }

    private static long Kilobytes(string line)
    {
        ReadOnlySpan<char> value = line.AsSpan(line.IndexOf(':') + 1).Trim();
        int space = value.IndexOf(' ');
        return long.TryParse(space < 0 ? value : value[..space], NumberStyles.None, CultureInfo.InvariantCulture, out long kb) ? kb : 0;
    }

    // "7f12a000-7f12b000 r-xp 00000000 08:01 1234   /usr/lib/x.so"
    private static bool IsHeader(string line, out nint from, out nint to, out string perms, out string path)
    {
        from = to = 0;
        perms = path = string.Empty;
        int dash = line.IndexOf('-');
        int space = line.IndexOf(' ');
        if (dash <= 0 || space <= dash
            || !long.TryParse(line.AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out long a)
            || !long.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out long b))
        {
            return false;
        }

        string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 5)
        {
            return false;
        }

        from = (nint)a;
        to = (nint)b;
        perms = parts[1];
        path = parts.Length >= 6 ? parts[5].Trim() : string.Empty;
        return true;
    }

    [DllImport("libc.so.6", ExactSpelling = true)]
    private static extern int madvise(nint address, nuint length, int advice);
}
