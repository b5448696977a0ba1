
/*
 * Records in a SQLite table which bucket each player of an event sits in, and hands out places on
 * demand. AssignBucket returns the place a player already has or picks one and stores it; the
 * other public methods only look places up. Each public method takes the shared lock and makes
 * sure the table exists before querying it, and the private helpers rely on that. Rows are only
 * inserted here, so a player keeps the bucket first given for an event.
 */
namespace LocalBackend;

/// <summary>The global buckets: each player of an event sits in one bucket of at most <see cref="BucketSize"/> players.</summary>
public sealed partial class BackendDatabase
{
    public const int BucketSize = 50;

    private bool _bucketTablesReady;

    /// <summary>The player's bucket of the event; a player without one is put in the first bucket with room.</summary>
    public int AssignBucket(string eventId, long uid)
    {
        lock (_gate)
        {
            EnsureBucketTables();
            // Makes a repeated call return the same bucket. Without it the insert below would
            // break the primary key on event and uid.
            if (FindBucketLocked(eventId, uid) is { } existing)
            {
                return existing;
            }

            using SqliteCommand count = _connection.CreateCommand();
            // The first subquery finds the lowest bucket with room, the second opens the next
            // number. With 50 players in bucket 0 and 49 in bucket 1 the result is 1; with both
            // full it is 2; with no rows MAX is NULL and the result is 0.
            count.CommandText = """
                SELECT COALESCE((SELECT bucket FROM buckets WHERE event_id = $e GROUP BY bucket HAVING COUNT(*) < $n ORDER BY bucket LIMIT 1),
                                (SELECT COALESCE(MAX(bucket) + 1, 0) FROM buckets WHERE event_id = $e))
                """;
            count.Parameters.AddWithValue("$e", eventId);
            count.Parameters.AddWithValue("$n", BucketSize);
            // The count and the insert run under one lock, so two callers of this object cannot
            // both take the last place of a bucket.
            int bucket = Convert.ToInt32(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);

            using SqliteCommand insert = _connection.CreateCommand();
            insert.CommandText = "INSERT INTO buckets (event_id, uid, bucket) VALUES ($e, $u, $b)";
            insert.Parameters.AddWithValue("$e", eventId);
            insert.Parameters.AddWithValue("$u", uid);
            insert.Parameters.AddWithValue("$b", bucket);
            insert.ExecuteNonQuery();
            return bucket;
        }
    }

    public int? FindBucket(string eventId, long uid)
    {
        lock (_gate)
        {
            EnsureBucketTables();
            return FindBucketLocked(eventId, uid);
        }
    }

    /// <summary>The uids of one bucket, in uid order.</summary>
    public IReadOnlyList<long> BucketMembers(string eventId, int bucket)
    {
        lock (_gate)
        {
            EnsureBucketTables();
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT uid FROM buckets WHERE event_id = $e AND bucket = $b ORDER BY uid";
            cmd.Parameters.AddWithValue("$e", eventId);
            cmd.Parameters.AddWithValue("$b", bucket);
            using SqliteDataReader r = cmd.ExecuteReader();
            var uids = new List<long>();
            while (r.Read())
            {
                uids.Add(r.GetInt64(0));
            }

            return uids;
        }
    }

    /// <summary>The event of the player's latest bucket, by assignment order.</summary>
    public string? LatestBucketedEvent(long uid)
    {
        lock (_gate)
        {
            EnsureBucketTables();
            using SqliteCommand cmd = _connection.CreateCommand();
            // The table declares no integer primary key, so SQLite's implicit rowid grows with
            // each insert and the highest marks the latest assignment. Asking again for an older
            // event inserts nothing and so does not make it the latest.
            cmd.CommandText = "SELECT event_id FROM buckets WHERE uid = $u ORDER BY rowid DESC LIMIT 1";
            cmd.Parameters.AddWithValue("$u", uid);
            return cmd.ExecuteScalar() as string;
        }
    }

    /// <summary>
    /// The caller must hold the lock and have run EnsureBucketTables.
    /// </summary>
    private int? FindBucketLocked(string eventId, long uid)
    {
        using SqliteCommand cmd = _connection.CreateCommand();
        cmd.CommandText = "SELECT bucket FROM buckets WHERE event_id = $e AND uid = $u";
        cmd.Parameters.AddWithValue("$e", eventId);
        cmd.Parameters.AddWithValue("$u", uid);
        // SQLite integers arrive as long; when no row matches, the pattern fails and the result is
        // null.
        return cmd.ExecuteScalar() is long b ? (int)b : null;
    }

    private void EnsureBucketTables()
    {
        if (_bucketTablesReady)
        {
            return;
        }

        Execute("""
            CREATE TABLE IF NOT EXISTS buckets (
                event_id TEXT NOT NULL,
                uid INTEGER NOT NULL,
                bucket INTEGER NOT NULL,
                PRIMARY KEY (event_id, uid));
            """);
        // Set only after the statement succeeded, so a failed creation is tried again on the next
        // call.
        _bucketTablesReady = true;
    }
}
