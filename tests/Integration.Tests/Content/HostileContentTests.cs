/*
 * Drives OnlineAssetSource against content that is wrong on purpose and checks what is left on the
 * device. After the shipped content is loaded and a changed version is published under ServerRoot,
 * the lie enters in one of two ways: ServeAsBundle rewrites the published files, or a
 * LoopbackHttpServer answers chosen paths itself and hands other requests to ServeFile. Run then
 * steps the source's preparation and download to their end, and the verdict is read from the
 * operation, the stored version, the log and the cache folder. One further test publishes five
 * honest versions to see what the cache keeps.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform.Web;
using Tarnwick.Integration.Tests.Web;
using TessarisStudio.Quillon.Exceptions;

namespace Tarnwick.Integration.Tests.Content;

/// <summary>
/// A content server that lies: bundles that match the manifest's hash but are no sound bundle, bodies far larger
/// than announced, a manifest whose index unpacks to a gigabyte, a server that trickles for ever. Each is refused
/// before anything switches, reading stops at its limit, and the honest fallback server is tried.
/// </summary>
public sealed class HostileContentTests : OnlineContentTestBase
{
    /// <summary>
    /// Expected addresses and log texts below spell this version out as 2.0.0, so a change here has
    /// to be made there too.
    /// </summary>
    private const string Version = "2.0.0";
    /// <summary>
    /// The L suffix makes the product a long; 3,221,225,472 does not fit an int.
    /// </summary>
    private const long ThreeGigabytes = 3L * 1024 * 1024 * 1024;

    /// <summary>
    /// The manifest lies in the same folder as the bundles, under the name Remote, so
    /// RemoteFile("Remote") is the manifest and RemoteFile("beta") a bundle.
    /// </summary>
    private string RemoteFile(string name) => Path.Combine(BundlePacker.RemoteFolder(ServerRoot, Version), name);

    private string BundleCacheFolder => Path.Combine(DataDir, "BundleCache");

    /// <summary>
    /// Gives bare file names, which are the bundle's hashes once a store is complete. A bundle
    /// without a folder yields an empty array, so assertions fail with a readable difference
    /// instead of a missing directory exception.
    /// </summary>
    private string[] CachedFiles(string bundle) =>
        Directory.Exists(Path.Combine(BundleCacheFolder, bundle)) ? Directory.GetFiles(Path.Combine(BundleCacheFolder, bundle)).Select(f => Path.GetFileName(f)).ToArray() : [];

    /// <summary>Puts <paramref name="bytes"/> on the server as the bundle and names their hash in the version's manifest.</summary>
    private Hash128 ServeAsBundle(string bundle, byte[] bytes)
    {
        File.WriteAllBytes(RemoteFile(bundle), bytes);
        AssetBundleManifest served = AssetBundleManifest.LoadFile(RemoteFile("Remote"));
        Hash128 hash = Hash128.Compute(bytes);
        // Only the named bundle gets the new hash and the others keep theirs, so the download's
        // hash check passes for the spoiled bytes and whatever refuses them has to look inside the
        // bundle.
        var lying = new AssetBundleManifest(served.GetAllAssetBundles().Select(n => (n, n == bundle ? hash : served.GetAssetBundleHash(n))));
        File.WriteAllBytes(RemoteFile("Remote"), lying.ToManifestFile("Remote"));
        return hash;
    }

    /// <summary>The bundle with its index edited, every asset kept as it is.</summary>
    private static byte[] WithIndex(byte[] bundle, Action<JsonObject> edit)
    {
        // The archive is copied entry by entry into a new one, because the edit changes the length
        // of the index. leaveOpen keeps the output stream usable after the target archive is
        // closed.
        using var output = new MemoryStream();
        using (var source = new ZipArchive(new MemoryStream(bundle), ZipArchiveMode.Read))
        using (var target = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (ZipArchiveEntry entry in source.Entries)
            {
                using var read = new MemoryStream();
                using (Stream s = entry.Open())
                {
                    s.CopyTo(read);
                }

                byte[] data = read.ToArray();
                if (entry.FullName == BundleFormat.IndexEntryName)
                {
                    // The index must be a JSON object; anything else throws here and fails the
                    // test before a request is made.
                    var index = JsonNode.Parse(data)!.AsObject();
                    edit(index);
                    data = Encoding.UTF8.GetBytes(index.ToJsonString());
                }

                using Stream w = target.CreateEntry(entry.FullName).Open();
                // The entry stream closes at the end of each pass, which ZipArchive needs in
                // Create mode: a second entry cannot be opened while one is still being written.
                w.Write(data);
            }
        }

        // Read only after the using block has closed the target, since ZipArchive writes its
        // central directory on disposal. Taken earlier, the bytes would be no readable archive.
        return output.ToArray();
    }

    /// <summary>
    /// These names select the cases in Lie. A misspelt name would raise no error there but fall
    /// through to the wrong asset hash.
    /// </summary>
    public static TheoryData<string> LyingBundles => new() { "garbage", "wrong size", "wrong asset hash" };

    /// <summary>
    /// Each kind breaks at a different depth: "garbage" is no archive at all, "wrong size" adds one
    /// to the first asset's size in the index (20 would become 21), and the default gives that
    /// asset a hash of 32 sevens. The last two leave the asset bytes untouched, so only a
    /// comparison of index and content can tell.
    /// </summary>
    private static byte[] Lie(string kind, byte[] honest) => kind switch
    {
        "garbage" => Encoding.UTF8.GetBytes("these bytes match the manifest's hash and are no bundle"),
        "wrong size" => WithIndex(honest, i => i["assets"]![0]!["size"] = i["assets"]![0]!["size"]!.GetValue<long>() + 1),
        _ => WithIndex(honest, i => i["assets"]![0]!["hash"] = new string('7', 32)),
    };

    /// <summary>
    /// The transfer itself succeeds here, because ServeAsBundle made hash and bytes agree. The
    /// refusal must therefore come from checking the bundle's content, and it must come before the
    /// stored version, the main manifest or the cached beta change.
    /// </summary>
    [Theory]
    [MemberData(nameof(LyingBundles))]
    public void A_bundle_that_matches_its_hash_but_is_no_sound_bundle_is_refused_before_the_switch_and_the_content_in_use_still_loads(string kind)
    {
        LoadShippedContent();
        // Read before the download, while the local source still holds the shipped manifest; it is
        // the hash that must survive.
        Hash128 shippedBeta = LocalAssetSource.Instance.manifest.GetAssetBundleHash("beta");
        PublishChanged(Version, "beta");
        Hash128 lying = ServeAsBundle("beta", Lie(kind, File.ReadAllBytes(RemoteFile("beta"))));
        byte[] mainBefore = File.ReadAllBytes(MainManifest);
        OnlineAssetSource source = UseSource(Version, ServerAddress);
        source.Initialize(Version);

        Run(source.PrepareAndStartDownload());

        DownloadOperation op = source.CurrentDownloadOperation;
        Assert.Equal(DownloadState.Error, op.State);
        Assert.Equal(WebRequestResult.DataProcessingError, Assert.IsType<DownloadAssetBundleException>(op.Error).NetworkResult);
        Assert.Equal("0.0.0", StoredVersion);
        Assert.Equal(mainBefore, File.ReadAllBytes(MainManifest));
        // Cached files are named by hash, so a single name equal to the shipped hash proves both
        // that the old bundle stayed and that the lying one was not kept.
        Assert.Equal([shippedBeta.ToString()], CachedFiles("beta"));
        // Guards the check above: if both hashes were equal, the cache listing could not tell the
        // two bundles apart.
        Assert.NotEqual(shippedBeta, lying);

        // The next start loads what it had.
        RestartContent();
        Assert.Equal(shippedBeta, LocalAssetSource.Instance.LoadedBundles["beta"].Hash);
        Assert.Equal("{\"label\": \"beta 1\"}", AssetManager.Instance.GetAsset<TextAsset>("beta.asset", null)!.Text);
    }

    /// <summary>
    /// Covers the way round the download: a bundle found in the cache is not fetched, so checks
    /// made while downloading never see it. Switching the version on has to check it again.
    /// </summary>
    [Fact]
    public void A_lying_bundle_already_in_the_cache_is_refused_when_its_version_is_switched_on_and_is_removed()
    {
        LoadShippedContent();
        PublishChanged(Version, "beta");
        byte[] lie = Lie("wrong asset hash", File.ReadAllBytes(RemoteFile("beta")));
        Hash128 lying = ServeAsBundle("beta", lie);
        // As if it had come in before the checks existed: the cache holds it under its (matching) hash.
        BundleCache.Shared!.Store("beta", lying, lie);
        OnlineAssetSource source = UseSource(Version, ServerAddress);
        source.Initialize(Version);

        // Preparation alone is enough. With nothing left to fetch it goes straight on to activate
        // the version, and the refusal shows up there.
        Run(source.PrepareDownload(false, false));

        DownloadOperation op = source.CurrentDownloadOperation;
        Assert.Empty(op.DownloadList);
        Assert.Equal(DownloadState.Error, op.State);
        Assert.IsType<DownloadAssetBundleException>(op.Error);
        Assert.Equal("0.0.0", StoredVersion);
        // The entry has to go, or the next preparation would find the hash cached again, list
        // nothing to download and meet the same refusal.
        Assert.False(BundleCache.Shared.IsCached("beta", lying));
        Assert.False(File.Exists(Path.Combine(DataDir, "tempManifest")));
        Assert.Contains(Errors, e => e.Contains("The content version 2.0.0 is refused: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each round downloads and activates a version with another beta, while alpha stays the same
    /// throughout. The cache must drop older betas without touching a file that the current version
    /// shares with earlier ones.
    /// </summary>
    [Fact]
    public void Five_versions_in_a_row_leave_the_version_in_use_and_the_one_before_it_in_the_cache()
    {
        LoadShippedContent();
        var betas = new List<Hash128>();
        foreach (string version in new[] { "2.0.0", "3.0.0", "4.0.0", "5.0.0", "6.0.0" })
        {
            betas.Add(PublishChanged(version, "beta").Manifest.GetAssetBundleHash("beta"));
            OnlineAssetSource source = UseSource(version, ServerAddress);
            source.Initialize(version);
            Run(source.PrepareAndStartDownload());
            Assert.Equal(DownloadState.Done, source.CurrentDownloadOperation.State);
        }

        // The last two hashes belong to 6.0.0 and 5.0.0; the shipped beta and the first three must
        // be gone. Both sides are sorted because a directory listing has no promised order.
        Assert.Equal(new[] { betas[^1], betas[^2] }.Select(h => h.ToString()).Order(), CachedFiles("beta").Order());
        Assert.Single(CachedFiles("alpha"));
        Assert.Equal("6.0.0", StoredVersion);
        RestartContent();
        Assert.Equal(betas[^1], LocalAssetSource.Instance.LoadedBundles["beta"].Hash);
    }

    /// <summary>
    /// Tells whether the endless reply carries a Content-Length. With one, the excess can be seen
    /// from the header; without one, only by counting the bytes that arrive.
    /// </summary>
    public static TheoryData<bool> WithAndWithoutLength => new() { true, false };

    /// <summary>
    /// The limit for a bundle comes from the size its HEAD request reported, so a server that
    /// understates the size there sets a small limit for its own GET. The first address has to fail
    /// on that limit and the second has to deliver the real bundle.
    /// </summary>
    [Theory]
    [MemberData(nameof(WithAndWithoutLength))]
    public void A_three_gigabyte_bundle_announced_as_ten_bytes_is_cut_off_at_its_limit_and_the_fallback_server_delivers(bool announced)
    {
        LoadShippedContent();
        PublishChanged(Version, "beta");
        using var hostile = new LoopbackHttpServer(r => r.Path.EndsWith("/Remote/beta", StringComparison.Ordinal)
            ? (r.Method == "HEAD"
                ? new LoopbackHttpServer.Response(200, "OK", []) { DeclaredLength = 10 }
                : new LoopbackHttpServer.Response(200, "OK", []) { StreamedLength = ThreeGigabytes, OmitContentLength = !announced })
            : ServeFile(r));
        OnlineAssetSource source = UseSource(Version, hostile.BaseUrl, ServerAddress);
        source.Initialize(Version);
        // Preparation runs apart from the download so that the HEAD request has been answered and
        // the progress handler can be attached before the first bundle byte arrives.
        Run(source.PrepareDownload(false, false));
        // What HEAD said, a tenth more, and the margin.
        long limit = 10 + 1 + OnlineAssetSource.DOWNLOAD_SIZE_MARGIN_BYTES;
        ulong mostSeen = 0;
        // The maximum is kept because the final count alone would not show how far it climbed
        // while the first server was streaming.
        source.CurrentDownloadOperation.OnProgress += op => mostSeen = Math.Max(mostSeen, op.DownloadedBytes);

        Run(source.StartDownload(), TimeSpan.FromSeconds(60));

        Assert.Equal(DownloadState.Done, source.CurrentDownloadOperation.State);
        Assert.Contains(Errors, e => e.Contains("Bundle download FAILED. " + hostile.BaseUrl + "/AssetBundles/Desktop/2.0.0/Remote/beta, Bundle 'beta' is larger than its limit of " + limit + " bytes", StringComparison.Ordinal));
        // Reading stopped at the limit: what the hostile server got rid of is bounded by the socket's buffers, not by its 3 GB.
        Assert.True(mostSeen <= (ulong)limit || mostSeen > (ulong)limit && source.CurrentDownloadOperation.DownloadedBytes < (ulong)limit, "the download counted " + mostSeen + " bytes");
        // 64 MB is a forty-eighth of the stream. It leaves room for what socket buffers swallow
        // after the client stopped reading, yet a body read to its end would far exceed it.
        Assert.True(hostile.BodyBytesSent < 64L * 1024 * 1024, "the hostile server sent " + hostile.BodyBytesSent + " bytes");
        Assert.Contains("GET /AssetBundles/Desktop/2.0.0/Remote/beta", Server.Requests);
        // Files ending in .download are partial bundles; the one cut off must not stay behind in
        // the cache folder.
        Assert.DoesNotContain(CachedFiles("beta"), f => f.EndsWith(".download", StringComparison.Ordinal));
    }

    /// <summary>
    /// No HEAD precedes the manifest, so its limit is the fixed AssetBundleManifest.MaxFileBytes
    /// and not a size the server named.
    /// </summary>
    [Theory]
    [MemberData(nameof(WithAndWithoutLength))]
    public void A_three_gigabyte_manifest_is_cut_off_at_its_limit_and_the_fallback_server_is_asked(bool announced)
    {
        LoadShippedContent();
        PublishChanged(Version, "beta");
        using var hostile = new LoopbackHttpServer(r => r.Path.EndsWith("/Remote/Remote", StringComparison.Ordinal)
            ? new LoopbackHttpServer.Response(200, "OK", []) { StreamedLength = ThreeGigabytes, OmitContentLength = !announced }
            : ServeFile(r));
        OnlineAssetSource source = UseSource(Version, hostile.BaseUrl, ServerAddress);
        source.Initialize(Version);
        // This counter adds up what the thread allocates and does not fall when memory is
        // collected, so the difference also shows buffers that were already freed. Allocations on
        // other threads are not in it.
        long before = GC.GetAllocatedBytesForCurrentThread();

        Run(source.PrepareAndStartDownload(), TimeSpan.FromSeconds(60));

        Assert.Equal(DownloadState.Done, source.CurrentDownloadOperation.State);
        Assert.True(hostile.BodyBytesSent < AssetBundleManifest.MaxFileBytes + 64L * 1024 * 1024, "the hostile server sent " + hostile.BodyBytesSent + " bytes");
        // 300 MB is about a tenth of the announced body, so holding the whole reply in memory on
        // this thread would fail here.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 300L * 1024 * 1024);
        Assert.False(File.Exists(Path.Combine(DataDir, "tempManifest")));
        Assert.Contains("GET /AssetBundles/Desktop/2.0.0/Remote/Remote", Server.Requests);
        Assert.Equal(Version, StoredVersion);
    }

    /// <summary>
    /// The file is small on the wire and only its index is huge, so a limit on the download size
    /// does not help. Unpacking has to stop at BundleFormat.MaxIndexBytes.
    /// </summary>
    [Fact]
    public void A_manifest_whose_index_unpacks_to_a_gigabyte_is_refused_as_invalid_and_every_server_is_tried()
    {
        LoadShippedContent();
        PublishChanged(Version, "beta");
        byte[] bomb = IndexBomb(1200L * 1024 * 1024);
        // Makes sure the blanks really compressed well. Deflate shrinks such runs about a
        // thousandfold, so 1200 MB ends up a little above 1 MB.
        Assert.True(bomb.Length < 2 * 1024 * 1024);
        Func<LoopbackHttpServer.Request, LoopbackHttpServer.Response?> serve = r => r.Path.EndsWith("/Remote/Remote", StringComparison.Ordinal)
            ? new LoopbackHttpServer.Response(200, "OK", bomb)
            : ServeFile(r);
        using var hostile = new LoopbackHttpServer(serve);
        using var hostileFallback = new LoopbackHttpServer(serve);
        // Both addresses serve the bomb, so no honest answer can hide the failure and the
        // operation must end in error.
        OnlineAssetSource source = UseSource(Version, hostile.BaseUrl, hostileFallback.BaseUrl);
        source.Initialize(Version);
        long before = GC.GetAllocatedBytesForCurrentThread();

        Run(source.PrepareDownload(false, false), TimeSpan.FromSeconds(60));

        DownloadOperation op = source.CurrentDownloadOperation;
        Assert.Equal(DownloadState.Error, op.State);
        var error = Assert.IsType<DownloadRemoteManifestException>(op.Error);
        Assert.Equal(WebRequestResult.DataProcessingError, error.NetworkResult);
        Assert.Equal(OnlineAssetSource.InvalidRemoteManifestMessage, error.Message);
        // One request per server means the manifest was asked for once at each address, with no
        // repeat and no HEAD for bundles named by a refused manifest.
        Assert.Single(hostile.Requests);
        Assert.Single(hostileFallback.Requests);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 300L * 1024 * 1024);
        // The exception carries only the general message; the precise reason is found in the log
        // alone.
        Assert.Contains(Log, l => l.Contains("the bundle index is larger than " + BundleFormat.MaxIndexBytes + " bytes", StringComparison.Ordinal));
        Assert.Equal("0.0.0", StoredVersion);
    }

    /// <summary>
    /// One byte every two milliseconds is progress enough to keep the no-progress limit quiet and
    /// too little to reach the size limit soon. Only the limit on the total time can end it.
    /// </summary>
    [Fact]
    public void A_server_that_trickles_for_ever_is_cut_off_by_the_total_time_limit_and_the_fallback_server_delivers()
    {
        LoadShippedContent();
        PublishChanged(Version, "beta");
        using var hostile = new LoopbackHttpServer(r => r.Path.EndsWith("/Remote/beta", StringComparison.Ordinal)
            ? (r.Method == "HEAD"
                ? new LoopbackHttpServer.Response(200, "OK", []) { DeclaredLength = 10 }
                : new LoopbackHttpServer.Response(200, "OK", []) { StreamedLength = ThreeGigabytes, OmitContentLength = true, StreamChunk = 1, StreamPause = TimeSpan.FromMilliseconds(2) })
            : ServeFile(r));
        OnlineAssetSource source = UseSource(Version, hostile.BaseUrl, ServerAddress);
        source.Initialize(Version);
        Run(source.PrepareDownload(false, false));
        DownloadOperation op = source.CurrentDownloadOperation;
        // Started as a task of its own instead of through Run, because the loop below has to
        // decide when the clock moves.
        var download = new Corvantis.Core.Task(source.StartDownload());

        // Each second of frame time passes only after some bytes came, so the download never stalls.
        while (download.Running)
        {
            // Taken anew in each round, so the wait asks for bytes that came after the last frame.
            // The second condition ends the wait when the download finishes, as no further bytes
            // would come then.
            ulong seen = op.DownloadedBytes;
            Host.WaitFor(() => op.DownloadedBytes > seen || !download.Running, TimeSpan.FromSeconds(30));
            Host.Clock.Advance(1);
            Host.Step();
        }

        Assert.Equal(DownloadState.Done, op.State);
        Assert.Contains(Errors, e => e.Contains("Bundle download FAILED. " + hostile.BaseUrl + "/AssetBundles/Desktop/2.0.0/Remote/beta, The download took longer than 64 seconds.", StringComparison.Ordinal));
        // Shows that the total time ended the transfer and not the no-progress limit, which would
        // also have led to the fallback.
        Assert.DoesNotContain(Errors, e => e.Contains("No download progress", StringComparison.Ordinal));
    }

    /// <summary>A manifest file whose index entry is <paramref name="size"/> bytes of blanks: a small file that unpacks huge.</summary>
    private static byte[] IndexBomb(long size)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            using Stream w = zip.CreateEntry(BundleFormat.IndexEntryName, CompressionLevel.SmallestSize).Open();
            var blanks = new byte[1024 * 1024];
            Array.Fill(blanks, (byte)' ');
            // Writes whole blocks of 1 MB, so 1200 MB takes 1200 passes and a size between two
            // blocks is rounded up. The huge index is never held in memory here.
            for (long written = 0; written < size; written += blanks.Length)
            {
                w.Write(blanks);
            }
        }

        return output.ToArray();
    }

    /// <summary>
    /// Resolves the path through the honest server, so a hostile server differs from it only in the
    /// paths it answers itself. A path without a file gives 404, and HEAD is handed the same
    /// response as GET.
    /// </summary>
    private LoopbackHttpServer.Response ServeFile(LoopbackHttpServer.Request request) =>
        Server.Resolve(request.Path) is { } file
            ? new LoopbackHttpServer.Response(200, "OK", File.ReadAllBytes(file))
            : LoopbackHttpServer.Response.WithStatus(404, "Not Found");

    /// <summary>A new start of the content on the same data folder.</summary>
    private void RestartContent()
    {
        // Unloading comes first, while AssetManager.Instance is still the one holding the bundles;
        // forgetting the two types then lets LoadShippedContent set them up anew. The data folder
        // is not touched, so the stored version and cache carry over.
        AssetManager.Instance.UnloadAllAssetBundles(true);
        PerGameState.Forget(typeof(LocalAssetSource), typeof(AssetManager));
        LoadShippedContent();
    }
}
