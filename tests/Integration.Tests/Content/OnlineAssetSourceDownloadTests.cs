/*
 * Tests the download half of OnlineAssetSource: filling the cache, switching the version, and what
 * happens when a bundle is wrong, stalled or missing. The usual path is LoadShippedContent,
 * PublishChanged, UseSource and Initialize, then either PrepareAndStartDownload in one go or
 * PrepareDownload and StartDownload apart when something has to be checked in between. Results are
 * read from CurrentDownloadOperation, StoredVersion and the servers' request lists. The last test
 * needs no transfer and only looks at how a milestone address is put together.
 */
using Corvantis.Services.AssetManagement;
using LocalBackend.Content;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Exceptions;

namespace Tarnwick.Integration.Tests.Content;

public sealed class OnlineAssetSourceDownloadTests : OnlineContentTestBase
{
    [Fact]
    public void A_download_fills_the_cache_activates_the_version_and_the_next_start_loads_it()
    {
        LoadShippedContent();
        Hash128 published = PublishChanged("2.0.0", "beta").Manifest.GetAssetBundleHash("beta");
        OnlineAssetSource source = UseSource("2.0.0", ServerAddress);
        source.Initialize("2.0.0");
        var seen = new List<(DownloadState State, ulong Bytes)>();
        // Attached after Initialize, which creates the operation for this version, and before the
        // run, so that the first state change is caught too.
        source.CurrentDownloadOperation.OnProgress += op => seen.Add((op.State, op.DownloadedBytes));

        Run(source.PrepareAndStartDownload());

        DownloadOperation done = source.CurrentDownloadOperation;
        Assert.Equal(DownloadState.Done, done.State);
        Assert.Equal(DownloadState.DownloadAvailable, seen[0].State);
        Assert.Equal(DownloadState.Done, seen[^1].State);
        Assert.Contains(seen, s => s.State == DownloadState.Downloading);
        // The total came from the sizes reported beforehand and the count from bytes received; for
        // an honest server they must meet exactly.
        Assert.Equal(done.TotalBytes, done.DownloadedBytes);
        Assert.Equal("2.0.0", StoredVersion);

        // Imitates a new start on the same data folder: the old bundles are released, the two
        // instances forgotten, and the content loaded again from what the download left.
        AssetManager.Instance.UnloadAllAssetBundles(true);
        PerGameState.Forget(typeof(LocalAssetSource), typeof(AssetManager));
        LoadShippedContent();
        Assert.Equal(published, LocalAssetSource.Instance.manifest.GetAssetBundleHash("beta"));
        Assert.Equal(published, LocalAssetSource.Instance.LoadedBundles["beta"].Hash);
    }

    [Fact]
    public void A_bundle_with_a_wrong_hash_is_rejected_and_the_device_keeps_its_content()
    {
        LoadShippedContent();
        PublishChanged("2.0.0", "beta");
        // Only the file changes and the manifest keeps the hash of the real beta, so the mismatch
        // shows as soon as the received bytes are hashed.
        File.WriteAllText(Path.Combine(BundlePacker.RemoteFolder(ServerRoot, "2.0.0"), "beta"), "tampered");
        byte[] mainBefore = File.ReadAllBytes(MainManifest);
        OnlineAssetSource source = UseSource("2.0.0", ServerAddress);
        source.Initialize("2.0.0");

        Run(source.PrepareAndStartDownload());

        DownloadOperation op = source.CurrentDownloadOperation;
        Assert.Equal(DownloadState.Error, op.State);
        Assert.Equal(WebRequestResult.DataProcessingError, Assert.IsType<DownloadAssetBundleException>(op.Error).NetworkResult);
        Assert.Equal("0.0.0", StoredVersion);
        Assert.Equal(mainBefore, File.ReadAllBytes(MainManifest));
        Assert.False(BundleCache.Shared!.IsCached("beta", op.Manifest.GetAssetBundleHash("beta")));
    }

