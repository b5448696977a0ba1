using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tarnwick.Engine.Desktop;

/// <summary>
/// The desktop window: polls input at a high rate, runs engine frames at the game's frame rate,
/// draws each frame with Skia and presents it as one texture.
/// </summary>
public sealed class DesktopHost : Game
{
    private readonly DesktopHostOptions _options;
    private readonly EngineContext _context;
    private readonly FrameRenderer _renderer;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopInput _input = new();
    private readonly Stopwatch _probeWatch = new();
    private SpriteBatch? _batch;
    private Texture2D? _texture;
    private byte[] _pixels = [];
    private double _lastTick = double.NaN;
    private double _accumulator;
    private bool _frameReady;
    private bool _focused = true;
    private bool _quitSent;
    private double _presentSeconds;
    private int _probeFrames;

    public DesktopHost(DesktopHostOptions options, EngineContext context)
    {
        _options = options;
        _context = context;
        _renderer = new FrameRenderer(options.WindowWidth, options.WindowHeight) { Background = new Engine.Color(0.17f, 0.13f, 0.25f) };
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Max(30, options.InputPollRate));
        IsMouseVisible = true;
        Window.Title = DesktopHostOptions.WindowTitle;
        Window.AllowUserResizing = true;
        Window.TextInput += (_, e) =>
        {
            if (!char.IsControl(e.Character))
            {
                Input.Enqueue(InputEvent.Typed(e.Character.ToString()));
            }
        };
        Activated += (_, _) => SetFocus(true);
        Deactivated += (_, _) => SetFocus(false);
        Exiting += (_, _) => SendQuit();
        Clipboard.Backend = new SdlClipboard();
        IAudioBackend? audio = DesktopAudioBackend.TryCreate();
        if (audio != null)
        {
            AudioSystem.Install(audio);
        }

        DeviceInfo.ScreenWidth = options.WindowWidth;
        DeviceInfo.ScreenHeight = options.WindowHeight;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        SdlPointerEvents.TryInstall();
        base.LoadContent();
    }

    protected override void Update(GameTime gameTime)
    {
        var viewport = new ReferenceViewport(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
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
            _frameReady = true;
        }
        else
        {
            SuppressDraw();
        }

        if (Application.QuitRequested)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (!_frameReady || _batch == null)
        {
            return;
        }

        _frameReady = false;
        int width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        if (width <= 0 || height <= 0)
        {
            return;
        }

        EnsureSurface(width, height);
        long start = Stopwatch.GetTimestamp();
        _renderer.Render(_context);
        long drawn = Stopwatch.GetTimestamp();
        // The renderer draws in the platform's native order; the texture wants RGBA.
        unsafe
        {
            fixed (byte* target = _pixels)
            {
                _renderer.Pixels.ReadPixels(new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul), (IntPtr)target, width * 4);
            }
        }

        _texture!.SetData(_pixels);
        GraphicsDevice.Clear(XnaColor.Black);
        _batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
        _batch.Draw(_texture, new Vector2(0, 0), XnaColor.White);
        _batch.End();
        base.Draw(gameTime);
        Probe(Stopwatch.GetElapsedTime(drawn).TotalMilliseconds, Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds);
    }

    private void EnsureSurface(int width, int height)
    {
        if (_texture != null && _texture.Width == width && _texture.Height == height)
        {
            return;
        }

        _texture?.Dispose();
        _renderer.Resize(width, height);
        _pixels = new byte[width * height * 4];
        _texture = new Texture2D(GraphicsDevice, width, height, false, SurfaceFormat.Color);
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

    protected override void UnloadContent()
    {
        _texture?.Dispose();
        _renderer.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }
}
