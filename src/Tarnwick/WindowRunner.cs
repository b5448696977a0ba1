using Tarnwick.Engine;
using Tarnwick.Engine.Desktop;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

namespace Tarnwick;

/// <summary>Runs the game in the desktop window.</summary>
internal static class WindowRunner
{
    public static int Run(LaunchOptions options, string dataDir, System.Net.Http.HttpMessageHandler? backendGate, LaunchWatch? watch)
    {
        (int width, int height) = ParseSize(options.WindowSize);
        Task<byte[]?> icon = Task.Run(WindowIcon.Pixels);
        Application.PersistentDataPath = dataDir;
        StoredSettings.Shared = new StoredSettings(dataDir);
        using var logSink = new FileLogSink(Path.Combine(dataDir, "logs"));
        Debug.Sink = logSink.Write;
        using var context = new EngineContext(new SystemFrameClock());
        using var web = new Tarnwick.Engine.Platform.Web.WebTransport(context.Clock, backendGate);
        web.AttachTo(context);
        Tarnwick.Engine.Platform.Web.WebTransport.Shared = web;
        GameScenes.Register(context);
        AdSystem.EditorAds.EditorVideoPresenter.UseInWindow();
        context.LoadScene(GameScenes.FirstScene(options));
        EventSystem.Ensure();
        watch?.Started?.Invoke(context);
        using var host = new DesktopHost(new DesktopHostOptions { WindowWidth = width, WindowHeight = height, FrameTimeProbe = options.FrameProbe, IconPixels = icon, IconSize = WindowIcon.Size, Presented = watch?.Presented }, context);
        host.Run();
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
