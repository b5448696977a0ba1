using System.Text;
using System.Text.Json.Nodes;

namespace LocalBackend;

/// <summary>
/// The stand-in game server: checks every request's signature and session, then answers the route
/// from its SQLite store. Runs in-process for tests (port 0) or as its own program.
/// </summary>
public sealed class LocalBackendServer : IAsyncDisposable
{
    /// <summary>The field with which an install proves that the player it names is its own.</summary>
    public const string InstallSecretField = "installSecret";

    private readonly LocalBackendOptions _options;
    private LoopbackListener? _listener;

    private LocalBackendServer(LocalBackendOptions options, BackendDatabase database, string? damagedDatabaseSetAside)
    {
        _options = options;
        Database = database;
        DamagedDatabaseSetAside = damagedDatabaseSetAside;
        Log = new RequestLog(options.RequestLogCapacity);
    }

    public BackendDatabase Database { get; }

    /// <summary>Where the damaged database this start replaced was kept, or null when it found a sound one.</summary>
    public string? DamagedDatabaseSetAside { get; }

    public BackendRoutes Routes { get; } = new();

    public FaultPlan Faults { get; } = new();

    public TelemetryEndpoint Telemetry { get; } = new();

    /// <summary>The recent requests whose size and signature were accepted, oldest first.</summary>
    public RequestLog Log { get; }

    /// <summary>A copy of <see cref="Log"/>'s entries, for tests.</summary>
    public IReadOnlyList<(string Route, FormBody Form)> Received => Log.Snapshot();

    public Uri BaseAddress { get; private set; } = null!;

    /// <summary>The e-mail sign-up's key (tests change it).</summary>
    public global::LocalBackend.Credits.CreditSettings Credits { get; } = new();

    public static Task<LocalBackendServer> StartAsync(LocalBackendOptions options)
    {
        try
        {
            return Task.FromResult(Start(options));
        }
        catch (Exception e)
        {
            return Task.FromException<LocalBackendServer>(e);
        }
    }

