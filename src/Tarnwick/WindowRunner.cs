using Tarnwick.Engine;
using Tarnwick.Engine.Desktop;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

namespace Tarnwick;

/// <summary>Runs the game in the desktop window.</summary>
internal static class WindowRunner
{
    public static int Run(LaunchOptions options, string dataDir, System.Net.Http.HttpMessageHandler? backendGate, LaunchWatch? watch, Action everyGame)
    {
        (int width, int height) = ParseSize(options.WindowSize);
        Task<byte[]?> icon = Task.Run(WindowIcon.Pixels);
        var settings = new StoredSettings(dataDir);
        using var logSink = new FileLogSink(Path.Combine(dataDir, "logs"));
        Tarnwick.Engine.Platform.Web.WebTransport? web = null;
        EngineContext StartEngine()
        {
            Application.PersistentDataPath = dataDir;
            StoredSettings.Shared = settings;
            Debug.Sink = logSink.Write;
            var context = new EngineContext(new SystemFrameClock());
            web = new Tarnwick.Engine.Platform.Web.WebTransport(context.Clock, backendGate);
            web.AttachTo(context);
            Tarnwick.Engine.Platform.Web.WebTransport.Shared = web;
            return context;
        }

        void EndEngine(EngineContext context)
        {
            web?.DetachFrom(context);
            web?.Dispose();
            context.Dispose();
        }

        using var host = new DesktopHost(new DesktopHostOptions { WindowWidth = width, WindowHeight = height, FrameTimeProbe = options.FrameProbe, IconPixels = icon, IconSize = WindowIcon.Size, Presented = watch?.Presented }, StartEngine, EndEngine);
        host.SetUpEveryGame(() =>
        {
            everyGame();
            GameScenes.Register(host.Context);
            AdSystem.EditorAds.EditorVideoPresenter.UseInWindow();
            EventSystem.Ensure();
        });
        host.Context.LoadScene(GameScenes.FirstScene(options));
        watch?.Started?.Invoke(host.Context);
        host.Run();
        web?.Dispose();
        StoredSettings.Shared.Save();
        Debug.Sink = null;
        return 0;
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
