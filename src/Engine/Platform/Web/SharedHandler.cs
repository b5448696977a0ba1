namespace Tarnwick.Engine.Platform.Web;

/// <summary>
/// Sends through a handler that is made elsewhere and may not be ready yet (a back end being chosen): a request
/// made before waits for it. The handler serves every transport made over it, one per game of the process, so a
/// transport that ends (a restart) does not end it; its owner does. Where there is none, requests go through a
/// handler of this transport's own.
/// </summary>
public sealed class SharedHandler(Task<HttpMessageHandler?> shared) : HttpMessageHandler
{
    private readonly object _gate = new();
    private HttpMessageInvoker? _invoker;
    private bool _disposed;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        HttpMessageHandler? handler = await shared.WaitAsync(cancellationToken).ConfigureAwait(false);
        return await Invoker(handler).SendAsync(request, cancellationToken).ConfigureAwait(false);
    }

    private HttpMessageInvoker Invoker(HttpMessageHandler? handler)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _invoker ??= handler != null
                ? new HttpMessageInvoker(handler, disposeHandler: false)
                : new HttpMessageInvoker(WebTransport.NewHandler(), disposeHandler: true);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            lock (_gate)
            {
                _disposed = true;
                _invoker?.Dispose();
            }
        }

        base.Dispose(disposing);
    }
}
