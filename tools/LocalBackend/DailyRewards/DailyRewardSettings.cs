using System.Collections.Concurrent;

namespace LocalBackend.DailyRewards;

/// <summary>What the daily-reward route answers a player differently, for tests and by hand.</summary>
public sealed class DailyRewardSettings
{
    private readonly ConcurrentDictionary<string, PlayerDailyRewards> _players = new(StringComparer.Ordinal);

    /// <summary>The calendar served when a player has none of its own; read from the seed file at start.</summary>
    public DailyRewardCalendar Calendar { get; set; } = DailyRewardCalendar.Empty;

    public PlayerDailyRewards For(string platformId) => _players.GetOrAdd(platformId, _ => new PlayerDailyRewards());

    public void Clear() => _players.Clear();
}

/// <summary>One player's overrides; all off by default.</summary>
public sealed class PlayerDailyRewards
{
    /// <summary>Moves the player's "Now" by this many seconds.</summary>
    public long NowOffsetSeconds { get; set; }

    /// <summary>Answers with this calendar id instead of the calendar's own.</summary>
    public int? Id { get; set; }

    /// <summary>Leaves "Id" out of the reply.</summary>
    public bool OmitId { get; set; }

    /// <summary>Sends this text as "Rewards" instead of the calendar.</summary>
    public string? RewardsText { get; set; }

    /// <summary>Sends only this many single days.</summary>
    public int? SingleDays { get; set; }

    /// <summary>Replaces the path of the first single day that names a definition.</summary>
    public string? FirstPath { get; set; }

    /// <summary>Replaces the first single day's amount.</summary>
    public long? FirstAmount { get; set; }

    /// <summary>Fails the route with this error code.</summary>
    public int? ErrorCode { get; set; }

    public void AddDays(double days) => NowOffsetSeconds += (long)(days * 86400);
}