    /// <summary>
    /// Two rules meet here: a transfer without progress is given up after 30 seconds, but a single
    /// frame counts for one second at most, however long it lasted. Otherwise a device waking from
    /// a pause would abort a healthy download at once.
    /// </summary>
    [Fact]
    public async Task Thirty_seconds_without_progress_abort_and_the_next_address_delivers_a_paused_frame_counting_one_second()
    {
        LoadShippedContent();
        PublishChanged("2.0.0", "beta");
        // The fault is set on the first server only. The fallback shares the same ServerRoot and
        // delivers the very same file.
        Server.Faults.Set("/Remote/beta", ContentFault.Stall);
        ContentServer fallback = await ContentServer.StartAsync(ServerRoot);
        try
        {
            OnlineAssetSource source = UseSource("2.0.0", ServerAddress, fallback.BaseAddress.ToString());
            source.Initialize("2.0.0");
            Run(source.PrepareDownload(false, false));
            var download = new Corvantis.Core.Task(source.StartDownload());
            // Waits until some bytes have arrived, so that the stall happens in the middle of a
            // transfer and not before it.
            Host.WaitFor(() => source.CurrentDownloadOperation.DownloadedBytes > 0);

            // A long pause of the application shows as single long frames.
            for (int i = 0; i < 10; i++)
            {
                // Ten frames of 600 seconds are 6000 seconds on the clock but count as ten, well
                // below the 30 that would end the attempt.
                Host.Clock.Advance(600);
                Host.Step();
            }

            Assert.Equal(DownloadState.Downloading, source.CurrentDownloadOperation.State);
            Assert.DoesNotContain(fallback.Requests, r => r.StartsWith("GET ", StringComparison.Ordinal));

            Host.WaitFor(() => !download.Running, TimeSpan.FromSeconds(60));

            Assert.Equal(DownloadState.Done, source.CurrentDownloadOperation.State);
            Assert.Contains(fallback.Requests, r => r == "GET /AssetBundles/Desktop/2.0.0/Remote/beta");
            string primaryBeta = ServerAddress.TrimEnd('/') + "/AssetBundles/Desktop/2.0.0/Remote/beta";
            // The two full stops belong to the expected text: one ends the message and the other
            // is added by the log format. Errors must hold this exact entry.
            Assert.Contains("Error: [OnlineAssetSource] Bundle download FAILED. " + primaryBeta + ", No download progress for 30 seconds.. ", Errors);
        }
        finally
        {
            // Runs when an assertion fails too, so the extra server does not outlive the test.
            await fallback.DisposeAsync();
        }
    }

    /// <summary>
    /// Alpha comes first in the list and has no file. Its failure ends the whole download, so beta
    /// is not requested although the server could deliver it.
    /// </summary>
    [Fact]
    public void A_bundle_no_address_delivers_stops_the_download_with_the_last_failure()
    {
        LoadShippedContent();
        PublishChanged("2.0.0", "alpha", "beta");
        File.Delete(Path.Combine(BundlePacker.RemoteFolder(ServerRoot, "2.0.0"), "alpha"));
        OnlineAssetSource source = UseSource("2.0.0", ServerAddress);
        source.Initialize("2.0.0");
        Run(source.PrepareDownload(false, false));
        // The deleted alpha cannot report a size, so the total falls back to the fixed 50,000,000
        // and the download stays available.
        Assert.Equal(50000000UL, source.CurrentDownloadOperation.TotalBytes);

        Run(source.StartDownload());

        DownloadOperation op = source.CurrentDownloadOperation;
        Assert.Equal(DownloadState.Error, op.State);
        // The server did answer, but with an error status, hence ProtocolError and not
        // ConnectionError.
        Assert.Equal(WebRequestResult.ProtocolError, Assert.IsType<DownloadAssetBundleException>(op.Error).NetworkResult);
        Assert.DoesNotContain(Server.Requests, r => r == "GET /AssetBundles/Desktop/2.0.0/Remote/beta");
        Assert.Equal("0.0.0", StoredVersion);
    }

    /// <summary>
    /// StartDownload must not replace an error that is already set; the caller's own exception has
    /// to come back as the same object.
    /// </summary>
    [Fact]
    public void Start_download_in_error_logs_that_no_download_is_available_and_changes_nothing()
    {
        OnlineAssetSource source = UseSource("2.0.0", ServerAddress);
        source.Initialize("2.0.0");
        var failure = new InvalidOperationException("caller's own");
        source.CurrentDownloadOperation.SetError(failure);

        Run(source.StartDownload());

        Assert.Equal(DownloadState.Error, source.CurrentDownloadOperation.State);
        Assert.Same(failure, source.CurrentDownloadOperation.Error);
        Assert.Contains("Error: [OnlineAssetSource] Download not available.. ", Errors);
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void The_milestone_address_is_built_on_the_primary_address()
    {
        UseSource("2.0.0", "http://content#home#/", "http://other/", "http://abroad/");

        Assert.Equal("http://content.ir/AssetBundles/Desktop/milestones/eventmilestones", OnlineAssetSource.GetMilestonesAssetBundlePath("eventmilestones"));
        Platform.Inside = false;
        Assert.Equal("http://abroad/AssetBundles/Desktop/milestones/eventmilestones", OnlineAssetSource.GetMilestonesAssetBundlePath("eventmilestones"));
    }
}
