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

    private GameBackend(EmbeddedBackend? embedded, UnansweredAddress? deadEnd)
    {
        _embedded = embedded;
        _deadEnd = deadEnd;
    }

    public static GameBackend Choose(LaunchOptions options, string dataDir)
    {
        if (options.Server is { } server)
        {
            BackendLocation.Use(new Uri(server), null);
            return new GameBackend(null, null);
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

        BackendLocation.Use(embedded.Server.BaseAddress, embedded.Content.BaseAddress);
        return new GameBackend(embedded, null);
    }

    /// <summary>Offline: every request goes to an address where it is refused at once.</summary>
    private static GameBackend Offline()
    {
        var deadEnd = new UnansweredAddress();
        BackendLocation.Use(deadEnd.Address, deadEnd.Address);
        return new GameBackend(null, deadEnd);
    }

    public void Dispose()
    {
        _embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _deadEnd?.Dispose();
    }
}
