using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LocalBackend;
using LocalBackend.Cumulative;
using Tarnwick.Bench.Frames;
using Tarnwick.Bench.RealMap;
using TessarisStudio.Quillon.Services;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Bench.Leaderboards;

/// <summary>
/// A list of 10,000 rows in a real dialog: the booted game's late-game player (<see cref="LateGameGrower"/>) drawn at
/// 540x960, its own back end holding a running cumulative
/// board of 10,000 players, the board's button on the map tapped, the dialog's records fetched from the back end and
/// shown on its list. Prints the time from the tap to the first frame that shows the rows, the rows made, then per
/// frame while a finger drags the list up and down, and per steady frame after, the main thread's bytes and frame
/// time, and RSS at the map, with the dialog open and after the scrolling. PROBE_TRACE=1 lists the types allocated.
/// Run with: dotnet run -c Release --project bench/Tarnwick.Bench -- --long-list
/// </summary>
public static class LongListProbe
{
    private const int Players = 10_000;
    private const int DragFrames = 600;
    private const int SteadyFrames = 300;

    public static void Run()
    {
        string dir = Directory.CreateTempSubdirectory("tarnwick-longlist-").FullName;
        using (HeadlessHost? host = LateGameGrower.Start(dir, out EmbeddedBackend? backend, out string grown))
        using (var renderer = new FrameRenderer(540, 960))
        {
            Console.WriteLine(grown);
            if (host == null || backend == null)
            {
                return;
            }

            renderer.AttachTo(host.Context);
            Measure(host, dir, backend);
            host.Quit();
            RealMapProbe.StopBackend(backend);
        }

        Directory.Delete(dir, true);
    }

