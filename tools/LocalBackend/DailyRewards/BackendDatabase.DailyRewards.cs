
namespace LocalBackend;

/// <summary>When each player's daily-reward calendar began: set at the player's first request.</summary>
public sealed partial class BackendDatabase
{
    private bool _dailyTablesReady;

    /// <summary>The calendar start of the player in seconds on the back end's clock; <paramref name="now"/> when this is the first request.</summary>
    public long GetOrStartDailyRewards(string platformId, long now)
    {
        lock (_gate)
        {
            EnsureDailyTables();
            using SqliteCommand insert = _connection.CreateCommand();
            insert.CommandText = "INSERT OR IGNORE INTO daily_rewards (platform_id, start_seconds) VALUES ($id, $start)";
            insert.Parameters.AddWithValue("$id", platformId);
            insert.Parameters.AddWithValue("$start", now);
            insert.ExecuteNonQuery();
            using SqliteCommand select = _connection.CreateCommand();
            select.CommandText = "SELECT start_seconds FROM daily_rewards WHERE platform_id = $id";
            select.Parameters.AddWithValue("$id", platformId);
            return (long)select.ExecuteScalar()!;
        }
    }

    /// <summary>Sets the player's calendar start to <paramref name="start"/> when it has none or a later one.</summary>
    public void MoveDailyRewardsStartBack(string platformId, long start)
    {
        lock (_gate)
        {
            EnsureDailyTables();
            using SqliteCommand upsert = _connection.CreateCommand();
            upsert.CommandText = "INSERT INTO daily_rewards (platform_id, start_seconds) VALUES ($id, $start) ON CONFLICT (platform_id) DO UPDATE SET start_seconds = excluded.start_seconds WHERE excluded.start_seconds < start_seconds";
            upsert.Parameters.AddWithValue("$id", platformId);
            upsert.Parameters.AddWithValue("$start", start);
            upsert.ExecuteNonQuery();
        }
    }

    private void EnsureDailyTables()
    {
        if (!_dailyTablesReady)
        {
            Execute("CREATE TABLE IF NOT EXISTS daily_rewards (platform_id TEXT PRIMARY KEY, start_seconds INTEGER NOT NULL)");
            _dailyTablesReady = true;
        }
    }
}
