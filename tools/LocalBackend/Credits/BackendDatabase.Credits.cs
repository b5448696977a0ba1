
namespace LocalBackend;

/// <summary>The credit entries waiting for each player, and the prize codes.</summary>
public sealed partial class BackendDatabase
{
    private bool _creditTablesReady;

    public sealed record CreditRow(string Id, string Message, string Source, string CreditItems);

    public sealed record PrizeCodeRow(string Code, int ResponseCode, string? Prize, bool SingleUse, bool Used);

    private void EnsureCreditTables()
    {
        if (_creditTablesReady)
        {
            return;
        }

        Execute("CREATE TABLE IF NOT EXISTS credits (platform_id TEXT NOT NULL, id TEXT NOT NULL, message TEXT NOT NULL, source TEXT NOT NULL, credit_items TEXT NOT NULL, PRIMARY KEY (platform_id, id))");
        Execute("CREATE TABLE IF NOT EXISTS prize_codes (code TEXT PRIMARY KEY, response_code INTEGER NOT NULL, prize TEXT, single_use INTEGER NOT NULL, used INTEGER NOT NULL DEFAULT 0)");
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
            return insert.ExecuteNonQuery() == 1;
        }
    }

    public List<CreditRow> GetCredits(string platformId)
    {
        lock (_gate)
        {
            EnsureCreditTables();
            using SqliteCommand select = _connection.CreateCommand();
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

    public void PutPrizeCode(string code, int responseCode, string? prize, bool singleUse)
    {
        lock (_gate)
        {
            EnsureCreditTables();
            using SqliteCommand insert = _connection.CreateCommand();
            insert.CommandText = "INSERT OR REPLACE INTO prize_codes (code, response_code, prize, single_use, used) VALUES ($c, $r, $p, $s, 0)";
            insert.Parameters.AddWithValue("$c", code);
            insert.Parameters.AddWithValue("$r", responseCode);
            insert.Parameters.AddWithValue("$p", (object?)prize ?? DBNull.Value);
            insert.Parameters.AddWithValue("$s", singleUse ? 1 : 0);
            insert.ExecuteNonQuery();
        }
    }

    /// <summary>The code's row, marking a single-use grant as used in the same step; null for an unknown code.</summary>
    public PrizeCodeRow? RedeemPrizeCode(string code)
    {
        lock (_gate)
        {
            EnsureCreditTables();
            using SqliteCommand select = _connection.CreateCommand();
            select.CommandText = "SELECT code, response_code, prize, single_use, used FROM prize_codes WHERE code = $c";
            select.Parameters.AddWithValue("$c", code);
            PrizeCodeRow? row;
            using (SqliteDataReader reader = select.ExecuteReader())
            {
                row = reader.Read()
                    ? new PrizeCodeRow(reader.GetString(0), reader.GetInt32(1), reader.IsDBNull(2) ? null : reader.GetString(2), reader.GetInt32(3) == 1, reader.GetInt32(4) == 1)
                    : null;
            }

            if (row is { ResponseCode: 1, SingleUse: true, Used: false })
            {
                using SqliteCommand mark = _connection.CreateCommand();
                mark.CommandText = "UPDATE prize_codes SET used = 1 WHERE code = $c";
                mark.Parameters.AddWithValue("$c", code);
                mark.ExecuteNonQuery();
            }

            return row;
        }
    }
}
