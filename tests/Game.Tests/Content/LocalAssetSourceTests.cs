/*
 * Checks how the shipped manifest and bundles become the game's local content. Initialising copies
 * the shipped manifest into the data folder, keeps that copy while the build id is unchanged,
 * replaces it for a new build and falls back to the shipped one when the copy is unreadable. Tests
 * change a file or a stored setting, initialise again, and read the outcome from the manager, the
 * settings and the error log. The stored version serves as a marker: "1.2.3" surviving means the
 * copy was kept, "0.0.0" means the shipped manifest was taken anew.
 */
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using TessarisStudio.Quillon.Build;
using TessarisStudio.Quillon.Exceptions;

namespace Tarnwick.Game.Tests.Content;

public sealed class LocalAssetSourceTests : ContentTestBase
{
    private string MainManifest => Path.Combine(DataDir, "mainManifest");

    /// <summary>
    /// The "(none)" default tells a version that was never stored from the stored "0.0.0".
    /// </summary>
    private string StoredVersion => Host.Settings.GetString(OnlineAssetSource.REMOTE_VERSION_KEY, "(none)");

    [Fact]
    public void A_fresh_install_copies_the_shipped_manifest_and_stores_the_build_id()
    {
        Assert.False(Manager.isReady);

        InitializeManager();

        Assert.True(Manager.isReady);
        Assert.True(File.Exists(MainManifest));
        // "Local" is the manifest file in the shipped folder, and the copy must match it byte for
        // byte.
        Assert.Equal(File.ReadAllBytes(Path.Combine(ShippedFolder, "Local")), File.ReadAllBytes(MainManifest));
        Assert.False(string.IsNullOrEmpty(BuildId.Instance.Id));
        Assert.Equal(BuildId.Instance.Id, Host.Settings.GetString(LocalAssetSource.DEFAULT_MANIFEST_ID_KEY));
        Assert.Equal("0.0.0", StoredVersion);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "b" + i), LocalAssetSource.Instance.GetLocallyAvailableBundles());
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_same_build_keeps_its_main_manifest_and_a_new_build_replaces_it()
    {
        InitializeManager();
        // Plants a version that a reset would overwrite, so the second start shows whether the
        // manifest was kept.
        Host.Settings.SetString(OnlineAssetSource.REMOTE_VERSION_KEY, "1.2.3");
        InitializeManager();
        Assert.Equal("1.2.3", StoredVersion);
        Assert.Equal("1.2.3", Manager.GetOnlineAssetVersion());
        string oldId = BuildId.Instance.Id;
        Hash128 oldHash = LocalAssetSource.Instance.manifest.GetAssetBundleHash("b3");

        // One more asset changes both b3's hash and the build id. PackContent unloads the old id,
        // so the next start finds an id that differs from the stored one.
        WriteSource("b3", "Data/B3/Extra.asset", "{\"label\": \"new in this build\"}");
        PackContent();
        InitializeManager();

        Assert.NotEqual(oldId, BuildId.Instance.Id);
        Assert.Equal(BuildId.Instance.Id, Host.Settings.GetString(LocalAssetSource.DEFAULT_MANIFEST_ID_KEY));
        Assert.Equal("0.0.0", StoredVersion);
        // After the reset the stored version is "0.0.0", yet the manager answers with an empty
        // string: that value counts as having no online version.
        Assert.Equal(string.Empty, Manager.GetOnlineAssetVersion());
        Assert.Equal(string.Empty, Manager.GetOnlineAssetServerLocation());
        Assert.NotEqual(oldHash, LocalAssetSource.Instance.manifest.GetAssetBundleHash("b3"));
    }

    [Fact]
    public void A_corrupt_main_manifest_falls_back_to_the_shipped_one()
    {
        InitializeManager();
        Host.Settings.SetString(OnlineAssetSource.REMOTE_VERSION_KEY, "1.2.3");
        // The build id stays the same, so the next start takes the path that keeps the copy and
        // has to read this broken file.
        File.WriteAllText(MainManifest, "not a manifest");

        InitializeManager();

        Assert.True(Manager.isReady);
        Assert.Equal("0.0.0", StoredVersion);
        Assert.Contains("Error: [LocalAssetSource] Main asset bundle manifest is invalid. Falling back to the bundled manifest.. ", Errors);
        // Exactly two entries, in order: the exception from reading the file, then the message
        // about falling back.
        Assert.Equal(2, Errors.Length);
        Assert.StartsWith("Error:  InvalidDataException", Errors[0]);
    }

    [Fact]
    public void Games_without_a_data_folder_each_read_their_own_shipped_manifest_however_they_take_turns()
    {
        // A second build beside this one, whose b3 differs.
        string theirs = Path.Combine(Path.GetDirectoryName(Packed)!, "theirs");
        WriteSource("b3", "Data/B3/Extra.asset", "{\"label\": \"only in their build\"}");
        // Packs directly and not through PackContent, which would move the static content
        // locations to this second build. The first build was packed before b3 changed, so it
        // keeps its old hash.
        BundlePacker.Pack(ContentSource, theirs);
        using HeadlessHost own = GameWithoutDataFolder(Packed);
        using HeadlessHost other = GameWithoutDataFolder(theirs);

        Hash128 ownFirst = InitializeIn(own);
        Hash128 theirsFirst = InitializeIn(other);
        // Going back to the first game catches a manifest that the second one left behind in
        // shared state.
        Hash128 ownAgain = InitializeIn(own);

        Assert.Equal((ShippedB3(Packed), ShippedB3(theirs), ShippedB3(Packed)), (ownFirst, theirsFirst, ownAgain));
        Assert.NotEqual(ownFirst, theirsFirst);
    }

    /// <summary>
    /// Passes no options, hence no data folder. The packaged folder is set before the new host's
    /// first step, and the test's own game is made current again before returning.
    /// </summary>
    private HeadlessHost GameWithoutDataFolder(string packed)
    {
        var host = new HeadlessHost();
        ContentLocations.PackagedDataFolder = packed;
        host.Step();
        Host.Game.MakeCurrent();
        return host;
    }

    /// <summary>The asset manager's start in that game, and the hash its manifest gives b3.</summary>
    private static Hash128 InitializeIn(HeadlessHost host)
    {
        using RunningGame.Scope scope = host.Game.Enter();
        // Does what Run does, but waits on the given host. The scope stays open for the whole
        // method, so both Instance lookups happen inside that game.
        Tarnwick.Engine.Routine start = new Corvantis.Core.Task(AssetManager.Instance.Initialize()).coroutine;
        host.WaitFor(() => !start.IsRunning);
        return LocalAssetSource.Instance.manifest.GetAssetBundleHash("b3");
    }

    /// <summary>
    /// Reads the manifest straight from the packed folder, so the expected hash does not depend on
    /// the asset manager under test.
    /// </summary>
    private static Hash128 ShippedB3(string packed) =>
        AssetBundleManifest.LoadFile(Path.Combine(BundlePacker.ShippedFolder(packed), "Local")).GetAssetBundleHash("b3");

    [Fact]
    public void Without_any_manifest_the_source_stays_not_ready_and_every_load_says_so()
    {
        // The data folder is still new and holds no copy, so after this deletion there is no
        // manifest to be found in either place.
        File.Delete(Path.Combine(ShippedFolder, "Local"));
        var errors = new List<Exception>();

        InitializeManager();
        LoadAll(onError: errors.Add);
        Run(LocalAssetSource.Instance.LoadBundle("b1", null, errors.Add, null));

        Assert.False(Manager.isReady);
        Assert.Contains(Errors, e => e.StartsWith("Error: [LocalAssetSource] Failed to copy the bundled manifest. ", StringComparison.Ordinal));
        Assert.Contains("Error: [LocalAssetSource] Failed to load both the main and bundled asset bundle manifests.. ", Errors);
        // One error comes from the full load and one from the single load: the full load reports
        // the missing manifest once, not once per bundle.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Equal("Asset bundle manifest is not available.", Assert.IsType<LoadBundleException>(e).Message));
        Assert.Empty(LocalAssetSource.Instance.GetLocallyAvailableBundles());
    }

    [Fact]
    public void One_failing_bundle_of_ten_is_reported_and_the_other_nine_load()
    {
        byte[] damaged = File.ReadAllBytes(Path.Combine(ShippedFolder, "b7"));
        // Flips all eight bits of the tenth byte from the end, so the content surely differs while
        // the file keeps its length.
        damaged[^10] ^= 0xFF;
        File.WriteAllBytes(Path.Combine(ShippedFolder, "b7"), damaged);
        InitializeManager();
        var progress = new List<(int Loaded, int Total)>();
        var errors = new List<Exception>();
        bool completed = false;

        LoadAll(() => completed = true, errors.Add, p => progress.Add((p.LoadedBundlesCount, p.TotalBundlesCount)));

        // The total still counts the damaged bundle, but its failure adds no step: progress runs
        // from (1, 10) to (9, 10) and never reaches ten.
        Assert.Equal(Enumerable.Range(1, 9).Select(n => (n, 10)), progress);
        Assert.IsType<LoadBundleException>(Assert.Single(errors));
        // A single failure is enough to withhold the completion callback.
        Assert.False(completed);
        Assert.False(Manager.IsBundleLoaded("b7"));
        Assert.Equal(9, Enumerable.Range(0, 10).Count(i => Manager.IsBundleLoaded("b" + i)));
        Assert.Equal("item 8", Manager.GetAsset<ProbeRecord>("Item8.asset", null)!.label);
    }

    [Fact]
    public void Bundles_loaded_one_by_one_are_skipped_by_the_full_load()
    {
        InitializeManager();
        int finished = 0;
        var loadErrors = new List<Exception>();
        // Asks for "B0" in upper case. The load finds b0 and records it under the lower-case name,
        // as the two IsBundleLoaded checks below show.
        Tarnwick.Engine.Routine first = Manager.LoadBundle("B0", () => finished++, loadErrors.Add);
        Tarnwick.Engine.Routine second = Manager.LoadBundle("b1", () => finished++, loadErrors.Add);
        Host.WaitFor(() => !first.IsRunning && !second.IsRunning);
        Manager.LoadBundle("b1", () => finished++, loadErrors.Add);
        // Checked without waiting: for a bundle already loaded, the callback runs before
        // LoadBundle returns.
        Assert.Equal(3, finished);
        var progress = new List<LoadBundleEventArgs>();
        bool completed = false;

        LoadAll(() => completed = true, null, progress.Add);

        Assert.True(Manager.IsBundleLoaded("b0"));
        Assert.False(Manager.IsBundleLoaded("B0"));
        Assert.True(completed);
        // Only the eight bundles loaded by this call are counted, against a total of ten, so
        // progress ends at 0.8 although the load completes.
        Assert.Equal(8, progress.Last().LoadedBundlesCount);
        Assert.Equal(0.8f, progress.Last().Progress);
        Assert.Empty(loadErrors);
        // The repeated requests for b1 must not have opened a second copy.
        Assert.Single(AssetBundle.GetAllLoadedAssetBundles(), b => b.Name == "b1");
    }

    [Fact]
    public void Loading_before_initialisation_reports_not_initialised()
    {
        var errors = new List<Exception>();
        Tarnwick.Engine.Routine load = Manager.LoadBundle("b1", null, errors.Add);
        Host.WaitFor(() => !load.IsRunning);

        Assert.Equal("Asset Manager is not initialized.", Assert.IsType<NotInitializedException>(Assert.Single(errors)).Message);
        // Compares the whole list, so the refusal has to be logged exactly once and with nothing
        // beside it.
        Assert.Equal(new[] { "Error: [AssetManager] Attempt to load a bundle [b1] while asset manager is not initialized.. " }, Errors);
    }

    /// <summary>
    /// The names climb out of the folder, step into a subfolder and start with a dot. Each must end
    /// in one LoadBundleException.
    /// </summary>
    [Theory]
    [InlineData("../b1")]
    [InlineData("sub/b1")]
    [InlineData(".hidden")]
    public void A_bundle_name_that_is_not_a_plain_file_name_never_becomes_a_path(string name)
    {
        InitializeManager();
        var errors = new List<Exception>();

        // Calls the source itself, so the name reaches it without passing through the manager.
        Run(LocalAssetSource.Instance.LoadBundle(name, _ => Assert.Fail("loaded"), errors.Add, null));

        Assert.IsType<LoadBundleException>(Assert.Single(errors));
    }
}
