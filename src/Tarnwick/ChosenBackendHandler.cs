using Tarnwick.Engine.Platform.Web;

namespace Tarnwick;

/// <summary>
/// Sends the game's requests through the back end once it is chosen (choosing opens sockets to find free ports),
/// so the engine starts beside the choice; a request made before it waits for it. The back end's gate serves every
/// game of the process, so a game that ends (a restart) leaves it open for the next.
/// </summary>
internal sealed class ChosenBackendHandler(Task<GameBackend> choosing) : HttpMessageHandler
{
    private readonly object _gate = new();
    private HttpMessageInvoker? _invoker;
    private bool _disposed;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        GameBackend backend = await choosing.WaitAsync(cancellationToken).ConfigureAwait(false);
        return await Invoker(backend).SendAsync(request, cancellationToken).ConfigureAwait(false);
    }

    private HttpMessageInvoker Invoker(GameBackend backend)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _invoker ??= backend.Gate is { } gate
                ? new HttpMessageInvoker(gate, disposeHandler: false)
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
