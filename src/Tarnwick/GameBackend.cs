using LocalBackend;

namespace Tarnwick;

/// <summary>
/// The back end the game talks to: its own local one on free loopback ports with its data in the game's data
/// folder (the default), another one (--server URL), or none (--offline, and the simulator unless a server is named).
/// The local one starts beside the game's first frames: its addresses are fixed before it runs, and requests to
/// them wait in <see cref="Gate"/> until it answers.
/// </summary>
internal sealed class GameBackend : IDisposable
{
    private readonly Task<EmbeddedBackend?>? _starting;
    private readonly Task? _warming;
    private readonly UnansweredAddress? _deadEnd;
    private readonly Uri _server;
    private readonly Uri? _content;

    private GameBackend(Task<EmbeddedBackend?>? starting, UnansweredAddress? deadEnd, BackendGate? gate, Uri server, Uri? content)
    {
        _starting = starting;
        _warming = starting == null ? null : Task.Run(() => WarmAsync(starting));
        _deadEnd = deadEnd;
        Gate = gate;
        _server = server;
        _content = content;
        Use();
    }

    /// <summary>The message handler the game's web transport sends through, or null when nothing needs to wait.</summary>
    public BackendGate? Gate { get; }

    /// <summary>The back end runs in this process: a slow answer from it is this machine's load, not a silent server.</summary>
    public bool IsOwn => _starting != null;

    /// <summary>Points the current game at this back end; a fresh game after a reset is pointed again.</summary>
    public void Use() => BackendLocation.Use(_server, _content, TakeDataLossNotice);

    // Asked once the save has loaded, which waited for the start; a start still under way has nothing to tell yet.
    private bool TakeDataLossNotice() => _starting is { IsCompletedSuccessfully: true } started && started.Result is { } embedded && embedded.TakeDamagedDatabaseNotice();

    /// <param name="clock">The game's clock when it is not the machine's (a headless run's virtual one).</param>
    public static GameBackend Choose(LaunchOptions options, string dataDir, Func<DateTime>? clock = null)
    {
        if (options.Server is { } server)
        {
            return new GameBackend(null, null, null, new Uri(server), null);
        }

        if (options.Offline || options.Simulate)
        {
            return Offline();
        }

        Uri serverAddress = BackendGate.FreeLoopbackAddress(), contentAddress = BackendGate.FreeLoopbackAddress();
        Task<EmbeddedBackend?> starting = Task.Run(() => StartAsync(dataDir, serverAddress, contentAddress, clock ?? (() => Engine.Platform.WallClock.UtcNow)));
        return new GameBackend(starting, null, new BackendGate(starting, serverAddress, contentAddress), serverAddress, contentAddress);
    }

    private const int BindAttempts = 5;

    private static async Task<EmbeddedBackend?> StartAsync(string dataDir, Uri server, Uri content, Func<DateTime> clock)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                // The back end keeps the game's own clock (virtual when headless), so it never judges a save by another time.
                EmbeddedBackend started = await EmbeddedBackend.StartAsync(dataDir, EmbeddedBackend.DefaultServedContent, utcNow: clock ?? (() => Engine.Platform.WallClock.UtcNow),
                    serverUrls: Root(server), contentUrls: Root(content)).ConfigureAwait(false);
                if (started.Server.DamagedDatabaseSetAside is { } aside)
                {
                    Console.Error.WriteLine($"The local back end's database could not be read; it was kept as '{aside}' and a fresh one was made.");
                }

                return started;
            }
            catch (Exception e) when (attempt < BindAttempts && BackendGate.IsAddressTaken(e))
            {
                // Another process took a port between its choice and the bind: the gate sends the game's requests
                // to wherever the back end listens in the end.
                (server, content) = (BackendGate.FreeLoopbackAddress(), BackendGate.FreeLoopbackAddress());
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"The local back end did not start ({e.GetType().Name}: {e.Message}); playing offline.");
                return null;
            }
        }
    }

    /// <summary>
    /// One request to the started back end on a worker, so that compiling its request path (and the client's) is
    /// under way before the game's connection test, which the whole load waits for, arrives.
    /// </summary>
    private static async Task WarmAsync(Task<EmbeddedBackend?> starting)
    {
        if (await starting.ConfigureAwait(false) is not { } backend)
        {
            return;
        }

        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        try
        {
            using HttpResponseMessage reply = await client.GetAsync(new Uri(backend.Server.BaseAddress, BackendRoutes.TestRoute.TrimStart('/'))).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            // The game's own test finds out what is wrong and says so.
        }
    }

    /// <summary>Waits until the local back end answers or has failed to start; headless runs start their first frame after it.</summary>
    public void WaitUntilStarted() => _starting?.GetAwaiter().GetResult();

    private static string Root(Uri address) => address.GetLeftPart(UriPartial.Authority);

    /// <summary>Offline: every request goes to an address where it is refused at once.</summary>
    private static GameBackend Offline()
    {
        var deadEnd = new UnansweredAddress();
        return new GameBackend(null, deadEnd, null, deadEnd.Address, deadEnd.Address);
    }

    public void Dispose()
    {
        _warming?.GetAwaiter().GetResult();
        if (_starting?.GetAwaiter().GetResult() is { } embedded)
        {
            embedded.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }

        _deadEnd?.Dispose();
        Gate?.Dispose();
    }
}
