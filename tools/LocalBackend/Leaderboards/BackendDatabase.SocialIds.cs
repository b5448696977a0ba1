using Microsoft.Data.Sqlite;

namespace LocalBackend;

/// <summary>Which player a social-network id belongs to.</summary>
public sealed partial class BackendDatabase
{
    private bool _socialIdTablesReady;

    public void SetSocialId(string platformId, string appId)
    {
        Player player = GetOrCreatePlayer(platformId);
        lock (_gate)
        {
            EnsureSocialIdTables();
            using SqliteCommand cmd = _connection.CreateCommand();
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

    private void EnsureSocialIdTables()
    {
        if (_socialIdTablesReady)
        {
            return;
        }

        Execute("CREATE TABLE IF NOT EXISTS social_ids (app_id TEXT PRIMARY KEY, uid INTEGER NOT NULL)");
        _socialIdTablesReady = true;
    }
}
