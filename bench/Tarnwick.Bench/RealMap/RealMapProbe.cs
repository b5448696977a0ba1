using System.Diagnostics;
using System.Globalization;
using Corvantis.Services.Localization;
using LocalBackend;
using Tarnwick.Bench.Frames;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Bench.RealMap;

/// <summary>
/// The real game booted from the packed content next to the binaries, headless with the renderer attached,
/// clock running free, its own back end answering: the late-game player of <see cref="LateGameGrower"/>, at its next start. Prints RSS and the managed
/// heap at the map and after more play, and per steady frame the main thread's allocated bytes (share of
/// frames at 0 B, median, mean) and the frame's wall time.
/// Run with: dotnet run -c Release --project bench/Tarnwick.Bench -- --real-map [540x960|1080x1920] [virtual minutes]
/// PROBE_TRACE=1 lists the types the measured frames allocated most; PROBE_FRAMES=N measures N frames (600);
/// PROBE_NODRAW=1 also measures steady frames with the renderer detached, to tell update garbage from drawing garbage;
/// PROBE_DIALOGS=1 steady frames under a stack of the game's dialogs (<see cref="DialogStack"/>); PROBE_BREAKDOWN=1
/// adds <see cref="MemoryProbe"/>'s breakdown of RSS to both readings.
/// </summary>
public static class RealMapProbe
{
    private static readonly int Frames = int.TryParse(Environment.GetEnvironmentVariable("PROBE_FRAMES"), out int n) && n > 100 ? n : 600;

