
/*
 * Keeps one row per player whose results were logged, with the time of the first log. The public
 * methods each take the shared lock, have the table created if needed and then run one statement,
 * so no caller has to prepare anything.
 */
namespace LocalBackend;

/// <summary>Which players' event results were logged, once each.</summary>
public sealed partial class BackendDatabase
{
    /// <summary>
    /// Saves repeating the CREATE statement; read and written only under _gate.
    /// </summary>
    private bool _logStateTableReady;

    public void MarkLeaderboardLogged(long uid, DateTime utcNow)
    {
        lock (_gate)
        {
            EnsureLogStateTable();
            using SqliteCommand cmd = _connection.CreateCommand();
            // The uid is the primary key, so a second mark is ignored and the first time stays.
            cmd.CommandText = "INSERT OR IGNORE INTO leaderboard_log_state (uid, logged_at) VALUES ($u, $t)";
            cmd.Parameters.AddWithValue("$u", uid);
            // The round-trip format keeps the full precision and does not depend on the machine's
            // culture.
            cmd.Parameters.AddWithValue("$t", utcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            cmd.ExecuteNonQuery();
        }
    }

    public bool IsLeaderboardLogged(long uid)
    {
        lock (_gate)
        {
            EnsureLogStateTable();
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT COUNT(*) FROM leaderboard_log_state WHERE uid = $u";
            cmd.Parameters.AddWithValue("$u", uid);
            // The key allows one row at most, so the count is 0 or 1.
            return Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
        }
    }

    public int LeaderboardLogCount()
    {
        lock (_gate)
        {
            EnsureLogStateTable();
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT COUNT(*) FROM leaderboard_log_state";
            return Convert.ToInt32(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void ClearLeaderboardLogs()
    {
        lock (_gate)
        {
            EnsureLogStateTable();
            using SqliteCommand cmd = _connection.CreateCommand();
            // Empties the table without dropping it, so the ready flag stays true.
            cmd.CommandText = "DELETE FROM leaderboard_log_state";
            cmd.ExecuteNonQuery();
        }
    }

    private void EnsureLogStateTable()
    {
        // The caller must hold _gate, because the flag has no protection of its own.
        if (_logStateTableReady)
        {
            return;
        }

        using SqliteCommand cmd = _connection.CreateCommand();
        cmd.CommandText = "CREATE TABLE IF NOT EXISTS leaderboard_log_state (uid INTEGER PRIMARY KEY, logged_at TEXT NOT NULL)";
        cmd.ExecuteNonQuery();
        // Set last: if the statement throws, the next call tries again.
        _logStateTableReady = true;
    }
}
