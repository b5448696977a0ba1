/*
 * Opens or creates the SQLite file and keeps the players, with their session keys, names and bans,
 * and their text documents by uid and kind. The constructor prepares the tables, and the methods
 * then share one connection under _gate. GetOrCreatePlayer makes players on demand by platform id,
 * and RenewSession, SetName and SetBanned go through it; documents are stored under the uid it
 * hands out. Dispose closes the connection and ends the object's use.
 */
using System.Security.Cryptography;

namespace LocalBackend;

/// <summary>The back end's players and their stored documents, in one SQLite file.</summary>
public sealed partial class BackendDatabase : IDisposable
{
    private readonly SqliteConnection _connection;
    /// <summary>
    /// Guards the one connection. C# locks are re-entrant, so a method holding it may call another
    /// that takes it, as RenewSession calls GetOrCreatePlayer and that calls FindPlayer.
    /// </summary>
    private readonly object _gate = new();

    public const string FileName = "backend.sqlite";

    public BackendDatabase(string folder)
    {
        Directory.CreateDirectory(folder);
        // One connection for the database's whole life: closing it lets go of the file.
        _connection = new SqliteConnection(Path.Combine(folder, FileName));
        try
        {
            CreateTables();
        }
        catch
        {
            // A file that is no database lets go of it at once, so that it can be moved aside.
            _connection.Dispose();
            // Rethrown unchanged, as OpenReplacingDamaged decides by the exception's SQLite error
            // code whether to replace the file.
            throw;
        }
    }

    private void CreateTables()
    {
        // Runs on every open, so each statement must leave existing data alone. AUTOINCREMENT
        // takes the next uid from sqlite_sequence: the seed of 100000 makes the first player
        // 100001. NOT EXISTS is what keeps the seed single, since sqlite_sequence has no unique
        // key for OR IGNORE to act on.
        Execute("""
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS players (
                uid INTEGER PRIMARY KEY AUTOINCREMENT,
                platform_id TEXT NOT NULL UNIQUE,
                session_key TEXT NOT NULL,
                name TEXT NOT NULL DEFAULT '',
                banned INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS documents (
                uid INTEGER NOT NULL,
                kind TEXT NOT NULL,
                body TEXT NOT NULL,
                PRIMARY KEY (uid, kind));
            CREATE TABLE IF NOT EXISTS links (
                code TEXT PRIMARY KEY,
                source_uid INTEGER NOT NULL,
                expires_ticks INTEGER NOT NULL,
                used INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS game_services (
                service_id TEXT PRIMARY KEY,
                uid INTEGER NOT NULL);
            INSERT OR IGNORE INTO sqlite_sequence (name, seq) SELECT 'players', 100000 WHERE NOT EXISTS (SELECT 1 FROM sqlite_sequence WHERE name = 'players');
            """);
        // Needs the players table to exist. CREATE TABLE IF NOT EXISTS adds no column to a table
        // already there, so this one is added separately.
        AddInstallColumn();
        CreateEventTables();
    }

    public sealed record Player(long Uid, string PlatformId, string SessionKey, string Name, bool Banned);

