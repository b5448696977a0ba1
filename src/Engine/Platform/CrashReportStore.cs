using System.Globalization;

namespace Tarnwick.Engine.Platform;

/// <summary>
/// Crash reports of earlier runs, one file each in the data folder's "crash-reports". A crash writes its
/// report atomically; the next start lists the reports once, and each is removed when it has been handed over.
/// </summary>
public static class CrashReportStore
{
    public const string FolderName = "crash-reports";
    private const string Prefix = "crash-";
    private const string Extension = ".txt";

    private static object Gate => GatePerGame.Value;

    private static readonly GameLocal<object> GatePerGame = new(() => new());

    private static List<CrashReport> Earlier => EarlierPerGame.Value;

    private static readonly GameLocal<List<CrashReport>> EarlierPerGame = new(() => new());

    private static HashSet<string> WrittenThisRun => WrittenThisRunPerGame.Value;

    private static readonly GameLocal<HashSet<string>> WrittenThisRunPerGame = new(() => new(StringComparer.Ordinal));

    private static string? _dataFolder
    {
        get => _dataFolderPerGame.Value;
        set => _dataFolderPerGame.Value = value;
    }

    private static readonly GameLocal<string?> _dataFolderPerGame = new();

    private static string? _listedFolder
    {
        get => _listedFolderPerGame.Value;
        set => _listedFolderPerGame.Value = value;
    }

    private static readonly GameLocal<string?> _listedFolderPerGame = new();

    private static string? _folderRoot
    {
        get => _folderRootPerGame.Value;
        set => _folderRootPerGame.Value = value;
    }

    private static readonly GameLocal<string?> _folderRootPerGame = new();

    private static string? _folder
    {
        get => _folderPerGame.Value;
        set => _folderPerGame.Value = value;
    }

    private static readonly GameLocal<string?> _folderPerGame = new();

    /// <summary>The data folder whose reports are written and listed; without one, the application's data folder.</summary>
    public static void Use(string? dataFolder)
    {
        lock (Gate)
        {
            _dataFolder = dataFolder;
        }
    }

    /// <summary>The reports of earlier runs still kept, oldest first. Read from disk once per folder, so asking every frame costs nothing.</summary>
    public static IReadOnlyList<CrashReport> Reports
    {
        get
        {
            lock (Gate)
            {
                string? folder = Folder();
                if (!string.Equals(folder, _listedFolder, StringComparison.Ordinal))
                {
                    _listedFolder = folder;
                    List(folder);
                }

                return Earlier;
            }
        }
    }

    /// <summary>Writes the report of an exception that ends the process; never throws. Returns its file, or null.</summary>
    public static string? Write(Exception exception)
    {
        try
        {
            string? folder;
            lock (Gate)
            {
                folder = Folder();
            }

            if (folder == null)
            {
                return null;
            }

            string name = Prefix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8] + Extension;
            string path = Path.Combine(folder, name);
            AtomicFile.WriteAllText(path, exception.ToString());
            lock (Gate)
            {
                WrittenThisRun.Add(Path.GetFullPath(path));
            }

            return path;
        }
        catch (Exception)
        {
            // The process is going down already; a report that cannot be written is lost, not a second crash.
            return null;
        }
    }

    /// <summary>Forgets a report that was handed over and deletes its file; false when the file could not be deleted.</summary>
    public static bool Remove(CrashReport report)
    {
        lock (Gate)
        {
            Earlier.Remove(report);
        }

        try
        {
            File.Delete(report.FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("A crash report could not be deleted: " + e.Message);
            return false;
        }
    }

    // Asked every frame: the joined path is kept while the root stays the same.
    private static string? Folder()
    {
        string? root = !string.IsNullOrEmpty(_dataFolder) ? _dataFolder : Application.PersistentDataPath;
        if (!ReferenceEquals(root, _folderRoot))
        {
            _folderRoot = root;
            _folder = string.IsNullOrEmpty(root) ? null : Path.Combine(root, FolderName);
        }

        return _folder;
    }

    private static void List(string? folder)
    {
        Earlier.Clear();
        if (folder == null || !Directory.Exists(folder))
        {
            return;
        }

        try
        {
            string[] files = Directory.GetFiles(folder, Prefix + "*" + Extension);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (string file in files)
            {
                if (WrittenThisRun.Contains(Path.GetFullPath(file)))
                {
                    continue;
                }

                try
                {
                    Earlier.Add(new CrashReport(File.ReadAllText(file), file));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debug.LogWarning("A crash report could not be read: " + e.Message);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The crash reports could not be listed: " + e.Message);
        }
    }
}
