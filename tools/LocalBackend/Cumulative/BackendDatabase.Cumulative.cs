
/*
 * Stores the cumulative boards and all that hangs on them in eight SQLite tables, tied together by
 * board id. Public methods hold _gate and create the tables when needed, mostly through CumLocked,
 * then run their SQL through CumRun or CumQuery, which bind values by position. A won prize and
 * its receipt are separate rows: cum_pending says who won, cum_marks who has received it. That
 * lets one pending row under "*" serve all players while each one's claim is tracked alone.
 */
namespace LocalBackend;

/// <summary>
/// The cumulative boards: each board with its dates, teaser offset (none: the reply leaves "Meta" out) and rank
/// groups of in-game and physical prizes; its records, the players' scores per event, friends' records, and the
/// prizes won on ended boards with the marks of the players who claimed them.
/// </summary>
public sealed partial class BackendDatabase
{
    /// <summary>The user id of a pending prize or a detail row that stands for every player.</summary>
    public const string AnyCumulativeUser = "*";

    /// <summary>
    /// Read and set under _gate; true once all the tables exist for this instance.
    /// </summary>
    private bool _cumulativeTablesReady;

    public sealed record CumulativeBoard(string Id, string Name, DateTime StartUtc, DateTime EndUtc, int? TeaserOffsetSeconds, bool HasRewards, bool Active);

    public sealed record CumulativeGroup(int GroupIndex, int From, int To);

    /// <summary>One prize of a group: in-game (type 0 hash coins, 1 liquor) or physical (type 0–10 with a description).</summary>
    public sealed record CumulativePrize(int GroupIndex, bool Physical, int Type, int Amount, string Description);

    public sealed record CumulativeRecord(string UserId, string UserName, double Score);

    public sealed record CumulativeScoreDetail(string UserId, string EventId, string EventName, DateTime StartUtc, DateTime EndUtc, int Rank, double Score);

    public sealed record CumulativePending(string UserId, string BoardId, int Rank, int TotalUsers);

    /// <summary>
    /// Empties the eight tables but keeps them. The marks go too, so a prize added again afterwards
    /// can be claimed again. The setup comes first because DELETE fails on a table that doesn't
    /// exist.
    /// </summary>
    public void ClearCumulative()
    {
        lock (_gate)
        {
            EnsureCumulativeTables();
            Execute("""
                DELETE FROM cum_boards; DELETE FROM cum_groups; DELETE FROM cum_prizes; DELETE FROM cum_records;
                DELETE FROM cum_score_details; DELETE FROM cum_friends; DELETE FROM cum_pending; DELETE FROM cum_marks;
                """);
        }
    }

    /// <summary>
    /// The board row and groups with the same index are replaced, but prizes have no key and are
    /// appended, since a group may hold several. Call ClearCumulative before loading the same board
    /// again, or its prizes are listed twice.
    /// </summary>
    public void AddCumulativeBoard(CumulativeBoard board, IEnumerable<CumulativeGroup> groups, IEnumerable<CumulativePrize> prizes)
    {
        lock (_gate)
        {
            EnsureCumulativeTables();
            // The values follow the order of the columns, $a for the id to $g for active. A null
            // teaser offset is stored as NULL.
            CumRun("INSERT OR REPLACE INTO cum_boards (id, name, start_utc, end_utc, teaser_offset, has_rewards, active) VALUES ($a, $b, $c, $d, $e, $f, $g)",
                board.Id, board.Name, CumStamp(board.StartUtc), CumStamp(board.EndUtc), board.TeaserOffsetSeconds, board.HasRewards ? 1 : 0, board.Active ? 1 : 0);
            foreach (CumulativeGroup g in groups)
            {
                CumRun("INSERT OR REPLACE INTO cum_groups (board_id, group_index, from_rank, to_rank) VALUES ($a, $b, $c, $d)", board.Id, g.GroupIndex, g.From, g.To);
            }

            foreach (CumulativePrize p in prizes)
            {
                CumRun("INSERT INTO cum_prizes (board_id, group_index, physical, type, amount, description) VALUES ($a, $b, $c, $d, $e, $f)",
                    board.Id, p.GroupIndex, p.Physical ? 1 : 0, p.Type, p.Amount, p.Description);
            }
        }
    }

