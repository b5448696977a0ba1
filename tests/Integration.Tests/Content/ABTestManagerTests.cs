/*
 * Exercises how A/B test bundles are kept, checked, downloaded and applied, against a content
 * server in the same process. Serve packs a bundle onto the server and Keep copies it to the
 * device with a line in the meta file, so a test sets up both sides before it starts the manager.
 * Local starts work from the device alone; remote starts first need GoOnline, then compare the
 * kept copies with the server's manifests. Results are read from the manager, the files in the
 * ABTESTS folder and the server's request log. Manager calls return tasks, which make progress
 * only while the host is stepped, hence the WaitFor around them.
 */
using Corvantis.Core;
using Corvantis.Services.ABTests;
using LocalBackend.Content;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Core;
using Task = Corvantis.Core.Task;

namespace Tarnwick.Integration.Tests.Content;

public sealed class ABTestManagerTests : OnlineContentTestBase
{
    private readonly string _sources;
    private readonly string _served;

    public ABTestManagerTests()
    {
        _sources = Scratch("abtest-sources");
        _served = Path.Combine(ServerRoot, "abtests");
        // GoOnline points the connection test at this file, so it must exist on the server before
        // any test goes online.
        File.WriteAllText(Path.Combine(ServerRoot, "ping"), "ok");
    }

    private static ABTestManager Manager => ABTestManager.instance;

    private string Folder => Path.Combine(DataDir, "ABTESTS");

    private string MetaFile => Path.Combine(Folder, "ABTests.meta");

    private long Now => TimeUtils.GetUnixTimeStampInSeconds();

    /// <summary>
    /// The end is an absolute time in seconds. A negative secondsLeft gives a test that is already
    /// over: -1 ended one second ago.
    /// </summary>
    private ABTestArgs Test(string name, long secondsLeft = 3600) => new(ServerAddress + "abtests/" + name, Now + secondsLeft);

