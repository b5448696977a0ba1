using System;
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Networking;

namespace Corvantis.Core;

/// <summary>
/// The game's HTTP request: a fixed number of attempts, each with its own time-out window, a pause between
/// them, run as one task so a routine can wait on it. Completion callbacks run on the main thread.
/// </summary>
public partial class CrvWebRequest : IDisposable
{
    private const float MinimumPauseSeconds = 0.5f;

    private bool _aborted;
    private bool _timedOut;
    private bool _isDone;
    private int _numAttempts;
    private double _endTime;
    private string _requestUrl = string.Empty;
    private string _requestMethod = WebRequest.MethodGet;
    private readonly WebForm _formData;
    private WebRequest _currRequest;
    private WebRequest _spareRequest;
    private UploadHandlerRaw _currUploadHandler;
    private Action<CrvWebRequest> _onComplete;
    private readonly int _maxRetries;
    private readonly float _secondsBetweenRetries;
    private readonly float _timeoutSeconds;
    private readonly Dictionary<string, string> _requestHeaders = new Dictionary<string, string>(StringComparer.Ordinal);
    private Task _task;

    public CrvWebRequest(CrvWebRequestParams parameters)
    {
        _requestUrl = parameters.url ?? string.Empty;
        _requestMethod = parameters.method ?? WebRequest.MethodGet;
        _maxRetries = parameters.maxRetries;
        _secondsBetweenRetries = parameters.secondsBetweenRetries;
        _timeoutSeconds = parameters.timeoutSeconds;
    }

    public CrvWebRequest(CrvWebRequestParams parameters, WebForm form)
        : this(parameters)
    {
        _formData = form;
    }

    public CrvWebRequest(CrvWebRequestParams parameters, IEnumerable<MultipartSection> sections)
        : this(parameters)
    {
        _formData = new WebForm();
        foreach (MultipartSection section in sections)
        {
            _formData.AddBinaryData(section.sectionName, section.data, section.fileName, section.contentType);
        }
    }

    /// <summary>The bound of a data reply (back-end routes, checks, telemetry): well above a late game's three saved trees.</summary>
    public const long DataReplyBytes = 8L * 1024 * 1024;

    /// <summary>The most reply bytes each attempt takes; 0 or less leaves the bound to the transport.</summary>
    public long maxResponseBytes { get; set; }

    /// <summary>
    /// Keeps each finished transport request, reply buffer included, to send it again when the next attempt asks
    /// for the same (a poll): the main thread then makes nothing for it.
    /// </summary>
    public bool reusable { get; set; }

    /// <summary>The transport requests go through; the host replaces the shared one to inject its clock.</summary>
    public static WebTransport Transport => WebTransport.Shared;

    public string url
    {
        get => _requestUrl;
        set => _requestUrl = value ?? string.Empty;
    }

    public string method
    {
        get => _requestMethod;
        set => _requestMethod = value ?? WebRequest.MethodGet;
    }

    public bool aborted => _aborted;

    public bool didTimeOut => _timedOut;

    public bool isDone => _isDone;

    public bool isActive => _currRequest != null && !_currRequest.IsDone;

    public bool isError => _currRequest != null && _currRequest.Result == WebRequestResult.ConnectionError;

    /// <summary>The HTTP status of the current attempt; -1 while there is none.</summary>
    public long responseCode => _currRequest == null ? -1 : _currRequest.ResponseCode;

    public string error => _currRequest?.Error;

    /// <summary>The platform result of the current attempt (in progress while there is none).</summary>
    public WebRequestResult result => _currRequest?.Result ?? WebRequestResult.InProgress;

    public DownloadHandler downloadHandler => _currRequest?.DownloadHandler;

    public UploadHandlerRaw uploadHandler => _currRequest == null ? null : _currUploadHandler;

    public float downloadProgress => _currRequest?.DownloadProgress ?? 0f;

    public float uploadProgress => _currRequest?.UploadProgress ?? 0f;

    public long downloadedBytes => _currRequest?.DownloadedBytes ?? 0;

    public long uploadedBytes => _currRequest?.UploadedBytes ?? 0;

    internal int numAttempts => _numAttempts;

    internal WebRequest currentRequest => _currRequest;

    public IReadOnlyDictionary<string, string> GetResponseHeaders() => _currRequest?.GetResponseHeaders();

    public string GetResponseHeader(string name) => _currRequest?.GetResponseHeader(name);

    public Dictionary<string, string> GetRequestHeaders() => _requestHeaders;

    public string GetRequestHeader(string name) => _requestHeaders.TryGetValue(name, out string value) ? value : null;

    public void SetRequestHeader(string name, string value) => _requestHeaders[name] = value;

    public void RemoveRequestHeader(string name) => _requestHeaders.Remove(name);