    private static LocalBackendServer Start(LocalBackendOptions options)
    {
        LoopbackGuard.Check(options.Urls);
        BackendDatabase database = OpenDatabase(options, out string? setAside, out Calendar.ServerCalendar? calendar);
        try
        {
            var server = new LocalBackendServer(options, database, setAside);
            calendar?.Attach(server.Routes);
            if (File.Exists(options.DailyRewardSeed))
            {
                server.Routes.Settings.DailyRewards.Calendar = DailyRewards.DailyRewardCalendar.Load(options.DailyRewardSeed);
            }

            if (options.Discount != null)
            {
                server.Routes.Settings.ProductDiscount = global::LocalBackend.Routes.ProductDiscount.Parse(options.Discount, options.UtcNow());
            }

            // A port taken in the meantime fails here: the caller may try again on the same database file.
            server._listener = LoopbackListener.Start(options.Urls, server.HandleAsync);
            server.BaseAddress = server._listener.BaseAddress;
            return server;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private static BackendDatabase OpenDatabase(LocalBackendOptions options, out string? setAside, out Calendar.ServerCalendar? calendar)
    {
        setAside = null;
        BackendDatabase database = options.ReplaceDamagedDatabase
            ? BackendDatabase.OpenReplacingDamaged(options.DataDir, options.UtcNow(), out setAside)
            : new BackendDatabase(options.DataDir);
        try
        {
            calendar = Calendar.ServerCalendar.Start(database, options);
            // What ended while the back end was down is settled before a new schedule replaces the old one.
            calendar?.CatchUp(options.UtcNow());
            // A kept calendar stays while it has an event to give and its seed file is unchanged; an edited seed lays its schedule anew.
            if (options.EventSeed != null && !(options.KeepScheduledEvents && Events.EventSeed.LaidFrom(database, options.EventSeed)
                && database.FindCurrentOrNextEvent(null, options.UtcNow()) != null))
            {
                Events.EventSeed.Load(database, options.EventSeed, options.UtcNow());
            }

            if (options.LeaderboardSeed != null)
            {
                Leaderboards.LeaderboardSeed.Load(database, options.LeaderboardSeed);
            }

            if (options.CumulativeSeed != null)
            {
                Cumulative.CumulativeSeed.Load(database, File.Exists(options.CumulativeSeed) ? options.CumulativeSeed : Cumulative.CumulativeSeed.Path(options.CumulativeSeed), options.UtcNow());
            }

            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private async Task HandleAsync(HttpExchange http)
    {
        string route = http.Path;
        if (http.IsGet && InfoPages.Find(route) is { } page)
        {
            http.ContentType = "text/html; charset=utf-8";
            await http.WriteAsync(page).ConfigureAwait(false);
            return;
        }

        if (await Social.SocialPictureRoutes.TryHandleAsync(http, route).ConfigureAwait(false))
        {
            return;
        }

        string body = string.Empty;
        if (http.IsPost || http.IsPut)
        {
            string? read = await ReadBodyAsync(http).ConfigureAwait(false);
            if (read == null)
            {
                // Not read, so its signature was never checked: it is refused as any unsigned request is.
                await WriteJson(http, RouteRequest.Failure("INVALID_AUTH", 7,
                    "The request body is larger than " + _options.MaxBodyBytes + " bytes; it was not read.")).ConfigureAwait(false);
                return;
            }

            body = read;
        }

        if (await global::LocalBackend.Credits.CreditPages.TryHandleAsync(http, route, body, Database, Credits).ConfigureAwait(false))
        {
            return;
        }

        if (route == BackendRoutes.TestRoute && !http.IsPost)
        {
            await WriteJson(http, RouteRequest.Success()).ConfigureAwait(false);
            return;
        }

        if (route == TelemetryEndpoint.Route)
        {
            Fault telemetryFault = Faults.Take(route);
            if (telemetryFault != Fault.None)
            {
                await ApplyFault(http, telemetryFault, null).ConfigureAwait(false);
                return;
            }

            await WriteJson(http, Telemetry.Handle(new FormBody(body))).ConfigureAwait(false);
            return;
        }

        // Nothing of an unsigned request is kept.
        if (!RequestSignature.Verify(body, _options.Secret))
        {
            await WriteJson(http, RouteRequest.Failure("INVALID_AUTH", 7, "The request signature does not match.")).ConfigureAwait(false);
            return;
        }

        var form = new FormBody(body);
        // What is kept of a request never holds an install's secret.
        Log.Add(route, form.Redacting(InstallSecretField));
        Fault fault = Faults.Take(route);
        if (fault == Fault.FailMidSave)
        {
            await WriteJson(http, Answer(route, form, fault)).ConfigureAwait(false);
            return;
        }

        if (fault != Fault.None)
        {
            await ApplyFault(http, fault, () => Answer(route, form, Fault.None)).ConfigureAwait(false);
            return;
        }

        await WriteJson(http, Answer(route, form, Fault.None)).ConfigureAwait(false);
    }

    /// <summary>The body as text, or null when it is larger than the limit (then nothing more is read).</summary>
    private async Task<string?> ReadBodyAsync(HttpExchange request)
    {
        int limit = _options.MaxBodyBytes;
        if (request.RequestLength > limit)
        {
            return null;
        }

        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await ReadUntilStopped(request, chunk).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > limit)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    // A client gone silent in the middle of its body lets go when the server stops, so the stop never waits on it.
    private static async Task<int> ReadUntilStopped(HttpExchange request, byte[] chunk)
    {
        Task<int> read = request.RequestBody.ReadAsync(chunk, 0, chunk.Length);
        try
        {
            return await read.WaitAsync(request.Stopping).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The read left behind fails once the connection closes; nobody waits for it any more.
            _ = read.ContinueWith(static t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            throw;
        }
    }

    private JsonObject Answer(string route, FormBody form, Fault fault)
    {
        string? platformId = form["platformId"];
        string? sessionKey = form["sessionKey"];
        if (!string.IsNullOrEmpty(platformId))
        {
            // A platform id is no secret (the boards and friends lists show them): only the owning install acts for it.
            if (!Database.MayActFor(platformId, form[InstallSecretField]))
            {
                return RouteRequest.Failure("INVALID_AUTH", 7, "This install does not own the player.");
            }

            BackendDatabase.Player? player = Database.FindPlayer(platformId);
            if (player is { Banned: true })
            {
                return RouteRequest.Failure("USER_BANNED", 19, "This player is banned.");
            }

            // The load hands out a fresh key on the player's identity, so a lost load reply never locks the player out.
            if (route != global::LocalBackend.Routes.RoutePaths.LoadUserData
                && !string.IsNullOrEmpty(sessionKey) && player != null && player.SessionKey != sessionKey)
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
            return global::LocalBackend.Credits.CreditRoutes.Attach(Database, platformId, handler(new RouteRequest(route, form, Database, _options.UtcNow(), fault)));
        }
        catch (Exception e)
        {
            return RouteRequest.Failure("DATABASE_ERROR", 28, e.GetType().Name);
        }
    }

    private async Task ApplyFault(HttpExchange http, Fault fault, Func<JsonObject>? answer)
    {
        switch (fault)
        {
            case Fault.RawReply:
                await WriteText(http, Faults.RawReply).ConfigureAwait(false);
                break;
            case Fault.LoseReply:
                answer?.Invoke();
                http.Abort();
                break;
            case Fault.Delay:
                try
                {
                    await Task.Delay(Faults.Delay, http.Stopping).ConfigureAwait(false);
                }
                catch (TaskCanceledException)
                {
                    return;
                }

                await WriteJson(http, RouteRequest.Success()).ConfigureAwait(false);
                break;
            case Fault.Http500:
                http.StatusCode = 500;
                await http.WriteAsync("Internal Server Error").ConfigureAwait(false);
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

    private static Task WriteJson(HttpExchange http, JsonObject reply) => WriteText(http, reply.ToJsonString());

    private static Task WriteText(HttpExchange http, string text)
    {
        http.ContentType = "application/json; charset=utf-8";
        return http.WriteAsync(text);
    }

    public async ValueTask DisposeAsync()
    {
        if (_listener != null)
        {
            await _listener.DisposeAsync().ConfigureAwait(false);
        }

        Database.Dispose();
    }
}
