using System.Globalization;
using System.Net;

namespace LocalBackend;

/// <summary>
/// Holds the game's requests to its own back end until that back end has started, so a request made in the
/// first frames waits for it (as work in flight) instead of being refused. When the back end did not start,
/// those requests fail as a connection error, as they would offline; other addresses pass straight through.
/// </summary>
public sealed class BackendGate : DelegatingHandler
{
    private readonly Task<EmbeddedBackend?> _starting;
    private readonly string[] _authorities;

    /// <param name="starting">Ends when the back end has started or given up; its result is null when it did not start.</param>
    /// <param name="addresses">The addresses announced for it: its server's, then its content's. Where one was taken
    /// before the back end could bind it and the back end listens elsewhere, requests are sent where it listens.</param>
    public BackendGate(Task<EmbeddedBackend?> starting, params Uri[] addresses)
        : base(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        _starting = starting;
        _authorities = Array.ConvertAll(addresses, a => a.GetLeftPart(UriPartial.Authority));
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        int announced = request.RequestUri == null ? -1 : Array.IndexOf(_authorities, request.RequestUri.GetLeftPart(UriPartial.Authority));
        if (announced >= 0)
        {
            EmbeddedBackend backend = await _starting.WaitAsync(cancellationToken).ConfigureAwait(false)
                ?? throw new HttpRequestException("The local back end did not start.");
            Uri listening = announced == 0 ? backend.Server.BaseAddress : backend.Content.BaseAddress;
            if (listening.GetLeftPart(UriPartial.Authority) != _authorities[announced])
            {
                request.RequestUri = new UriBuilder(request.RequestUri!) { Host = listening.Host, Port = listening.Port }.Uri;
            }
        }

        return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>True when a start failed because another process took the port between its choice and the bind.</summary>
    public static bool IsAddressTaken(Exception e)
    {
        return LoopbackListener.IsAddressTaken(e);
    }

    /// <summary>A loopback address whose port is free at this moment, for a back end that binds it a moment later.</summary>
    public static Uri FreeLoopbackAddress() =>
        new("http://127.0.0.1:" + LoopbackListener.FreePort("127.0.0.1").ToString(CultureInfo.InvariantCulture) + "/");
}
