using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace LocalBackend;

/// <summary>
/// The stand-in game server: checks every request's signature and session, then answers the route
/// from its SQLite store. Runs in-process for tests (port 0) or as its own program.
/// </summary>
public sealed class LocalBackendServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly LocalBackendOptions _options;

    private LocalBackendServer(WebApplication app, LocalBackendOptions options, BackendDatabase database)
    {
        _app = app;
        _options = options;
        Database = database;
    }

    public BackendDatabase Database { get; }

    public BackendRoutes Routes { get; } = new();

    public FaultPlan Faults { get; } = new();

    public TelemetryEndpoint Telemetry { get; } = new();

    /// <summary>Every request received, in order (route and field names), for tests.</summary>
    public List<(string Route, FormBody Form)> Received { get; } = new();

    public Uri BaseAddress { get; private set; } = null!;

    public static async Task<LocalBackendServer> StartAsync(LocalBackendOptions options)
    {
        LoopbackGuard.Check(options.Urls);
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(options.Urls);
        WebApplication app = builder.Build();
        var server = new LocalBackendServer(app, options, new BackendDatabase(options.DataDir));
        app.Map("/{**route}", server.HandleAsync);
        await app.StartAsync().ConfigureAwait(false);
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.BaseAddress = new Uri(address.TrimEnd('/') + "/");
        return server;
    }

    private async Task HandleAsync(HttpContext http)
    {
        string route = http.Request.Path.Value ?? "/";
        string body = string.Empty;
        if (HttpMethods.IsPost(http.Request.Method) || HttpMethods.IsPut(http.Request.Method))
        {
            using var reader = new StreamReader(http.Request.Body, Encoding.UTF8);
            body = await reader.ReadToEndAsync().ConfigureAwait(false);
        }

        var form = new FormBody(body);
        lock (Received)
        {
            Received.Add((route, form));
        }

        if (route == BackendRoutes.TestRoute && !HttpMethods.IsPost(http.Request.Method))
        {
            await WriteJson(http, RouteRequest.Success()).ConfigureAwait(false);
            return;
        }

        if (route == TelemetryEndpoint.Route)
        {
            Fault telemetryFault = Faults.Take(route);
            if (telemetryFault != Fault.None)
            {
                await ApplyFault(http, telemetryFault).ConfigureAwait(false);
                return;
            }

            await WriteJson(http, Telemetry.Handle(form)).ConfigureAwait(false);
            return;
        }

        JsonObject reply;
        if (!RequestSignature.Verify(body, _options.Secret))
        {
            reply = RouteRequest.Failure("INVALID_AUTH", 7, "The request signature does not match.");
        }
        else
        {
            Fault fault = Faults.Take(route);
            if (fault != Fault.None)
            {
                await ApplyFault(http, fault).ConfigureAwait(false);
                return;
            }

            reply = Answer(route, form);
        }

        await WriteJson(http, reply).ConfigureAwait(false);
    }

    private JsonObject Answer(string route, FormBody form)
    {
        string? platformId = form["platformId"];
        string? sessionKey = form["sessionKey"];
        if (!string.IsNullOrEmpty(platformId))
        {
            BackendDatabase.Player? player = Database.FindPlayer(platformId);
            if (player is { Banned: true })
            {
                return RouteRequest.Failure("USER_BANNED", 19, "This player is banned.");
            }

            if (!string.IsNullOrEmpty(sessionKey) && player != null && player.SessionKey != sessionKey)
            {
                return RouteRequest.Failure("INVALID_SESSION_KEY", 13, "The session key is no longer valid.");
            }
        }

        if (!Routes.TryGet(route, out var handler))
        {
            return RouteRequest.Failure("PATH_NOT_FOUND", 6, "No such route.");
        }

        try
        {
            return handler(new RouteRequest(route, form, Database, _options.UtcNow()));
        }
        catch (Exception e)
        {
            return RouteRequest.Failure("DATABASE_ERROR", 28, e.GetType().Name);
        }
    }

    private async Task ApplyFault(HttpContext http, Fault fault)
    {
        switch (fault)
        {
            case Fault.Delay:
                try
                {
                    await Task.Delay(Faults.Delay, http.RequestAborted).ConfigureAwait(false);
                }
                catch (TaskCanceledException)
                {
                    return;
                }

                await WriteJson(http, RouteRequest.Success()).ConfigureAwait(false);
                break;
            case Fault.Http500:
                http.Response.StatusCode = 500;
                await http.Response.WriteAsync("Internal Server Error").ConfigureAwait(false);
                break;
            case Fault.EmptyObject:
                await WriteText(http, "{}").ConfigureAwait(false);
                break;
            case Fault.SuccessZeroWithoutError:
                await WriteText(http, "{\"success\":0}").ConfigureAwait(false);
                break;
            case Fault.BooleanSuccess:
                await WriteText(http, "{\"success\":true}").ConfigureAwait(false);
                break;
            case Fault.NotJson:
                await WriteText(http, "<html>gateway</html>").ConfigureAwait(false);
                break;
            case Fault.VersionOutOfDate:
                await WriteJson(http, RouteRequest.Failure("VERSION_OUT_OF_DATE", 3, "A newer version exists.")).ConfigureAwait(false);
                break;
            case Fault.VersionOutOfDateForced:
                JsonObject forced = RouteRequest.Failure("VERSION_OUT_OF_DATE", 3, "Update required.");
                forced["force"] = false;
                await WriteJson(http, forced).ConfigureAwait(false);
                break;
            case Fault.UserBanned:
                await WriteJson(http, RouteRequest.Failure("USER_BANNED", 19, "This player is banned.")).ConfigureAwait(false);
                break;
            case Fault.Disconnect:
                http.Abort();
                break;
        }
    }

    private static Task WriteJson(HttpContext http, JsonObject reply) => WriteText(http, reply.ToJsonString());

    private static Task WriteText(HttpContext http, string text)
    {
        http.Response.ContentType = "application/json; charset=utf-8";
        return http.Response.WriteAsync(text);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        Database.Dispose();
    }
}