    /// <summary>
    /// Records have no key, so each call adds a row, and CumulativeRecords returns them in the
    /// order of these calls. Add them in the order the reply should show.
    /// </summary>
    public void AddCumulativeRecord(string boardId, CumulativeRecord record) => CumLocked(() =>
        CumRun("INSERT INTO cum_records (board_id, user_id, user_name, score) VALUES ($a, $b, $c, $d)", boardId, record.UserId, record.UserName, record.Score));

    /// <summary>
    /// An owner id of "*" shows the friend to every player. The rank is stored as given, not worked
    /// out from the score.
    /// </summary>
    public void AddCumulativeFriend(string boardId, string ownerUserId, CumulativeRecord record, int rank) => CumLocked(() =>
        CumRun("INSERT INTO cum_friends (board_id, owner_id, user_id, user_name, score, rank) VALUES ($a, $b, $c, $d, $e, $f)",
            boardId, ownerUserId, record.UserId, record.UserName, record.Score, rank));

    /// <summary>
    /// A detail row under "*" counts for every player of the board, and CumulativeScoreDetails puts
    /// the asking player's id in its place.
    /// </summary>
    public void AddCumulativeScoreDetail(string boardId, CumulativeScoreDetail d) => CumLocked(() =>
        CumRun("INSERT INTO cum_score_details (board_id, user_id, event_id, event_name, start_utc, end_utc, rank, score) VALUES ($a, $b, $c, $d, $e, $f, $g, $h)",
            boardId, d.UserId, d.EventId, d.EventName, CumStamp(d.StartUtc), CumStamp(d.EndUtc), d.Rank, d.Score));

    /// <summary>
    /// A user has one pending prize per board: adding another replaces the rank and total, and
    /// moves the row to the end of the order. A mark already set for that board stays, so the prize
    /// remains received.
    /// </summary>
    public void AddCumulativePending(CumulativePending p) => CumLocked(() =>
        CumRun("INSERT OR REPLACE INTO cum_pending (user_id, board_id, rank, total_users) VALUES ($a, $b, $c, $d)", p.UserId, p.BoardId, p.Rank, p.TotalUsers));

    /// <summary>The one announced or running board.</summary>
    public CumulativeBoard? ActiveCumulativeBoard() => CumLocked(() =>
        CumQuery("SELECT id, name, start_utc, end_utc, teaser_offset, has_rewards, active FROM cum_boards WHERE active = 1 ORDER BY rowid LIMIT 1", ReadCumBoard).FirstOrDefault());

    /// <summary>
    /// Finds a board by id whether it is active or not; null when there is none.
    /// </summary>
    public CumulativeBoard? FindCumulativeBoard(string id) => CumLocked(() =>
        CumQuery("SELECT id, name, start_utc, end_utc, teaser_offset, has_rewards, active FROM cum_boards WHERE id = $a", ReadCumBoard, id).FirstOrDefault());

