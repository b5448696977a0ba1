/*
 * Starts the game on a content version that cannot load and checks which content it ends up on.
 * The helpers pack the data bundle again, put it in the bundle cache and write a manifest naming
 * it, then set the stored version to match. All of that has to be on disk and in the settings
 * before PlayFirstStart opens the loading scene. The tests answer the error dialog on the way,
 * then compare the manifests, cached version and loaded bundle with the content expected after the
 * fallback.
 */
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Build;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>
/// A content version that cannot start was left switched on (as after a crash part-way through a switch): the
/// next start says what failed, falls back to the content that worked and reaches the map.
/// </summary>
public sealed class ContentFallbackTests : BootedGameTestBase
{
    private static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "AssetBundles", "Desktop", "Local");

    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-fallback-").FullName;

    /// <summary>
    /// The manifest of the content switched on: the helpers overwrite it before the start, and the
    /// tests read it back to see what the fallback put there.
    /// </summary>
    private string MainManifest => Path.Combine(DataDir, "mainManifest");

    /// <summary>The game's data bundle packed again, with its season list changed by <paramref name="change"/>.</summary>
    private byte[] DataWith(string version, Action<string> change)
    {
        // The version names both the source folder and the served folder, so one test can pack
        // "1.1.0" and "2.0.0" under the same root without mixing them.
        string content = Path.Combine(_root, version);
        string source = Path.Combine(content, "bundles", "data");
        RepositoryFiles.CopyFolder(Path.Combine(RepositoryFiles.Root, "content", "bundles", "data"), source);
        // The change edits the copy before packing, so the repository's own list stays untouched.
        change(Path.Combine(source, "Data", "Lists", "SeasonDataList.asset"));
        BundlePacker.PackRemote(content, Path.Combine(_root, "served"), version);
        return File.ReadAllBytes(Path.Combine(BundlePacker.RemoteFolder(Path.Combine(_root, "served"), version), "data"));
    }

    /// <summary>
    /// File.Delete fits as the change because it is handed the list's path; the bundle still packs,
    /// but without that record.
    /// </summary>
    private byte[] DataWithoutSeasonList() => DataWith("2.0.0", File.Delete);

    /// <summary>A manifest file of the shipped content with <paramref name="data"/> as its "data" bundle, which goes into the cache.</summary>
    private byte[] VersionWithData(byte[] data)
    {
        // Taken from the very bytes stored, so the cache entry and the manifest agree even when
        // the bytes are no bundle.
        Hash128 hash = Hash128.Compute(data);
        new BundleCache(Path.Combine(DataDir, "BundleCache")).Store("data", hash, data);
        AssetBundleManifest shipped = AssetBundleManifest.LoadFile(Path.Combine(ShippedFolder, "Local"));
        // Only "data" gets the new hash; the other bundles keep their shipped ones, so the broken
        // part is confined to one bundle.
        return new AssetBundleManifest(shipped.GetAllAssetBundles().Select(n => (n, n == "data" ? hash : shipped.GetAssetBundleHash(n)))).ToManifestFile("Remote");
    }

    /// <summary>Version "2.0.0" switched on: its "data" bundle in the cache under its own hash and named by the main manifest.</summary>
    private void LeaveBrokenVersionSwitchedOn(byte[] data)
    {
        File.WriteAllBytes(MainManifest, VersionWithData(data));
        Host.Settings.SetString(LocalAssetSource.DEFAULT_MANIFEST_ID_KEY, BuildId.Instance.Id);
        Host.Settings.SetString(OnlineAssetSource.REMOTE_VERSION_KEY, "2.0.0");
        Host.Settings.Save();
    }

    [Theory]
    [InlineData("without the season list", "SeasonDataList.asset")]
    [InlineData("no bundle at all", "data")]
    public void A_broken_version_left_switched_on_is_named_set_aside_and_the_start_reaches_the_map_with_the_shipped_content(string kind, string named)
    {
        // The two kinds fail at different depths: bytes that are no bundle are reported as "data",
        // a readable bundle lacking its list as "SeasonDataList.asset".
        LeaveBrokenVersionSwitchedOn(kind == "no bundle at all" ? "bytes whose hash the manifest names, and no bundle"u8.ToArray() : DataWithoutSeasonList());
        string? title = null;
        string? content = null;

        // The error dialog comes after the language choice and before the terms, so it is answered
        // in this callback; PlayFirstStart next waits for the terms or the new season.
        PlayFirstStart(afterLanguage: () =>
        {
            Host.WaitFor(() => Loading.isDialogShown, Limit);
            // Read before the tap on OK, which dismisses the dialog.
            title = Loading._errorDialog._title.Value;
            content = DialogContent;
            TapOn(Loading._errorDialog._okButton.SceneObject);
        });

        Assert.Equal("Content problem", title);
        Assert.Equal("Part of the new game content could not be loaded: " + named + ". The game goes on with the content that worked before.", content);
        Assert.Contains(Errors, e => e.Contains("Preloader: '" + named + "' of the content could not be loaded; falling back to the shipped content.", StringComparison.Ordinal));
        Assert.NotEmpty(Manager.mapScreen.mapBusinessList.mapPanelList);
        Assert.Equal("0.0.0", OnlineAssetSource.GetCachedVersion());
        byte[] shippedManifest = File.ReadAllBytes(Path.Combine(ShippedFolder, "Local"));
        Assert.Equal(shippedManifest, File.ReadAllBytes(MainManifest));
        // The refused manifest is kept beside the main one under a suffix.
        Assert.True(File.Exists(MainManifest + LocalAssetSource.RefusedManifestSuffix));
        // The start loaded whole, so this is what a later failure falls back to.
        Assert.Equal(shippedManifest, File.ReadAllBytes(Path.Combine(DataDir, "lastLoadedManifest")));
    }

    [Fact]
    public void A_broken_version_falls_back_to_the_last_version_that_loaded_before_the_shipped_content()
    {
        // The added line break changes the packed bytes but leaves the list in place, giving
        // "1.1.0" a hash unlike the shipped one.
        File.WriteAllBytes(Path.Combine(DataDir, "lastLoadedManifest"), VersionWithData(DataWith("1.1.0", list => File.AppendAllText(list, "\n"))));
        Host.Settings.SetString(LocalAssetSource.LAST_LOADED_VERSION_KEY, "1.1.0");
        LeaveBrokenVersionSwitchedOn(DataWithoutSeasonList());

        PlayFirstStart(afterLanguage: () =>
        {
            Host.WaitFor(() => Loading.isDialogShown, Limit);
            TapOn(Loading._errorDialog._okButton.SceneObject);
        });

        Assert.Contains(Errors, e => e.Contains("falling back to the last content version that loaded.", StringComparison.Ordinal));
        Assert.DoesNotContain(Errors, e => e.Contains("falling back to the shipped content", StringComparison.Ordinal));
        Assert.NotEmpty(Manager.mapScreen.mapBusinessList.mapPanelList);
        Assert.Equal("1.1.0", OnlineAssetSource.GetCachedVersion());
        Assert.Equal(File.ReadAllBytes(Path.Combine(DataDir, "lastLoadedManifest")), File.ReadAllBytes(MainManifest));
        Hash128 lastData = AssetBundleManifest.LoadFile(Path.Combine(DataDir, "lastLoadedManifest")).GetAssetBundleHash("data");
        Assert.NotEqual(AssetBundleManifest.LoadFile(Path.Combine(ShippedFolder, "Local")).GetAssetBundleHash("data"), lastData);
        // Single also fails the test if two "data" bundles, or none, are loaded.
        Assert.Equal(lastData, AssetBundle.GetAllLoadedAssetBundles().Single(b => b.Name == "data").Hash);
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
