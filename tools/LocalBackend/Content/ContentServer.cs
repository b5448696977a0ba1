using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace LocalBackend.Content;

/// <summary>
/// The stand-in content server: the files of one folder, by their path below it, for GET and HEAD (with
/// "Content-Length"). A path that leaves the folder is not found. Runs in-process for tests (port 0) or beside the back end.
/// </summary>
public sealed class ContentServer : IAsyncDisposable
{
    public const string DefaultProgramUrls = "http://127.0.0.1:5081";

    private readonly WebApplication _app;

    private ContentServer(WebApplication app, string folder)
    {
        _app = app;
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

    public static async Task<ContentServer> StartAsync(string folder, string urls = "http://127.0.0.1:0")
    {
        LoopbackGuard.Check(urls);
        // Only the server and one handler for every path: no configuration files, logging or routing to set up.
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls(urls);
        WebApplication app = builder.Build();
        var server = new ContentServer(app, Path.GetFullPath(folder));
        app.Run(server.HandleAsync);
        await app.StartAsync().ConfigureAwait(false);
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.BaseAddress = new Uri(address.TrimEnd('/') + "/");
        return server;
    }

    public async ValueTask DisposeAsync() => await _app.DisposeAsync().ConfigureAwait(false);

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

    private async Task HandleAsync(HttpContext http)
    {
        _requests.Enqueue(http.Request.Method + " " + http.Request.Path.Value);
        bool head = HttpMethods.IsHead(http.Request.Method);
        if (!head && !HttpMethods.IsGet(http.Request.Method))
        {
            http.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }

        string path = http.Request.Path.Value ?? "/";
        ContentFault fault = Faults.Find(path);
        string? file = Resolve(path);
        if (fault == ContentFault.Refuse)
        {
            http.Abort();
            return;
        }

        if (fault == ContentFault.NotFound || file == null)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        http.Response.ContentType = "application/octet-stream";
        if (fault == ContentFault.None && BytesPerSecond <= 0)
        {
            // Streamed from the file: a bundle is several megabytes, too much to hold whole for each download.
            long length = new FileInfo(file).Length;
            http.Response.ContentLength = length;
            if (!head)
            {
                await http.Response.SendFileAsync(file, http.RequestAborted).ConfigureAwait(false);
            }

            return;
        }

        byte[] body = fault == ContentFault.Garbage ? "this is not a bundle"u8.ToArray() : await File.ReadAllBytesAsync(file).ConfigureAwait(false);
        if (head)
        {
            WriteHeadLength(http.Response, fault, body.Length);
            return;
        }

        http.Response.ContentLength = body.Length;
        if (fault == ContentFault.Stall)
        {
            await Stall(http, body).ConfigureAwait(false);
            return;
        }

        await SendBody(http, body).ConfigureAwait(false);
    }

    private static void WriteHeadLength(HttpResponse response, ContentFault fault, long length)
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

    private async Task Stall(HttpContext http, byte[] body)
    {
        try
        {
            await http.Response.Body.WriteAsync(body.AsMemory(0, Math.Min(16, body.Length)), http.RequestAborted).ConfigureAwait(false);
            await http.Response.Body.FlushAsync(http.RequestAborted).ConfigureAwait(false);
            await Task.Delay(StallLimit, http.RequestAborted).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        http.Abort();
    }

    private async Task SendBody(HttpContext http, byte[] body)
    {
        int rate = BytesPerSecond;
        if (rate <= 0)
        {
            await http.Response.Body.WriteAsync(body, http.RequestAborted).ConfigureAwait(false);
            return;
        }

        // A slow link: one tenth of a second's worth at a time.
        int chunk = Math.Max(1, rate / 10);
        try
        {
            for (int sent = 0; sent < body.Length; sent += chunk)
            {
                await http.Response.Body.WriteAsync(body.AsMemory(sent, Math.Min(chunk, body.Length - sent)), http.RequestAborted).ConfigureAwait(false);
                await http.Response.Body.FlushAsync(http.RequestAborted).ConfigureAwait(false);
                await Task.Delay(100, http.RequestAborted).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }
}
