using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;

namespace Tarnwick.Engine.Platform.Web;

/// <summary>
/// Runs web requests over one <see cref="HttpClient"/> (standard certificate validation: no custom callback)
/// and over the file system for "file://" addresses. Bodies move on worker threads; <see cref="Pump"/>, called
/// once per frame on the main thread, applies time-outs on the injected clock and delivers completions.
/// </summary>
public sealed class WebTransport : IDisposable
{
    private const int ChunkSize = 64 * 1024;
    private static readonly object SharedGate = new();
    private static WebTransport? _shared
    {
        get => _sharedPerGame.Value;
        set => _sharedPerGame.Value = value;
    }

    private static readonly GameLocal<WebTransport?> _sharedPerGame = new();

    private readonly HttpClient _client;
    private readonly ConcurrentQueue<(WebRequest Request, WebRequest.Outcome? Outcome)> _finished = new();
    private readonly List<WebRequest> _active = new();
    private readonly SemaphoreSlim _activity = new(0);
    private readonly ConcurrentQueue<(WebRequest Request, CancellationToken Token)> _starts = new();
    private HandOver? _handOver;
    private Task? _dispatcher;

    private static readonly WebRequest.Outcome TimedOut = new(WebRequestResult.ConnectionError, 0, "Request timeout", null);

    public WebTransport(IFrameClock clock, HttpMessageHandler? handler = null)
    {
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _client = new HttpClient(handler ?? NewHandler(), disposeHandler: true);
        _client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
    }

