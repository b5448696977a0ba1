/*
 * Tests the preparation half of OnlineAssetSource: choosing addresses, fetching the manifest,
 * listing the bundles the cache lacks and adding up their sizes. Initialize fixes the version and
 * creates the operation, and PrepareDownload moves that operation to DownloadAvailable, Done or
 * Error. The server's request list shows which requests were made and, just as important, which
 * were not. Further tests cover a repeated or abandoned preparation, CheckForUpdates, which works
 * without Initialize, and the progress fraction.
 */
using Corvantis.Services.AssetManagement;
using LocalBackend.Content;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Exceptions;

namespace Tarnwick.Integration.Tests.Content;

public sealed class OnlineAssetSourcePrepareTests : OnlineContentTestBase
{
    /// <summary>
    /// Worked out from the request list at each read and in the order of arrival, so it has to be
    /// read after the preparation has finished.
    /// </summary>
    private string[] Heads => Server.Requests.Where(r => r.StartsWith("HEAD ", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// One unknown size makes an exact sum impossible. The total becomes the fixed 50,000,000,
    /// replacing what alpha had already added, and gamma is not probed because its size could no
    /// longer matter.
    /// </summary>
    [Fact]
    public void A_bundle_whose_size_nobody_reports_makes_the_total_exactly_fifty_million_and_stops_probing()
    {
        LoadShippedContent();
        PublishChanged("2.0.0", "alpha", "beta", "gamma");
        Server.Faults.Set("/Remote/beta", ContentFault.NoContentLength);
        OnlineAssetSource source = UseSource("2.0.0", ServerAddress);
        source.Initialize("2.0.0");

        Run(source.PrepareDownload(false, false));

        DownloadOperation op = source.CurrentDownloadOperation;
        Assert.Equal(DownloadState.DownloadAvailable, op.State);
        Assert.Equal(50000000UL, op.TotalBytes);
        // Giving up on the sizes must not shorten the list: gamma still has to be downloaded
        // although it was not probed.
        Assert.Equal(["alpha", "beta", "gamma"], op.DownloadList);
        Assert.Equal(["HEAD /AssetBundles/Desktop/2.0.0/Remote/alpha", "HEAD /AssetBundles/Desktop/2.0.0/Remote/beta"], Heads);
    }

    /// <summary>
    /// Loading the shipped content has put its bundles into the cache, and only beta differs in
    /// 2.0.0. The total is therefore the length of that one file on the server.
    /// </summary>
    [Fact]
    public void The_total_is_the_sum_of_the_sizes_of_the_bundles_the_cache_lacks()
    {
        LoadShippedContent();
        PublishChanged("2.0.0", "beta");
        OnlineAssetSource source = UseSource("2.0.0", ServerAddress);
        source.Initialize("2.0.0");

        Run(source.PrepareDownload(false, false));

        DownloadOperation op = source.CurrentDownloadOperation;
        Assert.Equal(["beta"], op.DownloadList);
        Assert.Equal((ulong)new FileInfo(Path.Combine(Tarnwick.Engine.Assets.BundlePacker.RemoteFolder(ServerRoot, "2.0.0"), "beta")).Length, op.TotalBytes);
        Assert.Equal(DownloadState.DownloadAvailable, op.State);
    }

    /// <summary>
    /// Version 1.5.0 is published without changes, so its bundles are already cached under the same
    /// hashes. Preparation then finishes the job itself and activates the version, and no
    /// StartDownload is needed.
    /// </summary>
    [Fact]
    public void A_fully_cached_version_ends_in_done_and_is_activated_without_a_download()
    {
        LoadShippedContent();
        Publish("1.5.0");
        OnlineAssetSource source = UseSource("1.5.0", ServerAddress);
        source.Initialize("1.5.0");
        var states = new List<DownloadState>();
        source.CurrentDownloadOperation.OnProgress += op => states.Add(op.State);

        Run(source.PrepareDownload(false, false));

        // A single event is expected: the operation goes straight to Done and does not pass
        // through DownloadAvailable.
        Assert.Equal([DownloadState.Done], states);
        Assert.Equal("1.5.0", StoredVersion);
        // The downloaded manifest must become the main manifest byte for byte, and the temporary
        // copy must be gone afterwards.
        Assert.Equal(File.ReadAllBytes(Path.Combine(Tarnwick.Engine.Assets.BundlePacker.RemoteFolder(ServerRoot, "1.5.0"), "Remote")), File.ReadAllBytes(MainManifest));
        Assert.False(File.Exists(Path.Combine(DataDir, "tempManifest")));
        // The manifest is the only request; with nothing missing there is no size to ask for.
        Assert.Equal(["GET /AssetBundles/Desktop/1.5.0/Remote/Remote"], Server.Requests);
    }

    [Fact]
    public void A_forced_preparation_lists_every_bundle_and_the_download_fetches_each_again()
    {
        LoadShippedContent();
        Publish("1.5.0");
        OnlineAssetSource source = UseSource("1.5.0", ServerAddress);
        source.Initialize("1.5.0");

        // The second argument forces the preparation: cached bundles are listed as if they were
        // missing.
        Run(source.PrepareDownload(false, true));
        Assert.Equal(BundleNames, source.CurrentDownloadOperation.DownloadList);
        Run(source.StartDownload());

        Assert.Equal(DownloadState.Done, source.CurrentDownloadOperation.State);
        // The manifest's own path ends in /Remote as well and is left out, so that only bundle
        // requests are compared, in the order of the list.
        string[] gets = Server.Requests.Where(r => r.StartsWith("GET ", StringComparison.Ordinal) && !r.EndsWith("/Remote", StringComparison.Ordinal)).ToArray();
        Assert.Equal(BundleNames.Select(n => "GET /AssetBundles/Desktop/1.5.0/Remote/" + n), gets);
        Assert.Equal(source.CurrentDownloadOperation.TotalBytes, source.CurrentDownloadOperation.DownloadedBytes);
    }

    /// <summary>
    /// The rows cover, in order: the marker replaced and a different fallback kept, a fallback
    /// differing only in letter case and the closing slash, one differing in case and doubled
    /// slashes, a blank fallback, and the foreign address used alone. Equal addresses are
    /// recognised in a normalised form, but the list keeps the primary as it was written, doubled
    /// slash included.
    /// </summary>
    [Theory]
    [InlineData(true, "http://home#home#/", "http://fallback/", "http://abroad/", new[] { "http://home.ir/", "http://fallback/" })]
    [InlineData(true, "http://Content.IR/", "http://content.ir", "http://abroad/", new[] { "http://Content.IR/" })]
    [InlineData(true, "http://content.ir//", "http://CONTENT.ir/", "http://abroad/", new[] { "http://content.ir//" })]
    [InlineData(true, "http://home/", "  ", "http://abroad/", new[] { "http://home/" })]
    [InlineData(false, "http://home/", "http://fallback/", "http://abroad/", new[] { "http://abroad/" })]
    public void The_addresses_tried_are_the_primary_then_a_different_home_fallback(bool inside, string home, string fallback, string foreign, string[] expected)
    {
        Platform.Inside = inside;
        OnlineAssetSource source = UseSource("1.0.0", home, fallback, foreign);

        Assert.Equal(expected, source.GetDownloadEndpoints());
        Assert.Equal(expected[0], source.CurrentEndpoint);
    }

    [Fact]
    public void A_primary_address_that_refuses_or_has_no_manifest_gives_way_to_the_fallback()
    {
        LoadShippedContent();
        PublishChanged("2.0.0", "gamma");
        // The first address accepts no connection, the second is answered but has no manifest
        // under its path. Both kinds of failure must lead on to the fallback. The second round
        // still lists gamma, because preparing does not fill the cache.
        foreach (string primary in new[] { RefusingAddress, ServerAddress + "nowhere/" })
        {
            OnlineAssetSource source = UseSource("2.0.0", primary, ServerAddress);
            source.Initialize("2.0.0");

            Run(source.PrepareDownload(false, false));

            Assert.Equal(DownloadState.DownloadAvailable, source.CurrentDownloadOperation.State);
            Assert.Equal(["gamma"], source.CurrentDownloadOperation.DownloadList);
        }
    }

    /// <summary>
    /// A refused connection and an unreadable manifest must stay distinguishable by their
    /// NetworkResult. A null message means that the text is not checked, as it then comes from the
    /// network layer.
    /// </summary>
    [Theory]
    [InlineData(ContentFault.Refuse, WebRequestResult.ConnectionError, null)]
    [InlineData(ContentFault.Garbage, WebRequestResult.DataProcessingError, OnlineAssetSource.InvalidRemoteManifestMessage)]
    public void A_manifest_no_address_delivers_is_an_error_with_the_last_failure(ContentFault fault, WebRequestResult kind, string? message)
    {
        Publish("2.0.0");
        Server.Faults.Set("/Remote/Remote", fault);
        OnlineAssetSource source = UseSource("2.0.0", ServerAddress);
        source.Initialize("2.0.0");
        int raised = 0;
        source.CurrentDownloadOperation.OnProgress += _ => raised++;

        Run(source.PrepareDownload(false, false));

        DownloadOperation op = source.CurrentDownloadOperation;
        Assert.Equal(DownloadState.Error, op.State);
        var error = Assert.IsType<DownloadRemoteManifestException>(op.Error);
        Assert.Equal(kind, error.NetworkResult);
        if (message != null)
        {
            Assert.Equal(message, error.Message);
        }

        // The listener hears of the failure once, not once per step or per address.
        Assert.Equal(1, raised);
        Assert.Equal("0.0.0", StoredVersion);
    }

    /// <summary>
    /// Callers hold on to the operation and its listeners, so a repeated Initialize must not swap
    /// it. A blank version counts as the one in use.
    /// </summary>
    [Fact]
    public void Initialize_with_the_version_in_use_keeps_the_operation_and_another_version_replaces_it()
    {
        OnlineAssetSource source = UseSource("2.0.0", ServerAddress);
        source.Initialize("2.0.0");
        DownloadOperation first = source.CurrentDownloadOperation;
        int raised = 0;
        first.OnProgress += _ => raised++;

        source.Initialize("2.0.0");
        source.Initialize("  ");
        Assert.Same(first, source.CurrentDownloadOperation);
        // Raised by hand to show that the listener is still attached after the two repeated calls.
        first.UpdateProgress();
        Assert.Equal(1, raised);

        source.Initialize("3.0.0");
        Assert.NotSame(first, source.CurrentDownloadOperation);
        Assert.Equal("3.0.0", source.Version);
        // After the change of version neither the old nor the new operation reaches the listener,
        // so the count stays at 1. Whoever wants progress for the new version has to subscribe
        // again.
        first.UpdateProgress();
        source.CurrentDownloadOperation.UpdateProgress();
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// A stored 2.5.0 wins over the 1.0.0 that UseSource was given. A stored 0.0.0 stands for no
    /// downloaded version, so 1.0.0 is used.
    /// </summary>
    [Theory]
    [InlineData("2.5.0", "2.5.0")]
    [InlineData("0.0.0", "1.0.0")]
    public void A_blank_version_uses_the_stored_one_unless_it_is_zero(string stored, string expected)
    {
        Host.Settings.SetString(OnlineAssetSource.REMOTE_VERSION_KEY, stored);
        OnlineAssetSource source = UseSource("1.0.0", ServerAddress);

        source.Initialize(string.Empty);

        Assert.Equal(expected, source.Version);
        Assert.True(source.IsInitialized);
    }

    /// <summary>
    /// The second call comes while the first waits for the manifest, the third after it has
    /// finished. Even the forced third call must send nothing, since the operation has already left
    /// its starting state.
    /// </summary>
    [Fact]
    public void A_second_preparation_while_one_runs_or_after_it_does_nothing()
    {
        LoadShippedContent();
        PublishChanged("2.0.0", "beta");
        OnlineAssetSource source = UseSource("2.0.0", ServerAddress);
        source.Initialize("2.0.0");

        var first = new Corvantis.Core.Task(source.PrepareDownload(false, false));
        Run(source.PrepareDownload(false, false));
        Host.WaitFor(() => !first.Running);
        // Taken between the second and third call, so the comparison at the end concerns the
        // forced call alone.
        int requests = Server.Requests.Length;
        Run(source.PrepareDownload(false, true));

        Assert.Equal(DownloadState.DownloadAvailable, source.CurrentDownloadOperation.State);
        Assert.Equal(["beta"], source.CurrentDownloadOperation.DownloadList);
        Assert.Single(Server.Requests, r => r.EndsWith("/Remote/Remote", StringComparison.Ordinal));
        Assert.Equal(requests, Server.Requests.Length);
    }

    /// <summary>
    /// The 2.0.0 preparation hangs on its manifest when 3.0.0 is initialised. It is either stopped
    /// or simply left running, and in both cases it must not write its result into the new
    /// operation.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_preparation_stopped_or_let_go_midway_leaves_the_next_version_alone(bool stop)
    {
        LoadShippedContent();
        PublishChanged("2.0.0", "beta");
        Hash128 gamma = PublishChanged("3.0.0", "gamma").Manifest.GetAssetBundleHash("gamma");
        // The fault path names the version, so the manifest of 3.0.0 is delivered normally.
        Server.Faults.Set("/2.0.0/Remote/Remote", ContentFault.Stall);
        OnlineAssetSource source = UseSource("2.0.0", ServerAddress);
        source.Initialize("2.0.0");
        var first = new Corvantis.Core.Task(source.PrepareDownload(false, false));
        // Makes sure the request is under way; stopping earlier would test a preparation that had
        // not begun.
        Host.WaitFor(() => Server.Requests.Length > 0);
        if (stop)
        {
            first.Stop();
        }

        source.Initialize("3.0.0");
        Run(source.PrepareDownload(false, false));
        // Lets an abandoned preparation run out before the result is read, so that a late write by
        // it would be noticed.
        Host.WaitFor(() => !first.Running);

        DownloadOperation op = source.CurrentDownloadOperation;
        Assert.True(op.State == DownloadState.DownloadAvailable, op.Error?.ToString());
        // Beta is listed too, because 3.0.0 was published on top of the change made for 2.0.0 and
        // the cache holds only the shipped bundles.
        Assert.Equal(["beta", "gamma"], op.DownloadList);
        Assert.Equal(gamma, op.Manifest.GetAssetBundleHash("gamma"));
        Assert.DoesNotContain(Server.Requests, r => r.StartsWith("HEAD /AssetBundles/Desktop/2.0.0", StringComparison.Ordinal));
    }

    /// <summary>
    /// The error lands in the operation and the log instead of being thrown to the caller, and no
    /// request goes out.
    /// </summary>
    [Fact]
    public void Preparing_before_initialize_is_a_not_initialized_error()
    {
        OnlineAssetSource source = UseSource("2.0.0", ServerAddress);

        Run(source.PrepareDownload(false, false));

        Assert.IsType<NotInitializedException>(source.CurrentDownloadOperation.Error);
        Assert.Contains(Errors, e => e.Contains("[OnlineAssetSource] Not initialized.", StringComparison.Ordinal));
        Assert.Empty(Server.Requests);
    }

    /// <summary>
    /// The answer is false for 1.5.0, whose bundles are all cached, and true for 2.0.0, whose beta
    /// is not. The check leaves no manifest file behind and does not initialise the source, so it
    /// can be made at any time before Initialize.
    /// </summary>
    [Fact]
    public void Check_for_updates_answers_whether_the_cache_lacks_a_bundle()
    {
        LoadShippedContent();
        Publish("1.5.0");
        PublishChanged("2.0.0", "beta");
        OnlineAssetSource source = UseSource("1.0.0", ServerAddress);
        var answers = new List<bool>();

        Run(source.CheckForUpdates("1.5.0", answers.Add));
        Run(source.CheckForUpdates("2.0.0", answers.Add));

        Assert.Equal([false, true], answers);
        Assert.False(File.Exists(Path.Combine(DataDir, "updateManifest")));
        Assert.False(source.IsInitialized);
    }

    /// <summary>
    /// The callback must be called in each of the three failures, with false, or a caller waiting
    /// for it would hang. Only what is logged differs.
    /// </summary>
    [Fact]
    public void Check_for_updates_fails_quietly_on_connection_errors_and_answers_after_an_unreadable_manifest()
    {
        Publish("2.0.0");
        var answers = new List<bool>();
        Run(UseSource("2.0.0", RefusingAddress, "http://127.0.0.1:10/").CheckForUpdates("2.0.0", answers.Add));
        // Has to come before the other two cases, because Errors keeps growing during the test and
        // the 404 adds an entry.
        Assert.Empty(Errors);

        Server.Faults.Set("/Remote/Remote", ContentFault.Garbage);
        Run(UseSource("2.0.0", ServerAddress).CheckForUpdates("2.0.0", answers.Add));
        Server.Faults.Set("/Remote/Remote", ContentFault.NotFound);
        Run(UseSource("2.0.0", ServerAddress).CheckForUpdates("2.0.0", answers.Add));

        Assert.Equal([false, false, false], answers);
        Assert.Contains(Errors, e => e.Contains("Check for updates encountered an error. Code: 404.", StringComparison.Ordinal));
    }

    /// <summary>
    /// With a total of 0 the share is 0 even when 7 bytes have been counted, so a display never
    /// meets infinity or NaN. Otherwise it is a plain fraction, such as 1 of 3, compared to six
    /// decimal places.
    /// </summary>
    [Theory]
    [InlineData(0UL, 0UL, 0f)]
    [InlineData(1UL, 3UL, 1f / 3)]
    [InlineData(50000000UL, 50000000UL, 1f)]
    [InlineData(7UL, 0UL, 0f)]
    public void Progress_is_the_share_of_bytes_and_zero_while_the_total_is_zero(ulong downloaded, ulong total, float expected)
    {
        var op = new DownloadOperation { DownloadedBytes = downloaded, TotalBytes = total };

        Assert.Equal(expected, op.Progress, 6);
    }
}