    public Player? FindPlayer(string platformId)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT uid, platform_id, session_key, name, banned FROM players WHERE platform_id = $id";
            cmd.Parameters.AddWithValue("$id", platformId);
            using SqliteDataReader r = cmd.ExecuteReader();
            return r.Read() ? new Player(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt64(4) != 0) : null;
        }
    }

    /// <summary>The player of a platform id, created with a fresh uid and session key when new.</summary>
    public Player GetOrCreatePlayer(string platformId)
    {
        lock (_gate)
        {
            // Looked up and inserted under one hold of the lock, so two threads asking for the
            // same new id cannot both insert and break the UNIQUE rule.
            Player? found = FindPlayer(platformId);
            if (found != null)
            {
                return found;
            }

            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "INSERT INTO players (platform_id, session_key) VALUES ($id, $key)";
            cmd.Parameters.AddWithValue("$id", platformId);
            cmd.Parameters.AddWithValue("$key", NewSessionKey());
            cmd.ExecuteNonQuery();
            // Read back to pick up the uid SQLite assigned and the column defaults.
            return FindPlayer(platformId)!;
        }
    }

    /// <summary>Issues a new session key; the previous one becomes stale.</summary>
    public string RenewSession(string platformId)
    {
        lock (_gate)
        {
            // Ensures the row exists; otherwise the UPDATE below would match nothing and the
            // returned key would not be stored.
            GetOrCreatePlayer(platformId);
            string key = NewSessionKey();
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "UPDATE players SET session_key = $key WHERE platform_id = $id";
            cmd.Parameters.AddWithValue("$key", key);
            cmd.Parameters.AddWithValue("$id", platformId);
            cmd.ExecuteNonQuery();
            return key;
        }
    }

    public void SetBanned(string platformId, bool banned) => Update("UPDATE players SET banned = $v WHERE platform_id = $id", platformId, banned ? 1 : 0);

    public void SetName(string platformId, string name) => Update("UPDATE players SET name = $v WHERE platform_id = $id", platformId, name);

    public string? GetDocument(long uid, string kind)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT body FROM documents WHERE uid = $uid AND kind = $kind";
            cmd.Parameters.AddWithValue("$uid", uid);
            cmd.Parameters.AddWithValue("$kind", kind);
            return cmd.ExecuteScalar() as string;
        }
    }

    public void PutDocument(long uid, string kind, string body) => PutDocuments(uid, new[] { (kind, body) });

    /// <summary>
    /// Writes the documents in one transaction: all of them or, when anything fails (<paramref name="afterEach"/>
    /// may throw to act out a crash), none. <paramref name="afterEach"/> gets the count written so far.
    /// </summary>
    public void PutDocuments(long uid, IReadOnlyList<(string Kind, string Body)> documents, Action<int>? afterEach = null)
    {
        lock (_gate)
        {
            using SqliteTransaction transaction = _connection.BeginTransaction();
            for (int i = 0; i < documents.Count; i++)
            {
                using SqliteCommand cmd = _connection.CreateCommand();
                cmd.Transaction = transaction;
                // The primary key (uid, kind) turns a second write of a kind into a replacement of
                // its body, so when the list names a kind twice the later one stays.
                cmd.CommandText = "INSERT INTO documents (uid, kind, body) VALUES ($uid, $kind, $body) ON CONFLICT (uid, kind) DO UPDATE SET body = excluded.body";
                cmd.Parameters.AddWithValue("$uid", uid);
                cmd.Parameters.AddWithValue("$kind", documents[i].Kind);
                cmd.Parameters.AddWithValue("$body", documents[i].Body);
                cmd.ExecuteNonQuery();
                // Called inside the open transaction: with three documents it gets 1, 2, 3, and a
                // throw at 2 skips the commit, so the first is not kept either.
                afterEach?.Invoke(i + 1);
            }

            transaction.Commit();
        }
    }

    /// <summary>
    /// The statement must use $v for the value and $id for the platform id. An unknown player is
    /// created first, so a ban can be set on an id not seen before.
    /// </summary>
    private void Update(string sql, string platformId, object value)
    {
        lock (_gate)
        {
            GetOrCreatePlayer(platformId);
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = sql;
            cmd.Parameters.AddWithValue("$v", value);
            cmd.Parameters.AddWithValue("$id", platformId);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Takes no lock itself: callers hold _gate, or run in the constructor before the object is
    /// shared.
    /// </summary>
    private void Execute(string sql)
    {
        using SqliteCommand cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// 16 random bytes become 32 lowercase hex characters.
    /// </summary>
    private static string NewSessionKey() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();

    public void Dispose()
    {
        _connection.Dispose();
    }
}
