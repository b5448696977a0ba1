
namespace LocalBackend;

/// <summary>Each player's queue of direct messages, oldest first; a delivered message leaves the queue.</summary>
public sealed partial class BackendDatabase
{
    private bool _messageTableReady;

    /// <summary>A queued message as the route sends it: texts with "+" for spaces, the rewards as a JSON text.</summary>
    public sealed record DirectMessage(long Id, string TitlePersian, string TitleEnglish, string MessagePersian, string MessageEnglish, string Rewards);

    /// <summary>Queues a message for the player; spaces in the texts are sent as "+", as the real back end does.</summary>
    public long EnqueueDirectMessage(long uid, string titlePersian, string titleEnglish, string messagePersian, string messageEnglish, string rewardsJson)
    {
        lock (_gate)
        {
            EnsureMessageTable();
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = """
                INSERT INTO direct_messages (uid, title_fa, title_en, message_fa, message_en, rewards) VALUES ($uid, $tf, $te, $mf, $me, $r);
                SELECT last_insert_rowid();
                """;
            cmd.Parameters.AddWithValue("$uid", uid);
            cmd.Parameters.AddWithValue("$tf", Plus(titlePersian));
            cmd.Parameters.AddWithValue("$te", Plus(titleEnglish));
            cmd.Parameters.AddWithValue("$mf", Plus(messagePersian));
            cmd.Parameters.AddWithValue("$me", Plus(messageEnglish));
            cmd.Parameters.AddWithValue("$r", rewardsJson);
            return (long)cmd.ExecuteScalar()!;
        }
    }

    public DirectMessage? PeekDirectMessage(long uid)
    {
        lock (_gate)
        {
            EnsureMessageTable();
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT id, title_fa, title_en, message_fa, message_en, rewards FROM direct_messages WHERE uid = $uid ORDER BY id LIMIT 1";
            cmd.Parameters.AddWithValue("$uid", uid);
            using SqliteDataReader r = cmd.ExecuteReader();
            return r.Read() ? new DirectMessage(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetString(5)) : null;
        }
    }

    /// <summary>Takes the player's message off the queue; false when the player has no such message.</summary>
    public bool RemoveDirectMessage(long uid, long id)
    {
        lock (_gate)
        {
            EnsureMessageTable();
            using SqliteCommand cmd = _connection.CreateCommand();
            cmd.CommandText = "DELETE FROM direct_messages WHERE uid = $uid AND id = $id";
            cmd.Parameters.AddWithValue("$uid", uid);
            cmd.Parameters.AddWithValue("$id", id);
            return cmd.ExecuteNonQuery() > 0;
        }
    }

    private static string Plus(string text) => (text ?? string.Empty).Replace(' ', '+');

    private void EnsureMessageTable()
    {
        if (_messageTableReady)
        {
            return;
        }

        Execute("""
            CREATE TABLE IF NOT EXISTS direct_messages (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                uid INTEGER NOT NULL,
                title_fa TEXT NOT NULL, title_en TEXT NOT NULL,
                message_fa TEXT NOT NULL, message_en TEXT NOT NULL,
                rewards TEXT NOT NULL);
            """);
        _messageTableReady = true;
    }
}
