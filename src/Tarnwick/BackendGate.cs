using System.Net;

namespace Tarnwick;

/// <summary>
/// Holds the game's requests to its own back end until that back end has started, so a request made in the
/// first frames waits for it (as work in flight) instead of being refused. When the back end did not start,
/// those requests fail as a connection error, as they would offline; other addresses pass straight through.
/// </summary>
public sealed class BackendGate : DelegatingHandler
{
    private readonly Task _started;
    private readonly Func<bool> _answering;
    private readonly string[] _authorities;

    /// <param name="starting">Ends when the back end has started or given up; its result is null when it did not start.</param>
    public BackendGate(Task<LocalBackend.EmbeddedBackend?> starting, params Uri[] addresses)
        : this(starting, () => starting.Result != null, addresses)
    {
    }

    internal BackendGate(Task started, Func<bool> answering, Uri[] addresses, HttpMessageHandler? inner = null)
        : base(inner ?? new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        _started = started;
        _answering = answering;
        _authorities = Array.ConvertAll(addresses, a => a.GetLeftPart(UriPartial.Authority));
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request.RequestUri != null && Array.IndexOf(_authorities, request.RequestUri.GetLeftPart(UriPartial.Authority)) >= 0)
        {
            await _started.WaitAsync(cancellationToken).ConfigureAwait(false);
            if (!_answering())
            {
                throw new HttpRequestException("The local back end did not start.");
            }
        }

        return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
    }
}
