using System.Diagnostics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Desktop;

/// <summary>
/// The desktop window: polls input at a high rate, runs engine frames at the game's frame rate,
/// draws each frame with Skia and copies it onto the window's surface. Only the area that changed is copied
/// and shown, and a frame where nothing changed shows nothing; between polls the thread sleeps instead of
/// spinning, so an idle window costs little. The window itself opens in <see cref="Run"/>, so the first game
/// can start before it.
/// </summary>
public sealed class DesktopHost : IDisposable, IWindowEvents
{
    private readonly DesktopHostOptions _options;
    private readonly Func<EngineContext> _startEngine;
    private readonly Action<EngineContext> _endEngine;
    private HostedGames _games = null!;
    private Task? _firstGame;
    private Action? _movedHere;
    private readonly SdlClipboard _clipboard = new();
    private readonly Task<IAudioBackend?> _audioOpened;
    private bool _audioPending;
    private EngineContext _context = null!;
    // Made with the first frame, on its worker.
    private FrameRenderer _renderer = null!;
    private SdlWindow? _window;
    private readonly DesktopInput _input = new();
    private readonly Stopwatch _probeWatch = new();
    private readonly Stopwatch _pace = Stopwatch.StartNew();
    private double _nextPoll;
    private double _lastPresent = double.NegativeInfinity;
    private SkiaSharp.SKRectI _upload;
    private double _renderMs;
    private double _lastTick = double.NaN;
    private double _accumulator;
    private bool _frameReady;
    private bool _focused = true;
    private bool _quitSent;
    private bool _closing;
    private double _presentSeconds;
    private int _probeFrames;
    private bool _iconSet;
    // Listened for once the window runs: made in the constructor it would delay the first game's start.
    private TerminationRequest? _termination;

