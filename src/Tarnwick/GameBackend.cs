using System.Net;
using System.Net.Sockets;
using LocalBackend;

namespace Tarnwick;

/// <summary>
/// The back end the game talks to: its own local one on free loopback ports with its data in the game's data
/// folder (the default), another one (--server URL), or none (--offline, and the simulator unless a server is named).
/// </summary>
internal sealed class GameBackend : IDisposable
{
    private readonly EmbeddedBackend? _embedded;
    private readonly Socket? _deadEnd;

    private GameBackend(EmbeddedBackend? embedded, Socket? deadEnd)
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
            embedded = EmbeddedBackend.StartAsync(dataDir, EmbeddedBackend.DefaultServedContent).GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"The local back end did not start ({e.GetType().Name}: {e.Message}); playing offline.");
            return Offline();
        }

        BackendLocation.Use(embedded.Server.BaseAddress, embedded.Content.BaseAddress);
        return new GameBackend(embedded, null);
    }

    /// <summary>
    /// Offline: every request goes to a loopback port this process holds bound but never listens on, so it is
    /// refused at once and no other program can answer in its place.
    /// </summary>
    private static GameBackend Offline()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var address = new Uri("http://127.0.0.1:" + ((IPEndPoint)socket.LocalEndPoint!).Port.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/");
        BackendLocation.Use(address, address);
        return new GameBackend(null, socket);
    }

    public void Dispose()
    {
        _embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _deadEnd?.Dispose();
    }
}
