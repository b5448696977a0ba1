
/*
 * Keeps the credits queued for players and the prize codes in SQLite, as part of the shared
 * database class. The public methods lock _gate around the shared connection, and those that touch
 * the credit or code tables run EnsureCreditTables first. AddCredit and GetCredits write and read
 * a player's queue; reading removes nothing, so the same entry comes back until a caller filters
 * it out. PutPrizeCode and SeedPrizeCode store codes, and RedeemPrizeCode checks and spends them,
 * using a total on the code and one row per player who used it.
 */
namespace LocalBackend;

/// <summary>The credit entries waiting for each player, and the prize codes.</summary>
public sealed partial class BackendDatabase
{
    /// <summary>
    /// Read and set under _gate, so the table setup is skipped once it has succeeded for this
    /// instance.
    /// </summary>
    private bool _creditTablesReady;

    /// <summary>
    /// CreditItems is the JSON text of an object; CreditRoutes.Attach parses it again when it
    /// builds a reply.
    /// </summary>
    public sealed record CreditRow(string Id, string Message, string Source, string CreditItems);

    /// <summary>A prize code as one player finds it: <see cref="Used"/> when that player used it or its uses are all taken.</summary>
    public sealed record PrizeCodeRow(string Code, int ResponseCode, string? Prize, bool SingleUse, bool Used);

    /// <summary>
    /// The caller must hold _gate, since this uses the shared connection and the flag without
    /// locking.
    /// </summary>
    private void EnsureCreditTables()
    {
        if (_creditTablesReady)
        {
            return;
        }

        Execute("CREATE TABLE IF NOT EXISTS credits (platform_id TEXT NOT NULL, id TEXT NOT NULL, message TEXT NOT NULL, source TEXT NOT NULL, credit_items TEXT NOT NULL, PRIMARY KEY (platform_id, id))");
        Execute("CREATE TABLE IF NOT EXISTS prize_codes (code TEXT PRIMARY KEY, response_code INTEGER NOT NULL, prize TEXT, single_use INTEGER NOT NULL, used INTEGER NOT NULL DEFAULT 0)");
        // "used" counts the uses; a code without a limit of its own is used once when single-use, else without end.
        using (SqliteCommand columns = _connection.CreateCommand())
        {
            // SQLite's ADD COLUMN has no IF NOT EXISTS form and fails on a column that is there,
            // so the column is looked up first. The CREATE above leaves use_limit out, so a new
            // table gets it here too.
            columns.CommandText = "SELECT COUNT(*) FROM pragma_table_info('prize_codes') WHERE name = 'use_limit'";
            if ((long)columns.ExecuteScalar()! == 0)
            {
                Execute("ALTER TABLE prize_codes ADD COLUMN use_limit INTEGER");
            }
        }

        // The two-column key lets a player use a code once while other players can still use it.
        Execute("CREATE TABLE IF NOT EXISTS prize_code_uses (code TEXT NOT NULL, platform_id TEXT NOT NULL, PRIMARY KEY (code, platform_id))");
        // Set last: if a statement throws, the flag stays false and the next call runs the setup
        // again, which every step allows.
        _creditTablesReady = true;
    }

    /// <summary>Adds an entry for the player; false when the player already has an entry of that id.</summary>
    public bool AddCredit(string platformId, CreditRow credit)
    {
        lock (_gate)
        {
            EnsureCreditTables();
            using SqliteCommand insert = _connection.CreateCommand();
            insert.CommandText = "INSERT OR IGNORE INTO credits (platform_id, id, message, source, credit_items) VALUES ($p, $id, $m, $s, $items)";
            insert.Parameters.AddWithValue("$p", platformId);
            insert.Parameters.AddWithValue("$id", credit.Id);
            insert.Parameters.AddWithValue("$m", credit.Message);
            insert.Parameters.AddWithValue("$s", credit.Source);
            insert.Parameters.AddWithValue("$items", credit.CreditItems);
            // OR IGNORE inserts nothing when the player already has that id, so the count is 0 and
            // the first entry keeps its message and items.
            return insert.ExecuteNonQuery() == 1;
        }
    }

