using Tarnwick.Engine.Platform.Web;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// Receives a bundle through the bundle cache. With a content hash, a cache hit answers without reading the
/// address; otherwise the bytes read must match the hash (else the request fails as a data-processing error and
/// nothing is kept) and are stored in the cache. Without a hash the bundle is read and not cached.
/// The bundle is opened when <see cref="AssetBundle"/> is first read, on the caller's thread.
/// </summary>
public sealed class DownloadHandlerAssetBundle : DownloadHandler
{
    private readonly MemoryStream _buffer = new();
    private readonly BundleCache? _cache;
    private byte[]? _data;
    private AssetBundle? _bundle;

    public DownloadHandlerAssetBundle(string address, Hash128 hash, BundleCache? cache = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        Name = BundleNames.FromAddress(address);
        BundleNames.Validate(Name);
        Hash = hash;
        _cache = cache ?? BundleCache.Shared;
    }

    /// <summary>A GET of the address through the cache.</summary>
    public static WebRequest CreateRequest(string address, Hash128 hash, BundleCache? cache = null) =>
        new(address, WebRequest.MethodGet, new DownloadHandlerAssetBundle(address, hash, cache));

    public string Name { get; }

    public Hash128 Hash { get; }

    /// <summary>True when the bundle came from the cache and the address was not read.</summary>
    public bool ServedFromCache { get; private set; }

    public override byte[]? Data => _data;

    /// <summary>The received bundle; null before success or when its bytes are not a bundle.</summary>
    public AssetBundle? AssetBundle
    {
        get
        {
            if (_bundle == null && _data != null)
            {
                try
                {
                    _bundle = AssetBundle.LoadFromMemory(_data, Name);
                }
                catch (InvalidDataException e)
                {
                    Debug.LogException(e);
                    _data = null;
                }
            }

            return _bundle;
        }
    }

    protected internal override bool TryServeWithoutRequest()
    {
        if (!Hash.IsValid || _cache == null || !_cache.TryLoad(Name, Hash, out byte[] data))
        {
            return false;
        }

        _data = data;
        ServedFromCache = true;
        return true;
    }

    protected internal override void OnData(ReadOnlySpan<byte> data) => _buffer.Write(data);

    protected internal override void OnComplete()
    {
        byte[] data = _buffer.ToArray();
        if (Hash.IsValid)
        {
            Hash128 actual = Hash128.Compute(data);
            if (actual != Hash)
            {
                throw new InvalidDataException("Bundle '" + Name + "' does not match its hash (expected " + Hash + ", got " + actual + ")");
            }

            _cache?.Store(Name, Hash, data);
        }

        _data = data;
    }

    protected internal override void OnFailed() => _buffer.SetLength(0);
}
