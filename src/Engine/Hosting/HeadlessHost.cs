using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Platform.Web;

namespace Tarnwick.Engine.Hosting;

/// <summary>
/// Runs the real frame loop with no window on a virtual clock that advances one fixed step per frame.
/// Tests, screenshots and the simulator drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HeadlessHostOptions _options;
    private readonly FileLogSink? _logSink;
    private readonly HostedGames _games;
    private long _seenWork;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        _options = options ?? new HeadlessHostOptions();
        StallLimit = _options.StallLimit;
        WorkStallLimit = _options.WorkStallLimit;
        Clock = new ManualFrameClock();
        WallClock = new VirtualWallClock(_options.StartUtc, Clock);
        Audio = new SilentAudioBackend();
        if (_options.DataDir != null)
        {
            Directory.CreateDirectory(_options.DataDir);
            Settings = new StoredSettings(_options.DataDir);
            if (_options.LogToFile)
            {
                _logSink = new FileLogSink(Path.Combine(_options.DataDir, "logs"));
            }
        }
        else
        {
            Settings = new StoredSettings();
        }

        // A fresh game (or the one the caller prepared and no host runs yet), current for the caller from here.
        _games = new HostedGames(RunningGame.TakeForHost(), InstallHost, RetireHost);
    }

    /// <summary>The host's own parts in a game: its engine on the host's clock, the web, audio, data folder, settings and log.</summary>
    private void InstallHost()
    {
        Context = new EngineContext(Clock);
        Platform.WallClock.Source = WallClock;
        // Web time-outs run on the virtual clock, and replies complete in the frame loop.
        Web = new WebTransport(Clock);
        Web.AttachTo(Context);
        WebTransport.Shared = Web;
        AudioSystem.Backend = Audio;
        RandomSource.SeedShared(_options.Seed);
        Application.PersistentDataPath = _options.DataDir ?? string.Empty;
        StoredSettings.Shared = Settings;
        if (_logSink != null)
        {
            Debug.Sink = _logSink.Write;
        }

        _seenWork = 0;
    }

    /// <summary>The replaced game's engine and web end here: none of its components, routines or replies runs again.</summary>
    private void RetireHost()
    {
        // The replaced game's music would go on in the host's one audio device, its clip held for good.
        AudioSystem.Music.Stop();
        Web.DetachFrom(Context);
        Web.Dispose();
        Context.Dispose();
    }

    /// <summary>
    /// Runs <paramref name="setUp"/> in this host's game now, and again first thing in every fresh game that takes
    /// its place (a game reset), as the boot does for a new process: scenes, templates, platform stand-ins, log readers.
    /// </summary>
    public void SetUpEveryGame(Action setUp) => _games.SetUpEveryGame(setUp);

    /// <summary>How many times this host's game started afresh.</summary>
    public int Restarts => _games.Restarts;

    /// <summary>The game this host runs: everything class-wide in the engine and the game is this game's.</summary>
    public RunningGame Game => _games.Game;

    public EngineContext Context { get; private set; } = null!;

    /// <summary>
    /// How long a frame waits in real time for a silent peer before the clock steps on without it. A test whose
    /// peer hangs on purpose lowers it, so the hang costs a moment rather than seconds.
    /// </summary>
    public TimeSpan StallLimit { get; set; }

    /// <summary>How long a frame waits for the machine's own work that shows no progress (a fault, never load).</summary>
    public TimeSpan WorkStallLimit { get; set; }

    public ManualFrameClock Clock { get; }

    public VirtualWallClock WallClock { get; }

    public StoredSettings Settings { get; }

    public SilentAudioBackend Audio { get; }

    public WebTransport Web { get; private set; } = null!;

    /// <summary>Virtual seconds one frame lasts: the game's target frame rate, or the default.</summary>
    public double FrameDuration => 1.0 / (Context.TargetFrameRate > 0 ? Context.TargetFrameRate : _options.DefaultFrameRate);

    public void Step(int frames = 1)
    {
        using RunningGame.Scope game = Game.EnterForHost();
        for (int i = 0; i < frames; i++)
        {
            // The first frame starts the clock; later ones advance it a fixed step first, once the real work
            // the game is waiting on has ended or handed something to the main thread.
            if (Context.FrameCount > 0)
            {
                PendingWork.WaitWhileBusy(_seenWork, StallLimit, WorkStallLimit);
                Clock.Advance(FrameDuration);
            }

            _seenWork = PendingWork.Version;
            Context.Frame();
            AudioSystem.Update();
            _games.SwapIfAsked();
        }
    }

    public void StepSeconds(double seconds) => StepSeconds(seconds, static () => false);

    /// <summary>As <see cref="StepSeconds(double)"/>, ending early, between frames, once <paramref name="stop"/> holds.</summary>
    public void StepSeconds(double seconds, Func<bool> stop)
    {
        using RunningGame.Scope game = Game.EnterForHost();
        double end = Clock.Seconds + seconds;
        if (Context.FrameCount == 0)
        {
            Step();
        }

        while (Clock.Seconds + FrameDuration <= end + 1e-9 && !stop())
        {
            Step();
        }
    }

    /// <summary>Steps until the predicate holds; throws when it has not after <paramref name="timeoutSeconds"/> virtual seconds.</summary>
    public void RunUntil(Func<bool> predicate, double timeoutSeconds = 30)
    {
        using RunningGame.Scope game = Game.EnterForHost();
        double end = Clock.Seconds + timeoutSeconds;
        NullReferenceException? lastFailure = null;
        while (!Holds(predicate, ref lastFailure))
        {
            if (Clock.Seconds > end)
            {
                throw new TimeoutException(
                    $"Condition not met within {timeoutSeconds} virtual seconds (frame {Context.FrameCount}); in flight: {Describe(PendingWork.Describe())}.",
                    lastFailure);
            }

            Step();
        }
    }

    /// <summary>
    /// Steps until the predicate holds. Frames wait for real work in flight (replies, loads, workers), so the
    /// limit is virtual time like every other wait.
    /// </summary>
    public void WaitFor(Func<bool> predicate, TimeSpan? limit = null) =>
        RunUntil(predicate, (limit ?? TimeSpan.FromSeconds(300)).TotalSeconds);

    // A condition that reads state still being built is simply not met yet.
    private static bool Holds(Func<bool> predicate, ref NullReferenceException? lastFailure)
    {
        try
        {
            return predicate();
        }
        catch (NullReferenceException e)
        {
            lastFailure = e;
            return false;
        }
    }

    private static string Describe(string pending) => pending.Length == 0 ? "nothing" : pending;

    /// <summary>Raises pause/focus as the window would.</summary>
    public void Pause(bool paused)
    {
        using RunningGame.Scope game = Game.EnterForHost();
        Context.SendApplicationFocus(!paused);
        Context.SendApplicationPause(paused);
    }

    /// <summary>Quits as the window does: saves in flight finish while frames run without drawing (the clock stands still).</summary>
    /// <returns>Whether all background work finished within the limit.</returns>
    public bool Quit(TimeSpan? limit = null)
    {
        using RunningGame.Scope game = Game.EnterForHost();
        Context.SendApplicationPause(true);
        Context.SendApplicationQuit();
        return Application.WaitForBackgroundWork(limit ?? TimeSpan.FromSeconds(5), PumpWithoutDrawing);
    }

    private void PumpWithoutDrawing()
    {
        Context.Frame();
        AudioSystem.Update();
    }

    public void Dispose()
    {
        using RunningGame.Scope game = Game.EnterForHost();
        Debug.DispatchMainThread();
        Context.Dispose();
        Web.Dispose();
        if (_logSink != null)
        {
            Debug.Sink = null;
            _logSink.Dispose();
        }
    }
}
