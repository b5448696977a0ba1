using System.IO.Compression;
using SkiaSharp;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// An opened bundle. Assets are named by full content path or by file name alone, ignoring letter case.
/// Each asset is loaded once and the same object is handed out until the bundle is unloaded or the object
/// is released as unused.
/// </summary>
public sealed class AssetBundle
{
    // One lock for all loads: loads resolve references across bundles, and a single lock cannot deadlock.
    internal static object LoadGate => LoadGatePerGame.Value;

    private static readonly GameLocal<object> LoadGatePerGame = new(() => new());

    private static List<AssetBundle> Loaded => LoadedPerGame.Value;

    private static readonly GameLocal<List<AssetBundle>> LoadedPerGame = new(() => new());

    // A bundle read from memory keeps its bytes; one opened from a file reads its entries from the file when loaded.
    private readonly byte[]? _data;
    private readonly FileStream? _file;
    private readonly List<BundleEntry> _entries;
    private readonly Dictionary<string, BundleEntry> _byPath = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, BundleEntry> _byFileName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, LoadedObject> _objects = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private readonly List<WeakReference<BundleImage>> _images = [];
    private bool _closed;
    private readonly ZipArchive _zip;
    private readonly BundleResolver _resolver;

    private AssetBundle(byte[] data, string source)
        : this(new MemoryStream(data, writable: false), Hash128.Compute(data), source)
    {
        _data = data;
    }

    private AssetBundle(FileStream file, Hash128 hash, string source)
        : this((Stream)file, hash, source)
    {
        _file = file;
    }

    // Takes the stream over: it is closed with the bundle, or here when it is no bundle.
    private AssetBundle(Stream archive, Hash128 hash, string source)
    {
        Hash = hash;
        SourceName = source;
        try
        {
            _zip = new ZipArchive(archive, ZipArchiveMode.Read);
        }
        catch (InvalidDataException e)
        {
            archive.Dispose();
            throw new InvalidDataException(source + ": not a bundle (" + e.Message + ")", e);
        }

        try
        {
            (Name, _entries) = BundleFormat.ReadIndex(_zip, source);
            foreach (BundleEntry entry in _entries)
            {
                // The index comes from outside: its sizes must be those the archive records before anything is sized by them.
                BundleFormat.CheckStored(_zip, entry, source);
                _byPath.TryAdd(entry.Path, entry);
                _byFileName.TryAdd(entry.FileName, entry);
            }
        }
        catch
        {
            // A file bundle holds its file open: a refused one lets it go at once.
            _zip.Dispose();
            throw;
        }

        _resolver = new BundleResolver(this);
    }

    /// <summary>The name the bundle reports (the manifest's bundle name).</summary>
    [ThreadStatic]
    private static AssetBundle? _currentlyLoading;

    /// <summary>Raised after a bundle was unloaded together with the objects loaded from it, on the unloading thread.</summary>
    public static event Action<AssetBundle>? ObjectsUnloaded
    {
        add => ObjectsUnloadedPerGame.Value += value;
        remove => ObjectsUnloadedPerGame.Value -= value;
    }

    private static readonly GameLocal<Action<AssetBundle>?> ObjectsUnloadedPerGame = new();

    /// <summary>The bundle whose asset is being made on this thread, so objects made with it can tell where they came from.</summary>
    public static AssetBundle? CurrentlyLoading => _currentlyLoading;

    public string Name { get; }

    /// <summary>The 128-bit hash of the bundle's bytes, as the manifest lists it.</summary>
    public Hash128 Hash { get; }

    public string SourceName { get; }

    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<BundleEntry> Entries => _entries;

    /// <summary>Opens a bundle that is not entered in the table of loaded bundles (the built-in resources).</summary>
    internal static AssetBundle OpenDetached(byte[] data, string sourceName) => new(data, sourceName);

