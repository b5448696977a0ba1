
/*
 * Looks players up by uid, checks whether a name is in use, and stores friendships as pairs of
 * rows in the friends table. The friend methods first call EnsureSocialTables, which makes that
 * table on first use; the player lookups read the players table, which the constructor has already
 * made. The public methods take _gate before they touch the shared connection.
 */
namespace LocalBackend;

/// <summary>Players by uid and name, and the friendships made by referral code (kept both ways for the friends leaderboards).</summary>
public sealed partial class BackendDatabase
{
    private bool _socialTablesReady;

    public Player? FindPlayerByUid(long uid)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            // Columns are read by position below, so this list must keep the order of Player's
            // parameters.
            cmd.CommandText = "SELECT uid, platform_id, session_key, name, banned FROM players WHERE uid = $uid";
            cmd.Parameters.AddWithValue("$uid", uid);
            using SqliteDataReader r = cmd.ExecuteReader();
            return r.Read() ? new Player(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt64(4) != 0) : null;
        }
    }

    /// <summary>Whether a player other than <paramref name="uid"/> holds the name, ignoring letter case as the invariant culture compares it.</summary>
    public bool IsNameTakenByOther(string name, long uid)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT name FROM players WHERE uid <> $uid AND name <> ''";
            cmd.Parameters.AddWithValue("$uid", uid);
            using SqliteDataReader r = cmd.ExecuteReader();
            while (r.Read())
            {
                // Compared here and not in SQL, since SQLite's own NOCASE folds only ASCII
                // letters; the cost is reading the other players' names until one matches.
                if (string.Equals(r.GetString(0), name, StringComparison.InvariantCultureIgnoreCase))
                {
                    return true;
                }
            }

            return false;
        }
    }

    public bool AreFriends(long uid, long friendUid)
    {
        lock (_gate)
        {
            EnsureSocialTables();
            using SqliteCommand cmd = _connection.CreateCommand();
            // One direction is enough, because AddFriendship writes both.
            cmd.CommandText = "SELECT 1 FROM friends WHERE uid = $a AND friend_uid = $b";
            cmd.Parameters.AddWithValue("$a", uid);
            cmd.Parameters.AddWithValue("$b", friendUid);
            return cmd.ExecuteScalar() != null;
        }
    }

    /// <summary>Links the two players both ways, in one transaction.</summary>
    public void AddFriendship(long uid, long friendUid)
    {
        lock (_gate)
        {
            // Made before the transaction begins: a rollback would undo a table created inside it
            // while _socialTablesReady stayed true.
            EnsureSocialTables();
            using SqliteTransaction tx = _connection.BeginTransaction();
            // For 5 and 9 this writes (5, 9) and (9, 5), so a search by either uid finds the
            // other. A pair already stored is ignored through the primary key, so repeating the
            // call changes nothing.
            foreach ((long a, long b) in new[] { (uid, friendUid), (friendUid, uid) })
            {
                using SqliteCommand cmd = _connection.CreateCommand();
                cmd.Transaction = tx;
                cmd.CommandText = "INSERT OR IGNORE INTO friends (uid, friend_uid) VALUES ($a, $b)";
                cmd.Parameters.AddWithValue("$a", a);
                cmd.Parameters.AddWithValue("$b", b);
                cmd.ExecuteNonQuery();
            }

            tx.Commit();
        }
    }

    /// <summary>The uids of a player's friends, in uid order.</summary>
    public IReadOnlyList<long> FriendsOf(long uid)
    {
        lock (_gate)
        {
            EnsureSocialTables();
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT friend_uid FROM friends WHERE uid = $a ORDER BY friend_uid";
            cmd.Parameters.AddWithValue("$a", uid);
            using SqliteDataReader r = cmd.ExecuteReader();
            var friends = new List<long>();
            while (r.Read())
            {
                friends.Add(r.GetInt64(0));
            }

            return friends;
        }
    }

    private void EnsureSocialTables()
    {
        if (_socialTablesReady)
        {
            return;
        }

        Execute("CREATE TABLE IF NOT EXISTS friends (uid INTEGER NOT NULL, friend_uid INTEGER NOT NULL, PRIMARY KEY (uid, friend_uid));");
        // Set only after the statement succeeds, so the next call tries again after a failure.
        _socialTablesReady = true;
    }
}
