using System.Globalization;
using System.Text;
using SQLitePCL;

namespace LocalBackend;

// The few database calls the back end makes, straight on SQLite's own functions: the data-access layer above them
// (connection strings, type descriptors, the common database classes) costs a few megabytes of code in the game's
// process and none of it is used. Values are stored as that layer stores them, so the file stays the same.

/// <summary>One open SQLite database file; not shared between threads without a lock.</summary>
public sealed class SqliteConnection : IDisposable
{
    private static readonly Lazy<bool> Initialised = new(() =>
    {
        Batteries_V2.Init();
        return true;
    });

    private sqlite3? _db;

    public SqliteConnection(string path)
    {
        _ = Initialised.Value;
        int rc = raw.sqlite3_open_v2(path, out sqlite3 db, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        if (rc != raw.SQLITE_OK)
        {
            string message = raw.sqlite3_errmsg(db).utf8_to_string();
            db.Dispose();
            throw new SqliteException(rc, message);
        }

        _db = db;
        // A second back end on the same file waits for the first's write instead of failing at once.
        raw.sqlite3_busy_timeout(db, 30_000);
    }

    internal sqlite3 Handle => _db ?? throw new ObjectDisposedException(nameof(SqliteConnection));

    public SqliteCommand CreateCommand() => new(this);

    /// <summary>A transaction that rolls back unless committed.</summary>
    public SqliteTransaction BeginTransaction() => new(this);

    internal void Execute(string sql)
    {
        using SqliteCommand cmd = CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    internal void Check(int rc)
    {
        if (rc is not (raw.SQLITE_OK or raw.SQLITE_ROW or raw.SQLITE_DONE))
        {
            throw new SqliteException(rc, raw.sqlite3_errmsg(Handle).utf8_to_string());
        }
    }

    public void Dispose()
    {
        _db?.Dispose();
        _db = null;
    }
}

public sealed class SqliteException(int errorCode, string message) : Exception($"SQLite Error {errorCode}: '{message}'.")
{
    public int SqliteErrorCode { get; } = errorCode;
}

public sealed class SqliteTransaction : IDisposable
{
    private readonly SqliteConnection _connection;
    private bool _done;

    internal SqliteTransaction(SqliteConnection connection)
    {
        _connection = connection;
        connection.Execute("BEGIN IMMEDIATE;");
    }

    public void Commit()
    {
        _connection.Execute("COMMIT;");
        _done = true;
    }

    public void Dispose()
    {
        if (!_done)
        {
            _done = true;
            _connection.Execute("ROLLBACK;");
        }
    }
}

public sealed class SqliteParameters
{
    private readonly Dictionary<string, object?> _values = new(StringComparer.Ordinal);

    public void AddWithValue(string name, object? value) => _values[name] = value;

    internal void Bind(SqliteConnection connection, sqlite3_stmt stmt)
    {
        int count = raw.sqlite3_bind_parameter_count(stmt);
        for (int i = 1; i <= count; i++)
        {
            string name = raw.sqlite3_bind_parameter_name(stmt, i).utf8_to_string();
            if (!_values.TryGetValue(name, out object? value))
            {
                throw new InvalidOperationException($"Must add values for the following parameters: {name}");
            }

            connection.Check(value switch
            {
                null or DBNull => raw.sqlite3_bind_null(stmt, i),
                string s => raw.sqlite3_bind_text(stmt, i, s),
                bool b => raw.sqlite3_bind_int64(stmt, i, b ? 1 : 0),
                int n => raw.sqlite3_bind_int64(stmt, i, n),
                long n => raw.sqlite3_bind_int64(stmt, i, n),
                double d => raw.sqlite3_bind_double(stmt, i, d),
                float f => raw.sqlite3_bind_double(stmt, i, f),
                byte[] bytes => raw.sqlite3_bind_blob(stmt, i, bytes),
                DateTime t => raw.sqlite3_bind_text(stmt, i, t.ToString(@"yyyy\-MM\-dd HH\:mm\:ss.FFFFFFF", CultureInfo.InvariantCulture)),
                Enum e => raw.sqlite3_bind_int64(stmt, i, Convert.ToInt64(e, CultureInfo.InvariantCulture)),
                _ => throw new InvalidOperationException($"No SQLite type for {value.GetType().Name}."),
            });
        }
    }
}

public sealed class SqliteCommand : IDisposable
{
    private readonly SqliteConnection _connection;

    internal SqliteCommand(SqliteConnection connection) => _connection = connection;

    public string CommandText { get; set; } = string.Empty;

    public SqliteParameters Parameters { get; } = new();

    /// <summary>Kept for the reader of the code: the connection runs one transaction at a time.</summary>
    public SqliteTransaction? Transaction { get; set; }

    /// <summary>Runs every statement of the text; the rows changed by them.</summary>
    public int ExecuteNonQuery()
    {
        int changes = 0;
        foreach (sqlite3_stmt stmt in Statements())
        {
            using (stmt)
            {
                while (Step(stmt))
                {
                }

                if (raw.sqlite3_stmt_readonly(stmt) == 0)
                {
                    changes += raw.sqlite3_changes(_connection.Handle);
                }
            }
        }

        return changes;
    }

    /// <summary>The first column of the first row (long, double, string, byte[] or DBNull), or null without rows.</summary>
    public object? ExecuteScalar()
    {
        using SqliteDataReader reader = ExecuteReader();
        return reader.Read() ? reader.GetValue(0) : null;
    }

    /// <summary>The rows of the first statement that has columns; the statements before it run first.</summary>
    public SqliteDataReader ExecuteReader()
    {
        IEnumerator<sqlite3_stmt> statements = Statements().GetEnumerator();
        try
        {
            while (statements.MoveNext())
            {
                sqlite3_stmt stmt = statements.Current;
                if (raw.sqlite3_column_count(stmt) > 0)
                {
                    return new SqliteDataReader(this, stmt, statements);
                }

                using (stmt)
                {
                    while (Step(stmt))
                    {
                    }
                }
            }
        }
        catch
        {
            statements.Dispose();
            throw;
        }

        statements.Dispose();
        return new SqliteDataReader(this, null, null);
    }

    internal bool Step(sqlite3_stmt stmt)
    {
        int rc = raw.sqlite3_step(stmt);
        _connection.Check(rc);
        return rc == raw.SQLITE_ROW;
    }

    // Each statement prepared and bound in turn; the caller disposes it.
    private IEnumerable<sqlite3_stmt> Statements()
    {
        byte[] text = Encoding.UTF8.GetBytes(CommandText);
        int offset = 0;
        while (offset < text.Length)
        {
            int rc = raw.sqlite3_prepare_v2(_connection.Handle, text.AsSpan(offset), out sqlite3_stmt stmt, out ReadOnlySpan<byte> tail);
            int next = text.Length - tail.Length;
            if (rc != raw.SQLITE_OK)
            {
                stmt.Dispose();
                _connection.Check(rc);
            }

            offset = next;
            if (stmt.IsInvalid)
            {
                // Only blanks or a comment were left.
                stmt.Dispose();
                continue;
            }

            try
            {
                Parameters.Bind(_connection, stmt);
            }
            catch
            {
                stmt.Dispose();
                throw;
            }

            yield return stmt;
        }
    }

    public void Dispose()
    {
    }
}

public sealed class SqliteDataReader : IDisposable
{
    private readonly SqliteCommand _command;
    private readonly sqlite3_stmt? _stmt;
    private readonly IEnumerator<sqlite3_stmt>? _rest;

    internal SqliteDataReader(SqliteCommand command, sqlite3_stmt? stmt, IEnumerator<sqlite3_stmt>? rest)
    {
        _command = command;
        _stmt = stmt;
        _rest = rest;
    }

    public bool Read() => _stmt != null && _command.Step(_stmt);

    public bool IsDBNull(int i) => raw.sqlite3_column_type(Row, i) == raw.SQLITE_NULL;

    public long GetInt64(int i) => raw.sqlite3_column_int64(NotNull(i), i);

    public int GetInt32(int i) => checked((int)GetInt64(i));

    public double GetDouble(int i) => raw.sqlite3_column_double(NotNull(i), i);

    public string GetString(int i) => raw.sqlite3_column_text(NotNull(i), i).utf8_to_string();

    internal object GetValue(int i) => raw.sqlite3_column_type(Row, i) switch
    {
        raw.SQLITE_INTEGER => GetInt64(i),
        raw.SQLITE_FLOAT => GetDouble(i),
        raw.SQLITE_TEXT => GetString(i),
        raw.SQLITE_BLOB => raw.sqlite3_column_blob(Row, i).ToArray(),
        _ => DBNull.Value,
    };

    private sqlite3_stmt Row => _stmt ?? throw new InvalidOperationException("No row.");

    private sqlite3_stmt NotNull(int i) =>
        IsDBNull(i) ? throw new InvalidOperationException($"The data is NULL at ordinal {i}. This method can't be called on NULL values.") : Row;

    public void Dispose()
    {
        _stmt?.Dispose();
        if (_rest != null)
        {
            // The statements after the rows still run, as the text asks.
            while (_rest.MoveNext())
            {
                using sqlite3_stmt stmt = _rest.Current;
                while (_command.Step(stmt))
                {
                }
            }

            _rest.Dispose();
        }
    }
}
