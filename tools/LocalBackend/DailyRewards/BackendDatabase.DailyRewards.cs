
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
            if (!_dailyTablesReady)
            {
                Execute("CREATE TABLE IF NOT EXISTS daily_rewards (platform_id TEXT PRIMARY KEY, start_seconds INTEGER NOT NULL)");
                _dailyTablesReady = true;
            }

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
}
