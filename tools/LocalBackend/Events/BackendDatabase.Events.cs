
namespace LocalBackend;

// The "events" and "teasers" tables: what the event routes answer from. Tests and seed files write them. The
// calendar row says whether the events come back, and which seed file laid them.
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
        CREATE TABLE IF NOT EXISTS event_calendar (
            id INTEGER PRIMARY KEY CHECK (id = 1),
            repeat_ticks INTEGER NOT NULL,
            seed_digest TEXT NOT NULL);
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
            Execute("DELETE FROM events; DELETE FROM teasers; DELETE FROM prizes; DELETE FROM event_calendar;");
        }
    }

    /// <summary>Every event comes back <paramref name="repeatEvery"/> after its start (zero: once); the seed file's digest is kept with it.</summary>
    public void SetEventCalendar(TimeSpan repeatEvery, string seedDigest)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "INSERT INTO event_calendar VALUES (1, $repeat, $digest) ON CONFLICT (id) DO UPDATE SET repeat_ticks = excluded.repeat_ticks, seed_digest = excluded.seed_digest";
            cmd.Parameters.AddWithValue("$repeat", repeatEvery.Ticks);
            cmd.Parameters.AddWithValue("$digest", seedDigest);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>The digest of the seed file that laid the events; null when no seed did.</summary>
    public string? EventSeedDigest
    {
        get
        {
            lock (_gate)
            {
                using SqliteCommand cmd = _connection.CreateCommand();
                cmd.CommandText = "SELECT seed_digest FROM event_calendar WHERE id = 1";
                return cmd.ExecuteScalar() as string;
            }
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

    /// <summary>
    /// The running event at <paramref name="now"/>, else the next scheduled one; a running one wins. An event of a
    /// repeating calendar counts at its occurrence that has not ended yet. Ids in <paramref name="passOver"/> (what
    /// the asking player has finished) are never the answer.
    /// </summary>
    public (string EventId, DateTime Start, DateTime Expire, string AssetVersion, string Compatibility)? FindCurrentOrNextEvent(
        string? clientVersion, DateTime now, IReadOnlyCollection<string>? passOver = null)
    {
        lock (_gate)
        {
            long repeat = 0;
            using (SqliteCommand calendar = _connection.CreateCommand())
            {
                calendar.CommandText = "SELECT repeat_ticks FROM event_calendar WHERE id = 1";
                if (calendar.ExecuteScalar() is long ticks && ticks > 0)
                {
                    repeat = ticks;
                }
            }

            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = """
                SELECT event_id, start_ticks, expire_ticks, asset_version, compatibility FROM events
                WHERE client_version IS NULL OR client_version = $v ORDER BY rowid
                """;
            cmd.Parameters.AddWithValue("$v", clientVersion ?? string.Empty);
            using SqliteDataReader r = cmd.ExecuteReader();
            (string, long, long, string, string)? best = null;
            while (r.Read())
            {
                string id = r.GetString(0);
                long start = r.GetInt64(1);
                long expire = r.GetInt64(2);
                if (repeat > 0 && expire < now.Ticks)
                {
                    // The first occurrence that has not ended: whole periods on from the seeded one.
                    long periods = (now.Ticks - expire + repeat - 1) / repeat;
                    start += periods * repeat;
                    expire += periods * repeat;
                }

                if (expire < now.Ticks || passOver?.Contains(id) == true)
                {
                    continue;
                }

                if (best is not { } b || Earlier(start, b.Item2, now.Ticks))
                {
                    best = (id, start, expire, r.GetString(3), r.GetString(4));
                }
            }

            return best is { } e
                ? (e.Item1, new DateTime(e.Item2, DateTimeKind.Utc), new DateTime(e.Item3, DateTimeKind.Utc), e.Item4, e.Item5)
                : null;
        }
    }

    // A running event comes before one to come; among either, the earlier start.
    private static bool Earlier(long start, long bestStart, long now)
    {
        bool running = start <= now;
        bool bestRunning = bestStart <= now;
        return running != bestRunning ? running : start < bestStart;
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
