using LocalBackend.Content;

namespace LocalBackend;

/// <summary>
/// The back end a game starts inside its own process: free loopback ports, the database in the game's data
/// folder (kept across starts), the default schedule, rivals and calendar, and the packed event content.
/// </summary>
public sealed class EmbeddedBackend : IAsyncDisposable
{
    /// <summary>The folder below the game's data folder that holds the back end's database.</summary>
    public const string FolderName = "LocalBackend";

    private EmbeddedBackend(LocalBackendServer server, ContentServer content)
    {
        Server = server;
        Content = content;
    }

    public LocalBackendServer Server { get; }

    private int _damageTold;

    /// <summary>True once, when this start replaced a damaged database: the player is told of it one time.</summary>
    public bool TakeDamagedDatabaseNotice() => Server.DamagedDatabaseSetAside != null && Interlocked.Exchange(ref _damageTold, 1) == 0;

    public ContentServer Content { get; }

    /// <summary>Where the packed event content lies beside the game's binaries.</summary>
    public static string DefaultServedContent => Path.Combine(AppContext.BaseDirectory, "ServedContent");

    public static Task<EmbeddedBackend> StartAsync(string gameDataDir, string servedContent, string? secret = null, Func<DateTime>? utcNow = null,
        string serverUrls = "http://127.0.0.1:0", string contentUrls = "http://127.0.0.1:0")
    {
        // The back end serves the process, not the game whose flow starts it: its listeners, connections and
        // timers would otherwise carry that flow, and with it that game and all it holds, long after a restart
        // replaced the game.
        using (ExecutionContext.SuppressFlow())
        {
            return Task.Run(() => StartUnflowedAsync(gameDataDir, servedContent, secret, utcNow, serverUrls, contentUrls));
        }
    }

    private static async Task<EmbeddedBackend> StartUnflowedAsync(string gameDataDir, string servedContent, string? secret, Func<DateTime>? utcNow,
        string serverUrls, string contentUrls)
    {
        var options = new LocalBackendOptions
        {
            Urls = serverUrls,
            DataDir = Path.Combine(gameDataDir, FolderName),
            EventSeed = LocalBackendOptions.DefaultEventSeed,
            KeepScheduledEvents = true,
            LeaderboardSeed = Leaderboards.LeaderboardSeed.DefaultSeed,
            // Inside the game no test reads the log, and every save the game uploads lies in it twice (sent and read).
            RequestLogCapacity = 4,
            // Nobody is at hand to mend the file: the game must go on online and tell the player.
            ReplaceDamagedDatabase = true,
        };
        if (secret != null)
        {
            options.Secret = secret;
        }

        if (utcNow != null)
        {
            options.UtcNow = utcNow;
        }

        // The two hosts start side by side: each one's start is mostly its own set-up.
        Task<ContentServer> contentServing = Task.Run(() => ContentServer.StartAsync(servedContent, contentUrls));
        Task<LocalBackendServer> serving = LocalBackendServer.StartAsync(options);
        try
        {
            await Task.WhenAll(serving, contentServing).ConfigureAwait(false);
        }
        catch
        {
            await DisposeStarted(serving).ConfigureAwait(false);
            await DisposeStarted(contentServing).ConfigureAwait(false);
            throw;
        }

        serving.Result.Routes.Settings.GlobalPromos.DefaultCampaign = true;
        return new EmbeddedBackend(serving.Result, contentServing.Result);
    }

    private static async Task DisposeStarted<T>(Task<T> starting)
        where T : IAsyncDisposable
    {
        if (starting.IsCompletedSuccessfully)
        {
            await starting.Result.DisposeAsync().ConfigureAwait(false);
        }
    }

    public async ValueTask DisposeAsync()
    {
        await Content.DisposeAsync().ConfigureAwait(false);
        await Server.DisposeAsync().ConfigureAwait(false);
    }
}
