using System.Security.Cryptography;
using System.Text;

namespace LocalBackend;

/// <summary>
/// Which install owns each player: the hash of the secret the install sent with its first load. A player's data is
/// read or written, and its session made, only for requests that carry that secret; a player kept from before
/// installs had one takes the secret of its next load.
/// </summary>
public sealed partial class BackendDatabase
{
    private void AddInstallColumn()
    {
        using SqliteCommand columns = _connection.CreateCommand();
        columns.CommandText = "SELECT COUNT(*) FROM pragma_table_info('players') WHERE name = 'install_hash'";
        if ((long)columns.ExecuteScalar()! == 0)
        {
            Execute("ALTER TABLE players ADD COLUMN install_hash TEXT");
        }
    }

    /// <summary>Whether a request with this secret may act for the player: it is unknown, has no owner yet, or is the secret's.</summary>
    public bool MayActFor(string platformId, string? secret)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT install_hash FROM players WHERE platform_id = $id";
            cmd.Parameters.AddWithValue("$id", platformId);
            return cmd.ExecuteScalar() is not string hash || Matches(hash, secret);
        }
    }

    /// <summary>Gives a player without an owner to the install of this secret; whether the install owns it now.</summary>
    public bool ClaimFor(string platformId, string secret)
    {
        lock (_gate)
        {
            using SqliteCommand claim = _connection.CreateCommand();
            claim.CommandText = "UPDATE players SET install_hash = $hash WHERE platform_id = $id AND install_hash IS NULL";
            claim.Parameters.AddWithValue("$hash", Hash(secret));
            claim.Parameters.AddWithValue("$id", platformId);
            claim.ExecuteNonQuery();
            return MayActFor(platformId, secret);
        }
    }

    private static bool Matches(string hash, string? secret) =>
        !string.IsNullOrEmpty(secret) && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(hash), Encoding.ASCII.GetBytes(Hash(secret)));

    private static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
