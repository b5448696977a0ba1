using System.Diagnostics;
using System.Globalization;
using Corvantis.Services.Localization;
using LocalBackend;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Bench.Frames;

/// <summary>
/// A cold first start of the real game (answered and told through, story included) on the headless host with the renderer attached, from loading "Loading"
/// to the first frame in which the map is current, nothing modal is up and the loading screen is gone. Privacy
/// and language are answered in the stored settings; the terms and the new-season dialog are answered as soon
/// as they show. The clock keeps pace with the wall clock, as the executable's headless run does.
/// Run with: dotnet run -c Release --project bench/Tarnwick.Bench -- --startup [returning|silent]
/// </summary>
public static class StartupProbe
{
    /// <param name="mode">null: a cold first start; "returning": the start after a first one, made by another
    /// process of this program ("into" with the folder), so the measured one starts as a fresh process; "silent":
    /// the same returning start with a back end that takes every connection and never answers.</param>
    public static void Run(string? mode, string? into)
    {
        var wall = Stopwatch.StartNew();
        bool silent = mode == "silent";
        bool returning = mode == "returning" || silent;
        string dir = mode == "into" ? into! : Directory.CreateTempSubdirectory("tarnwick-startup-").FullName;
        if (returning)
        {
            using Process first = Process.Start(BenchChild.StartInfo(["--startup", "into", dir]))!;
            first.WaitForExit();
            wall.Restart();
        }

        var timeline = new BootTimeline();
        timeline.Note("probe's Main", 0);
        // The game's own back end, as the run command starts it; its database stays in the data folder.
        EmbeddedBackend? backend = null;
        using SilentServer? quiet = silent ? new SilentServer() : null;
        if (quiet != null)
        {
            BackendLocation.Use(quiet.Address, quiet.Address);
            timeline.Note("silent back end listening", 0);
        }
        else
        {
            backend = EmbeddedBackend.StartAsync(dir, EmbeddedBackend.DefaultServedContent, utcNow: () => WallClock.UtcNow).GetAwaiter().GetResult();
            BackendLocation.Use(backend.Server.BaseAddress, backend.Content.BaseAddress);
            timeline.Note("back end answering", 0);
        }

        double initialised = double.NaN, firstFrame = double.NaN, mapShown = double.NaN;
        // Paced to the wall clock, a frame never waits on a silent peer as a free-running headless one would: as in a window.
        using (var host = new HeadlessHost(new HeadlessHostOptions { DataDir = dir, StallLimit = silent ? TimeSpan.Zero : new HeadlessHostOptions().StallLimit }))
        using (var renderer = new FrameRenderer(540, 960))
        {
            renderer.AttachTo(host.Context);
            host.Settings.SetInt(Preloader.HasPrivacyPolicyAcceptedKey, 1);
            LocalizationManager.CurrentLanguage = LocalizationManager.Languages.English;
            GameSceneBuilders.Register(host.Context);
            host.Context.LoadScene(GameSceneBuilders.LoadingSceneName);
            EventSystem.Ensure();
            timeline.Note("\"Loading\" scene made", 0);
            double longest = 0;
            int frames = 0;
            var frame = new Stopwatch();
            var onMap = new MapFrames();
            while (!Interactive() && wall.Elapsed < TimeSpan.FromSeconds(120))
            {
                frame.Restart();
                double cpu = ThreadCpu.Milliseconds();
                host.Step();
                longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
                // From the loading screen's fade on, the map shows through it.
                if (onMap.Started || BaseGameController.instance is { isInitialized: true } && Preloader.instance is null or { _canvasGroup.Alpha: < 1f })
                {
                    onMap.Add(frames, frame.Elapsed.TotalMilliseconds, ThreadCpu.Milliseconds() - cpu);
                }

                if (Environment.GetEnvironmentVariable("PROBE_SLOW") != null && frame.Elapsed.TotalMilliseconds > 100)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {frames}: {frame.Elapsed.TotalMilliseconds:F0} ms, scene {SceneManager.ActiveScene.Name}, initialised {BaseGameController.instance?.isInitialized}, map {ScreenManager.instance?.currentScreenID}"));
                }

                frames++;
                timeline.Note("first frame", frames);
                timeline.Sample(frames);
                if (double.IsNaN(firstFrame))
                {
                    firstFrame = wall.Elapsed.TotalSeconds;
                }

                if (double.IsNaN(initialised) && BaseGameController.instance is { isInitialized: true })
                {
                    initialised = wall.Elapsed.TotalSeconds;
                }

                if (double.IsNaN(mapShown) && Preloader.instance == null && ScreenManager.instance is { currentScreenID: ScreenID.Map })
                {
                    mapShown = wall.Elapsed.TotalSeconds;
                }

                Answer();
                double ahead = host.Clock.Seconds - wall.Elapsed.TotalSeconds;
                if (ahead > 0 && mode != "into")
                {
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }

            if (mode != "into")
            {
                timeline.Note("interactive map", frames);
                if (Environment.GetEnvironmentVariable("PROBE_TIMELINE") != null)
                {
                    timeline.Print();
                }

                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{(silent ? "returning, back end silent," : returning ? "returning" : "cold first")} start, from its beginning (its back end's start included): first frame {firstFrame:F2} s, controller initialised {initialised:F2} s, map shown with the loading screen gone {mapShown:F2} s, first interactive map frame {wall.Elapsed.TotalSeconds:F2} s wall; {frames} frames, longest frame {longest:F1} ms{(Interactive() ? string.Empty : " (the map never became interactive)")}"));

                // The first seconds of play on the map, paced as a window would be.
                double until = wall.Elapsed.TotalSeconds + MapSeconds;
                while (wall.Elapsed.TotalSeconds < until)
                {
                    frame.Restart();
                    double cpu = ThreadCpu.Milliseconds();
                    host.Step();
                    onMap.Add(frames++, frame.Elapsed.TotalMilliseconds, ThreadCpu.Milliseconds() - cpu);
                    double ahead = host.Clock.Seconds - wall.Elapsed.TotalSeconds;
                    if (ahead > 0)
                    {
                        Thread.Sleep(TimeSpan.FromSeconds(ahead));
                    }
                }

                onMap.Print(MapSeconds);
            }
            else
            {
                // A stand-in for a player who has played the first start's tutorial through (the bench cannot):
                // the first-start flow is over; then a few seconds on the map and the window's close.
                UserData.current.isFirstStart = false;
                host.StepSeconds(5);
            }

            host.Quit();
        }

        backend?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (mode != "into")
        {
            Directory.Delete(dir, true);
        }
    }

    private static readonly double MapSeconds =
        double.TryParse(Environment.GetEnvironmentVariable("PROBE_MAP_SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? s : 10;

    /// <summary>Frames from the first one that shows the map: the longest, and those over a 30 fps frame.</summary>
    private sealed class MapFrames
    {
        private const double Budget = 33;
        private readonly List<(int Frame, double Wall, double Cpu, int Collections, int Generation, double Pause, string? Open, long Decoded)> _frames = new();
        private long _held = Tarnwick.Engine.Rendering.Sprite.HeldPixelBytes;
        private int _collections = GC.CollectionCount(0);
        private int _gen1 = GC.CollectionCount(1), _gen2 = GC.CollectionCount(2);
        private TimeSpan _paused = GC.GetTotalPauseDuration();

        public bool Started => _frames.Count > 0;

        public void Add(int frame, double wall, double cpu)
        {
            int collections = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            TimeSpan paused = GC.GetTotalPauseDuration();
            int generation = gen2 > _gen2 ? 2 : gen1 > _gen1 ? 1 : 0;
            // What was on the screen, named only for a slow frame.
            string? open = wall > 20 ? string.Join(", ", SceneObject.FindAllComponents<DialogBase>().Select(d => d.GetType().Name)) : null;
            long held = Tarnwick.Engine.Rendering.Sprite.HeldPixelBytes;
            _frames.Add((frame, wall, cpu, collections - _collections, generation, (paused - _paused).TotalMilliseconds, open, held - _held));
            _held = held;
            _collections = collections;
            (_gen1, _gen2, _paused) = (gen1, gen2, paused);
        }

        public void Print(double seconds)
        {
            if (_frames.Count == 0)
            {
                return;
            }

            var over = _frames.Where(f => f.Wall > Budget).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"from the loading screen's fade on, {_frames.Count} frames (to the interactive map and {seconds:F0} s after): longest {_frames.Max(f => f.Wall):F1} ms wall, {_frames.Max(f => f.Cpu):F1} ms main-thread CPU; {over.Count} over {Budget} ms wall, {_frames.Count(f => f.Cpu > Budget)} over {Budget} ms CPU"));
            foreach (var f in _frames.OrderByDescending(f => f.Wall).Take(5))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  frame {f.Frame}: {f.Wall:F1} ms wall, {f.Cpu:F1} ms CPU{(f.Collections > 0 ? $", a gen{f.Generation} collection ({f.Pause:F1} ms paused)" : string.Empty)}{(f.Decoded != 0 ? $", sprite pixels {f.Decoded / 1048576.0:+0.0;-0.0} MB" : string.Empty)}{(string.IsNullOrEmpty(f.Open) ? string.Empty : "; open: " + f.Open)}"));
            }
        }
    }

    internal static bool Interactive()
    {
        ScreenManager manager = ScreenManager.instance;
        // A first start's tutorial holds a sequence and its dialogs on the map: the player is there and playing, so that counts too.
        bool tutorial = SequenceService.instance is { isSequenceActive: true };
        return manager != null && manager.currentScreenID == ScreenID.Map && (tutorial || !manager.isDialogOpen) && Preloader.instance == null
            && BaseGameController.instance is GameController { isInitialized: true } controller
            && (tutorial || controller.IsInNeutralGameplayState());
    }

    internal static void Answer()
    {
        ScreenManager manager = ScreenManager.instance;
        manager?.GetDialog<TOSDialog>()?.HandleAcceptPressed();
        manager?.GetDialog<NewSeasonDialog>()?.Close();
        manager?.GetDialog<SeasonalPromoDialog>()?.Close();
        // A first start's intro story waits for a tap at each line.
        ShellProbe.TellStory();
    }
}
