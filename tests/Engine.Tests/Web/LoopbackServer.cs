/*
 * Adds optional TLS to the base server, which calls OpenAsync for each accepted connection and
 * then reads the request from, and writes the answer to, the stream it returns.
 */
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace Tarnwick.Engine.Tests.Web;

/// <summary>The engine tests' loopback server; with a certificate it speaks HTTPS.</summary>
public sealed class LoopbackServer : LoopbackHttpCore
{
    private readonly X509Certificate2? _certificate;

    public LoopbackServer(Func<Request, Response?> handler, X509Certificate2? certificate = null)
        : base(handler)
    {
        _certificate = certificate;
    }

    public string BaseUrl => (_certificate != null ? "https" : "http") + "://127.0.0.1:" + Port;

    public List<Request> Requests => Received;

    protected override async Task<(Stream? Stream, byte[] Read)> OpenAsync(NetworkStream stream)
    {
        if (_certificate == null)
        {
            return (stream, []);
        }

        // The handshake has to finish before the base reads any request bytes; if it throws,
        // ServeAsync catches that and closes the connection.
        var ssl = new SslStream(stream);
        await ssl.AuthenticateAsServerAsync(_certificate);
        return (ssl, []);
    }
}
