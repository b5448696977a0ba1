/*
 * Tests the disk cache for asset bundles together with the download handler that fills and reads
 * it. Each test gets a temporary folder with an empty cache and one shipped bundle reached by a
 * file address. Request sends a request for that address with a chosen hash, and Version reads the
 * text inside the bundle to tell whose bytes arrived. Entries are kept by bundle name and content
 * hash, so several versions of one name can lie side by side.
 */
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform.Web;

namespace Tarnwick.Engine.Tests.Assets;

public sealed class BundleCacheTests : IDisposable
{
    /// <summary>
    /// Root of everything the test writes, the cache and the shipped file alike; Dispose deletes
    /// it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tarnwick-cache-").FullName;
    private readonly WebTransport _transport = new(new ManualFrameClock());
    private readonly BundleCache _cache;
    private readonly string _shippedAddress;
    private readonly Hash128 _shippedHash;

    /// <summary>
    /// The shipped file is called "data" because the last part of the address becomes the bundle's
    /// name in the cache.
    /// </summary>
    public BundleCacheTests()
    {
        _cache = new BundleCache(Path.Combine(_folder, "BundleCache"));
        byte[] shipped = Bundle("shipped");
        // Taken over the exact bytes written to the file, as a request compares the hash with the
        // bytes it reads.
        _shippedHash = Hash128.Compute(shipped);
        string shippedPath = Path.Combine(_folder, "Local", "data");
        Directory.CreateDirectory(Path.GetDirectoryName(shippedPath)!);
        File.WriteAllBytes(shippedPath, shipped);
        _shippedAddress = new Uri(shippedPath).AbsoluteUri;
    }

