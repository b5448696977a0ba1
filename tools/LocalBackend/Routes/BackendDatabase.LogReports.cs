
/*
 * Keeps received log texts in a table of their own and reads them back in order of arrival. The
 * table is created on first use, by whichever of the write or read methods runs first. Both work
 * under _gate, which guards the shared connection and the ready flag alike.
 */
namespace LocalBackend;

// Log reports received, kept apart from the players' documents.
public sealed partial class BackendDatabase
{
    /// <summary>
    /// Read and written only while _gate is held; it spares later calls the CREATE TABLE statement.
    /// </summary>
    private bool _logTableReady;

    public sealed record LogReport(string PlatformId, string Route, string Logs, long ReceivedTicks);

    /// <summary>
    /// Wraps the single text in a one-element list, so it takes the same transactional path as a
    /// batch.
    /// </summary>
    public void AddLogReport(string platformId, string route, string logs, DateTime receivedUtc) =>
        AddLogReports(platformId, route, new[] { logs }, receivedUtc);

    /// <summary>Keeps several entries of one request, all or none.</summary>
    public void AddLogReports(string platformId, string route, IReadOnlyList<string> entries, DateTime receivedUtc)
    {
        lock (_gate)
        {
            // Runs before the transaction opens: a table created inside one that rolled back would
            // vanish while the flag still called it ready.
            EnsureLogTable();
            using SqliteTransaction transaction = _connection.BeginTransaction();
            foreach (string entry in entries)
            {
                using SqliteCommand cmd = _connection.CreateCommand();
                cmd.Transaction = transaction;
                cmd.CommandText = "INSERT INTO log_reports (platform_id, route, logs, received_ticks) VALUES ($id, $route, $logs, $ticks)";
                cmd.Parameters.AddWithValue("$id", platformId);
                cmd.Parameters.AddWithValue("$route", route);
                cmd.Parameters.AddWithValue("$logs", entry);
                cmd.Parameters.AddWithValue("$ticks", receivedUtc.Ticks);
                cmd.ExecuteNonQuery();
            }

            // If an insert throws, this is not reached and disposal rolls back the entries already
            // inserted. An empty list commits without adding a row.
            transaction.Commit();
        }
    }

    public IReadOnlyList<LogReport> GetLogReports()
    {
        lock (_gate)
        {
            EnsureLogTable();
            using SqliteCommand cmd = _connection.CreateCommand();
            // Ids grow with each insert, so the oldest report comes first and the entries of one
            // request keep their list order.
            cmd.CommandText = "SELECT platform_id, route, logs, received_ticks FROM log_reports ORDER BY id";
            using SqliteDataReader r = cmd.ExecuteReader();
            var list = new List<LogReport>();
            while (r.Read())
            {
                list.Add(new LogReport(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt64(3)));
            }

            return list;
        }
    }

    private void EnsureLogTable()
    {
        if (!_logTableReady)
        {
            Execute("CREATE TABLE IF NOT EXISTS log_reports (id INTEGER PRIMARY KEY AUTOINCREMENT, platform_id TEXT NOT NULL, route TEXT NOT NULL, logs TEXT NOT NULL, received_ticks INTEGER NOT NULL)");
            _logTableReady = true;
        }
    }
}
