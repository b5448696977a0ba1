
namespace LocalBackend.Content;

/// <summary>
/// The stand-in content server: the files of one folder, by their path below it, for GET and HEAD (with
/// "Content-Length"). A path that leaves the folder is not found. Runs in-process for tests (port 0) or beside the back end.
/// </summary>
public sealed class ContentServer : IAsyncDisposable
{
    public const string DefaultProgramUrls = "http://127.0.0.1:5081";

    private LoopbackListener? _listener;

    private ContentServer(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    public ContentFaultPlan Faults { get; } = new();

    /// <summary>How long a stalled answer holds its connection open at most.</summary>
    public TimeSpan StallLimit { get; set; } = TimeSpan.FromMinutes(2);

    /// <summary>Bytes per second a body is sent at; 0 sends at once.</summary>
    public int BytesPerSecond { get; set; }

    public Uri BaseAddress { get; private set; } = null!;

    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _requests = new();

    /// <summary>The requests received so far, as "METHOD /path", oldest first (faults included).</summary>
    public string[] Requests => _requests.ToArray();

    public static Task<ContentServer> StartAsync(string folder, string urls = "http://127.0.0.1:0")
    {
        try
        {
            var server = new ContentServer(Path.GetFullPath(folder));
            server._listener = LoopbackListener.Start(urls, server.HandleAsync);
            server.BaseAddress = server._listener.BaseAddress;
            return Task.FromResult(server);
        }
        catch (Exception e)
        {
            return Task.FromException<ContentServer>(e);
        }
    }

    public ValueTask DisposeAsync() => _listener?.DisposeAsync() ?? ValueTask.CompletedTask;

    /// <summary>The file of a request path, or null when it is outside the folder or missing.</summary>
    public string? Resolve(string requestPath)
    {
        string relative = Uri.UnescapeDataString(requestPath.TrimStart('/'));
        if (relative.Length == 0 || relative.Contains('\\') || relative.Split('/').Any(p => p is "" or "." or ".."))
        {
            return null;
        }

        string full = Path.GetFullPath(Path.Combine(Folder, relative));
        bool inside = full.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside && File.Exists(full) ? full : null;
    }

    private async Task HandleAsync(HttpExchange http)
    {
        _requests.Enqueue(http.Method + " " + http.Path);
        bool head = http.IsHead;
        if (!head && !http.IsGet)
        {
            http.StatusCode = 405;
            return;
        }

        string path = http.Path;
        ContentFault fault = Faults.Find(path);
        string? file = Resolve(path);
        if (fault == ContentFault.Refuse)
        {
            http.Abort();
            return;
        }

        if (fault == ContentFault.NotFound || file == null)
        {
            http.StatusCode = 404;
            return;
        }

        http.ContentType = "application/octet-stream";
        if (fault == ContentFault.None && BytesPerSecond <= 0)
        {
            // Streamed from the file: a bundle is several megabytes, too much to hold whole for each download.
            long length = new FileInfo(file).Length;
            http.ContentLength = length;
            if (!head)
            {
                await http.SendFileAsync(file).ConfigureAwait(false);
            }

            return;
        }

        byte[] body = fault == ContentFault.Garbage ? "this is not a bundle"u8.ToArray() : await File.ReadAllBytesAsync(file).ConfigureAwait(false);
        if (head)
        {
            WriteHeadLength(http, fault, body.Length);
            return;
        }

        http.ContentLength = body.Length;
        if (fault == ContentFault.Stall)
        {
            await Stall(http, body).ConfigureAwait(false);
            return;
        }

        await SendBody(http, body).ConfigureAwait(false);
    }

    private static void WriteHeadLength(HttpExchange response, ContentFault fault, long length)
    {
        switch (fault)
        {
            case ContentFault.NoContentLength:
                break;
            case ContentFault.ZeroContentLength:
                response.ContentLength = 0;
                break;
            default:
                response.ContentLength = length;
                break;
        }
    }

    private async Task Stall(HttpExchange http, byte[] body)
    {
        try
        {
            await http.Body.WriteAsync(body.AsMemory(0, Math.Min(16, body.Length)), http.Stopping).ConfigureAwait(false);
            await http.Body.FlushAsync(http.Stopping).ConfigureAwait(false);
            await Task.Delay(StallLimit, http.Stopping).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        http.Abort();
    }

    private async Task SendBody(HttpExchange http, byte[] body)
    {
        int rate = BytesPerSecond;
        if (rate <= 0)
        {
            await http.Body.WriteAsync(body, http.Stopping).ConfigureAwait(false);
            return;
        }

        // A slow link: one tenth of a second's worth at a time.
        int chunk = Math.Max(1, rate / 10);
        try
        {
            for (int sent = 0; sent < body.Length; sent += chunk)
            {
                await http.Body.WriteAsync(body.AsMemory(sent, Math.Min(chunk, body.Length - sent)), http.Stopping).ConfigureAwait(false);
                await http.Body.FlushAsync(http.Stopping).ConfigureAwait(false);
                await Task.Delay(100, http.Stopping).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }
}
