
namespace LocalBackend;

/// <summary>The global promotion campaigns by slot ("main", "event"): the JSON text of each, null for none, or absent.</summary>
public sealed partial class BackendDatabase
{
    private bool _globalPromoTablesReady;

    /// <summary>One slot of the global promotion reply.</summary>
    public readonly record struct GlobalPromoSlot(bool Present, string? Body);

    /// <summary>Sets what a slot answers: a campaign's JSON text, null for a null campaign; <paramref name="present"/> false leaves the key out.</summary>
    public void SetGlobalPromo(string slot, string? body, bool present = true)
    {
        lock (_gate)
        {
            EnsureGlobalPromoTables();
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "INSERT OR REPLACE INTO global_promos (slot, present, body) VALUES ($slot, $present, $body)";
            cmd.Parameters.AddWithValue("$slot", slot);
            cmd.Parameters.AddWithValue("$present", present ? 1 : 0);
            cmd.Parameters.AddWithValue("$body", (object?)body ?? DBNull.Value);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>The slot as stored; <paramref name="seed"/> is stored first when the slot was never set.</summary>
    public GlobalPromoSlot GetOrSeedGlobalPromo(string slot, Func<string?> seed)
    {
        lock (_gate)
        {
            EnsureGlobalPromoTables();
            using SqliteCommand insert = _connection.CreateCommand();
            insert.CommandText = "INSERT OR IGNORE INTO global_promos (slot, present, body) VALUES ($slot, 1, $body)";
            insert.Parameters.AddWithValue("$slot", slot);
            insert.Parameters.AddWithValue("$body", (object?)seed() ?? DBNull.Value);
            insert.ExecuteNonQuery();
            using SqliteCommand select = _connection.CreateCommand();
            select.CommandText = "SELECT present, body FROM global_promos WHERE slot = $slot";
            select.Parameters.AddWithValue("$slot", slot);
            using SqliteDataReader reader = select.ExecuteReader();
            reader.Read();
            return new GlobalPromoSlot(reader.GetInt64(0) != 0, reader.IsDBNull(1) ? null : reader.GetString(1));
        }
    }

    private void EnsureGlobalPromoTables()
    {
        if (!_globalPromoTablesReady)
        {
            Execute("CREATE TABLE IF NOT EXISTS global_promos (slot TEXT PRIMARY KEY, present INTEGER NOT NULL, body TEXT)");
            _globalPromoTablesReady = true;
        }
    }
}