    /// <summary>Packs a test bundle of (file name, text) assets onto the server.</summary>
    private void Serve(string name, params (string File, string Text)[] assets)
    {
        string source = Path.Combine(_sources, name);
        // A second Serve under the same name starts from an empty source folder, so the new bundle
        // holds only the assets of the latest call.
        if (Directory.Exists(source))
        {
            Directory.Delete(source, true);
        }

        foreach ((string file, string text) in assets)
        {
            string path = Path.Combine(source, "Data", file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }

        BundlePacker.PackTestBundle(source, _served, name);
    }

    /// <summary>Keeps the served copy of a test on the device, as an earlier download left it.</summary>
    private void Keep(ABTestArgs test, string name)
    {
        // Needs an earlier Serve of the same name, since the files are copied from the served
        // folder. The meta line is appended, so several kept tests add up in the order of the
        // calls.
        Directory.CreateDirectory(Folder);
        File.Copy(Path.Combine(_served, name), Path.Combine(Folder, name), true);
        File.Copy(Path.Combine(_served, name + ".manifest"), Path.Combine(Folder, name + ".manifest"), true);
        File.AppendAllText(MetaFile, test.Serialized + Environment.NewLine);
    }

    private void GoOnline()
    {
        ConnectionTester.endpoints = [ServerAddress + "ping"];
        // Null means that no answer has come yet, which lets the wait tell a pending test from a
        // failed one.
        bool? answer = null;
        ConnectionTester.ForceConnectionTest(c => answer = c);
        Host.WaitFor(() => answer != null);
        Assert.True(answer);
    }

    private List<Exception> StartRemote(params ABTestArgs[] tests)
    {
        var errors = new List<Exception>();
        bool completed = false;
        Task start = Manager.InitializeRemote(tests, () => completed = true, errors.Add);
        Host.WaitFor(() => !start.Running);
        // For these starts completion and errors exclude each other. The offline start reports an
        // error and completes as well, so it has its own helper.
        Assert.Equal(errors.Count == 0, completed);
        return errors;
    }

    /// <summary>
    /// A missing meta file reads as no lines, the same as an empty one.
    /// </summary>
    private string[] MetaLines => File.Exists(MetaFile) ? File.ReadAllLines(MetaFile) : [];

    [Fact]
    public void A_local_start_loads_live_tests_and_deletes_an_expired_one_with_its_files()
    {
        Serve("live", ("Shop.asset", "{\"label\": \"test shop\"}"));
        Serve("old", ("Old.asset", "{}"));
        ABTestArgs live = Test("live");
        Keep(live, "live");
        // Expired by one second, so the local start should drop it along with its bundle, manifest
        // and meta line.
        Keep(Test("old", -1), "old");
        bool completed = false;

        Task start = Manager.InitializeLocal(() => completed = true);
        Host.WaitFor(() => !start.Running);

        Assert.True(completed && Manager.initialized);
        // The lookup goes by file name and ignores folder and letter case: SHOP.asset under a full
        // path finds the packed Shop.asset.
        Assert.Equal(ABTestManager.DiffType.FILE, Manager.GetABTestDiffType("Assets/AssetBundles/Data/SHOP.asset"));
        Assert.Equal(ABTestManager.DiffType.INVALID, Manager.GetABTestDiffType("Old.asset"));
        Assert.Equal([live.Serialized], MetaLines);
        // Ordinal order puts capitals before small letters, which is why ABTests.meta comes first.
        Assert.Equal(["ABTests.meta", "live", "live.manifest"], Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // A local start decides everything from the device and sends no request.
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void A_remote_start_keeps_a_matching_test_and_replaces_its_end_time()
    {
        Serve("shop", ("Shop.asset", "{}"));
        // The kept copy and the served one have the same content and differ only in the end time,
        // 60 seconds against 7200. Nothing needs downloading, but the meta line must take the
        // longer time.
        Keep(Test("shop", 60), "shop");
        GoOnline();
        ABTestArgs longer = Test("shop", 7200);

        Assert.Empty(StartRemote(longer));

        Assert.Empty(Manager.requiredDownloads);
        Assert.Equal([longer.Serialized], MetaLines);
        Assert.Equal(ABTestManager.DiffType.FILE, Manager.GetABTestDiffType("Shop.asset"));
        // The bundle is kept only after its manifest has been fetched from the server for
        // comparison.
        Assert.Contains("GET /abtests/shop.manifest", Server.Requests);
    }

    [Fact]
    public void A_changed_server_hash_makes_a_download_of_unknown_size_and_deletes_the_kept_copy()
    {
        Serve("shop", ("Shop.asset", "{\"v\": 1}"));
        ABTestArgs test = Test("shop");
        // The order matters: the copy is taken before the second Serve, so the device holds
        // version 1 while the server offers version 2.
        Keep(test, "shop");
        Serve("shop", ("Shop.asset", "{\"v\": 2}"));
        GoOnline();

        Assert.Empty(StartRemote(test));

        // The value 0 marks a size not known yet; asking for it is the job of GetBytesToDownload.
        Assert.Equal([KeyValuePair.Create(test, 0L)], Manager.requiredDownloads);
        Assert.False(File.Exists(Path.Combine(Folder, "shop")));
        Assert.False(File.Exists(Path.Combine(Folder, "shop.manifest")));
        Assert.Empty(MetaLines);
    }

    [Fact]
    public void A_test_the_server_no_longer_names_is_deleted_and_an_address_with_an_extension_is_ignored()
    {
        Serve("gone", ("Gone.asset", "{}"));
        Keep(Test("gone"), "gone");
        GoOnline();

        // One start covers two rules. The kept test "gone" is missing from the list and is
        // deleted, while the listed address ends in an extension and is never requested.
        Assert.Empty(StartRemote(Test("named.bundle")));

        Assert.Empty(Manager.requiredDownloads);
        // The meta file itself stays, but without lines.
        Assert.Equal(["ABTests.meta"], Directory.GetFiles(Folder).Select(Path.GetFileName));
        Assert.Empty(MetaLines);
        Assert.DoesNotContain(Server.Requests, r => r.Contains("named", StringComparison.Ordinal));
    }

    /// <summary>
    /// With percent escapes resolved, the segments are a parent folder, a backslash, nothing, and
    /// a/../../victim. Joined to the ABTESTS folder, the last one leads to the victim file in the
    /// data folder above it.
    /// </summary>
    [Theory]
    [InlineData("..", false)]
    [InlineData("%2e%2e", true)]
    [InlineData("%5C", false)]
    [InlineData("", true)]
    [InlineData("a%2F..%2F..%2Fvictim", false)]
    [InlineData("..", true)]
    public void A_test_whose_file_name_is_not_a_plain_name_is_ignored_and_logged(string lastSegment, bool local)
    {
        // These two files stand where an escaping name would point, so a deletion outside the test
        // folder would show.
        File.WriteAllText(Path.Combine(DataDir, "victim"), "keep me");
        File.WriteAllText(Path.Combine(DataDir, "victim.manifest"), "keep me");
        Directory.CreateDirectory(Folder);
        // The end time is ten seconds past, so a start that accepted the name would go on to
        // delete the expired test's files.
        var unsafeTest = new ABTestArgs(ServerAddress + "abtests/" + lastSegment, Now - 10);
        // The same entry is on the device in both modes, so the remote start meets it in the meta
        // file as well as in its argument.
        File.WriteAllText(MetaFile, unsafeTest.Serialized + Environment.NewLine);
        if (local)
        {
            Task start = Manager.InitializeLocal(null);
            Host.WaitFor(() => !start.Running);
        }
        else
        {
            GoOnline();
            Assert.Empty(StartRemote(unsafeTest));
        }

        Assert.True(Manager.initialized);
        Assert.Empty(Manager.requiredDownloads);
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(DataDir, "victim")));
        Assert.True(File.Exists(Path.Combine(DataDir, "victim.manifest")));
        Assert.Contains(Errors, e => e.Contains("[ABTestManager] A/B test ignored: its file name is not a plain file name.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_start_in_one_process_reports_the_asset_managers_refusal()
    {
        // The first start has to finish before the second begins, as the refusal depends on the
        // assets being set up already.
        Task local = Manager.InitializeLocal(null);
        Host.WaitFor(() => !local.Running);
        var errors = new List<Exception>();

        Task remote = Manager.InitializeRemote([], null, errors.Add);
        Host.WaitFor(() => !remote.Running);

        // The refusal arrives through the error callback and the task still ends, so a caller has
        // to pass the callback to learn of it.
        Assert.IsType<InvalidOperationException>(Assert.Single(errors));
    }

    [Fact]
    public void A_zero_content_length_reports_zero_and_the_next_call_asks_again_then_downloads_keep_and_load_the_test()
    {
        Serve("shop", ("Shop.asset", "{\"label\": \"test shop\"}"));
        ABTestArgs test = Test("shop");
        GoOnline();
        Assert.Empty(StartRemote(test));
        Server.Faults.Set("/abtests/shop", ContentFault.ZeroContentLength);
        var sizes = new List<long>();
        var errors = new List<Exception>();

        // The first call meets the faulty header and reports 0. That 0 is not remembered, so the
        // second call asks the server again, and the third answers from the size then learnt.
        Host.WaitFor(NotRunning(Manager.GetBytesToDownload(sizes.Add, errors.Add)));
        Server.Faults.Clear();
        Host.WaitFor(NotRunning(Manager.GetBytesToDownload(sizes.Add, errors.Add)));
        Host.WaitFor(NotRunning(Manager.GetBytesToDownload(sizes.Add, errors.Add)));
        long size = new FileInfo(Path.Combine(_served, "shop")).Length;

        Assert.Empty(errors);
        Assert.Equal([0L, size, size], sizes);
        // Three calls but two HEAD requests, which shows that only a real size is kept.
        Assert.Equal(2, Server.Requests.Count(r => r == "HEAD /abtests/shop"));

        Host.WaitFor(NotRunning(Manager.DoDownloads(errors.Add)));
        // Waits for the manifest file as well as the task, since the checks below read the folder
        // on disk.
        Host.WaitFor(() => File.Exists(Path.Combine(Folder, "shop.manifest")));

        Assert.Empty(errors);
        Assert.Empty(Manager.requiredDownloads);
        Assert.Equal(size, Manager.GetDownloadedBytes());
        Assert.Equal([test.Serialized], MetaLines);
        Assert.Equal(File.ReadAllBytes(Path.Combine(_served, "shop")), File.ReadAllBytes(Path.Combine(Folder, "shop")));
        // The asset was packed as Shop.asset and is asked for in small letters, so loading ignores
        // case too.
        Assert.Equal("{\"label\": \"test shop\"}", Manager.LoadFromABTest<TextAsset>("shop.asset")?.Text);
    }

    [Fact]
    public void A_missing_content_length_is_reported_without_a_size()
    {
        Serve("shop", ("Shop.asset", "{}"));
        GoOnline();
        Assert.Empty(StartRemote(Test("shop")));
        Server.Faults.Set("/abtests/shop", ContentFault.NoContentLength);
        var sizes = new List<long>();
        var errors = new List<Exception>();

        Host.WaitFor(NotRunning(Manager.GetBytesToDownload(sizes.Add, errors.Add)));

        // Without a length the size callback is not called at all, unlike the zero length, which
        // is reported as 0.
        Assert.Empty(sizes);
        Assert.Equal(ABTestManager.NoContentLengthMessage, Assert.IsType<CrvWebRequestException>(Assert.Single(errors)).Message);
    }

    [Fact]
    public void A_whole_asset_in_an_earlier_test_beats_a_patch_in_a_later_one_and_a_patch_alone_overwrites_fields()
    {
        Serve("first", ("Shop.asset", "{}"));
        Serve("second", ("Shop.asset.diff", "{\"label\": \"patched\"}"), ("Sign.asset.diff", "{\"label\": \"patched sign\"}"));
        // The order of these two calls sets the order of the meta lines, and with it which test
        // counts as the earlier one.
        Keep(Test("first"), "first");
        Keep(Test("second"), "second");
        Task start = Manager.InitializeLocal(null);
        Host.WaitFor(() => !start.Running);
        var shop = new LabelRecord { label = "shipped", count = 3 };
        var sign = new LabelRecord { label = "shipped", count = 3 };

        Assert.Equal(ABTestManager.DiffType.FILE, Manager.GetABTestDiffType("Shop.asset"));
        // False means that no patch was applied: the whole Shop.asset in the first test wins, and
        // the record keeps its shipped label.
        Assert.False(Manager.ApplyJSONDiff(shop, "Assets/AssetBundles/Data/Shop.asset"));
        Assert.Equal(ABTestManager.DiffType.JSON, Manager.GetABTestDiffType("Sign.asset"));
        Assert.True(Manager.ApplyJSONDiff(sign, "Assets/AssetBundles/Data/Sign.asset"));

        Assert.Equal(("shipped", 3), (shop.label, shop.count));
        // The patch names only the label, so the count stays at 3.
        Assert.Equal(("patched sign", 3), (sign.label, sign.count));
    }

    [Fact]
    public void An_offline_remote_start_reports_no_connection_and_still_completes()
    {
        var errors = StartRemoteOffline();

        // The missing connection is reported once and the start completes anyway, so a player
        // without a network can go on.
        Assert.Equal(ABTestManager.ConnectionNotFoundMessage, Assert.Single(errors).Message);
        Assert.True(Manager.initialized);
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void A_remote_start_whose_manifest_request_fails_reports_it_stays_uninitialised_and_deletes_nothing()
    {
        Serve("shop", ("Shop.asset", "{}"));
        Serve("gone", ("Gone.asset", "{}"));
        Keep(Test("shop"), "shop");
        Keep(Test("gone"), "gone");
        GoOnline();
        Server.Faults.Set("/abtests/shop.manifest", ContentFault.Refuse);
        var errors = new List<Exception>();

        Task start = Manager.InitializeRemote([Test("shop")], null, errors.Add);
        // The longer limit leaves room for the refused request to fail for good before the task
        // ends.
        Host.WaitFor(() => !start.Running, TimeSpan.FromSeconds(60));

        Assert.Equal(ABTestManager.RemoteManifestFailedMessage, Assert.IsType<CrvWebRequestException>(Assert.Single(errors)).Message);
        Assert.False(Manager.initialized);
        // The "gone" test is not in the list and would be deleted after a successful start, but a
        // failed one must leave both kept tests and their lines alone.
        Assert.True(File.Exists(Path.Combine(Folder, "gone")));
        Assert.Equal(2, MetaLines.Length);
    }

    private List<Exception> StartRemoteOffline()
    {
        var errors = new List<Exception>();
        bool completed = false;
        Task start = Manager.InitializeRemote([Test("shop")], () => completed = true, errors.Add);
        Host.WaitFor(() => !start.Running);
        Assert.True(completed);
        return errors;
    }

    /// <summary>
    /// The task is an argument, so the manager is called once, before the waiting starts; the
    /// returned function only polls it.
    /// </summary>
    private static Func<bool> NotRunning(Task task) => () => !task.Running;

    /// <summary>
    /// The field names match the keys in the JSON patches, which is how a patch finds the field to
    /// overwrite.
    /// </summary>
    private sealed class LabelRecord
    {
        public string label = string.Empty;
        public int count;
    }
}
