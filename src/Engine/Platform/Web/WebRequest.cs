namespace Tarnwick.Engine.Platform.Web;

/// <summary>
/// One HTTP or file request. Build it, set headers, a body and a download handler, then
/// <see cref="SendWebRequest"/>. The body is received on a worker thread; the final state (done flag, result,
/// code, error, headers) changes only on the thread that pumps the transport, and completion callbacks run there.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const string MethodGet = "GET";
    public const string MethodHead = "HEAD";
    public const string MethodPost = "POST";
    public const string MethodPut = "PUT";

    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    private readonly Dictionary<string, string> _requestHeaders = new(StringComparer.OrdinalIgnoreCase);
    private IReadOnlyDictionary<string, string> _responseHeaders = NoHeaders;
    private int _workerDone = 1;
    private long _downloadedBytes;
    private long _uploadedBytes;
    private long _contentLength = -1;
    private int _claimed;
    private WebTransport? _transport;
    // Made with the request, so one built on a worker starts on the main thread without making anything.
    private CancellationTokenSource? _cancel = new();

    public WebRequest(string url, string method = MethodGet, DownloadHandler? downloadHandler = null)
    {
        Url = url ?? throw new ArgumentNullException(nameof(url));
        Method = method ?? throw new ArgumentNullException(nameof(method));
        DownloadHandler = downloadHandler;
    }

    public static WebRequest Get(string url) => new(url, MethodGet, new DownloadHandlerBuffer());

    public static WebRequest Head(string url) => new(url, MethodHead);

    public static WebRequest GetToFile(string url, string path) => new(url, MethodGet, new DownloadHandlerFile(path));

    /// <summary>A POST of the form's encoded fields with the form's content type; the answer is kept in memory.</summary>
    public static WebRequest Post(string url, WebForm form)
    {
        ArgumentNullException.ThrowIfNull(form);
        return new WebRequest(url, MethodPost, new DownloadHandlerBuffer())
        {
            UploadData = form.GetData(),
            UploadContentType = form.ContentType,
        };
    }

    /// <summary>A PUT of raw bytes; the answer is kept in memory.</summary>
    public static WebRequest Put(string url, byte[] body, string contentType = "application/octet-stream")
    {
        ArgumentNullException.ThrowIfNull(body);
        return new WebRequest(url, MethodPut, new DownloadHandlerBuffer())
        {
            UploadData = body,
            UploadContentType = contentType,
        };
    }

    public string Url { get; set; }

    public string Method { get; set; }

    public DownloadHandler? DownloadHandler { get; set; }

    public byte[]? UploadData { get; set; }

    public string? UploadContentType { get; set; }

    /// <summary>
    /// The most body bytes this request takes (a download handler's own bound, such as a bundle's size); 0 or less
    /// takes the transport's <see cref="WebTransport.MaxResponseBytes"/>. A longer body fails the request as a
    /// data-processing error before the excess is read.
    /// </summary>
    public long MaxResponseBytes { get; set; }

    /// <summary>Seconds from sending until the request is abandoned as a connection error; 0 or less waits for ever.</summary>
    public double Timeout { get; set; }

    /// <summary>The request's time on the wire, as the headless clock sees it.</summary>
    internal PendingWork.Token? Work { get; set; }

    public bool IsSent { get; private set; }

    public bool IsDone { get; private set; }

    public bool IsAborted { get; private set; }

    public bool IsTimedOut { get; private set; }

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The HTTP status; 0 while none arrived (and for a request that never reached a server).</summary>
    public long ResponseCode { get; private set; }

    public string? Error { get; private set; }

    public long DownloadedBytes => Interlocked.Read(ref _downloadedBytes);

    public long UploadedBytes => Interlocked.Read(ref _uploadedBytes);

    /// <summary>The announced body length, or -1 when the answer gave none (yet).</summary>
    public long ContentLength => Interlocked.Read(ref _contentLength);

    public float DownloadProgress
    {
        get
        {
            if (IsDone)
            {
                return 1f;
            }

            long length = ContentLength;
            return length > 0 ? (float)Math.Min(1.0, DownloadedBytes / (double)length) : 0f;
        }
    }

    public float UploadProgress
    {
        get
        {
            if (IsDone || UploadData is not { Length: > 0 } data)
            {
                return IsSent ? 1f : 0f;
            }

            return (float)(UploadedBytes / (double)data.Length);
        }
    }

    internal WebRequestOperation? Operation { get; private set; }

    internal double Deadline { get; private set; } = double.PositiveInfinity;

    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (name.AsSpan().IndexOfAny("\r\n:") >= 0 || value.AsSpan().IndexOfAny("\r\n") >= 0)
        {
            throw new ArgumentException("Header names and values cannot hold line breaks (or a colon in the name).", nameof(name));
        }

        _requestHeaders[name] = value;
    }

    public string? GetRequestHeader(string name) => _requestHeaders.TryGetValue(name, out string? v) ? v : null;

    public IReadOnlyDictionary<string, string> GetRequestHeaders() => _requestHeaders;

    /// <summary>A response header by name (any case), or null.</summary>
    public string? GetResponseHeader(string name) => _responseHeaders.TryGetValue(name, out string? v) ? v : null;

    public IReadOnlyDictionary<string, string> GetResponseHeaders() => _responseHeaders;

    /// <summary>Starts the request on the given transport (default: <see cref="WebTransport.Shared"/>).</summary>
    public WebRequestOperation SendWebRequest(WebTransport? transport = null)
    {
        var operation = new WebRequestOperation(this);
        Send(transport, operation);
        return operation;
    }

    /// <summary>Starts the request with no operation to wait on: the caller reads <see cref="IsDone"/>.</summary>
    public void Start(WebTransport? transport = null) => Send(transport, null);

    /// <summary>
    /// Makes a finished request ready to send again as it was (address, method, headers, body), its download
    /// handler emptied. False while its worker may still touch it (an abort or time-out not yet wound down),
    /// or when the handler cannot start over: then make a new request.
    /// </summary>
    public bool TryReset()
    {
        if (!IsSent || !IsDone || Volatile.Read(ref _workerDone) == 0 || (DownloadHandler != null && !DownloadHandler.TryReset()))
        {
            return false;
        }

        if (_cancel != null && !_cancel.TryReset())
        {
            _cancel.Dispose();
            _cancel = null;
        }

        IsSent = false;
        IsDone = false;
        IsAborted = false;
        IsTimedOut = false;
        Result = WebRequestResult.InProgress;
        ResponseCode = 0;
        Error = null;
        _responseHeaders = NoHeaders;
        Interlocked.Exchange(ref _downloadedBytes, 0);
        Interlocked.Exchange(ref _uploadedBytes, 0);
        Interlocked.Exchange(ref _contentLength, -1);
        Deadline = double.PositiveInfinity;
        Operation = null;
        Work = null;
        Volatile.Write(ref _claimed, 0);
        return true;
    }

    private void Send(WebTransport? transport, WebRequestOperation? operation)
    {
        if (IsSent)
        {
            throw new InvalidOperationException("A web request can be sent only once; make a new one.");
        }

        IsSent = true;
        _transport = transport ?? WebTransport.Shared;
        Operation = operation;
        _cancel ??= new CancellationTokenSource();
        if (Timeout > 0)
        {
            Deadline = _transport.Clock.Seconds + Timeout;
        }

        Volatile.Write(ref _workerDone, 0);
        _transport.Start(this, _cancel.Token);
    }

    /// <summary>Stops a running request: it is done at once as a connection error "Request aborted".</summary>
    public void Abort()
    {
        if (!IsSent || IsDone || !Claim())
        {
            return;
        }

        IsAborted = true;
        _cancel?.Cancel();
        _transport!.FinishOnMainThread(this, new Outcome(WebRequestResult.ConnectionError, ResponseCode, "Request aborted", null), notifyLater: true);
    }

    public void Dispose()
    {
        Abort();
        DownloadHandler?.Dispose();
        _cancel?.Dispose();
    }

    /// <summary>The worker is through with the request: nothing it does from here on touches it.</summary>
    internal void WorkerDone() => Volatile.Write(ref _workerDone, 1);

    internal void AddDownloaded(long count) => Interlocked.Add(ref _downloadedBytes, count);

    internal void SetUploaded(long count) => Interlocked.Exchange(ref _uploadedBytes, count);

    internal void SetContentLength(long? length) => Interlocked.Exchange(ref _contentLength, length ?? -1);

    /// <summary>The first of completion, abort and time-out to claim the request decides its outcome.</summary>
    internal bool Claim() => Interlocked.CompareExchange(ref _claimed, 1, 0) == 0;

    internal void TimeOut()
    {
        IsTimedOut = true;
        _cancel?.Cancel();
    }

    internal void Apply(Outcome outcome)
    {
        Result = outcome.Result;
        ResponseCode = outcome.ResponseCode;
        Error = outcome.Error;
        if (outcome.Headers != null)
        {
            _responseHeaders = outcome.Headers;
        }

        IsDone = true;
    }

    internal sealed record Outcome(WebRequestResult Result, long ResponseCode, string? Error, IReadOnlyDictionary<string, string>? Headers);
}
