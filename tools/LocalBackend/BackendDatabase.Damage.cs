using System.Globalization;

namespace LocalBackend;

/// <summary>
/// A database file that cannot be used (cut short, overwritten, a wrong header, empty) is moved aside whole, with
/// its journal, and a fresh one takes its place, so that the back end starts and the players' devices fill it again.
/// </summary>
public sealed partial class BackendDatabase
{
    public const string UnreadableSuffix = ".unreadable-";

    // SQLite's own codes for a file that is no database, or a damaged one.
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>
    /// Opens the database of <paramref name="folder"/>; one that is damaged is set aside and a fresh one made.
    /// <paramref name="setAside"/> is where the damaged file now lies, or null when it was sound.
    /// </summary>
    public static BackendDatabase OpenReplacingDamaged(string folder, DateTime utcNow, out string? setAside)
    {
        setAside = null;
        string path = Path.Combine(folder, FileName);
        // An empty file would open as an empty database and pass for a fresh start, when a player's state is gone.
        if (!File.Exists(path) || new FileInfo(path).Length > 0)
        {
            BackendDatabase? opened = null;
            try
            {
                opened = new BackendDatabase(folder);
                if (opened.IsSound())
                {
                    return opened;
                }
            }
            catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase)
            {
            }

            opened?.Dispose();
        }

        string stamp = UnreadableSuffix + utcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string target = path + stamp;
        for (int n = 2; File.Exists(target); n++)
        {
            target = path + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(path, target);
        foreach (string journal in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + journal))
            {
                File.Move(path + journal, target + journal);
            }
        }

        setAside = target;
        return new BackendDatabase(folder);
    }

    /// <summary>Whether SQLite finds every page and index of the file in order.</summary>
    private bool IsSound()
    {
        lock (_gate)
        {
            using SqliteCommand check = _connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            using SqliteDataReader rows = check.ExecuteReader();
            return rows.Read() && rows.GetString(0) == "ok" && !rows.Read();
        }
    }
}