    /// <summary>
    /// The folder goes last: a bundle or transfer that still holds a file open can block the
    /// deletion on Windows.
    /// </summary>
    public void Dispose()
    {
        AssetBundle.UnloadAllAssetBundles(true);
        _transport.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Only the version text differs between two bundles, which is enough to give them different
    /// bytes and so different hashes.
    /// </summary>
    private static byte[] Bundle(string version) =>
        BundleFixtures.Bundle("data", BundleFixtures.Text("Assets/AssetBundles/Version.txt", version));

    /// <summary>
    /// The address is the same for every call, so the hash alone decides whether the cache, the
    /// file or an error answers. The returned task is discarded because the transport moves only
    /// when pumped. Failed requests are returned too, so callers check Result.
    /// </summary>
    private async Task<WebRequest> Request(Hash128 hash)
    {
        WebRequest request = DownloadHandlerAssetBundle.CreateRequest(_shippedAddress, hash, _cache);
        _ = request.SendWebRequest(_transport);
        await _transport.PumpUntilDoneAsync(request);
        return request;
    }

    /// <summary>
    /// Needs a successful request: after a rejected one AssetBundle is null.
    /// </summary>
    private static string Version(WebRequest request) =>
        ((DownloadHandlerAssetBundle)request.DownloadHandler!).AssetBundle!.LoadAsset<TextAsset>("Version.txt")!.Text;

    [Fact]
    public async Task A_cached_bundle_of_the_requested_hash_is_preferred_over_the_address()
    {
        byte[] downloaded = Bundle("downloaded");
        Hash128 downloadedHash = Hash128.Compute(downloaded);
        // Stored under "data", the name the handler derives from the shipped address.
        _cache.Store("data", downloadedHash, downloaded);

        WebRequest request = await Request(downloadedHash);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.True(((DownloadHandlerAssetBundle)request.DownloadHandler!).ServedFromCache);
        // The file at the address says "shipped", so this text can only have come from the cache.
        Assert.Equal("downloaded", Version(request));
    }

    [Fact]
    public async Task The_first_read_enters_the_bundle_in_the_cache_and_a_corrupt_cached_copy_is_replaced_from_the_address()
    {
        WebRequest first = await Request(_shippedHash);
        Assert.Equal("shipped", Version(first));
        // IsCached takes a whole address here and a bare name elsewhere; both lead to the same
        // entry.
        Assert.True(_cache.IsCached(_shippedAddress, _shippedHash));

        // The file keeps its name, which carries the old hash, but its bytes no longer match it.
        // The second request must notice that and read the address again.
        File.WriteAllText(_cache.PathFor("data", _shippedHash), "damaged");
        WebRequest second = await Request(_shippedHash);

        Assert.Equal(WebRequestResult.Success, second.Result);
        Assert.False(((DownloadHandlerAssetBundle)second.DownloadHandler!).ServedFromCache);
        Assert.Equal("shipped", Version(second));
        // Loading the entry, not just finding it, shows that good bytes have replaced the damaged
        // ones.
        Assert.True(_cache.TryLoad("data", _shippedHash, out _));
    }

    [Fact]
    public async Task A_read_bundle_whose_hash_does_not_match_is_rejected_and_not_cached()
    {
        // The hash of a bundle that is neither cached nor at the address; the read delivers
        // "shipped", which cannot match.
        Hash128 expected = Hash128.Compute(Bundle("newer"));

        WebRequest request = await Request(expected);

        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
        Assert.Contains("does not match its hash", request.Error);
        Assert.Null(((DownloadHandlerAssetBundle)request.DownloadHandler!).AssetBundle);
        Assert.False(_cache.IsCached("data", expected));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData(".hidden")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("")]
    public void Names_that_could_leave_the_cache_folder_are_refused(string name)
    {
        // The hash is well formed, so only the name can cause the refusals below.
        Hash128 hash = Hash128.Compute([1, 2, 3]);

        Assert.False(BundleNames.IsSafe(name));
        Assert.Throws<ArgumentException>(() => _cache.PathFor(name, hash));
        Assert.Throws<ArgumentException>(() => new AssetBundleManifest([(name, hash)]));
        // Looks through the whole temporary folder, also beside the cache, for the entry that
        // "../x" would have left there.
        Assert.Empty(Directory.GetFileSystemEntries(_folder, "x", SearchOption.AllDirectories));
    }

    [Fact]
    public void Clearing_everything_drops_every_kept_bundle_and_the_cache_fills_again_afterwards()
    {
        byte[] a = Bundle("a"), b = Bundle("b");
        _cache.Store("data", Hash128.Compute(a), a);
        _cache.Store("intro", Hash128.Compute(b), b);

        Assert.True(_cache.ClearAll());
        Assert.False(_cache.IsCached("data", Hash128.Compute(a)));
        Assert.False(_cache.IsCached("intro", Hash128.Compute(b)));
        // Clearing an already empty cache counts as success as well.
        Assert.True(_cache.ClearAll());

        _cache.Store("data", Hash128.Compute(a), a);
        Assert.True(_cache.TryLoad("data", Hash128.Compute(a), out byte[] again));
        Assert.Equal(a, again);
    }

    [Fact]
    public void A_manifest_listing_an_unsafe_name_does_not_load()
    {
        byte[] file = BundleFixtures.Bundle("Local", ("AssetBundleManifest", AssetType.Manifest,
            """{ "bundles": [ { "name": "../x", "hash": "0123456789abcdef0123456789abcdef" } ] }"""u8.ToArray()));
        // Opening succeeds, since names are checked only when the manifest asset is loaded. The
        // listed hash has valid form, which leaves the name as the sole cause of the error.
        AssetBundle bundle = AssetBundle.LoadFromMemory(file);

        var error = Assert.Throws<InvalidDataException>(() => bundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName));
        Assert.Contains("../x", error.Message);
    }

