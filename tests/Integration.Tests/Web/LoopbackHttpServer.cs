/*
 * Answers test requests on the loopback address through a handler, with the base class keeping the
 * received requests. Before a connection is served, its first byte decides whether it carries
 * plain HTTP or a TLS handshake.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tarnwick.Engine.Tests.Web;

namespace Tarnwick.Integration.Tests.Web;

/// <summary>The integration tests' loopback server: plain HTTP, answering a TLS handshake as plain HTTP would.</summary>
public sealed class LoopbackHttpServer : LoopbackHttpCore
{
    public LoopbackHttpServer(Func<Request, Response?> handler)
        : base(handler)
    {
    }

    public string BaseUrl => "http://127.0.0.1:" + Port;

    public Request[] Requests
    {
        get
        {
            // Requests are recorded while tests read them, so callers get a copy taken under the
            // lock.
            lock (Received)
            {
                return Received.ToArray();
            }
        }
    }

    /// <summary>An address on which nothing listens: connections are refused at once.</summary>
    public static string ClosedAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // The system picks the free port at Start, so it must be read before Stop.
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port;
    }

    protected override async Task<(Stream? Stream, byte[] Read)> OpenAsync(NetworkStream stream)
    {
        var first = new byte[1];
        if (await stream.ReadAsync(first) == 0)
        {
            return (null, []);
        }

        // 0x16 is the record type that opens a TLS handshake.
        if (first[0] == 0x16)
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 400 Bad Request\r\nConnection: close\r\n\r\n"));
            return (null, []);
        }

        // The byte already consumed goes back with the stream, or the request line would lack its
        // first letter.
        return (stream, first);
    }
}