    /// <summary>
    /// Sorted by group index, not by the order of adding; an unknown board gives an empty list.
    /// </summary>
    public IReadOnlyList<CumulativeGroup> CumulativeGroups(string boardId) => CumLocked(() =>
        CumQuery("SELECT group_index, from_rank, to_rank FROM cum_groups WHERE board_id = $a ORDER BY group_index", r => new CumulativeGroup(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2)), boardId));

    /// <summary>
    /// Prizes of all the board's groups come in one list in the order they were added, so the
    /// caller picks by GroupIndex.
    /// </summary>
    public IReadOnlyList<CumulativePrize> CumulativePrizes(string boardId) => CumLocked(() =>
        CumQuery("SELECT group_index, physical, type, amount, description FROM cum_prizes WHERE board_id = $a ORDER BY rowid",
            r => new CumulativePrize(r.GetInt32(0), r.GetInt32(1) == 1, r.GetInt32(2), r.GetInt32(3), r.GetString(4)), boardId));

    /// <summary>The board's records in the order they were written, which is the order the reply sends them in.</summary>
    public IReadOnlyList<CumulativeRecord> CumulativeRecords(string boardId) => CumLocked(() =>
        CumQuery("SELECT user_id, user_name, score FROM cum_records WHERE board_id = $a ORDER BY rowid", r => new CumulativeRecord(r.GetString(0), r.GetString(1), r.GetDouble(2)), boardId));

    /// <summary>
    /// Rows under the player's own id and rows under "*" are both returned. The SQL spells out the
    /// star, so it must change together with AnyCumulativeUser.
    /// </summary>
    public IReadOnlyList<(CumulativeRecord Record, int Rank)> CumulativeFriends(string boardId, string ownerUserId) => CumLocked(() =>
        CumQuery("SELECT user_id, user_name, score, rank FROM cum_friends WHERE board_id = $a AND (owner_id = $b OR owner_id = '*') ORDER BY rowid",
            r => (new CumulativeRecord(r.GetString(0), r.GetString(1), r.GetDouble(2)), r.GetInt32(3)), boardId, ownerUserId));

    /// <summary>
    /// A shared row is returned under the asking player's id: for user 42, a row stored under "*"
    /// comes back with 42. UnclaimedCumulativePrizes differs and leaves the star in UserId.
    /// </summary>
    public IReadOnlyList<CumulativeScoreDetail> CumulativeScoreDetails(string boardId, string userId) => CumLocked(() =>
        CumQuery("SELECT user_id, event_id, event_name, start_utc, end_utc, rank, score FROM cum_score_details WHERE board_id = $a AND (user_id = $b OR user_id = '*') ORDER BY rowid",
            r => new CumulativeScoreDetail(r.GetString(0) == AnyCumulativeUser ? userId : r.GetString(0), r.GetString(1), r.GetString(2), CumParse(r.GetString(3)), CumParse(r.GetString(4)), r.GetInt32(5), r.GetDouble(6)),
            boardId, userId));

    /// <summary>The prizes the player won and has not marked as received.</summary>
    public IReadOnlyList<CumulativePending> UnclaimedCumulativePrizes(string userId) => CumLocked(() =>
        CumQuery("""
            SELECT p.user_id, p.board_id, p.rank, p.total_users FROM cum_pending p
            WHERE (p.user_id = $a OR p.user_id = '*')
              AND NOT EXISTS (SELECT 1 FROM cum_marks m WHERE m.user_id = $a AND m.board_id = p.board_id)
            ORDER BY p.rowid
            """, r => new CumulativePending(r.GetString(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3)), userId));

    /// <summary>Marks the player's prize of the board as received; marking again changes nothing.</summary>
    public bool MarkCumulativePrizeReceived(string userId, string boardId) => CumLocked(() =>
    {
        // Without a pending prize for the player or for "*", nothing is written and the result is
        // false.
        bool won = CumQuery("SELECT 1 FROM cum_pending WHERE board_id = $a AND (user_id = $b OR user_id = '*')", r => true, boardId, userId).Count > 0;
        if (won)
        {
            // The mark carries the player's own id even when the prize was won under "*", so it
            // stays unclaimed for the others. OR IGNORE keeps a second mark from failing on the
            // key.
            CumRun("INSERT OR IGNORE INTO cum_marks (user_id, board_id) VALUES ($a, $b)", userId, boardId);
        }

        // True means the player has a prize on this board, so a repeated call also returns true.
        return won;
    });

    /// <summary>
    /// The key on user and board makes this 0 or 1. COUNT returns one row even when nothing
    /// matches, so index 0 exists.
    /// </summary>
    public int CumulativeMarkCount(string userId, string boardId) => CumLocked(() =>
        CumQuery("SELECT COUNT(*) FROM cum_marks WHERE user_id = $a AND board_id = $b", r => r.GetInt32(0), userId, boardId)[0]);

    /// <summary>
    /// The "o" format keeps the full precision of a DateTime and ends in Z for UTC. ToUniversalTime
    /// treats a value of unspecified kind as local time and shifts it, so pass values marked as
    /// UTC.
    /// </summary>
    private static string CumStamp(DateTime utc) => utc.ToUniversalTime().ToString("o", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads back what CumStamp wrote. Without AdjustToUniversal, a text ending in Z would be
    /// converted to local time; AssumeUniversal covers a text that names no zone.
    /// </summary>
    private static DateTime CumParse(string text) =>
        DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);

    /// <summary>
    /// Reads columns by position, so the SELECT lists in ActiveCumulativeBoard and
    /// FindCumulativeBoard must keep the same seven columns in this order.
    /// </summary>
    private static CumulativeBoard ReadCumBoard(SqliteDataReader r) =>
        new(r.GetString(0), r.GetString(1), CumParse(r.GetString(2)), CumParse(r.GetString(3)), r.IsDBNull(4) ? null : r.GetInt32(4), r.GetInt32(5) == 1, r.GetInt32(6) == 1);

    /// <summary>
    /// The action runs with the lock held and the tables in place, so its SQL needs no setup of its
    /// own. It must finish its reading before it returns, as CumQuery does.
    /// </summary>
    private T CumLocked<T>(Func<T> action)
    {
        lock (_gate)
        {
            EnsureCumulativeTables();
            return action();
        }
    }

    /// <summary>
    /// Lets statements without a result use the same path. The inner lambda returns a value, so it
    /// binds to the Func overload and this method doesn't call itself.
    /// </summary>
    private void CumLocked(Action action) => CumLocked(() =>
    {
        action();
        return true;
    });

    private void CumRun(string sql, params object?[] values)
    {
        using SqliteCommand cmd = CumCommand(sql, values);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads all rows into a list before returning, because the reader and command are disposed
    /// here and a lazy sequence would go on reading after the lock is released. No match gives an
    /// empty list.
    /// </summary>
    private List<T> CumQuery<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values)
    {
        using SqliteCommand cmd = CumCommand(sql, values);
        using SqliteDataReader r = cmd.ExecuteReader();
        var rows = new List<T>();
        while (r.Read())
        {
            rows.Add(read(r));
        }

        return rows;
    }

    /// <summary>
    /// The caller disposes the command. SQL passed here names its parameters by position, from $a
    /// on, and may use one name several times for the same value.
    /// </summary>
    private SqliteCommand CumCommand(string sql, object?[] values)
    {
        SqliteCommand cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        for (int i = 0; i < values.Length; i++)
        {
            // Index 0 gives $a, 1 gives $b and 7 gives $h. Letters end at index 25, so a statement
            // can take at most 26 values. Null has to be sent as DBNull to be stored as NULL.
            cmd.Parameters.AddWithValue("$" + (char)('a' + i), values[i] ?? DBNull.Value);
        }

        return cmd;
    }

    /// <summary>
    /// The caller must hold _gate, since the connection and the flag are used here without locking.
    /// </summary>
    private void EnsureCumulativeTables()
    {
        if (_cumulativeTablesReady)
        {
            return;
        }

        // IF NOT EXISTS keeps tables and rows from an earlier run. Boards, groups, pending prizes
        // and marks have keys, on which the OR REPLACE and OR IGNORE inserts above depend; the
        // other four tables accept equal rows.
        Execute("""
            CREATE TABLE IF NOT EXISTS cum_boards (id TEXT PRIMARY KEY, name TEXT NOT NULL, start_utc TEXT NOT NULL, end_utc TEXT NOT NULL,
                teaser_offset INTEGER, has_rewards INTEGER NOT NULL, active INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS cum_groups (board_id TEXT NOT NULL, group_index INTEGER NOT NULL, from_rank INTEGER NOT NULL, to_rank INTEGER NOT NULL,
                PRIMARY KEY (board_id, group_index));
            CREATE TABLE IF NOT EXISTS cum_prizes (board_id TEXT NOT NULL, group_index INTEGER NOT NULL, physical INTEGER NOT NULL, type INTEGER NOT NULL,
                amount INTEGER NOT NULL, description TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS cum_records (board_id TEXT NOT NULL, user_id TEXT NOT NULL, user_name TEXT NOT NULL, score REAL NOT NULL);
            CREATE TABLE IF NOT EXISTS cum_friends (board_id TEXT NOT NULL, owner_id TEXT NOT NULL, user_id TEXT NOT NULL, user_name TEXT NOT NULL,
                score REAL NOT NULL, rank INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS cum_score_details (board_id TEXT NOT NULL, user_id TEXT NOT NULL, event_id TEXT NOT NULL, event_name TEXT NOT NULL,
                start_utc TEXT NOT NULL, end_utc TEXT NOT NULL, rank INTEGER NOT NULL, score REAL NOT NULL);
            CREATE TABLE IF NOT EXISTS cum_pending (user_id TEXT NOT NULL, board_id TEXT NOT NULL, rank INTEGER NOT NULL, total_users INTEGER NOT NULL,
                PRIMARY KEY (user_id, board_id));
            CREATE TABLE IF NOT EXISTS cum_marks (user_id TEXT NOT NULL, board_id TEXT NOT NULL, PRIMARY KEY (user_id, board_id));
            """);
        // Set after the script has run, so a failure leaves it false and the next call tries
        // again.
        _cumulativeTablesReady = true;
    }
}
