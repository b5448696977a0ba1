using LocalBackend;

namespace Tarnwick;

/// <summary>
/// The back end the game talks to: its own local one on free loopback ports with its data in the game's data
/// folder (the default), another one (--server URL), or none (--offline, and the simulator unless a server is named).
/// </summary>
internal sealed class GameBackend : IDisposable
{
    private readonly EmbeddedBackend? _embedded;
    private readonly UnansweredAddress? _deadEnd;
    private readonly Uri _server;
    private readonly Uri? _content;

    private GameBackend(EmbeddedBackend? embedded, UnansweredAddress? deadEnd, Uri server, Uri? content)
    {
        _embedded = embedded;
        _deadEnd = deadEnd;
        _server = server;
        _content = content;
        Use();
    }

    /// <summary>Points the current game at this back end; a fresh game after a reset is pointed again.</summary>
    public void Use() => BackendLocation.Use(_server, _content);

    public static GameBackend Choose(LaunchOptions options, string dataDir)
    {
        if (options.Server is { } server)
        {
            return new GameBackend(null, null, new Uri(server), null);
        }

        if (options.Offline || options.Simulate)
        {
            return Offline();
        }

        EmbeddedBackend embedded;
        try
        {
            // The back end keeps the game's own clock (virtual when headless), so it never judges a save by another time.
            embedded = EmbeddedBackend.StartAsync(dataDir, EmbeddedBackend.DefaultServedContent, utcNow: () => Engine.Platform.WallClock.UtcNow).GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"The local back end did not start ({e.GetType().Name}: {e.Message}); playing offline.");
            return Offline();
        }

        return new GameBackend(embedded, null, embedded.Server.BaseAddress, embedded.Content.BaseAddress);
    }

    /// <summary>Offline: every request goes to an address where it is refused at once.</summary>
    private static GameBackend Offline()
    {
        var deadEnd = new UnansweredAddress();
        return new GameBackend(null, deadEnd, deadEnd.Address, deadEnd.Address);
    }

    public void Dispose()
    {
        _embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _deadEnd?.Dispose();
    }
}
