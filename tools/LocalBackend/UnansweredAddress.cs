using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace LocalBackend;

/// <summary>
/// A loopback address where no back end answers: a port this process holds bound but never listens on, so every
/// request to it is refused at once and no other program can take the port while it is held.
/// </summary>
public sealed class UnansweredAddress : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public UnansweredAddress()
    {
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Address = new Uri("http://127.0.0.1:" + ((IPEndPoint)_socket.LocalEndPoint!).Port.ToString(CultureInfo.InvariantCulture) + "/");
    }

    public Uri Address { get; }

    public void Dispose() => _socket.Dispose();
}
