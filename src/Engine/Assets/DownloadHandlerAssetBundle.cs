using Tarnwick.Engine.Platform.Web;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// Receives a bundle through the bundle cache. With a content hash, a cache hit answers without reading the
/// address; otherwise the body streams to a temporary file in the cache folder, must match the hash and open as a
/// whole, sound bundle (index, sizes, the hash of every asset), and only then becomes the cached file. Without a
/// hash (or a cache) the bundle is kept in memory and not cached. Reading stops once more than <see cref="MaxBytes"/>
/// arrive, and a declared length above it is refused before the body is read; either fails the request as a
/// data-processing error and keeps nothing. The bundle is opened when <see cref="AssetBundle"/> is first read, on the caller's thread.
/// </summary>
public sealed class DownloadHandlerAssetBundle : DownloadHandler
{
    /// <summary>The limit when the caller gives none: far above any bundle of the game, far below what hurts a device.</summary>
    public const long DefaultMaxBytes = 256L * 1024 * 1024;

    private readonly BundleCache? _cache;
    private MemoryStream? _buffer;
    private FileStream? _file;
    private string? _tempPath;
    private long _received;
    private byte[]? _data;
    // The cache's file, checked against the hash and open until the bundle takes it over.
    private FileStream? _cachedFile;
    private AssetBundle? _bundle;
    private bool _storedInCache;
    private bool _failed;
    private volatile bool _disposed;

    // The transport writes on a worker thread while an abort may dispose on the main thread.
    private readonly object _gate = new();