    /// <summary>Opens a bundle file without entering it in the table of loaded bundles (art read before the content loads).</summary>
    public static AssetBundle OpenDetachedFile(string path) => OpenFile(OpenRead(path), path);

    /// <summary>
    /// A bundle over an open file, which it takes over; <paramref name="hash"/> is the file's, when the caller has just
    /// checked it. The assets are read from the file as they load, so the bundle's bytes never sit in memory.
    /// </summary>
    internal static AssetBundle OpenFile(FileStream file, string sourceName, Hash128? hash = null)
    {
        try
        {
            Hash128 known = hash ?? Hash128.Compute(file);
            file.Position = 0;
            return new AssetBundle(file, known, sourceName);
        }
        catch (IOException)
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>A bundle file opened for reading; the cache may replace or remove it meanwhile, the open copy stays readable.</summary>
    internal static FileStream OpenRead(string path) => new(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);

    internal static AssetBundle Register(AssetBundle bundle)
    {
        lock (LoadGate)
        {
            Loaded.Add(bundle);
        }

        return bundle;
    }

    public static AssetBundle LoadFromMemory(byte[] data, string? sourceName = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Register(new AssetBundle(data, sourceName ?? "(memory)"));
    }

    public static AssetBundle LoadFromFile(string path) => Register(OpenFile(OpenRead(path), path));

    public static AssetBundleCreateRequest LoadFromMemoryAsync(byte[] data, string? sourceName = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new AssetBundleCreateRequest(_ => LoadFromMemory(data, sourceName));
    }

    public static AssetBundleCreateRequest LoadFromFileAsync(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return new AssetBundleCreateRequest(progress =>
        {
            FileStream file = OpenRead(path);
            progress(0.5f);
            return Register(OpenFile(file, path));
        });
    }

    /// <summary>The loaded bundles in load order.</summary>
    public static IReadOnlyList<AssetBundle> GetAllLoadedAssetBundles()
    {
        lock (LoadGate)
        {
            return Loaded.ToArray();
        }
    }

    public static void UnloadAllAssetBundles(bool unloadAllLoadedObjects)
    {
        foreach (AssetBundle bundle in GetAllLoadedAssetBundles())
        {
            bundle.Unload(unloadAllLoadedObjects);
        }
    }

    /// <summary>Lets every loaded object that nothing else holds be collected; held ones are found again.</summary>
    public static void ReleaseUnusedAssets()
    {
        lock (LoadGate)
        {
            foreach (AssetBundle bundle in Loaded)
            {
                bundle.ReleaseLoadedObjects();
            }
        }
    }

    internal void ReleaseLoadedObjects()
    {
        lock (LoadGate)
        {
            foreach (LoadedObject obj in _objects.Values)
            {
                obj.Strong = null;
            }
        }
    }

    /// <summary>The bundle's bytes exactly as loaded (for writing to a cache); a bundle opened from a file reads them anew.</summary>
    public ReadOnlySpan<byte> Data => _data ?? ReadFile();

    private byte[] ReadFile()
    {
        lock (_zip)
        {
            ThrowIfUnloaded();
            // Read at offsets, so the archive's own position on the file stays where it was.
            var bytes = new byte[RandomAccess.GetLength(_file!.SafeFileHandle)];
            for (int total = 0, read; total < bytes.Length; total += read)
            {
                read = RandomAccess.Read(_file.SafeFileHandle, bytes.AsSpan(total), total);
                if (read == 0)
                {
                    return bytes[..total];
                }
            }

            return bytes;
        }
    }

    /// <summary>Full content paths of every asset, in index order.</summary>
    public string[] GetAllAssetNames() => _entries.Select(e => e.Path).ToArray();

    public bool Contains(string name) => Find(name) != null;

    /// <summary>The index entry for a full content path or a file name (any case), or null.</summary>
    public BundleEntry? Find(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        return _byPath.TryGetValue(name, out BundleEntry? entry) || _byFileName.TryGetValue(name, out entry) ? entry : null;
    }

    public T? LoadAsset<T>(string name)
        where T : class => LoadAsset(name, typeof(T)) as T;

    /// <summary>The asset as <paramref name="type"/>; null when absent or of another type. A damaged record throws.</summary>
    public object? LoadAsset(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        ThrowIfUnloaded();
        BundleEntry? entry = Find(name);
        if (entry == null)
        {
            return null;
        }

        string key = type == typeof(TextAsset) ? entry.Path + "\0text" : entry.Path;
        lock (LoadGate)
        {
            ThrowIfUnloaded();
            if (TryLoaded(key, type, out object? loaded))
            {
                return loaded;
            }
        }

        // Unpacking and checking the bytes needs no load lock: other threads' loads go on meanwhile.
        byte[] bytes = ReadBytes(entry);
        lock (LoadGate)
        {
            ThrowIfUnloaded();
            if (TryLoaded(key, type, out object? loaded))
            {
                return loaded;
            }

            if (!_loading.Add(key))
            {
                throw new RecordFormatException(SourceName + ":" + entry.Path, string.Empty, "the asset refers to itself through its references");
            }

            object made;
            AssetBundle? outer = _currentlyLoading;
            _currentlyLoading = this;
            try
            {
                made = AssetLoaders.Load(new AssetLoaders.Context(entry, bytes, type, _resolver, SourceName + ":" + entry.Path));
            }
            finally
            {
                _currentlyLoading = outer;
                _loading.Remove(key);
            }

            AssetPaths.Remember(made, entry.Path);

            _objects[key] = new LoadedObject(made);
            return AssetLoaders.As(made, type);
        }
    }

    private bool TryLoaded(string key, Type type, out object? loaded)
    {
        if (_objects.TryGetValue(key, out LoadedObject? cached) && cached.TryGet(out object? existing) && !(existing is EngineObject e && e.IsDestroyed))
        {
            loaded = AssetLoaders.As(existing, type);
            return true;
        }

        loaded = null;
        return false;
    }

    public AssetBundleRequest LoadAssetAsync<T>(string name)
        where T : class => LoadAssetAsync(name, typeof(T));

    public AssetBundleRequest LoadAssetAsync(string name, Type type)
    {
        ThrowIfUnloaded();
        return new AssetBundleRequest(_ => LoadAsset(name, type));
    }

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> the objects loaded from it are destroyed.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        bool objectsUnloaded = UnloadCore(unloadAllLoadedObjects);
        if (objectsUnloaded)
        {
            ObjectsUnloadedPerGame.Value?.Invoke(this);
        }
    }

