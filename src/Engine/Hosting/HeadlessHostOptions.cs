namespace Tarnwick.Engine.Hosting;

public sealed class HeadlessHostOptions
{
    /// <summary>Data folder for settings, saves and logs; null keeps everything in memory.</summary>
    public string? DataDir { get; init; }

    /// <summary>Frames per virtual second when the game sets no target frame rate.</summary>
    public int DefaultFrameRate { get; init; } = 60;

    /// <summary>Device universal time at virtual second 0.</summary>
    public DateTime StartUtc { get; init; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Seed of the shared random source.</summary>
    public int Seed { get; init; } = 1234;

    /// <summary>
    /// How long a frame waits in real time for a silent peer before the virtual clock steps on without it; a
    /// peer that never answers then meets its own virtual time-out.
    /// </summary>
    public TimeSpan StallLimit { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>
    /// How long a frame waits in real time for the machine's own work (a load, a save, a reply being read) that
    /// shows no progress. Such work ends however busy the machine is, so only a fault reaches this.
    /// </summary>
    public TimeSpan WorkStallLimit { get; init; } = TimeSpan.FromSeconds(90);

    /// <summary>Write the log to a rolling file in the data folder.</summary>
    public bool LogToFile { get; init; }
}