    public List<CreditRow> GetCredits(string platformId)
    {
        lock (_gate)
        {
            EnsureCreditTables();
            using SqliteCommand select = _connection.CreateCommand();
            // The rowid order returns the entries in the order they were added.
            select.CommandText = "SELECT id, message, source, credit_items FROM credits WHERE platform_id = $p ORDER BY rowid";
            select.Parameters.AddWithValue("$p", platformId);
            using SqliteDataReader reader = select.ExecuteReader();
            var rows = new List<CreditRow>();
            while (reader.Read())
            {
                rows.Add(new CreditRow(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3)));
            }

            return rows;
        }
    }

    /// <summary>
    /// Null when no player has the uid. It reads the players table, so it needs no credit table
    /// setup.
    /// </summary>
    public string? FindPlatformId(long uid)
    {
        lock (_gate)
        {
            using SqliteCommand select = _connection.CreateCommand();
            select.CommandText = "SELECT platform_id FROM players WHERE uid = $uid";
            select.Parameters.AddWithValue("$uid", uid);
            return select.ExecuteScalar() as string;
        }
    }

    /// <summary>
    /// Stores a code as new: the total goes back to 0 and the players' uses are deleted, so those
    /// who had used it can redeem it again. SeedPrizeCode keeps both.
    /// </summary>
    public void PutPrizeCode(string code, int responseCode, string? prize, bool singleUse)
    {
        lock (_gate)
        {
            EnsureCreditTables();
            using SqliteCommand insert = _connection.CreateCommand();
            // A NULL use_limit makes RedeemPrizeCode take the limit from single_use: 1 means one
            // use in all, 0 means no limit.
            insert.CommandText = """
                INSERT OR REPLACE INTO prize_codes (code, response_code, prize, single_use, used, use_limit) VALUES ($c, $r, $p, $s, 0, NULL);
                DELETE FROM prize_code_uses WHERE code = $c;
                """;
            insert.Parameters.AddWithValue("$c", code);
            insert.Parameters.AddWithValue("$r", responseCode);
            insert.Parameters.AddWithValue("$p", (object?)prize ?? DBNull.Value);
            insert.Parameters.AddWithValue("$s", singleUse ? 1 : 0);
            insert.ExecuteNonQuery();
        }
    }

    /// <summary>A code that grants its prize to each player once, <paramref name="useLimit"/> times in all; its uses so far are kept.</summary>
    public void SeedPrizeCode(string code, string prize, int useLimit)
    {
        lock (_gate)
        {
            EnsureCreditTables();
            using SqliteCommand upsert = _connection.CreateCommand();
            // The update leaves used and the per-player rows alone, so seeding again restores no
            // spent use. A code with 100 uses whose limit goes from 100 to 150 has 50 left.
            // Response code 1 is the one RedeemPrizeCode spends.
            upsert.CommandText = """
                INSERT INTO prize_codes (code, response_code, prize, single_use, used, use_limit) VALUES ($c, 1, $p, 0, 0, $l)
                ON CONFLICT (code) DO UPDATE SET response_code = 1, prize = excluded.prize, use_limit = excluded.use_limit
                """;
            upsert.Parameters.AddWithValue("$c", code);
            upsert.Parameters.AddWithValue("$p", prize);
            upsert.Parameters.AddWithValue("$l", useLimit);
            upsert.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The code's row for this player, taking one use of a granting code in the same step: a player who used it
    /// before, or a code whose uses are all taken, reads as used. Null for an unknown code.
    /// </summary>
    public PrizeCodeRow? RedeemPrizeCode(string code, string platformId)
    {
        // The check and the spending share one lock, so two calls on this instance can't both take
        // the last use.
        lock (_gate)
        {
            EnsureCreditTables();
            using SqliteCommand select = _connection.CreateCommand();
            // Column 5 is the limit in force, with 0 for none, and column 6 is 1 when this player
            // has used the code.
            select.CommandText = """
                SELECT code, response_code, prize, single_use, used, COALESCE(use_limit, CASE WHEN single_use = 1 THEN 1 ELSE 0 END),
                    EXISTS (SELECT 1 FROM prize_code_uses u WHERE u.code = prize_codes.code AND u.platform_id = $p)
                FROM prize_codes WHERE code = $c
                """;
            select.Parameters.AddWithValue("$c", code);
            select.Parameters.AddWithValue("$p", platformId);
            PrizeCodeRow row;
            // This scope closes the reader before the statements below write to the same tables.
            using (SqliteDataReader reader = select.ExecuteReader())
            {
                if (!reader.Read())
                {
                    return null;
                }

                int limit = reader.GetInt32(5);
                // With a limit of 3 and 2 uses taken, 2 >= 3 is false and the code is open; after
                // one more use it reads as used for everyone. A limit of 0 skips the total, and
                // just the player's own use counts.
                bool used = reader.GetInt32(6) == 1 || (limit > 0 && reader.GetInt32(4) >= limit);
                row = new PrizeCodeRow(reader.GetString(0), reader.GetInt32(1), reader.IsDBNull(2) ? null : reader.GetString(2), reader.GetInt32(3) == 1, used);
            }

            // Codes with another response code are returned without spending a use. After a grant
            // the row still says Used false, which tells the caller to pay the prize; the player's
            // next call gets true.
            if (row is { ResponseCode: 1, Used: false })
            {
                using SqliteCommand take = _connection.CreateCommand();
                take.CommandText = """
                    INSERT INTO prize_code_uses (code, platform_id) VALUES ($c, $p);
                    UPDATE prize_codes SET used = used + 1 WHERE code = $c;
                    """;
                take.Parameters.AddWithValue("$c", code);
                take.Parameters.AddWithValue("$p", platformId);
                take.ExecuteNonQuery();
            }

            return row;
        }
    }
}
