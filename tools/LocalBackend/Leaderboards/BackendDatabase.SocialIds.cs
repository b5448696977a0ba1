
/*
 * Stores two separate links in SQLite: from a social id to a player's uid, and from a uid to the
 * name shown on the social account. Either can exist without the other, since each has its own
 * table and setter. The queries run under the shared lock after EnsureSocialIdTables has created
 * both tables.
 */
namespace LocalBackend;

/// <summary>Which player a social-network id belongs to.</summary>
public sealed partial class BackendDatabase
{
    private bool _socialIdTablesReady;

    public void SetSocialId(string platformId, string appId)
    {
        // The row needs a uid, so a platform id not seen before gets its player created here.
        Player player = GetOrCreatePlayer(platformId);
        lock (_gate)
        {
            EnsureSocialIdTables();
            using SqliteCommand cmd = _connection.CreateCommand();
            // The social id is the primary key, so setting it again for another player moves it
            // and the earlier owner loses it. The uid is not unique, so one player can hold
            // several ids.
            cmd.CommandText = "INSERT OR REPLACE INTO social_ids (app_id, uid) VALUES ($a, $u)";
            cmd.Parameters.AddWithValue("$a", appId);
            cmd.Parameters.AddWithValue("$u", player.Uid);
            cmd.ExecuteNonQuery();
        }
    }

    public long? FindUidBySocialId(string appId)
    {
        lock (_gate)
        {
            EnsureSocialIdTables();
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT uid FROM social_ids WHERE app_id = $a";
            cmd.Parameters.AddWithValue("$a", appId);
            return cmd.ExecuteScalar() as long?;
        }
    }

    /// <summary>The name a player's social account shows.</summary>
    public void SetSocialName(long uid, string name)
    {
        lock (_gate)
        {
            EnsureSocialIdTables();
            using SqliteCommand cmd = _connection.CreateCommand();
            // One name per uid: a later call overwrites the earlier name.
            cmd.CommandText = "INSERT OR REPLACE INTO social_names (uid, name) VALUES ($u, $n)";
            cmd.Parameters.AddWithValue("$u", uid);
            cmd.Parameters.AddWithValue("$n", name);
            cmd.ExecuteNonQuery();
        }
    }

    public string? FindSocialName(long uid)
    {
        lock (_gate)
        {
            EnsureSocialIdTables();
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT name FROM social_names WHERE uid = $u";
            cmd.Parameters.AddWithValue("$u", uid);
            return cmd.ExecuteScalar() as string;
        }
    }

    /// <summary>A player's social id, or null when the player has none.</summary>
    public string? FindSocialIdOf(long uid)
    {
        lock (_gate)
        {
            EnsureSocialIdTables();
            using SqliteCommand cmd = _connection.CreateCommand();
            // A player may hold several ids, and the ordering makes the choice stable. It is text
            // order, so "10" is picked before "9".
            cmd.CommandText = "SELECT app_id FROM social_ids WHERE uid = $u ORDER BY app_id LIMIT 1";
            cmd.Parameters.AddWithValue("$u", uid);
            return cmd.ExecuteScalar() as string;
        }
    }

    private void EnsureSocialIdTables()
    {
        if (_socialIdTablesReady)
        {
            return;
        }

        Execute("CREATE TABLE IF NOT EXISTS social_ids (app_id TEXT PRIMARY KEY, uid INTEGER NOT NULL)");
        Execute("CREATE TABLE IF NOT EXISTS social_names (uid INTEGER PRIMARY KEY, name TEXT NOT NULL)");
        // Set after both tables exist. If the second creation throws, the next call repeats both,
        // which IF NOT EXISTS allows.
        _socialIdTablesReady = true;
    }
}