    /// <summary>The handler a transport sends through when it is given none.</summary>
    public static HttpMessageHandler NewHandler() =>
        new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None, PooledConnectionLifetime = TimeSpan.FromMinutes(5) };

    /// <summary>The transport the game uses; the host replaces it to inject its clock.</summary>
    public static WebTransport Shared
    {
        get
        {
            lock (SharedGate)
            {
                return _shared ??= new WebTransport(new SystemFrameClock());
            }
        }

        set
        {
            lock (SharedGate)
            {
                _shared = value;
            }
        }
    }

    public IFrameClock Clock { get; }

    /// <summary>Bound of a reply body where the request names none: more than any shipped bundle, far less than memory.</summary>
    public const long DefaultMaxResponseBytes = 64L * 1024 * 1024;

    /// <summary>The most body bytes a request takes unless it names its own bound.</summary>
    public long MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <summary>Requests sent and not yet done.</summary>
    public int ActiveCount
    {
        get
        {
            lock (_active)
            {
                return _active.Count;
            }
        }
    }

    private readonly List<WebRequest> _pumpWalk = new();
    private bool _pumping;

    /// <summary>Applies due time-outs and delivers the completions of requests that finished. Main thread.</summary>
    public void Pump()
    {
        double now = Clock.Seconds;
        // Read every frame a request is in flight: the walk copies into a list it keeps (one of its own if nested).
        bool outer = !_pumping;
        List<WebRequest> active = outer ? _pumpWalk : new List<WebRequest>();
        _pumping = true;
        lock (_active)
        {
            active.AddRange(_active);
        }

        try
        {
            WalkActive(active, now);
        }
        finally
        {
            active.Clear();
            _pumping = !outer;
        }

        while (_finished.TryDequeue(out var item))
        {
            if (item.Outcome != null)
            {
                item.Request.Apply(item.Outcome);
            }

            Deliver(item.Request);
        }
    }

    private void WalkActive(List<WebRequest> active, double now)
    {
        foreach (WebRequest request in active)
        {
            request.Operation?.SetProgress(request.DownloadProgress);
            if (!request.IsDone && now >= request.Deadline && request.Claim())
            {
                request.TimeOut();
                FinishOnMainThread(request, TimedOut, notifyLater: false);
            }
        }
    }

    /// <summary>Pumps this transport once per frame of the engine, before Update, on its main thread.</summary>
    public void AttachTo(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.AddHook(FramePhase.Input, Pump);
    }

    public void DetachFrom(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.RemoveHook(FramePhase.Input, Pump);
    }

    /// <summary>Waits until a worker reports progress, then pumps (tools and tests without a frame loop).</summary>
    public async Task PumpUntilDoneAsync(WebRequest request, CancellationToken cancellationToken = default)
    {
        Pump();
        while (!request.IsDone)
        {
            await _activity.WaitAsync(TimeSpan.FromMilliseconds(50), cancellationToken).ConfigureAwait(false);
            Pump();
        }

        // Deliver a completion queued by Abort.
        Pump();
    }

    internal void Start(WebRequest request, CancellationToken token)
    {
        lock (_active)
        {
            _active.Add(request);
        }

        // The worker makes what the exchange needs; the main thread only queues the request.
        _starts.Enqueue((request, token));
        if (_dispatcher == null)
        {
            StartDispatcher();
            return;
        }

        // A full fence between queuing and reading the hand-over, as the dispatcher has between publishing and
        // reading the queue: one of the two always sees the other, so no request waits in a queue nobody reads.
        Interlocked.MemoryBarrier();
        Volatile.Read(ref _handOver)?.Open();
    }

    // Apart from Start: a closure there would be made on every call.
    private void StartDispatcher()
    {
        var first = new HandOver(opened: true);
        _handOver = first;
        _dispatcher = Task.Run(() => DispatchAsync(first), CancellationToken.None);
    }

    /// <summary>
    /// Starts queued requests on workers. Each waits in a hand-over that holds the headless clock from the
    /// moment the main thread queues a request until its own work holds it, so virtual time-outs never race
    /// past a request that has not reached the wire yet.
    /// </summary>
    private async Task DispatchAsync(HandOver previous)
    {
        while (true)
        {
            var next = new HandOver(opened: false);
            // Published before the queue is read: a request queued after the read opens this one.
            Interlocked.Exchange(ref _handOver, next);
            while (_starts.TryDequeue(out var start))
            {
                (WebRequest request, CancellationToken token) = start;
                PendingWork.Token work = PendingWork.Begin(request.Method + " " + request.Url);
                request.Work = work;
                _ = Task.Run(() => RunAsync(request, token, work), CancellationToken.None);
            }

            previous.Dispose();
            previous = next;
            // Never ends: a request sent after the transport is disposed still runs, and fails as a connection error.
            await next.Opened.ConfigureAwait(false);
        }
    }

    internal void FinishOnMainThread(WebRequest request, WebRequest.Outcome outcome, bool notifyLater)
    {
        request.Apply(outcome);
        if (notifyLater)
        {
            _finished.Enqueue((request, null));
            _activity.Release();
        }
        else
        {
            Deliver(request);
        }
    }

    private void Deliver(WebRequest request)
    {
        lock (_active)
        {
            _active.Remove(request);
        }

        try
        {
            request.Operation?.RaiseCompleted();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private async Task RunAsync(WebRequest request, CancellationToken token, PendingWork.Token work)
    {
        using (work.Adopt())
        {
            await RunAndQueueAsync(request, token).ConfigureAwait(false);
        }
    }

    private async Task RunAndQueueAsync(WebRequest request, CancellationToken token)
    {
        WebRequest.Outcome outcome;
        DownloadHandler? handler = request.DownloadHandler;
        try
        {
            outcome = await RunCoreAsync(request, handler, token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            SafeFail(handler);
            request.WorkerDone();
            return;
        }
        catch (HandlerException e)
        {
            SafeFail(handler);
            outcome = new WebRequest.Outcome(WebRequestResult.DataProcessingError, e.ResponseCode, e.InnerException!.Message, e.Headers);
        }
        catch (Exception e)
        {
            // Anything else (no route, refused, bad address, unreadable file) is a connection error, never a lost request.
            SafeFail(handler);
            outcome = new WebRequest.Outcome(WebRequestResult.ConnectionError, 0, e.Message, null);
        }

        bool claimed = request.Claim();
        request.WorkerDone();
        if (claimed)
        {
            _finished.Enqueue((request, outcome));
        }

        _activity.Release();
    }

    private async Task<WebRequest.Outcome> RunCoreAsync(WebRequest request, DownloadHandler? handler, CancellationToken token)
    {
        if (handler != null && Guard(() => handler.TryServeWithoutRequest(), 0, null))
        {
            return new WebRequest.Outcome(WebRequestResult.Success, 200, null, new Dictionary<string, string>());
        }

        var uri = new Uri(request.Url, UriKind.Absolute);
        if (uri.IsFile)
        {
            return await RunFileAsync(request, uri, handler, token).ConfigureAwait(false);
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            throw new NotSupportedException("Unsupported address scheme: " + uri.Scheme);
        }

        using var message = new HttpRequestMessage(new HttpMethod(request.Method), uri);
        if (request.UploadData != null)
        {
            message.Content = new CountingContent(request);
            if (request.UploadContentType != null)
            {
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(request.UploadContentType);
            }
        }

        foreach ((string name, string value) in request.GetRequestHeaders())
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                message.Content ??= new ByteArrayContent(Array.Empty<byte>());
                message.Content.Headers.Remove(name);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }

        // From the send to the last byte the peer decides; its handling of the reply is the machine's own work.
        request.Work?.AwaitPeer(true);
        using HttpResponseMessage response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        long code = (long)response.StatusCode;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var header in response.Headers.Concat(response.Content.Headers))
        {
            headers[header.Key] = string.Join(", ", header.Value);
        }

        long? length = response.Content.Headers.ContentLength;
        request.SetContentLength(length);
        long limit = LimitOf(request);
        // Redirects are followed by the client; any other answer below 400 counts as success.
        bool success = code < 400;
        if (handler != null && request.Method != WebRequest.MethodHead)
        {
            // The handler may refuse the announced size with a reason of its own before the transport's limit.
            Guard(() => handler.OnBegin(length), code, headers);
        }

        if (length > limit && request.Method != WebRequest.MethodHead)
        {
            Guard(() => throw TooLarge(limit), code, headers);
        }

        if (handler != null && request.Method != WebRequest.MethodHead)
        {
            await using Stream body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            await CopyAsync(body, request, handler, limit, code, headers, token).ConfigureAwait(false);
        }

        request.Work?.AwaitPeer(false);
        if (handler != null && request.Method == WebRequest.MethodHead)
        {
            Guard(() => handler.OnBegin(length), code, headers);
        }

        if (handler != null)
        {
            Guard(() =>
            {
                if (success)
                {
                    handler.OnComplete();
                }
                else
                {
                    handler.OnFailed();
                }
            }, code, headers);
        }

        return success
            ? new WebRequest.Outcome(WebRequestResult.Success, code, null, headers)
            : new WebRequest.Outcome(WebRequestResult.ProtocolError, code, StatusText(response), headers);
    }

    private async Task<WebRequest.Outcome> RunFileAsync(WebRequest request, Uri uri, DownloadHandler? handler, CancellationToken token)
    {
        if (request.Method != WebRequest.MethodGet && request.Method != WebRequest.MethodHead)
        {
            throw new NotSupportedException("A file address answers GET and HEAD only.");
        }

        string path = uri.LocalPath;
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("File not found: " + path);
        }

        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, ChunkSize, useAsync: true);
        long length = stream.Length;
        request.SetContentLength(length);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["Content-Length"] = length.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        if (handler != null)
        {
            long limit = LimitOf(request);
            if (length > limit && request.Method == WebRequest.MethodGet)
            {
                Guard(() => throw TooLarge(limit), 200, headers);
            }

            Guard(() => handler.OnBegin(length), 200, headers);
            if (request.Method == WebRequest.MethodGet)
            {
                await CopyAsync(stream, request, handler, limit, 200, headers, token).ConfigureAwait(false);
            }

            Guard(handler.OnComplete, 200, headers);
        }

        return new WebRequest.Outcome(WebRequestResult.Success, 200, null, headers);
    }

    private long LimitOf(WebRequest request) => request.MaxResponseBytes > 0 ? request.MaxResponseBytes : MaxResponseBytes;

    private static InvalidDataException TooLarge(long limit) =>
        new("The reply is larger than " + limit.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes");

    private static async Task CopyAsync(Stream body, WebRequest request, DownloadHandler handler, long limit, long code, IReadOnlyDictionary<string, string> headers, CancellationToken token)
    {
        byte[] buffer = new byte[ChunkSize];
        long total = 0;
        while (true)
        {
            // One byte past the bound is enough to know the body is too long.
            long room = limit - total;
            int read = await body.ReadAsync(buffer.AsMemory(0, room >= buffer.Length ? buffer.Length : (int)room + 1), token).ConfigureAwait(false);
            if (read == 0)
            {
                return;
            }

            total += read;
            if (total > limit)
            {
                Guard(() => throw TooLarge(limit), code, headers);
            }

            Guard(() => handler.OnData(buffer.AsSpan(0, read)), code, headers);
            request.AddDownloaded(read);
            // Bytes arriving are work moving on: a frame may show them, and the peer is not stalled.
            request.Work?.Progress();
        }
    }

    private static string StatusText(HttpResponseMessage response) =>
        "HTTP/" + response.Version.ToString(2) + " " + (int)response.StatusCode + " " + response.ReasonPhrase;

    private static void Guard(Action action, long code, IReadOnlyDictionary<string, string>? headers)
    {
        Guard(() =>
        {
            action();
            return true;
        }, code, headers);
    }

    private static T Guard<T>(Func<T> action, long code, IReadOnlyDictionary<string, string>? headers)
    {
        try
        {
            return action();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            throw new HandlerException(e, code, headers);
        }
    }

    private static void SafeFail(DownloadHandler? handler)
    {
        try
        {
            handler?.OnFailed();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public void Dispose()
    {
        _client.Dispose();
        _activity.Dispose();
    }

    /// <summary>Holds the headless clock once opened, until disposed; aside (holding nothing) before.</summary>
    private sealed class HandOver : IDisposable
    {
        private readonly TaskCompletionSource _opened = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly PendingWork.Token _work;
        private readonly PendingWork.Suspension? _aside;

        public HandOver(bool opened)
        {
            _work = PendingWork.Begin("web requests handed to the transport");
            if (opened)
            {
                _opened.TrySetResult();
                return;
            }

            // Made on the dispatcher, whose flow becomes this work's so that it can step aside.
            _work.Adopt();
            _aside = PendingWork.SuspendUntil(_opened.Task, "a request to send");
        }

        public Task Opened => _opened.Task;

        /// <summary>Main thread: allocates nothing, and the clock holds from here.</summary>
        public void Open()
        {
            // Its idle time is no stall: the hold starts now.
            _work.Progress();
            _opened.TrySetResult();
        }

        public void Dispose()
        {
            _aside?.Dispose();
            _work.Dispose();
        }
    }

    private sealed class HandlerException : Exception
    {
        public HandlerException(Exception inner, long responseCode, IReadOnlyDictionary<string, string>? headers)
            : base(inner.Message, inner)
        {
            ResponseCode = responseCode;
            Headers = headers;
        }

        public long ResponseCode { get; }

        public IReadOnlyDictionary<string, string>? Headers { get; }
    }

    /// <summary>Upload body that reports how many bytes went out.</summary>
    private sealed class CountingContent : HttpContent
    {
        private readonly WebRequest _request;
        private readonly byte[] _data;

        public CountingContent(WebRequest request)
        {
            _request = request;
            _data = request.UploadData!;
        }

        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancellationToken)
        {
            for (int offset = 0; offset < _data.Length; offset += ChunkSize)
            {
                int count = Math.Min(ChunkSize, _data.Length - offset);
                await stream.WriteAsync(_data.AsMemory(offset, count), cancellationToken).ConfigureAwait(false);
                _request.SetUploaded(offset + count);
            }
        }

        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
            SerializeToStreamAsync(stream, context, CancellationToken.None);

        protected override bool TryComputeLength(out long length)
        {
            length = _data.Length;
            return true;
        }
    }
}