    [Fact]
    public async Task A_bundle_downloaded_over_http_is_verified_and_cached_under_its_file_name()
    {
        byte[] remote = Bundle("remote");
        Hash128 hash = Hash128.Compute(remote);
        // The server gives the same answer to any path, so the long address below matters only for
        // its last part, "data".
        using var server = new Tarnwick.Engine.Tests.Web.LoopbackServer(_ => new Tarnwick.Engine.Tests.Web.LoopbackServer.Response(200, "OK", remote, new Dictionary<string, string>()));

        WebRequest request = DownloadHandlerAssetBundle.CreateRequest(server.BaseUrl + "/AssetBundles/Desktop/2.0.0/Remote/data", hash, _cache);
        _ = request.SendWebRequest(_transport);
        await _transport.PumpUntilDoneAsync(request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(remote.Length, request.DownloadedBytes);
        Assert.Equal("remote", Version(request));
        // Asks with the shipped address although the bytes came over HTTP. Both addresses end in
        // "data", so this finds the entry and shows that the rest of the address is not part of
        // the key.
        Assert.True(_cache.IsCached(_shippedAddress, hash));
    }

    [Fact]
    public async Task A_body_beyond_the_limit_stops_the_read_fails_the_request_and_leaves_nothing_in_the_cache()
    {
        byte[] remote = Bundle("a remote bundle larger than its limit");
        Hash128 hash = Hash128.Compute(remote);
        using var server = new Tarnwick.Engine.Tests.Web.LoopbackServer(_ => new Tarnwick.Engine.Tests.Web.LoopbackServer.Response(200, "OK", remote, new Dictionary<string, string>()));
        // Built directly to set a limit of 100 bytes. The hash is the right one, so only the size
        // can fail this request.
        var handler = new DownloadHandlerAssetBundle(server.BaseUrl + "/data", hash, _cache, maxBytes: 100);

        var request = new WebRequest(server.BaseUrl + "/data", WebRequest.MethodGet, handler);
        _ = request.SendWebRequest(_transport);
        await _transport.PumpUntilDoneAsync(request);

        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
        Assert.Contains("is larger than its limit of 100 bytes", request.Error);
        // The count itself stays within the limit, so the read stopped there instead of taking the
        // whole body and judging it afterwards.
        Assert.True(handler.ReceivedBytes <= 100);
        Assert.False(_cache.IsCached("data", hash));
        // IsCached would not reveal a partly written file, so the bundle's folder must be absent
        // or empty.
        Assert.False(Directory.Exists(Path.Combine(_cache.Folder, "data")) && Directory.GetFiles(Path.Combine(_cache.Folder, "data")).Length > 0);
    }

    [Fact]
    public void Pruning_keeps_the_listed_bundles_and_a_download_under_way_which_a_later_run_removes()
    {
        // Three entries follow from two bundles, as the older bytes are stored under "data" and
        // "other". Keeping only the newer "data" must therefore remove two.
        byte[] older = Bundle("older");
        byte[] newer = Bundle("newer");
        _cache.Store("data", Hash128.Compute(older), older);
        _cache.Store("data", Hash128.Compute(newer), newer);
        _cache.Store("other", Hash128.Compute(older), older);
        // Puts an unfinished download in the place where the cache itself would write one.
        string download = _cache.TempPathFor("data");
        File.WriteAllText(download, "part of a bundle");

        int removed = _cache.Prune([("data", Hash128.Compute(newer))]);

        // The count covers finished bundles only. The download is left alone because another
        // transfer may still be writing to it.
        Assert.Equal(2, removed);
        Assert.True(_cache.IsCached("data", Hash128.Compute(newer)));
        Assert.False(_cache.IsCached("data", Hash128.Compute(older)));
        Assert.False(_cache.IsCached("other", Hash128.Compute(older)));
        Assert.True(File.Exists(download));
        // Unfinished downloads have their own clean-up, which returns how many it removed and
        // leaves finished bundles in place.
        Assert.Equal(1, _cache.RemoveLeftoverDownloads());
        Assert.False(File.Exists(download));
        Assert.True(_cache.IsCached("data", Hash128.Compute(newer)));
    }
}