    public static void Run(string? size, string? minutes)
    {
        string[] wh = (size ?? "540x960").Split('x');
        int width = int.Parse(wh[0], CultureInfo.InvariantCulture), height = int.Parse(wh[1], CultureInfo.InvariantCulture);
        double playMinutes = minutes == null ? 5 : double.Parse(minutes, CultureInfo.InvariantCulture);
        string dir = Directory.CreateTempSubdirectory("tarnwick-realmap-").FullName;
        using (HeadlessHost? host = LateGameGrower.Start(dir, out EmbeddedBackend? backend, out string grown))
        using (var renderer = new FrameRenderer(width, height))
        {
            Console.WriteLine(grown);
            if (host == null || backend == null)
            {
                return;
            }

            renderer.AttachTo(host.Context);
            host.Step(300);
            Memory("at the map of the late-game player");
            if (Environment.GetEnvironmentVariable("PROBE_BREAKDOWN") == "1")
            {
                MemoryProbe.Breakdown("at the map", renderer);
            }

            Steady(host, renderer, "first steady frames");
            if (Environment.GetEnvironmentVariable("PROBE_NODRAW") == "1")
            {
                renderer.Detach();
                Steady(host, renderer, "steady frames, not drawn");
                renderer.AttachTo(host.Context);
            }

            if (int.TryParse(Environment.GetEnvironmentVariable("PROBE_DIALOGS"), out int prompts) && prompts > 0)
            {
                int open = DialogStack.Open(host, prompts == 1 ? DialogStack.Prompts : prompts);
                Steady(host, renderer, string.Create(CultureInfo.InvariantCulture, $"steady frames, {open} dialogs open"));
                DialogStack.Close(host);
            }

            host.StepSeconds(playMinutes * 60);
            Memory(string.Create(CultureInfo.InvariantCulture, $"after {playMinutes:F0} more virtual minutes"));
            if (Environment.GetEnvironmentVariable("PROBE_BREAKDOWN") == "1")
            {
                MemoryProbe.Breakdown("after the play", renderer);
            }

            Steady(host, renderer, "steady frames later");
            host.Quit();
            StopBackend(backend);
        }

        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Boots the real game on the host from the packed content, clock running free, with the game's own back end
    /// answering, up to the interactive map; null, with the reason printed, when the map never comes.
    /// </summary>
    internal static EmbeddedBackend? BootToMap(HeadlessHost host, string dir)
    {
        EmbeddedBackend backend = StartBackend(dir);
        if (Boot(host))
        {
            return backend;
        }

        StopBackend(backend);
        return null;
    }

    /// <summary>The game's own back end, as the run command starts it: the map's requests are answered.</summary>
    internal static EmbeddedBackend StartBackend(string dir)
    {
        // The back end's threads read the host's clock, so its schedule (the running event) is the game's.
        IWallClock clock = WallClock.Source;
        EmbeddedBackend backend = EmbeddedBackend.StartAsync(dir, EmbeddedBackend.DefaultServedContent, utcNow: () => clock.UtcNow).GetAwaiter().GetResult();
        BackendLocation.Use(backend.Server.BaseAddress, backend.Content.BaseAddress);
        return backend;
    }

    /// <summary>Boots the real game up to the interactive map; false, with the reason printed, when the map never comes.</summary>
    internal static bool Boot(HeadlessHost host)
    {
        host.Settings.SetInt(Preloader.HasPrivacyPolicyAcceptedKey, 1);
        LocalizationManager.CurrentLanguage = LocalizationManager.Languages.English;
        // A restart (after a download) makes a fresh game: it is given the back end and the scenes again.
        (string? server, string? content) = (BackendLocation.root, BackendLocation.contentRoot);
        host.SetUpEveryGame(() =>
        {
            if (server != null)
            {
                BackendLocation.Use(new Uri(server), content != null ? new Uri(content) : null);
            }

            GameSceneBuilders.Register(host.Context);
            EventSystem.Ensure();
        });
        host.Context.LoadScene(GameSceneBuilders.LoadingSceneName);
        if (ShellProbe.RunUntilInteractive(host, TimeSpan.FromSeconds(40), null, paced: false))
        {
            return true;
        }

        ScreenManager? m = ScreenManager.instance;
        Console.WriteLine($"the map never became interactive: scene {SceneManager.ActiveScene.Name}, screen {m?.currentScreenID}, dialog open {m?.isDialogOpen}, loading screen {Preloader.instance != null}, initialised {BaseGameController.instance?.isInitialized}, sequence {SequenceService.instance?.isSequenceActive}, top {m?.GetType().Name}");
        return false;
    }

    internal static void StopBackend(EmbeddedBackend backend)
    {
        backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        BackendLocation.Clear();
    }

    internal static void Memory(string when)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Process process = Process.GetCurrentProcess();
        process.Refresh();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{when}: RSS {process.WorkingSet64 / 1048576.0:F0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MB"));
    }

    private static void Steady(HeadlessHost host, FrameRenderer renderer, string label)
    {
        var bytes = new long[Frames];
        var wall = new double[Frames];
        var cpu = new double[Frames];
        long redrawn = 0;
        using AllocTrace? trace = Environment.GetEnvironmentVariable("PROBE_TRACE") == "1" ? new AllocTrace() : null;
        trace?.Start();
        for (int i = 0; i < Frames; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            double c0 = ThreadCpu.Milliseconds();
            host.Step();
            cpu[i] = ThreadCpu.Milliseconds() - c0;
            wall[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
            redrawn += renderer.LastFrame.RedrawnPixels;
        }

        long[] sorted = bytes.Order().ToArray();
        double[] times = wall.Order().ToArray();
        double[] cpus = cpu.Order().ToArray();
        int zero = bytes.Count(b => b == 0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label} ({renderer.Width}x{renderer.Height}): {zero * 100.0 / Frames:F1} % at 0 B, median {sorted[Frames / 2]} B, mean {bytes.Average():F0} B, p99 {sorted[Frames * 99 / 100]} B; frame median {times[Frames / 2]:F2} ms, p95 {times[Frames * 95 / 100]:F2} ms; main-thread CPU median {cpus[Frames / 2]:F2} ms, p99 {cpus[Frames * 99 / 100]:F2} ms; redrawn {redrawn * 100.0 / Frames / (renderer.Width * (long)renderer.Height):F1} %"));
        trace?.Report();
    }
}