    private static void Measure(HeadlessHost host, string dir, EmbeddedBackend backend)
    {
        host.StepSeconds(30);
        ScreenManager.instance?.GetDialog<WelcomeBackDialog>()?.Close();
        SeedBoard(backend, dir);
        // Inside a frame, where the game's awaits come back to the main thread.
        host.Context.MainThread.Post(static _ => _ = CumLeadService.Instance.Refresh(), null);
        host.RunUntil(() => ScreenManager.instance?.mapScreen?.currentCumulativeLeaderboardOpenButton != null, 60);
        host.Step(60);
        RealMapProbe.Memory("at the map");

        CumLeadOpenButton button = ScreenManager.instance!.mapScreen!.currentCumulativeLeaderboardOpenButton!;
        // The board's first tap shows what it is about; the player closes that and taps again.
        Tap(host, button.SceneObject);
        RunUntil(host, () => ScreenManager.instance?.GetDialog<CumLeadComingSoonDialog>() != null);
        ScreenManager.instance?.GetDialog<CumLeadComingSoonDialog>()?.Close();
        host.Step(120);
        if (ScreenManager.instance?.GetDialog<CumLeadDialog>() != null || ScreenManager.instance?.isDialogOpen == true)
        {
            Console.WriteLine("a dialog is open before the tap: " + SceneObject.FindFirstComponent<DialogBase>()?.GetType().Name);
        }

        var watch = Stopwatch.StartNew();
        int frames = Tap(host, button.SceneObject);
        frames += RunUntil(host, () => ScreenManager.instance?.GetDialog<CumLeadDialog>() is { } shown && shown._tabContentList.VisibleRowCount > 0);
        double open = watch.Elapsed.TotalMilliseconds;
        if (ScreenManager.instance?.GetDialog<CumLeadDialog>() is not { } dialog)
        {
            Console.WriteLine("the board's dialog never opened; open: " + SceneObject.FindFirstComponent<DialogBase>()?.GetType().Name);
            return;
        }

        ListView list = dialog._tabContentList;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"opened: {open:F0} ms and {frames} frames from the tap to the first frame with rows (the back end's reply included); {list.Items.Count} items on {list.RowCount} row objects, {list.VisibleRowCount} shown"));
        host.Step(120);
        RealMapProbe.Memory("with the dialog open");

        Rect view = dialog._tabContentScrollRect.SceneObject.RectTransform.WorldRect;
        Frames(host, DragFrames, "while a finger drags the list", DragUpAndDown(view));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"after the drags: the list at {list.VerticalScrollValue:P0} of its length, {list.RowCount} row objects"));
        host.Step(300);
        Frames(host, SteadyFrames, "steady frames, the dialog open", null);
        RealMapProbe.Memory("after the scrolling");
    }

    /// <summary>The board from the back end's running seed, with 10,000 players.</summary>
    private static void SeedBoard(EmbeddedBackend backend, string dir)
    {
        string seed = File.ReadAllText(CumulativeSeed.Path("running"));
        var json = System.Text.Json.Nodes.JsonNode.Parse(seed)!;
        foreach (var board in json["boards"]!.AsArray())
        {
            board!["players"]!["count"] = Players;
            board["players"]!["decay"] = 0.9995;
        }

        string path = Path.Combine(dir, "cumulative-long.json");
        File.WriteAllText(path, json.ToJsonString());
        CumulativeSeed.Load(backend.Server.Database, path, WallClock.UtcNow);
    }

    private static int Tap(HeadlessHost host, SceneObject target)
    {
        Vector2 at = target.RectTransform.WorldRect.Center;
        Input.Enqueue(InputEvent.Move(at.X, at.Y));
        Input.Enqueue(InputEvent.Down(at.X, at.Y));
        host.Step();
        Input.Enqueue(InputEvent.Up(at.X, at.Y));
        host.Step();
        return 2;
    }

    private static int RunUntil(HeadlessHost host, Func<bool> done)
    {
        int frames = 0;
        var limit = Stopwatch.StartNew();
        while (!done() && limit.Elapsed < TimeSpan.FromSeconds(60))
        {
            host.Step();
            frames++;
        }

        return frames;
    }

    /// <summary>One finger on the list, drawn up by most of its height in 20 frames, then down again, over and over.</summary>
    private static IEnumerator<InputEvent> DragUpAndDown(Rect view)
    {
        float x = view.Center.X, low = view.YMin + view.Height * 0.15f, high = view.YMax - view.Height * 0.15f;
        yield return InputEvent.Move(x, low);
        yield return InputEvent.Down(x, low);
        for (int stroke = 0; ; stroke++)
        {
            bool up = stroke % 8 < 6;
            for (int i = 1; i <= 20; i++)
            {
                float t = i / 20f;
                float from = up ? low : high, to = up ? high : low;
                yield return InputEvent.Move(x, from + (to - from) * t);
            }

            // Lifted and put down again at the start of the next stroke, as a thumb flicks down a long list.
            float end = up ? high : low;
            yield return InputEvent.Up(x, end);
            float next = stroke % 8 < 5 || stroke % 8 == 7 ? low : high;
            yield return InputEvent.Move(x, next);
            yield return InputEvent.Down(x, next);
        }
    }

    private static void Frames(HeadlessHost host, int count, string label, IEnumerator<InputEvent>? input)
    {
        var bytes = new long[count];
        var wall = new double[count];
        var cpu = new double[count];
        using AllocTrace? trace = Environment.GetEnvironmentVariable("PROBE_TRACE") == "1" ? new AllocTrace() : null;
        trace?.Start();
        for (int i = 0; i < count; i++)
        {
            if (input != null && input.MoveNext())
            {
                Input.Enqueue(input.Current);
            }

            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            double c0 = ThreadCpu.Milliseconds();
            host.Step();
            cpu[i] = ThreadCpu.Milliseconds() - c0;
            wall[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
        }

        if (input != null)
        {
            Input.Enqueue(InputEvent.Up(0, 0));
            host.Step();
        }

        long[] sorted = bytes.Order().ToArray();
        double[] times = wall.Order().ToArray();
        double[] cpus = cpu.Order().ToArray();
        trace?.Report();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label}: {bytes.Count(b => b == 0) * 100.0 / count:F1} % of {count} frames at 0 B, median {sorted[count / 2]} B, mean {bytes.Average():F0} B, p99 {sorted[count * 99 / 100]} B; frame median {times[count / 2]:F2} ms, p95 {times[count * 95 / 100]:F2} ms, max {times[^1]:F2} ms; main-thread CPU median {cpus[count / 2]:F2} ms, p95 {cpus[count * 95 / 100]:F2} ms"));
    }
}
