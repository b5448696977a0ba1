using System.Diagnostics;
using System.Globalization;
using Tarnwick.Bench.Rendering;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Bench.Frames;

/// <summary>
/// Runs full screens frame by frame on the headless host with the renderer attached and prints, per frame,
/// wall time, process CPU time (every thread, band workers included), bytes allocated on the main thread and
/// on all threads, and the share of the frame redrawn.
/// Run with: dotnet run -c Release --project bench/Tarnwick.Bench -- --probe [name-filter]
/// With PROBE_TRACE=1 it also lists the types the measured frames allocated most (sampled by the runtime);
/// PROBE_SHOTS=DIR writes each case's last frame there as a PNG, to see what was measured.
/// </summary>
public static class FrameProbe
{
    private const int Warmup = 300;
    private const int Frames = 240;

    public static void Run(string? filter)
    {
        // B/frame: the main thread's allocations; all threads: the process's, band workers and the runtime included.
        Console.WriteLine($"{"case",-34} {"wall ms",9} {"cpu ms",9} {"cpu/wall",9} {"B/frame",10} {"all thr.",10} {"redrawn",9}");
        foreach (string size in new[] { "540x960", "1080x1920" })
        {
            Probe($"frame static {size}", size, filter, () => FrameBench.BuildReferenceFrame(), null);
            GradientCard[]? cards = null;
            Probe($"frame one card {size}", size, filter, () => cards = FrameBench.BuildReferenceFrame(), f =>
            {
                GradientCard card = cards![f % cards.Length];
                card.Color = card.Color with { R = (card.Color.R + 0.37f) % 1f };
            });
            Probe($"demo scene {size}", size, filter, () => DemoScene.Build(EngineContext.Current!.ActiveScene), null);
            BusinessCards? business = null;
            Probe($"30 cards steady {size}", size, filter, () => business = BenchScenes.BuildBusinessCards(), null);
            Probe($"30 cards changing {size}", size, filter, () => business = BenchScenes.BuildBusinessCards(), f => business!.Tick(f));
            Probe($"30 cards changing 1 thread {size}", size, filter, () => business = BenchScenes.BuildBusinessCards(), f => business!.Tick(f), parallel: false);
        }

        foreach (string size in new[] { "540x960", "1080x1920" })
        {
            Tarnwick.Bench.Map.MapScene? map = null;
            Probe($"map 8 panels steady {size}", size, filter, () => map = Tarnwick.Bench.Map.MapScene.Build(), null);
            // A burst every 90 frames keeps one in flight; the rings of eight businesses fill meanwhile.
            Probe($"map 8 panels burst {size}", size, filter, () => map = Tarnwick.Bench.Map.MapScene.Build(), f =>
            {
                if (f % 90 == 0)
                {
                    map!.Burst();
                }
            });
            Probe($"map cash storm {size}", size, filter, () => map = Tarnwick.Bench.Map.MapScene.Build(), f => map!.CashStorm());
            // Four reward steps on each of the eight panels at once, queued again as soon as they have played.
            Probe($"map 8 panels 4 rewards {size}", size, filter, () => map = Tarnwick.Bench.Map.MapScene.Build(), f => map!.Rewards());
        }

        Tarnwick.Bench.Map.MapScene? tutorial = null;
        Probe("tutorial dim 3 lifted finger 540x960", "540x960", filter, () => tutorial = Tarnwick.Bench.Story.TutorialOverlayScene.Build(), null);
        Probe("tutorial lift and remove 540x960", "540x960", filter, () => tutorial = Tarnwick.Bench.Map.MapScene.Build(), f => Tarnwick.Bench.Story.TutorialOverlayScene.LiftAndRemove(tutorial!, f));
        Probe("map 8 panels steady again 540x960", "540x960", filter, () => tutorial = Tarnwick.Bench.Map.MapScene.Build(), null);

        ScrollRect? board = null;
        Probe("leaderboard steady 540x960", "540x960", filter, () => board = BenchScenes.BuildLeaderboard(), null);
        Probe("leaderboard scrolling 540x960", "540x960", filter, () => board = BenchScenes.BuildLeaderboard(), f =>
        {
            RectTransform content = board!.Content!;
            content.AnchoredPosition = new System.Numerics.Vector2(0, 40_000 + 3_000 * MathF.Sin(f * 0.05f));
        });
    }

    private static void Probe(string name, string size, string? filter, Action build, Action<int>? change, bool parallel = true)
    {
        if (filter != null && !name.Contains(filter, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        using var screen = new RenderedHost(size);
        HeadlessHost host = screen.Host;
        FrameRenderer renderer = screen.Renderer;
        renderer.Parallel = parallel;
        build();
        int frame = 0;
        for (; frame < Warmup; frame++)
        {
            change?.Invoke(frame);
            host.Step();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Process process = Process.GetCurrentProcess();
        process.Refresh();
        TimeSpan cpu0 = process.TotalProcessorTime;
        long bytes0 = GC.GetTotalAllocatedBytes(precise: true);
        long main0 = GC.GetAllocatedBytesForCurrentThread();
        using AllocTrace? trace = Environment.GetEnvironmentVariable("PROBE_TRACE") == "1" ? new AllocTrace() : null;
        trace?.Start();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Frames; i++, frame++)
        {
            change?.Invoke(frame);
            host.Step();
        }

        double wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Frames;
        long bytes = (GC.GetTotalAllocatedBytes(precise: true) - bytes0) / Frames;
        long main = (GC.GetAllocatedBytesForCurrentThread() - main0) / Frames;
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpu0).TotalMilliseconds / Frames;
        double redrawn = renderer.LastFrame.RedrawnPixels * 100.0 / (renderer.Width * (long)renderer.Height);
        Console.WriteLine($"{name,-34} {wall,9:F2} {cpu,9:F2} {cpu / wall,9:F2} {main,10:N0} {bytes,10:N0} {redrawn,8:F0}%");
        trace?.Report();
        if (Environment.GetEnvironmentVariable("PROBE_SHOTS") is { Length: > 0 } shots)
        {
            Directory.CreateDirectory(shots);
            File.WriteAllBytes(Path.Combine(shots, name.Replace(' ', '-') + ".png"), renderer.EncodePng());
        }
    }
}