    /// <param name="startEngine">Makes a game's engine (its frame clock, web and data folder) in the current game.</param>
    /// <param name="endEngine">Ends a game's engine when a fresh game takes its place.</param>
    public DesktopHost(DesktopHostOptions options, Func<EngineContext> startEngine, Action<EngineContext> endEngine)
    {
        _options = options;
        _startEngine = startEngine;
        _endEngine = endEngine;
        // Opening the sound device takes tens of milliseconds: done beside the start, installed once the window has the game.
        _audioOpened = Task.Factory.StartNew(OpenAudio, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        _screenWidth = options.WindowWidth;
        _screenHeight = options.WindowHeight;
    }

    private static IAudioBackend? OpenAudio()
    {
        IAudioBackend? audio = DesktopAudioBackend.TryCreate();
        try
        {
            audio?.Probe();
        }
        catch (Exception)
        {
            // The install probes again and tells the failure once.
        }

        return audio;
    }

    /// <summary>Opens the window on this thread and runs it until it closes.</summary>
    public void Run()
    {
        _termination = TerminationRequest.Listen();
        _window = SdlWindow.Open(DesktopHostOptions.WindowTitle, _options.WindowWidth, _options.WindowHeight);
        try
        {
            while (!_closing)
            {
                _window.PumpEvents(this);
                if (_closing)
                {
                    break;
                }

                if (Update())
                {
                    Draw();
                }
            }

            SendQuit();
        }
        finally
        {
            _renderer?.Dispose();
            _termination?.Dispose();
        }
    }

    public void Dispose() => _window?.Dispose();

    void IWindowEvents.CloseRequested() => _closing = true;

    void IWindowEvents.FocusChanged(bool focused) => SetFocus(focused);

    void IWindowEvents.Uncovered() => _lastPresent = double.NegativeInfinity;

    void IWindowEvents.Key(int symbol, bool down) => _input.Key(symbol, down);

    void IWindowEvents.Typed(string text)
    {
        if (text.Length > 0 && !char.IsControl(text[0]))
        {
            Input.Enqueue(InputEvent.Typed(text));
        }
    }

    void IWindowEvents.Pointer(PointerChange change, int x, int y, int button) => _input.Pointer(change, x, y, button);

    /// <summary>
    /// Starts the window's first game on a worker while this thread opens the window: its engine, then
    /// <paramref name="start"/> (set-ups and the first scene, in the game), then its first frame, drawn and made
    /// ready to show. The window's first update takes the engine over to this thread, calls
    /// <paramref name="movedHere"/> there and presents that frame.
    /// </summary>
    public void BeginFirstGame(Action start, Action? movedHere = null)
    {
        RunningGame game = RunningGame.Current;
        _movedHere = movedHere;
        // A thread of its own: the pool's threads are busy with the start's other work.
        _firstGame = Task.Factory.StartNew(() =>
        {
            using (game.Enter())
            {
                _games = new HostedGames(game, InstallHost, RetireHost);
                start();
                _context.Frame();
                DrawFirstFrame();
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>The first frame drawn on the worker at the window's size.</summary>
    private void DrawFirstFrame()
    {
        long start = Stopwatch.GetTimestamp();
        _renderer = new FrameRenderer(_options.WindowWidth, _options.WindowHeight) { Background = new Engine.Color(0.17f, 0.13f, 0.25f) };
        _renderer.Render(_context);
        _renderMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _upload = new SkiaSharp.SKRectI(0, 0, _options.WindowWidth, _options.WindowHeight);
    }

    /// <summary>Waits for the first game's worker, takes its engine over to this thread and readies its frame.</summary>
    private void JoinFirstGame()
    {
        Task first = _firstGame!;
        _firstGame = null;
        first.GetAwaiter().GetResult();
        _context.MoveMainThreadHere();
        _movedHere?.Invoke();
        InstallAudioWhenOpened();
        if (!_focused)
        {
            // Focus went while the first frame was being made: the game hears of it now.
            _context.SendApplicationFocus(false);
            _context.SendApplicationPause(true);
        }

        // The frame made on the worker is shown at once; a window that came up at another size shows it where it fits
        // and draws the next frame for its own size.
        _frameReady = true;
    }

    private int _screenWidth;
    private int _screenHeight;

    /// <summary>The engine of the game the window runs now.</summary>
    public EngineContext Context => _context;

    /// <summary>Runs <paramref name="setUp"/> in the window's game now and again in every fresh game that takes its place.</summary>
    public void SetUpEveryGame(Action setUp) => _games.SetUpEveryGame(setUp);

    private void RetireHost()
    {
        AudioSystem.Music.Stop();
        _endEngine(_context);
    }

    /// <summary>The window's parts in a game: its engine, the mouse as the one finger, the clipboard, sound and the screen size.</summary>
    private void InstallHost()
    {
        _context = _startEngine();
        // A desktop has no touch screen: the mouse is the one finger.
        Input.PointerIsTouch = true;
        Clipboard.Backend = _clipboard;
        _audioPending = true;
        if (_audioOpened.IsCompleted)
        {
            InstallAudioWhenOpened();
        }

        DeviceInfo.ScreenWidth = _screenWidth;
        DeviceInfo.ScreenHeight = _screenHeight;
        _lastTick = double.NaN;
        _upload = _renderer == null ? SkiaSharp.SKRectI.Empty : new SkiaSharp.SKRectI(0, 0, _renderer.Width, _renderer.Height);
    }

    /// <summary>
    /// Puts the sound device into the game once it is open; a game that starts before sounds nothing until then
    /// (the loading screen plays no sound).
    /// </summary>
    private void InstallAudioWhenOpened()
    {
        if (!_audioPending)
        {
            return;
        }

        _audioPending = false;
        if (_audioOpened.GetAwaiter().GetResult() is { } audio)
        {
            // Its failure is told once, by the install's own probe.
            AudioSystem.Install(audio);
        }
    }

    /// <summary>One turn of the window's loop: input and, when due, a frame; whether to show the picture.</summary>
    private bool Update()
    {
        if (_firstGame != null)
        {
            JoinFirstGame();
            return true;
        }

        // Frames between drawn ones run back to back instead of sleeping until the next poll.
        if (!_context.RunsUndrawnFrames)
        {
            Pace();
        }

        SetIconWhenReady();

        (int width, int height) = _window!.Size;
        var viewport = new ReferenceViewport(width, height);
        _input.Poll(viewport);
        if (UI.EventSystem.Current is { } events)
        {
            // Drag thresholds are in window pixels.
            events.ScreenPixelsPerUnit = viewport.Scale;
        }

        double now = _context.Clock.Seconds;
        double step = 1.0 / (_context.TargetFrameRate > 0 ? _context.TargetFrameRate : _options.DefaultFrameRate);
        _accumulator += double.IsNaN(_lastTick) ? step : now - _lastTick;
        _lastTick = now;
        if (_accumulator >= step)
        {
            // Never try to catch up more than one frame: a stall just makes a longer frame.
            _accumulator = Math.Min(_accumulator - step, step);
            _context.Frame();
            AudioSystem.Update();
            _games.SwapIfAsked();
            RenderFrame(width, height);
        }
        else if (_context.RunsUndrawnFrames)
        {
            long start = Stopwatch.GetTimestamp();
            _context.Frame();
            AudioSystem.Update();
            // A frame with nothing to do is only waiting for a reply or a worker: give the core back meanwhile.
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds < 1)
            {
                Thread.Sleep(1);
            }
        }

        if (Application.QuitRequested || _termination!.Requested)
        {
            _closing = true;
            return false;
        }

        // Present what changed, and now and then the same picture again in case the window was uncovered.
        return _frameReady || _pace.Elapsed.TotalSeconds - _lastPresent >= RefreshSeconds;
    }

    private const double RefreshSeconds = 1.0;

    /// <summary>The icon is drawn on a worker; it is set in the first frame after it is ready.</summary>
    private void SetIconWhenReady()
    {
        if (_iconSet || _options.IconPixels is not { IsCompleted: true } icon)
        {
            return;
        }

        _iconSet = true;
        if (icon.IsCompletedSuccessfully && icon.Result is { } pixels)
        {
            SdlWindowIcon.Set(_window!.Handle, pixels, _options.IconSize, _options.IconSize);
        }
    }

    /// <summary>Sleeps until the next input poll is due.</summary>
    private void Pace()
    {
        double period = 1.0 / Math.Max(30, _options.InputPollRate);
        double now = _pace.Elapsed.TotalSeconds;
        // After a long frame, start counting again from now rather than racing to catch up.
        _nextPoll = Math.Max(_nextPoll + period, now);
        double wait = _nextPoll - now;
        if (wait > 0.0005)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
    }

    /// <summary>Draws the engine's frame and notes the area the window must show again.</summary>
    private void RenderFrame(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        EnsureSize(width, height);
        long start = Stopwatch.GetTimestamp();
        _renderer.Render(_context);
        _renderMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        SkiaSharp.SKRectI redrawn = _renderer.LastFrame.Redrawn;
        if (!redrawn.IsEmpty)
        {
            _upload = _upload.IsEmpty ? redrawn : SkiaSharp.SKRectI.Union(_upload, redrawn);
            _frameReady = true;
        }
    }

    /// <summary>
    /// Shows the changed area, or the whole picture again when nothing changed (the window was uncovered, or
    /// the periodic refresh).
    /// </summary>
    private void Draw()
    {
        long start = Stopwatch.GetTimestamp();
        SkiaSharp.SKRectI area = _frameReady ? _upload : new SkiaSharp.SKRectI(0, 0, _renderer.Width, _renderer.Height);
        (IntPtr pixels, int rowBytes, SkiaSharp.SKColorType colorType) = _renderer.PixelRows;
        if (!_window!.Present(pixels, rowBytes, _renderer.Width, _renderer.Height, colorType, area))
        {
            // The window has no surface this moment: the changed area waits for the next turn.
            return;
        }

        _frameReady = false;
        _upload = SkiaSharp.SKRectI.Empty;

        _lastPresent = _pace.Elapsed.TotalSeconds;
        _options.Presented?.Invoke();
        Probe(Stopwatch.GetElapsedTime(start).TotalMilliseconds, _renderMs);
    }

    /// <summary>The frame follows the window's size; a resized frame is shown whole.</summary>
    private void EnsureSize(int width, int height)
    {
        if (_renderer.Width == width && _renderer.Height == height)
        {
            return;
        }

        _renderer.Resize(width, height);
        _upload = new SkiaSharp.SKRectI(0, 0, width, height);
        _screenWidth = width;
        _screenHeight = height;
        DeviceInfo.ScreenWidth = width;
        DeviceInfo.ScreenHeight = height;
    }

    private void Probe(double presentMs, double renderMs)
    {
        if (!_options.FrameTimeProbe)
        {
            return;
        }

        if (!_probeWatch.IsRunning)
        {
            _probeWatch.Start();
        }

        _presentSeconds += presentMs;
        _probeFrames++;
        if (_probeWatch.Elapsed.TotalSeconds >= 5)
        {
            Debug.Log($"[FrameProbe] {_probeFrames} frames, present+upload {_presentSeconds / _probeFrames:F2} ms, last render {renderMs:F2} ms");
            _probeWatch.Restart();
            _presentSeconds = 0;
            _probeFrames = 0;
        }
    }

    private void SetFocus(bool focused)
    {
        if (_focused == focused)
        {
            return;
        }

        _focused = focused;
        if (_firstGame != null)
        {
            // The first game is still being made on its worker; it hears of the focus once it is taken over.
            return;
        }

        _context.SendApplicationFocus(focused);
        _context.SendApplicationPause(!focused);
    }

    private void SendQuit()
    {
        if (_quitSent)
        {
            return;
        }

        _quitSent = true;
        if (_firstGame != null)
        {
            // Closed before its first frame: the game is taken over first, so that it quits as it would later.
            JoinFirstGame();
        }

        if (_focused)
        {
            _context.SendApplicationPause(true);
        }

        _context.SendApplicationQuit();
        // Saves in flight need the main thread (their completions, web replies): keep running frames, without drawing.
        if (!Application.WaitForBackgroundWork(_options.QuitGrace, () =>
            {
                _context.Frame();
                AudioSystem.Update();
            }))
        {
            Debug.LogWarning("[DesktopHost] Background work did not finish before the window closed.");
        }
    }
}
