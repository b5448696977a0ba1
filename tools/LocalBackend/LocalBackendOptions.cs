namespace LocalBackend;

public sealed class LocalBackendOptions
{
    /// <summary>Environment variable that overrides the signing secret.</summary>
    public const string SecretVariable = "TARNWICK_BACKEND_SECRET";

    /// <summary>Development signing secret, matching the game's development back-end settings.</summary>
    public const string DevelopmentSecret = "tarnwickLocalDevSecret0123456789";

    /// <summary>Where the program listens without --urls: the root address the game's development settings name.</summary>
    public const string DefaultProgramUrls = "http://127.0.0.1:5080";

    /// <summary>The seed a hand-run back end loads: the default event from the server's start for seven days.</summary>
    public static string DefaultEventSeed => Path.Combine(AppContext.BaseDirectory, "Seeds", "events-default.json");

    public string Urls { get; set; } = "http://127.0.0.1:0";

    public string DataDir { get; set; } = Path.Combine(Path.GetTempPath(), "tarnwick-backend");

    /// <summary>Where the program's content server listens; the game's development content settings name it.</summary>
    public string ContentUrls { get; set; } = Content.ContentServer.DefaultProgramUrls;

    /// <summary>The folder the program's content server hands out; null: "content" in the data folder.</summary>
    public string? ContentDir { get; set; }

    public string Secret { get; set; } = Environment.GetEnvironmentVariable(SecretVariable) is { Length: > 0 } s ? s : DevelopmentSecret;

    /// <summary>The largest request body read; a larger one is refused before anything of it is kept.</summary>
    public int MaxBodyBytes { get; set; } = 8 * 1024 * 1024;

    /// <summary>A damaged database file is set aside and replaced by a fresh one instead of stopping the start.</summary>
    public bool ReplaceDamagedDatabase { get; set; }

    /// <summary>How many accepted requests the request log keeps.</summary>
    public int RequestLogCapacity { get; set; } = 256;

    /// <summary>The event seed file loaded at start; null: none (tests write the tables themselves).</summary>
    public string? EventSeed { get; set; }

    /// <summary>A back end whose data outlive it keeps an event still running or to come, and seeds only when none is.</summary>
    public bool KeepScheduledEvents { get; set; }

    /// <summary>The leaderboard seed file loaded at start; null: none (tests write the tables themselves).</summary>
    public string? LeaderboardSeed { get; set; }

    /// <summary>The cumulative board's state ("running", "teaser", "pending", "physical" or a file); null: no board.</summary>
    public string? CumulativeSeed { get; set; }

    /// <summary>A product discount running from the start ("PERCENT:HOURS:NAME[,NAME…]"); null: none.</summary>
    public string? Discount { get; set; }

    /// <summary>The daily-reward calendar the route serves; a missing file serves none.</summary>
    public string DailyRewardSeed { get; set; } = DailyRewards.DailyRewardCalendar.DefaultSeed;

    /// <summary>Clock of the server (tests move it).</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    public static LocalBackendOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LocalBackendOptions { Urls = DefaultProgramUrls, EventSeed = DefaultEventSeed, LeaderboardSeed = Leaderboards.LeaderboardSeed.DefaultSeed };
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--urls" when i + 1 < args.Count:
                    o.Urls = args[++i];
                    break;
                case "--data-dir" when i + 1 < args.Count:
                    o.DataDir = args[++i];
                    break;
                case "--content-urls" when i + 1 < args.Count:
                    o.ContentUrls = args[++i];
                    break;
                case "--content-dir" when i + 1 < args.Count:
                    o.ContentDir = args[++i];
                    break;
                case "--daily-rewards" when i + 1 < args.Count:
                    o.DailyRewardSeed = args[++i];
                    break;
                case "--cumulative-seed" when i + 1 < args.Count:
                    o.CumulativeSeed = args[++i];
                    break;
                case "--discount" when i + 1 < args.Count:
                    o.Discount = args[++i];
                    break;
                case "--event-seed" when i + 1 < args.Count:
                    o.EventSeed = args[++i];
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'. Options: --urls http://127.0.0.1:PORT, --data-dir DIR, --content-urls http://127.0.0.1:PORT, --content-dir DIR, --event-seed FILE, --daily-rewards FILE, --cumulative-seed running|teaser|pending|physical|FILE, --discount PERCENT:HOURS:NAME[,NAME].");
            }
        }

        return o;
    }
}
