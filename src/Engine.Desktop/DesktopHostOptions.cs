namespace Tarnwick.Engine.Desktop;

public sealed class DesktopHostOptions
{
    public const string WindowTitle = "Tarnwick";

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>Polls of mouse and keyboard per second, independent of the frame-rate cap, so short clicks are never lost.</summary>
    public int InputPollRate { get; init; } = 240;

    /// <summary>Frames per second when the game sets no target frame rate.</summary>
    public int DefaultFrameRate { get; init; } = 60;

    /// <summary>How long closing the window waits for background work such as a save.</summary>
    public TimeSpan QuitGrace { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The window's icon as straight RGBA pixels of a square <see cref="IconSize"/> wide, made on a worker and set once ready; none keeps the default.</summary>
    public Task<byte[]?>? IconPixels { get; init; }

    public int IconSize { get; init; }

    /// <summary>Print frame-time figures to the log every few seconds.</summary>
    public bool FrameTimeProbe { get; init; }

    /// <summary>Called after each picture is presented (the start-up probe times the first).</summary>
    public Action? Presented { get; init; }
}