    public void ClearRequestHeaders() => _requestHeaders.Clear();

    /// <summary>Stops the attempt in flight and completes the send at once; false between attempts or when idle.</summary>
    public bool Abort()
    {
        if (_currRequest == null || _currRequest.IsDone)
        {
            return false;
        }

        _numAttempts = 0;
        _currRequest.Abort();
        _aborted = true;
        _timedOut = false;
        _isDone = true;
        if (_task != null && _task.Running)
        {
            _task.Stop();
        }

        _onComplete?.Invoke(this);
        _currRequest?.Dispose();
        _currRequest = null;
        return true;
    }

    public void Dispose()
    {
        _currRequest?.Dispose();
        _currRequest = null;
        _spareRequest?.Dispose();
        _spareRequest = null;
        _preparedRequest?.Dispose();
        _preparedRequest = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Ends the current attempt's request, kept for the next attempt where this request is reusable.</summary>
    private void SetAsideCurrent()
    {
        if (_currRequest == null)
        {
            return;
        }

        if (reusable && _currRequest.IsDone)
        {
            _spareRequest?.Dispose();
            _spareRequest = _currRequest;
        }
        else
        {
            _currRequest.Dispose();
        }

        _currRequest = null;
    }

    /// <summary>The kept request, emptied, when it would be built the same now; otherwise null.</summary>
    private WebRequest TakeSpare(Func<DownloadHandler> createDownloadHandler, Func<UploadHandlerRaw> createUploadHandler, UploadHandlerRaw body)
    {
        WebRequest spare = _spareRequest;
        if (spare == null || _formData != null || createUploadHandler != null || (createDownloadHandler != null) != (spare.DownloadHandler != null)
            || !ReferenceEquals(spare.UploadData, body?.data) || spare.UploadContentType != body?.contentType || spare.Url != _requestUrl || spare.Method != _requestMethod || !SameHeaders(spare) || !spare.TryReset())
        {
            return null;
        }

        _spareRequest = null;
        return spare;
    }

    private bool SameHeaders(WebRequest request)
    {
        if (request.GetRequestHeaders().Count != _requestHeaders.Count)
        {
            return false;
        }

        foreach (KeyValuePair<string, string> header in _requestHeaders)
        {
            if (request.GetRequestHeader(header.Key) != header.Value)
            {
                return false;
            }
        }

        return true;
    }

    public Routine GetContentLength(Action<long> onComplete) => WebRequestExtensions.GetContentLength(_requestUrl, onComplete);

    /// <summary>Seconds on the engine's real-time clock, which tests drive.</summary>
    internal static double Now => EngineContext.Current?.Clock.Seconds ?? Transport.Clock.Seconds;

    /// <summary>Whole seconds of the time-out, at least one.</summary>
    internal static int TimeoutWindowSeconds(float timeoutSeconds)
    {
        if (float.IsNaN(timeoutSeconds) || float.IsInfinity(timeoutSeconds) || timeoutSeconds < 1f)
        {
            return 1;
        }

        return timeoutSeconds >= int.MaxValue ? int.MaxValue : (int)timeoutSeconds;
    }

    internal static float PauseSeconds(float secondsBetweenRetries) => Math.Max(secondsBetweenRetries, MinimumPauseSeconds);

    private WebRequest BuildRequest(Func<DownloadHandler> createDownloadHandler, Func<UploadHandlerRaw> createUploadHandler, UploadHandlerRaw body)
    {
        if (TakeSpare(createDownloadHandler, createUploadHandler, body) is { } again)
        {
            again.MaxResponseBytes = maxResponseBytes;
            _currUploadHandler = body;
            return again;
        }

        WebRequest request;
        if (_requestMethod == WebRequest.MethodPost && _formData != null)
        {
            request = WebRequest.Post(_requestUrl, _formData);
        }
        else if (_requestMethod == WebRequest.MethodPut && _formData != null)
        {
            request = WebRequest.Put(_requestUrl, _formData.GetData());
        }
        else
        {
            request = new WebRequest(_requestUrl, _requestMethod);
        }

        request.MaxResponseBytes = maxResponseBytes;

        // Certificates are checked by the transport's standard validation (AcceptSecurityCertificate's rules).
        foreach (KeyValuePair<string, string> header in _requestHeaders)
        {
            request.SetRequestHeader(header.Key, header.Value);
        }

        if (createDownloadHandler != null)
        {
            request.DownloadHandler = createDownloadHandler();
        }

        _currUploadHandler = body;
        if (body == null && createUploadHandler != null)
        {
            _currUploadHandler = createUploadHandler();
        }

        if (_currUploadHandler != null)
        {
            request.UploadData = _currUploadHandler.data;
            request.UploadContentType = _currUploadHandler.contentType;
        }

        return request;
    }
}