    public DownloadHandlerAssetBundle(string address, Hash128 hash, BundleCache? cache = null, long maxBytes = DefaultMaxBytes)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        Name = BundleNames.FromAddress(address);
        BundleNames.Validate(Name);
        Hash = hash;
        MaxBytes = maxBytes;
        _cache = cache ?? BundleCache.Shared;
    }

    /// <summary>A GET of the address through the cache.</summary>
    public static WebRequest CreateRequest(string address, Hash128 hash, BundleCache? cache = null, long maxBytes = DefaultMaxBytes) =>
        new(address, WebRequest.MethodGet, new DownloadHandlerAssetBundle(address, hash, cache, maxBytes));

    public string Name { get; }

    public Hash128 Hash { get; }

    /// <summary>The most bytes of body this handler accepts.</summary>
    public long MaxBytes { get; }

    /// <summary>Body bytes accepted so far (never more than <see cref="MaxBytes"/>).</summary>
    public long ReceivedBytes => Interlocked.Read(ref _received);

    /// <summary>True when the bundle came from the cache and the address was not read.</summary>
    public bool ServedFromCache { get; private set; }

    private bool StreamsToCache => Hash.IsValid && _cache != null;

    public override byte[]? Data
    {
        get
        {
            // A bundle in the cache is read into memory only when someone asks for its bytes.
            if (_data == null && (_storedInCache || ServedFromCache) && !_failed)
            {
                _cache!.TryLoad(Name, Hash, out byte[] data);
                _data = data.Length > 0 ? data : null;
            }

            return _data;
        }
    }

    /// <summary>The received bundle; null before success or when its bytes are not a bundle.</summary>
    public AssetBundle? AssetBundle
    {
        get
        {
            if (_bundle != null || _failed)
            {
                return _bundle;
            }

            try
            {
                // A bundle in the cache reads its assets from the cached file, so its bytes never sit in memory.
                if (_cachedFile != null || (_storedInCache && _cache!.TryOpen(Name, Hash, out _cachedFile)))
                {
                    FileStream file = _cachedFile;
                    _cachedFile = null;
                    _bundle = AssetBundle.Register(AssetBundle.OpenFile(file, Name, Hash));
                }
                else if (Data is { } data)
                {
                    _bundle = AssetBundle.LoadFromMemory(data, Name);
                }
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                Debug.LogException(e);
                _data = null;
                _failed = true;
            }

            return _bundle;
        }
    }

    protected internal override bool TryServeWithoutRequest()
    {
        if (!Hash.IsValid || _cache == null || !_cache.TryOpen(Name, Hash, out FileStream? file))
        {
            return false;
        }

        lock (_gate)
        {
            _cachedFile = file;
        }

        ServedFromCache = true;
        return true;
    }

    protected internal override void OnBegin(long? contentLength)
    {
        lock (_gate)
        {
            Begin(contentLength);
        }
    }

    private void Begin(long? contentLength)
    {
        if (contentLength > MaxBytes)
        {
            throw TooLarge(contentLength.Value + " bytes announced");
        }

        if (StreamsToCache)
        {
            _tempPath = _cache!.TempPathFor(Name);
            _file = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        else
        {
            _buffer = new MemoryStream();
        }
    }

    protected internal override void OnData(ReadOnlySpan<byte> data)
    {
        lock (_gate)
        {
            Receive(data);
        }
    }

    private void Receive(ReadOnlySpan<byte> data)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        long total = _received + data.Length;
        if (total > MaxBytes)
        {
            throw TooLarge("more than " + MaxBytes + " bytes sent");
        }

        if (_file != null)
        {
            _file.Write(data);
        }
        else
        {
            (_buffer ??= new MemoryStream()).Write(data);
        }

        Interlocked.Exchange(ref _received, total);
    }

    protected internal override void OnComplete()
    {
        lock (_gate)
        {
            Complete();
            if (_disposed)
            {
                DropTempFile();
            }
        }
    }

    private void Complete()
    {
        if (_file != null || StreamsToCache)
        {
            CompleteIntoCache();
            return;
        }

        byte[] data = _buffer?.ToArray() ?? Array.Empty<byte>();
        _buffer = null;
        if (Hash.IsValid)
        {
            Hash128 actual = Hash128.Compute(data);
            if (actual != Hash)
            {
                throw new InvalidDataException("Bundle '" + Name + "' does not match its hash (expected " + Hash + ", got " + actual + ")");
            }

            BundleFormat.Verify(new MemoryStream(data, writable: false), Name);
        }

        _data = data;
    }

    protected internal override void OnFailed()
    {
        lock (_gate)
        {
            _failed = true;
            _buffer = null;
            DropTempFile();
        }
    }

    public override void Dispose()
    {
        // Never wait on the main thread for a worker that is checking a large download: it cleans up after itself.
        if (Monitor.TryEnter(_gate))
        {
            try
            {
                DropTempFile();
            }
            finally
            {
                Monitor.Exit(_gate);
            }
        }
        else
        {
            _disposed = true;
        }

        base.Dispose();
    }

    private void CompleteIntoCache()
    {
        if (_file == null)
        {
            // No body at all (a file address answers without one).
            _tempPath = _cache!.TempPathFor(Name);
            _file = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        }

        try
        {
            _file.Flush(true);
            _file.Position = 0;
            _file.Dispose();
            _file = null;
            using (var check = new FileStream(_tempPath!, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                Hash128 actual = Hash128.Compute(check);
                if (actual != Hash)
                {
                    throw new InvalidDataException("Bundle '" + Name + "' does not match its hash (expected " + Hash + ", got " + actual + ")");
                }

                check.Position = 0;
                BundleFormat.Verify(check, Name);
            }

            _cache!.StoreFile(Name, Hash, _tempPath!);
            _tempPath = null;
            _storedInCache = true;
        }
        catch
        {
            DropTempFile();
            throw;
        }
    }

    private InvalidDataException TooLarge(string what) =>
        new("Bundle '" + Name + "' is larger than its limit of " + MaxBytes + " bytes (" + what + ")");

    private void DropTempFile()
    {
        _cachedFile?.Dispose();
        _cachedFile = null;
        _file?.Dispose();
        _file = null;
        if (_tempPath != null)
        {
            try
            {
                File.Delete(_tempPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning("Bundle download: cannot remove " + _tempPath + ": " + e.Message);
            }

            _tempPath = null;
        }
    }
}
