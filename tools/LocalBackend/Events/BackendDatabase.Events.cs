
namespace LocalBackend;

// The "events" and "teasers" tables: what the event routes answer from. Tests and seed files write them.
public sealed partial class BackendDatabase
{
    /// <summary>One scheduled event; a null client version serves every version.</summary>
    public sealed record EventRow(
        string EventId,
        DateTime StartUtc,
        DateTime ExpireUtc,
        string AssetVersion,
        IReadOnlyDictionary<string, (bool IsActive, bool IsCompatible)> Stores,
        string? ClientVersion = null);

    /// <summary>One teaser; the season is kept as written so a test can write one that is no number.</summary>
    public sealed record TeaserRow(string Msg, string MsgEn, string Season, DateTime StartUtc, DateTime EndUtc);

    public static readonly string[] EventStores = ["Bazaar", "Myket", "googlePlay", "AppStore"];

    private void CreateEventTables() => Execute("""
        CREATE TABLE IF NOT EXISTS events (
            event_id TEXT NOT NULL,
            start_ticks INTEGER NOT NULL,
            expire_ticks INTEGER NOT NULL,
            asset_version TEXT NOT NULL,
            compatibility TEXT NOT NULL,
            client_version TEXT);
        CREATE TABLE IF NOT EXISTS teasers (
            msg TEXT NOT NULL,
            msg_en TEXT NOT NULL,
            season TEXT NOT NULL,
            start_ticks INTEGER NOT NULL,
            end_ticks INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS prizes (
            leaderboard_type INTEGER NOT NULL,
            leaderboard_condition INTEGER NOT NULL,
            from_rank INTEGER NOT NULL,
            to_rank INTEGER NOT NULL,
            liquor REAL NOT NULL,
            cash REAL NOT NULL,
            hash_coin REAL NOT NULL);
        """);

    public void AddEvent(EventRow row)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "INSERT INTO events VALUES ($id, $start, $expire, $version, $compat, $client)";
            cmd.Parameters.AddWithValue("$id", row.EventId);
            cmd.Parameters.AddWithValue("$start", row.StartUtc.Ticks);
            cmd.Parameters.AddWithValue("$expire", row.ExpireUtc.Ticks);
            cmd.Parameters.AddWithValue("$version", row.AssetVersion);
            cmd.Parameters.AddWithValue("$compat", Events.EventCompatibility.ToJson(row.Stores));
            cmd.Parameters.AddWithValue("$client", (object?)row.ClientVersion ?? DBNull.Value);
            cmd.ExecuteNonQuery();
        }
    }

    public void AddTeaser(TeaserRow row)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "INSERT INTO teasers VALUES ($msg, $en, $season, $start, $end)";
            cmd.Parameters.AddWithValue("$msg", row.Msg);
            cmd.Parameters.AddWithValue("$en", row.MsgEn);
            cmd.Parameters.AddWithValue("$season", row.Season);
            cmd.Parameters.AddWithValue("$start", row.StartUtc.Ticks);
            cmd.Parameters.AddWithValue("$end", row.EndUtc.Ticks);
            cmd.ExecuteNonQuery();
        }
    }

    public void ClearEvents()
    {
        lock (_gate)
        {
            Execute("DELETE FROM events; DELETE FROM teasers; DELETE FROM prizes;");
        }
    }

    /// <summary>Whether any event row serves this client version (its own or every version).</summary>
    public bool KnowsEventClientVersion(string? clientVersion)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT COUNT(*) FROM events WHERE client_version IS NULL OR client_version = $v";
            cmd.Parameters.AddWithValue("$v", clientVersion ?? string.Empty);
            return (long)cmd.ExecuteScalar()! > 0;
        }
    }

    public bool HasAnyEvent()
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT COUNT(*) FROM events";
            return (long)cmd.ExecuteScalar()! > 0;
        }
    }

    /// <summary>The running event at <paramref name="now"/>, else the next scheduled one; a running one wins.</summary>
    public (string EventId, DateTime Start, DateTime Expire, string AssetVersion, string Compatibility)? FindCurrentOrNextEvent(string? clientVersion, DateTime now)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = """
                SELECT event_id, start_ticks, expire_ticks, asset_version, compatibility FROM events
                WHERE (client_version IS NULL OR client_version = $v) AND expire_ticks >= $now
                ORDER BY CASE WHEN start_ticks <= $now THEN 0 ELSE 1 END, start_ticks LIMIT 1
                """;
            cmd.Parameters.AddWithValue("$v", clientVersion ?? string.Empty);
            cmd.Parameters.AddWithValue("$now", now.Ticks);
            using SqliteDataReader r = cmd.ExecuteReader();
            if (!r.Read())
            {
                return null;
            }

            return (r.GetString(0), new DateTime(r.GetInt64(1), DateTimeKind.Utc), new DateTime(r.GetInt64(2), DateTimeKind.Utc), r.GetString(3), r.GetString(4));
        }
    }

    /// <summary>The teaser whose window is open at <paramref name="now"/>, else the next one.</summary>
    public TeaserRow? FindTeaser(DateTime now)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = """
                SELECT msg, msg_en, season, start_ticks, end_ticks FROM teasers WHERE end_ticks > $now
                ORDER BY CASE WHEN start_ticks <= $now THEN 0 ELSE 1 END, start_ticks LIMIT 1
                """;
            cmd.Parameters.AddWithValue("$now", now.Ticks);
            using SqliteDataReader r = cmd.ExecuteReader();
            return r.Read()
                ? new TeaserRow(r.GetString(0), r.GetString(1), r.GetString(2), new DateTime(r.GetInt64(3), DateTimeKind.Utc), new DateTime(r.GetInt64(4), DateTimeKind.Utc))
                : null;
        }
    }
}
