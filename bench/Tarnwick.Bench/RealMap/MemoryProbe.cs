/*
 * Boots the game headless, plays it by script and prints where the process's memory sits at each
 * stage. Run sets up a back end or an UnansweredAddress, boots to the map, then alternates
 * stretches of ScriptedPlay with readings. Breakdown gives the long reading and Rss the one-line
 * one; both collect garbage first, then combine the kernel's view from Smaps, the runtime's GC
 * figures and the C allocator's counters. The back end's address is process-wide state, set before
 * the boot and cleared by Finish.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using LocalBackend;
using SkiaSharp;
using Tarnwick.Bench.Frames;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Bench.RealMap;

/// <summary>
/// Where the real game's memory goes, and whether it stays flat: the booted map as <see cref="RealMapProbe"/> has
/// it, RSS before and after the in-process back end starts, at the map a breakdown (managed heap, native heap,
/// mapped code, decoded sprite pixels, the renderer's frame, Skia's caches), then a long play with
/// scripted taps and drags on the map and its screens, RSS every few virtual minutes.
/// Run with: dotnet run -c Release --project bench/Tarnwick.Bench -- --memory [540x960|1080x1920] [minutes] [offline]
/// </summary>
public static class MemoryProbe
{
    public static void Run(string? size, string? minutes, string? offline)
    {
        string[] wh = (size ?? "540x960").Split('x');
        int width = int.Parse(wh[0], CultureInfo.InvariantCulture), height = int.Parse(wh[1], CultureInfo.InvariantCulture);
        double playMinutes = minutes == null ? 30 : double.Parse(minutes, CultureInfo.InvariantCulture);
        string dir = Directory.CreateTempSubdirectory("tarnwick-memory-").FullName;
        using LargeAllocations? large = Environment.GetEnvironmentVariable("PROBE_LOH") == "1" ? new LargeAllocations() : null;
        Breakdown("process start");
        using (var host = new HeadlessHost(new HeadlessHostOptions { DataDir = dir }))
        using (var renderer = new FrameRenderer(width, height))
        {
            renderer.AttachTo(host.Context);
            EmbeddedBackend? backend = null;
            UnansweredAddress? deadEnd = null;
            if (offline == "offline")
            {
                // Server and content are both pointed here before Boot, because Boot copies
                // BackendLocation's current values and hands them to each game the host sets up, a
                // restarted one included.
                deadEnd = new UnansweredAddress();
                BackendLocation.Use(deadEnd.Address, deadEnd.Address);
            }
            else
            {
                backend = RealMapProbe.StartBackend(dir);
                Breakdown("back end started");
            }

            if (!RealMapProbe.Boot(host))
            {
                Finish(backend, deadEnd);
                return;
            }

            ShellProbe.Automate(int.MaxValue);
            host.StepSeconds(30);
            ScreenManager.instance?.GetDialog<WelcomeBackDialog>()?.Close();
            host.Step(300);
            Breakdown("at the map", renderer);
            large?.Report("up to the map");
            var play = new ScriptedPlay(host);
            // A tenth of the play between readings, but at least one minute: 30 minutes give ten
            // readings 3 minutes apart, 2.5 minutes give readings after 1, 2 and 2.5.
            double step = Math.Max(1, playMinutes / 10);
            for (double played = 0; played < playMinutes;)
            {
                double chunk = Math.Min(step, playMinutes - played);
                play.Play(chunk * 60);
                played += chunk;
                Rss(string.Create(CultureInfo.InvariantCulture, $"after {played:F0} min of play ({play.Taps} taps)"));
                large?.Report("since");
            }

            Breakdown("after the play", renderer);
            host.Quit();
            Finish(backend, deadEnd);
        }

        Directory.Delete(dir, true);
    }

    /// <summary>
    /// At most one of the two arguments is set, depending on the mode. StopBackend already clears
    /// BackendLocation; the Clear at the end is what resets it after an offline run.
    /// </summary>
    private static void Finish(EmbeddedBackend? backend, UnansweredAddress? deadEnd)
    {
        if (backend != null)
        {
            RealMapProbe.StopBackend(backend);
        }

        deadEnd?.Dispose();
        BackendLocation.Clear();
    }

    /// <summary>
    /// The first pass finds dead objects with finalizers, the wait lets those run, and the second
    /// pass frees what they kept alive, so readings show memory still held.
    /// </summary>
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static void Rss(string when)
    {
        Collect();
        Smaps m = Smaps.Read();
        MallInfo malloc = mallinfo2();
        // GetGCMemoryInfo describes the latest collection, so Collect has to come before it.
        double committed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
        // RSS 400, anonymous 300 and GC committed 180 print as 120 for the rest anonymous and 100
        // for files. Committed bytes need not be resident, so the 120 is an estimate.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{when}: RSS {m.Rss:F0} MB (GC committed {committed:F0}, the rest anonymous {m.Anonymous - committed:F0}, files {m.Rss - m.Anonymous:F0}), managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MB, C heap in use {(malloc.Uordblks + malloc.Hblkhd) / 1048576.0:F1} MB, sprite pixels {Sprite.HeldPixelBytes / 1048576.0:F1} MB"));
    }

    internal static void Breakdown(string when, FrameRenderer? renderer = null)
    {
        Collect();
        Smaps m = Smaps.Read();
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        double committed = gc.TotalCommittedBytes / 1048576.0;
        // The four terms add up to RSS, since Smaps.Read puts each mapping in exactly one of them.
        var line = FormattableString.Invariant(
            $"{when}: RSS {m.Rss:F0} MB = anonymous {m.Anonymous:F0} (GC committed {committed:F0}, heap {gc.HeapSizeBytes / 1048576.0:F0}; the rest native {m.Anonymous - committed:F0}) + mapped native code {m.NativeCode:F0} + mapped assemblies {m.Assemblies:F0} + other files {m.OtherFiles:F0}");
        Console.WriteLine(line);
        MallInfo malloc = mallinfo2();
        // Indexes 0 to 2 are the generations, 3 the large object heap and 4 the pinned one; 2:40/3
        // reads as 40 MB in generation 2, 3 MB of it fragmented.
        string generations = string.Join(" ", Enumerable.Range(0, gc.GenerationInfo.Length).Select(g =>
            string.Create(CultureInfo.InvariantCulture, $"{g}:{gc.GenerationInfo[g].SizeAfterBytes / 1048576.0:F0}/{gc.GenerationInfo[g].FragmentationAfterBytes / 1048576.0:F0}")));
        // glibc counts the blocks it maps directly (Hblkhd) apart from those in its arenas
        // (Uordblks), so memory in use is the sum of both.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  malloc: in use {(malloc.Uordblks + malloc.Hblkhd) / 1048576.0:F1} MB (mapped blocks {malloc.Hblkhd / 1048576.0:F1}), free in arenas {malloc.Fordblks / 1048576.0:F1} MB; GC generations (size/fragmentation MB) {generations}, pinned {gc.PinnedObjectsCount}"));
        if (renderer == null)
        {
            return;
        }

        Console.WriteLine(FormattableString.Invariant(
            $"  sprite pixels {Sprite.HeldPixelBytes / 1048576.0:F1} MB; renderer output {renderer.Width * 4L * renderer.Height / 1048576.0:F1} MB; Skia font cache {SKGraphics.GetFontCacheUsed() / 1048576.0:F1} MB, resource cache {SKGraphics.GetResourceCacheTotalBytesUsed() / 1048576.0:F1} MB"));
        if (Environment.GetEnvironmentVariable("PROBE_SPRITES") == "1")
        {
            ListSprites();
        }

        Console.WriteLine("  largest mappings: " + string.Join(", ", m.Largest.Select(p => FormattableString.Invariant($"{p.Name} {p.Mb:F1}"))));
    }

    /// <summary>
    /// Mirrors glibc's struct mallinfo2, ten size_t values returned by value: the order, number and
    /// width of the fields must stay as they are, or the counters are read from the wrong slots.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [DllImport("libc", ExactSpelling = true)]
    private static extern MallInfo mallinfo2();

    // The kit's sprites of this game: what each holds, its packed size and the largest size it was drawn at.
    private static void ListSprites()
    {
        // Cache is not public, so it is read by reflection: if the property is renamed or its type
        // changes, the pattern fails and nothing is listed, with no error.
        if (typeof(UIKit).GetProperty("Cache", BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null) is not Dictionary<string, Sprite> cache)
        {
            return;
        }

        foreach ((string name, Sprite sprite) in cache.OrderByDescending(kv => kv.Value.PixelBytes).ThenByDescending(kv => kv.Value.Width * kv.Value.Height))
        {
            (int w, int h) = sprite.LargestDrawn;
            Console.WriteLine(FormattableString.Invariant($"    {name}{(sprite.IsVector ? " (svg)" : string.Empty)}: {sprite.Width}x{sprite.Height}, drawn up to {w}x{h}, holds {sprite.PixelBytes / 1048576.0:F2} MB"));
        }
    }

    private sealed record Smaps(double Rss, double Anonymous, double NativeCode, double Assemblies, double OtherFiles, List<(string Name, double Mb)> Largest)
    {
        public static Smaps Read()
        {
            double rss = 0, anon = 0, native = 0, assemblies = 0, other = 0;
            var byFile = new Dictionary<string, double>();
            string path = string.Empty;
            foreach (string line in File.ReadLines("/proc/self/smaps"))
            {
                if (IsHeader(line))
                {
                    // A header has five fields before the path. The limit of six keeps a path with
                    // spaces whole, and a mapping without one yields five parts and an empty path,
                    // which holds until the next header.
                    string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    path = parts.Length >= 6 ? parts[5].Trim() : string.Empty;
                    continue;
                }

                if (!line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    continue;
                }

                double mb = double.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024;
                rss += mb;
                // Mappings with no file, and bracketed ones such as [heap] and [stack], count as
                // anonymous. Pages of a file mapping that were written privately stay with their
                // file.
                if (path.Length == 0 || path.StartsWith('['))
                {
                    anon += mb;
                    continue;
                }

                string name = Path.GetFileName(path);
                byFile[name] = byFile.GetValueOrDefault(name) + mb;
                // Contains rather than EndsWith, so versioned names such as libc.so.6 count as
                // native code.
                if (name.Contains(".so", StringComparison.Ordinal))
                {
                    native += mb;
                }
                else if (name.EndsWith(".dll", StringComparison.Ordinal))
                {
                    assemblies += mb;
                }
                else
                {
                    other += mb;
                }
            }

            // The cap of 8, or 200 with PROBE_MAPS=1, comes before the 0.1 MB floor, so the list
            // can be shorter than the cap.
            List<(string, double)> largest = byFile.OrderByDescending(kv => kv.Value).Take(Environment.GetEnvironmentVariable("PROBE_MAPS") == "1" ? 200 : 8).Where(kv => kv.Value >= 0.1).Select(kv => (kv.Key, kv.Value)).ToList();
            return new Smaps(rss, anon, native, assemblies, other, largest);
        }

        // "7f12a000-7f12b000 r-xp 00000000 08:01 1234   /usr/lib/x.so"
        private static bool IsHeader(string line)
        {
            // A detail line such as "Rss: 4 kB" has no dash, so dash is -1 and the test below
            // fails.
            int space = line.IndexOf(' ', StringComparison.Ordinal);
            int dash = line.IndexOf('-', StringComparison.Ordinal);
            return dash > 0 && space > dash && !line.AsSpan(0, dash).ContainsAnyExcept("0123456789abcdef");
        }
    }
}
