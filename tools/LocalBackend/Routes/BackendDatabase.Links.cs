
/*
 * Stores link codes and the owners of game-services accounts in SQLite, and copies one player's
 * documents to another when a code is used. Each method holds _gate for its whole run, since the
 * single connection is shared. A code goes through TryAddLink, FindLink and UseLink in that order,
 * driven by LinkRoutes. Conflicts are reported through affected row counts rather than exceptions,
 * so callers must look at the returned value.
 */
namespace LocalBackend;

/// <summary>Link codes and game-services accounts.</summary>
public sealed partial class BackendDatabase
{
    public sealed record Link(string Code, long SourceUid, long ExpiresTicks, bool Used);

    /// <summary>Stores a new code for the player; the player's earlier codes stop working.</summary>
    public bool TryAddLink(string code, long sourceUid, DateTime expiresUtc, DateTime utcNow)
    {
        lock (_gate)
        {
            using SqliteTransaction transaction = _connection.BeginTransaction();
            using (SqliteCommand old = _connection.CreateCommand())
            {
                old.Transaction = transaction;
                // Clears this player's codes and also everyone's expired or spent ones, so that
                // their letters can be handed out again. A code expiring at tick 1000 is already
                // removed when now is 1000.
                old.CommandText = "DELETE FROM links WHERE source_uid = $uid OR expires_ticks <= $now OR used != 0";
                old.Parameters.AddWithValue("$uid", sourceUid);
                old.Parameters.AddWithValue("$now", utcNow.Ticks);
                old.ExecuteNonQuery();
            }

            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.Transaction = transaction;
            cmd.CommandText = "INSERT OR IGNORE INTO links (code, source_uid, expires_ticks) VALUES ($code, $uid, $expires)";
            cmd.Parameters.AddWithValue("$code", code);
            cmd.Parameters.AddWithValue("$uid", sourceUid);
            cmd.Parameters.AddWithValue("$expires", expiresUtc.Ticks);
            // A code that collides with a stored one is ignored and counts 0 rows, which tells the
            // caller to try another.
            bool added = cmd.ExecuteNonQuery() == 1;
            // Commits after a collision too, so the player's earlier codes are gone even when
            // false is returned.
            transaction.Commit();
            return added;
        }
    }

    /// <summary>
    /// Returns the row even when it is spent or expired; the caller has to check Used and
    /// ExpiresTicks. Null means that no such code is stored.
    /// </summary>
    public Link? FindLink(string code)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT code, source_uid, expires_ticks, used FROM links WHERE code = $code";
            cmd.Parameters.AddWithValue("$code", code);
            using SqliteDataReader r = cmd.ExecuteReader();
            return r.Read() ? new Link(r.GetString(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3) != 0) : null;
        }
    }

    /// <summary>
    /// Copies the source's stored save documents over the target's and spends the code, in one transaction;
    /// false when the code was spent meanwhile.
    /// </summary>
    public bool UseLink(string code, long sourceUid, long targetUid, IReadOnlyList<string> kinds)
    {
        lock (_gate)
        {
            using SqliteTransaction transaction = _connection.BeginTransaction();
            using (SqliteCommand spend = _connection.CreateCommand())
            {
                spend.Transaction = transaction;
                // The "used = 0" condition makes this both the check and the claim: a first use
                // changes 1 row, a second changes 0. Expiry is not part of it, as
                // LinkRoutes.Resolve tests that beforehand.
                spend.CommandText = "UPDATE links SET used = 1 WHERE code = $code AND used = 0";
                spend.Parameters.AddWithValue("$code", code);
                if (spend.ExecuteNonQuery() != 1)
                {
                    // Leaving without a commit disposes the transaction, which rolls it back.
                    return false;
                }
            }

            foreach (string kind in kinds)
            {
                using SqliteCommand copy = _connection.CreateCommand();
                copy.Transaction = transaction;
                // The target's document goes first, so a kind the source lacks ends up absent from
                // the target instead of keeping its old body. Source and target must be different
                // players: with equal ids the delete would leave nothing to copy.
                // LinkRoutes.Resolve refuses that case.
                copy.CommandText = """
                    DELETE FROM documents WHERE uid = $target AND kind = $kind;
                    INSERT INTO documents (uid, kind, body) SELECT $target, kind, body FROM documents WHERE uid = $source AND kind = $kind;
                    """;
                copy.Parameters.AddWithValue("$target", targetUid);
                copy.Parameters.AddWithValue("$source", sourceUid);
                copy.Parameters.AddWithValue("$kind", kind);
                copy.ExecuteNonQuery();
            }

            transaction.Commit();
            return true;
        }
    }

    /// <summary>The player an account id belongs to, or null.</summary>
    public long? FindGameServiceOwner(string serviceId)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT uid FROM game_services WHERE service_id = $id";
            cmd.Parameters.AddWithValue("$id", serviceId);
            // SQLite integers arrive as long, while a missing row gives null, which fails the
            // pattern and becomes the null result.
            return cmd.ExecuteScalar() is long uid ? uid : null;
        }
    }

    /// <summary>Associates an account id with a player; false when it already belongs to one.</summary>
    public bool TryAddGameService(string serviceId, long uid)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            // An existing service id keeps its owner and yields 0 rows, even if that owner is the
            // same player; the caller tells the two cases apart with FindGameServiceOwner.
            cmd.CommandText = "INSERT OR IGNORE INTO game_services (service_id, uid) VALUES ($id, $uid)";
            cmd.Parameters.AddWithValue("$id", serviceId);
            cmd.Parameters.AddWithValue("$uid", uid);
            return cmd.ExecuteNonQuery() == 1;
        }
    }
}
