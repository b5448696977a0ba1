using System.Diagnostics.CodeAnalysis;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// Bundles kept in the persistent data folder, keyed by bundle file name and content hash, as
/// "&lt;folder&gt;/&lt;name&gt;/&lt;hash&gt;". Names are checked against <see cref="BundleNames"/>, so no name can reach
/// outside the folder; stored bytes must match their hash, and a damaged file is dropped when read.
/// </summary>
public sealed class BundleCache
{
    public BundleCache(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
    }

    private static BundleCache? _shared
    {
        get => _sharedPerGame.Value;
        set => _sharedPerGame.Value = value;
    }

    private static readonly GameLocal<BundleCache?> _sharedPerGame = new();

    /// <summary>The cache the game uses: "BundleCache" in the persistent data folder unless set; null while no data folder is known.</summary>
    public static BundleCache? Shared
    {
        get
        {
            if (_shared == null && Application.PersistentDataPath.Length > 0)
            {
                _shared = new BundleCache(Path.Combine(Application.PersistentDataPath, "BundleCache"));
                // Nothing of this run downloads yet: what is left is an earlier run's interrupted download.
                _shared.RemoveLeftoverDownloads();
            }

            return _shared;
        }

        set => _shared = value;
    }

    public string Folder { get; }

    /// <summary>Whether a file is kept for the name (or the last segment of an address) and hash.</summary>
    public bool IsCached(string nameOrAddress, Hash128 hash)
    {
        string name = BundleNames.FromAddress(nameOrAddress);
        return hash.IsValid && BundleNames.IsSafe(name) && File.Exists(PathFor(name, hash));
    }

    /// <summary>The kept bytes when they exist and match the hash; a file that does not match is deleted.</summary>
    public bool TryLoad(string nameOrAddress, Hash128 hash, out byte[] data)
    {
        data = Array.Empty<byte>();
        if (!IsCached(nameOrAddress, hash))
        {
            return false;
        }

        string path = PathFor(BundleNames.FromAddress(nameOrAddress), hash);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            Debug.LogWarning("Bundle cache: cannot read " + path + ": " + e.Message);
            return false;
        }

        if (Hash128.Compute(bytes) != hash)
        {
            Debug.LogWarning("Bundle cache: " + path + " does not match its hash; it is dropped.");
            TryDelete(path);
            return false;
        }

        data = bytes;
        return true;
    }

    /// <summary>
    /// The kept file opened for reading when it matches the hash, positioned at its start; a file that does not match
    /// is deleted. Nothing of it is read into memory beyond checking its hash.
    /// </summary>
    public bool TryOpen(string nameOrAddress, Hash128 hash, [NotNullWhen(true)] out FileStream? file)
    {
        file = null;
        if (!IsCached(nameOrAddress, hash))
        {
            return false;
        }

        string path = PathFor(BundleNames.FromAddress(nameOrAddress), hash);
        FileStream opened;
        Hash128 actual;
        try
        {
            opened = AssetBundle.OpenRead(path);
        }
        catch (IOException e)
        {
            Debug.LogWarning("Bundle cache: cannot read " + path + ": " + e.Message);
            return false;
        }

        try
        {
            actual = Hash128.Compute(opened);
            opened.Position = 0;
        }
        catch (IOException e)
        {
            opened.Dispose();
            Debug.LogWarning("Bundle cache: cannot read " + path + ": " + e.Message);
            return false;
        }

        if (actual != hash)
        {
            opened.Dispose();
            Debug.LogWarning("Bundle cache: " + path + " does not match its hash; it is dropped.");
            TryDelete(path);
            return false;
        }

        file = opened;
        return true;
    }

    /// <summary>Keeps the bytes under the name and hash; bytes that do not match the hash are refused.</summary>
    public void Store(string nameOrAddress, Hash128 hash, ReadOnlySpan<byte> data)
    {
        string name = BundleNames.FromAddress(nameOrAddress);
        string path = PathFor(name, hash);
        Hash128 actual = Hash128.Compute(data);
        if (actual != hash)
        {
            throw new InvalidDataException("Bundle '" + name + "' does not match its hash (expected " + hash + ", got " + actual + ")");
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(data);
            stream.Flush(true);
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>A new temporary file in the cache folder for a download of the bundle, so that moving it in place never crosses disks.</summary>
    public string TempPathFor(string nameOrAddress)
    {
        string name = BundleNames.FromAddress(nameOrAddress);
        BundleNames.Validate(name);
        Directory.CreateDirectory(Path.Combine(Folder, name));
        return Path.Combine(Folder, name, Guid.NewGuid().ToString("N") + ".download");
    }

    /// <summary>Removes the temporary files of downloads that never finished; returns how many went.</summary>
    public int RemoveLeftoverDownloads()
    {
        if (!Directory.Exists(Folder))
        {
            return 0;
        }

        int removed = 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(Folder, "*.download", SearchOption.AllDirectories))
            {
                removed += TryDelete(file) ? 1 : 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Bundle cache: cannot look through " + Folder + ": " + e.Message);
        }

        return removed;
    }

    /// <summary>Moves a finished download in as the kept file of the name and hash; a file that does not match the hash is refused.</summary>
    public void StoreFile(string nameOrAddress, Hash128 hash, string file)
    {
        string path = PathFor(BundleNames.FromAddress(nameOrAddress), hash);
        Hash128 actual;
        using (var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            actual = Hash128.Compute(stream);
        }

        if (actual != hash)
        {
            throw new InvalidDataException("Bundle '" + Path.GetFileName(Path.GetDirectoryName(path)) + "' does not match its hash (expected " + hash + ", got " + actual + ")");
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Move(file, path, overwrite: true);
    }

    /// <summary>Removes every kept bundle file whose name and hash are not in <paramref name="keep"/>; returns how many went.</summary>
    public int Prune(IReadOnlyCollection<(string Name, Hash128 Hash)> keep)
    {
        ArgumentNullException.ThrowIfNull(keep);
        if (!Directory.Exists(Folder))
        {
            return 0;
        }

        var kept = new HashSet<string>(keep.Where(k => BundleNames.IsSafe(k.Name) && k.Hash.IsValid).Select(k => PathFor(k.Name, k.Hash)), StringComparer.Ordinal);
        int removed = 0;
        foreach (string folder in Directory.GetDirectories(Folder))
        {
            foreach (string file in Directory.GetFiles(folder))
            {
                // Only finished bundle files are named by their hash; a download under way keeps its temporary file.
                if (Hash128.TryParse(Path.GetFileName(file), out _) && !kept.Contains(file) && TryDelete(file))
                {
                    removed++;
                }
            }
        }

        return removed;
    }

    /// <summary>Drops the kept file of the name and hash; true when there was one.</summary>
    public bool Remove(string nameOrAddress, Hash128 hash)
    {
        if (!IsCached(nameOrAddress, hash))
        {
            return false;
        }

        return TryDelete(PathFor(BundleNames.FromAddress(nameOrAddress), hash));
    }

    /// <summary>Drops every kept bundle; true when the folder is gone or empty afterwards.</summary>
    public bool ClearAll()
    {
        if (!Directory.Exists(Folder))
        {
            return true;
        }

        try
        {
            Directory.Delete(Folder, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("BundleCache: could not clear " + Folder + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The file of a name and hash. The name must be a safe bundle name.</summary>
    public string PathFor(string name, Hash128 hash)
    {
        BundleNames.Validate(name);
        if (!hash.IsValid)
        {
            throw new ArgumentException("A cached bundle needs a content hash.", nameof(hash));
        }

        return Path.Combine(Folder, name, hash.ToString());
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