    private bool UnloadCore(bool unloadAllLoadedObjects)
    {
        lock (LoadGate)
        {
            if (IsUnloaded)
            {
                return false;
            }

            IsUnloaded = true;
            Loaded.Remove(this);
            if (unloadAllLoadedObjects)
            {
                foreach (LoadedObject obj in _objects.Values)
                {
                    if (obj.TryGet(out object? o))
                    {
                        Destroy(o!);
                    }
                }
            }

            _objects.Clear();
            KeepLiveImages();
            lock (_zip)
            {
                _closed = true;
                _zip.Dispose();
            }

            return unloadAllLoadedObjects;
        }
    }

    public override string ToString() => Name + " (" + Hash + ")";

    private byte[] ReadBytes(BundleEntry entry)
    {
        byte[] bytes;
        // The archive reads through one stream: one reader at a time. Unloading closes it under the same lock.
        lock (_zip)
        {
            ThrowIfUnloaded();
            bytes = ReadEntry(entry);
        }

        if (Hash128.Compute(bytes) != entry.Hash)
        {
            throw new InvalidDataException(SourceName + ": the stored bytes of '" + entry.Path + "' do not match their hash");
        }

        return bytes;
    }

    /// <summary>A picture of this bundle that reads its bytes from here whenever it is decoded.</summary>
    internal BundleImage ImageOf(BundleEntry entry)
    {
        var image = new BundleImage(this, entry);
        lock (_images)
        {
            _images.RemoveAll(w => !w.TryGetTarget(out _));
            _images.Add(new WeakReference<BundleImage>(image));
        }

        return image;
    }

