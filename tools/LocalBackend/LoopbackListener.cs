using System.Net;
using System.Net.Sockets;

namespace LocalBackend;

/// <summary>
/// A plain HTTP listener on loopback addresses that hands every request to one handler. The runtime's own
/// listener is a fraction of a web host's code and memory, and these servers need nothing more.
/// </summary>
public sealed class LoopbackListener : IAsyncDisposable
{
    private const int BindAttempts = 5;

    private readonly HttpListener _listener;
    private readonly Func<HttpExchange, Task> _handle;
    private readonly CancellationTokenSource _stopping = new();
    private readonly HashSet<Task> _serving = new();
    private Task _accepting = Task.CompletedTask;

    private LoopbackListener(HttpListener listener, Func<HttpExchange, Task> handle, Uri baseAddress)
    {
        _listener = listener;
        _handle = handle;
        BaseAddress = baseAddress;
    }

    /// <summary>The first address listened on, ending in "/".</summary>
    public Uri BaseAddress { get; }

    /// <summary>Listens on the addresses (";" between them); port 0 takes a free port.</summary>
    public static LoopbackListener Start(string urls, Func<HttpExchange, Task> handle)
    {
        LoopbackGuard.Check(urls);
        string[] roots = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (roots.Length == 0)
        {
            throw new ArgumentException("No address to listen on.");
        }

        for (int attempt = 1; ; attempt++)
        {
            var listener = new HttpListener { IgnoreWriteExceptions = true };
            Uri first = null!;
            foreach (string root in roots)
            {
                var uri = new Uri(root);
                // The free port is chosen here and bound a moment later; another process may take it in between.
                int port = uri.Port == 0 ? FreePort(uri.Host) : uri.Port;
                var prefix = new Uri($"{uri.Scheme}://{uri.Host}:{port}/");
                first ??= prefix;
                listener.Prefixes.Add(prefix.ToString());
            }

            try
            {
                listener.Start();
            }
            catch (Exception e) when (attempt < BindAttempts && roots.Any(r => new Uri(r).Port == 0) && IsAddressTaken(e))
            {
                listener.Close();
                continue;
            }
            catch
            {
                listener.Close();
                throw;
            }

            var started = new LoopbackListener(listener, handle, first);
            started._accepting = Task.Run(started.AcceptAsync);
            return started;
        }
    }

    /// <summary>True when a bind failed because the port is in use.</summary>
    public static bool IsAddressTaken(Exception e)
    {
        for (Exception? x = e; x != null; x = x.InnerException)
        {
            if (x is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse }
                || x is HttpListenerException { ErrorCode: (int)SocketError.AddressAlreadyInUse or AddressInUseErrno or PortListenedInProcess })
            {
                return true;
            }
        }

        return false;
    }

    private const int AddressInUseErrno = 98;

    // Another listener of this process holds the port: the runtime refuses the prefix as a bad request.
    private const int PortListenedInProcess = 400;

    /// <summary>A port of the host that is free at this moment.</summary>
    internal static int FreePort(string host)
    {
        IPAddress address = host == "localhost" ? IPAddress.Loopback : IPAddress.Parse(host.Trim('[', ']'));
        using var probe = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(address, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    private async Task AcceptAsync()
    {
        while (true)
        {
            HttpListenerContext context;
            Task<HttpListenerContext> next;
            try
            {
                // A listener closed by the stop refuses the next wait at once, before any task is made.
                next = _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            try
            {
                // The runtime's listener does not always end a pending wait when it is closed: the stop ends it here.
                context = await next.WaitAsync(_stopping.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                _ = next.ContinueWith(static t =>
                {
                    if (t.IsCompletedSuccessfully)
                    {
                        t.Result.Response.Abort();
                    }
                    else
                    {
                        _ = t.Exception;
                    }
                }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
                return;
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopped.
                return;
            }

            Task serving = Task.Run(() => ServeAsync(new HttpExchange(context, _stopping.Token)));
            lock (_serving)
            {
                _serving.Add(serving);
            }

            _ = serving.ContinueWith(Forget, TaskScheduler.Default);
        }
    }

    private void Forget(Task served)
    {
        lock (_serving)
        {
            _serving.Remove(served);
        }
    }

    private async Task ServeAsync(HttpExchange exchange)
    {
        try
        {
            await _handle(exchange).ConfigureAwait(false);
            exchange.Complete();
        }
        catch (Exception)
        {
            // As a web host does: a 500 when nothing was sent yet, else the connection is dropped.
            exchange.Fail();
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Held answers let go, the answers under way are finished, then the connections close. (Stop before
        // Close would bind the port again for a moment, so only Close.)
        await _stopping.CancelAsync().ConfigureAwait(false);
        Task[] serving;
        lock (_serving)
        {
            serving = _serving.ToArray();
        }

        await Task.WhenAll(serving).ConfigureAwait(false);
        _listener.Close();
        await _accepting.ConfigureAwait(false);
        _stopping.Dispose();
    }
}
