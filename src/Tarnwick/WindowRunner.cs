using Tarnwick.Engine;
using Tarnwick.Engine.Desktop;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

namespace Tarnwick;

/// <summary>
/// Runs the game in the desktop window. The window opens on this thread at once; meanwhile the back end is
/// chosen and started, and the first game (settings, log, engine, scenes and its first frame) is made on a
/// worker, which the window's first update takes over.
/// </summary>
internal static class WindowRunner
{
    public static int Run(LaunchOptions options, string dataDir, LaunchWatch? watch, Action<GameBackend> everyGame)
    {
        (int width, int height) = ParseSize(options.WindowSize);
        GameSceneBuilders.BeginWarmUp(width, height);
        // Drawn once the first frame is up: before, its SVG would only slow the loading screen's own.
        var icon = new Task<byte[]?>(WindowIcon.Pixels);
        Task<GameBackend> choosing = Task.Run(() => GameBackend.Choose(options, dataDir));
        Task<HttpMessageHandler?> gate = choosing.ContinueWith(c => (HttpMessageHandler?)c.GetAwaiter().GetResult().Gate, TaskScheduler.Default);
        // Its first read (the JSON reader's own start) is read beside the engine's start.
        Task<StoredSettings> reading = Task.Factory.StartNew(() => new StoredSettings(dataDir), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // The log file's writer (its folder and thread) is made beside the start as well.
        Task<FileLogSink> logging = Task.Run(() => new FileLogSink(Path.Combine(dataDir, "logs")));
        StoredSettings? settings = null;
        FileLogSink? logSink = null;
        Tarnwick.Engine.Platform.Web.WebTransport? web = null;
        EngineContext StartEngine()
        {
            logSink ??= logging.GetAwaiter().GetResult();
            Application.PersistentDataPath = dataDir;
            Debug.Sink = logSink.Write;
            var context = new EngineContext(new SystemFrameClock());
            // Requests wait for the back end's choice instead of the engine's start; its gate outlives each game's transport.
            web = new Tarnwick.Engine.Platform.Web.WebTransport(context.Clock, new Tarnwick.Engine.Platform.Web.SharedHandler(gate));
            web.AttachTo(context);
            Tarnwick.Engine.Platform.Web.WebTransport.Shared = web;
            settings ??= reading.GetAwaiter().GetResult();
            StoredSettings.Shared = settings;
            return context;
        }

        void EndEngine(EngineContext context)
        {
            web?.DetachFrom(context);
            web?.Dispose();
            context.Dispose();
        }

        try
        {
            using var host = new DesktopHost(new DesktopHostOptions { WindowWidth = width, WindowHeight = height, FrameTimeProbe = options.FrameProbe, IconPixels = icon, IconSize = WindowIcon.Size, Presented = watch?.Presented }, StartEngine, EndEngine);
            host.BeginFirstGame(() =>
            {
                host.SetUpEveryGame(() =>
                {
                    everyGame(choosing.GetAwaiter().GetResult());
                    GameScenes.Register(host.Context);
                    AdSystem.EditorAds.EditorVideoPresenter.UseInWindow();
                    EventSystem.Ensure();
                });
                host.Context.LoadScene(GameScenes.FirstScene(options));
                watch?.Started?.Invoke(host.Context);
            }, () =>
            {
                Corvantis.Core.ThreadUtility.SetMainThread();
                icon.Start(TaskScheduler.Default);
            });
            host.Run();
            web?.Dispose();
            StoredSettings.Shared.Save();
            Debug.Sink = null;
            return 0;
        }
        finally
        {
            DisposeWhenMade(logging);
            DisposeWhenMade(choosing);
        }
    }

    /// <summary>The log's writer and the back end are let go whether or not the window ran; one that failed to be made has nothing to let go.</summary>
    private static void DisposeWhenMade<T>(Task<T> making) where T : IDisposable
    {
        ((IAsyncResult)making).AsyncWaitHandle.WaitOne();
        if (making.IsCompletedSuccessfully)
        {
            making.Result.Dispose();
        }
    }

    private static (int, int) ParseSize(string? text)
    {
        if (text == null)
        {
            return (540, 960);
        }

        string[] parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w >= 180 && h >= 320 && w <= 8192 && h <= 8192)
        {
            return (w, h);
        }

        throw new FormatException($"--window-size needs WxH, e.g. 540x960 (got '{text}').");
    }
}