    private void KeepLiveImages()
    {
        lock (_images)
        {
            foreach (WeakReference<BundleImage> weak in _images)
            {
                if (weak.TryGetTarget(out BundleImage? image))
                {
                    image.Keep();
                }
            }

            _images.Clear();
        }
    }

    /// <summary>An entry's checked bytes in native memory, for decoding; readable until the bundle closes, also while it unloads.</summary>
    internal SKData ReadStored(BundleEntry entry)
    {
        SKData data = SKData.Create(entry.Size);
        try
        {
            lock (_zip)
            {
                ObjectDisposedException.ThrowIf(_closed, this);
                ZipArchiveEntry zipEntry = _zip.GetEntry(entry.Path) ?? throw new InvalidDataException(SourceName + ": the index lists '" + entry.Path + "' but the bundle lacks it");
                using Stream stream = zipEntry.Open();
                stream.ReadExactly(data.Span);
            }

            if (Hash128.Compute(data.Span) != entry.Hash)
            {
                throw new InvalidDataException(SourceName + ": the stored bytes of '" + entry.Path + "' do not match their hash");
            }

            return data;
        }
        catch
        {
            data.Dispose();
            throw;
        }
    }

    private byte[] ReadEntry(BundleEntry entry)
    {
        ZipArchiveEntry zipEntry = _zip.GetEntry(entry.Path) ?? throw new InvalidDataException(SourceName + ": the index lists '" + entry.Path + "' but the bundle lacks it");
        using Stream stream = zipEntry.Open();
        return ReadAtMost(stream, entry);
    }

    /// <summary>Reads the entry's bytes; more than the recorded size is a damaged bundle.</summary>
    private byte[] ReadAtMost(Stream stream, BundleEntry entry) =>
        BundleFormat.ReadSized(stream, entry.Size, SourceName + ": '" + entry.Path + "' holds more than its recorded " + entry.Size + " bytes");

    private static void Destroy(object loaded)
    {
        switch (loaded)
        {
            case SceneObject template when EngineContext.Current != null:
                EngineObject.DestroyImmediate(template);
                break;
            case EngineObject obj:
                obj.IsDestroyed = true;
                break;
        }

        (loaded as IDisposable)?.Dispose();
    }

    private void ThrowIfUnloaded()
    {
        if (IsUnloaded)
        {
            throw new InvalidOperationException("The bundle '" + Name + "' has been unloaded.");
        }
    }

    private sealed class LoadedObject
    {
        private readonly WeakReference<object> _weak;

        public LoadedObject(object value)
        {
            Strong = value;
            _weak = new WeakReference<object>(value);
        }

        public object? Strong { get; set; }

        public bool TryGet(out object? value)
        {
            if (Strong != null)
            {
                value = Strong;
                return true;
            }

            if (_weak.TryGetTarget(out object? target))
            {
                Strong = target;
                value = target;
                return true;
            }

            value = null;
            return false;
        }
    }

    /// <summary>References of a record resolve in its own bundle first, then in the other loaded bundles, then in the built-in resources.</summary>
    private sealed class BundleResolver(AssetBundle owner) : IAssetResolver
    {
        public object? ResolveAsset(string contentPath, Type type)
        {
            if (owner.Contains(contentPath))
            {
                return owner.LoadAsset(contentPath, type);
            }

            foreach (AssetBundle other in GetAllLoadedAssetBundles())
            {
                if (other != owner && other.Contains(contentPath))
                {
                    return other.LoadAsset(contentPath, type);
                }
            }

            return Resources.Load(contentPath, type);
        }
    }
}
