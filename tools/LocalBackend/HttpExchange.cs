using System.Net;
using System.Net.Sockets;
using System.Reflection;
using System.Text;

namespace LocalBackend;

/// <summary>One request to a <see cref="LoopbackListener"/> and its answer.</summary>
public sealed class HttpExchange
{
    private readonly HttpListenerContext _context;
    private bool _aborted;

    internal HttpExchange(HttpListenerContext context, CancellationToken stopping)
    {
        _context = context;
        Stopping = stopping;
        // The path as a web host hands it over: dot segments resolved, escapes undone.
        Path = Uri.UnescapeDataString(context.Request.Url?.AbsolutePath ?? "/");
    }

    public string Method => _context.Request.HttpMethod;

    public bool IsGet => Method == "GET";

    public bool IsHead => Method == "HEAD";

    public bool IsPost => Method == "POST";

    public bool IsPut => Method == "PUT";

    public string Path { get; }

    /// <summary>The query parameter's value, or an empty string.</summary>
    public string Query(string name) => _context.Request.QueryString[name] ?? string.Empty;

    /// <summary>The request's declared body length, or null when it declared none.</summary>
    public long? RequestLength => _context.Request.HasEntityBody && _context.Request.ContentLength64 >= 0 ? _context.Request.ContentLength64 : null;

    public Stream RequestBody => _context.Request.InputStream;

    public IPAddress? RemoteAddress => _context.Request.RemoteEndPoint?.Address;

    /// <summary>Ends when the server stops; a held answer lets go then.</summary>
    public CancellationToken Stopping { get; }

    public int StatusCode
    {
        get => _context.Response.StatusCode;
        set => _context.Response.StatusCode = value;
    }

    public string? ContentType
    {
        get => _context.Response.ContentType;
        set => _context.Response.ContentType = value;
    }

    public long ContentLength
    {
        set => _context.Response.ContentLength64 = value;
    }

    public Stream Body => _context.Response.OutputStream;

    public Task WriteAsync(string text) => WriteAsync(Encoding.UTF8.GetBytes(text));

    /// <summary>The whole body at once, its length announced.</summary>
    public async Task WriteAsync(byte[] body)
    {
        _context.Response.ContentLength64 = body.Length;
        await Body.WriteAsync(body, Stopping).ConfigureAwait(false);
    }

    public async Task SendFileAsync(string file)
    {
        await using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.Asynchronous | FileOptions.SequentialScan);
        await stream.CopyToAsync(Body, 64 * 1024, Stopping).ConfigureAwait(false);
    }

    /// <summary>Drops the connection without an answer.</summary>
    public void Abort()
    {
        _aborted = true;
        // The listener's own abort still sends an empty answer before it closes; closing the socket first sends none.
        ConnectionSocket(_context)?.Close(0);
        _context.Response.Abort();
    }

    private static readonly FieldInfo? ConnectionField = typeof(HttpListenerContext).GetField("_connection", BindingFlags.Instance | BindingFlags.NonPublic);

    private static Socket? ConnectionSocket(HttpListenerContext context) =>
        ConnectionField?.GetValue(context) is { } connection
            ? connection.GetType().GetField("_socket", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(connection) as Socket
            : null;

    internal void Complete()
    {
        if (_aborted)
        {
            return;
        }

        try
        {
            _context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The client went away or the answer was shorter than announced.
            Abort();
        }
    }

    internal void Fail()
    {
        if (_aborted)
        {
            return;
        }

        try
        {
            _context.Response.StatusCode = 500;
            _context.Response.ContentLength64 = 0;
            _context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            Abort();
        }
    }
}
