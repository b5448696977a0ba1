/*
 * Follows the loading screen as it fetches a content version that the player's save requires. The
 * constructor copies the game's data bundle, adds a fifth season, packs the result as 1.1.0 and
 * serves it, while the game starts from the shipped 1.0.0 with four seasons. Each test may then
 * damage the served version, after which it starts the loading scene and hands it a save at season
 * index 4. One test reaches the main scene; the others meet error 8720, after which the shipped
 * content must still be in use or a retry must succeed.
 */
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using LocalBackend.Content;
using LocalBackend.Routes;
using Tarnwick.Engine.Assets;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Content;

/// <summary>
/// A player one season beyond the shipped content: the loading screen asks the back end for the content
/// version, downloads it from the local content server (packed from the game's content with one more season) and reloads.
/// </summary>
public sealed class ContentUpdateTests : LoadingSceneTestBase
{
    private const string Version = "1.1.0";
    private static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "AssetBundles", "Desktop", "Local");

    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-update-").FullName;
    private readonly ContentServer _content;

    public ContentUpdateTests()
    {
        LocalizationManager.CurrentLanguage = LocalizationManager.Languages.English;
        string served = Path.Combine(_root, "served");
        // Publishing comes before the server starts and before the back end is told of the
        // version, so both have it ready when the loading screen asks.
        PublishSecondSeason(served);
        _content = ContentServer.StartAsync(served).GetAwaiter().GetResult();
        OnlineAssetSource.Use("1.0.0", _content.BaseAddress.ToString(), _content.BaseAddress.ToString(), _content.BaseAddress.ToString());
        Settings.AssetVersion = Version;
    }

    private string DataBundle => Path.Combine(BundlePacker.RemoteFolder(Path.Combine(_root, "served"), Version), "data");

    /// <summary>The game's data bundle with one more season after the shipped ones; every other bundle as shipped.</summary>
    private void PublishSecondSeason(string served)
    {
        string data = Path.Combine(_root, "content", "bundles", "data");
        // Works on a copy, so the repository's own content is not changed by the added season.
        RepositoryFiles.CopyFolder(Path.Combine(RepositoryFiles.Root, "content", "bundles", "data"), data);
        string seasons = Path.Combine(data, "Data", "Seasons");
        // The new season is the opening one under other keys; without the replacement both would
        // carry the same identifiers.
        File.WriteAllText(Path.Combine(seasons, "SecondSeason.asset"),
            File.ReadAllText(Path.Combine(seasons, "OpeningDay.asset")).Replace("SEASON_OPENING_DAY_", "SEASON_SECOND_", StringComparison.Ordinal));
        string list = Path.Combine(data, "Data", "Lists", "SeasonDataList.asset");
        // The entry is matched with its quotes and written back with the new season behind it. If
        // the list no longer held that exact text, nothing would be added and the count would stay
        // at four.
        File.WriteAllText(list, File.ReadAllText(list).Replace(
            "\"Assets/AssetBundles/Data/Seasons/WinterLights.asset\"",
            "\"Assets/AssetBundles/Data/Seasons/WinterLights.asset\",\n    \"Assets/AssetBundles/Data/Seasons/SecondSeason.asset\"", StringComparison.Ordinal));
        BundlePacker.PackRemote(Path.Combine(_root, "content"), served, Version, ShippedFolder);
    }

    /// <summary>
    /// A missing list, or one without data, counts as zero seasons instead of throwing.
    /// </summary>
    private int SeasonsInContent() =>
        AssetManager.Instance.GetAsset<SeasonDataSortedList>(DataManager.SeasonDataListAssetName, null)?.seasonData?.Count ?? 0;

    [Fact]
    public void A_save_beyond_the_shipped_content_downloads_the_new_version_with_its_bar_reloads_and_reaches_the_main_scene()
    {
        StartLoadingScene();
        // The index counts from zero, so 4 is the fifth season, one more than the four that are
        // shipped.
        StoreLoaded(seasonIndex: 4);
        var fills = new List<float>();
        Host.WaitFor(() =>
        {
            // The bar is sampled at each check while loading runs, so that the test can later find
            // a value strictly between empty and full.
            fills.Add(BarFill);
            return Controller.isSceneLoaded;
        }, TimeSpan.FromSeconds(90));

        Assert.Equal(5, Loading.totalSeasonsCount);
        Assert.Equal(5, SeasonsInContent());
        Assert.Equal(Version, OnlineAssetSource.GetCachedVersion());
        Assert.Equal(1, ReceivedOn(RoutePaths.GetAssetVersion));
        // The exact sequence matters: the manifest, the size of the data bundle, then the bundle.
        // Other bundles are as shipped and must not be fetched.
        Assert.Equal(["GET /AssetBundles/Desktop/1.1.0/Remote/Remote", "HEAD /AssetBundles/Desktop/1.1.0/Remote/data", "GET /AssetBundles/Desktop/1.1.0/Remote/data"], _content.Requests);
        Assert.Contains(fills, f => f > 0f && f < 1f);
        Assert.False(Loading.isDialogShown);
    }

    [Fact]
    public void A_failed_download_shows_8720_and_OK_tries_again()
    {
        // Only the data bundle fails; the manifest still arrives, so the error comes from the
        // download itself.
        _content.Faults.Set("/Remote/data", ContentFault.NotFound);
        StartLoadingScene();
        StoreLoaded(seasonIndex: 4);
        Host.WaitFor(() => Loading.isDialogShown, TimeSpan.FromSeconds(60));

        Assert.EndsWith("Error code: 8720", DialogContent, StringComparison.Ordinal);
        Assert.False(Controller.areAssetsLoaded);
        _content.Faults.Clear();
        Loading._errorDialog._okButton.OnClick.Invoke();
        Host.WaitFor(() => Controller.isSceneLoaded, TimeSpan.FromSeconds(90));

        Assert.Equal(5, SeasonsInContent());
        // OK repeats the whole attempt, including the question for the version, hence two
        // requests.
        Assert.Equal(2, ReceivedOn(RoutePaths.GetAssetVersion));
    }

    [Fact]
    public void A_download_with_a_wrong_hash_is_refused_and_the_shipped_content_stays_in_use()
    {
        // The bundle is replaced after packing, so the manifest still holds the hash of the old
        // content and the check must fail.
        File.WriteAllText(DataBundle, "not the data bundle the manifest names");
        StartLoadingScene();
        StoreLoaded(seasonIndex: 4);
        Host.WaitFor(() => Loading.isDialogShown, TimeSpan.FromSeconds(60));

        Assert.EndsWith("Error code: 8720", DialogContent, StringComparison.Ordinal);
        Assert.Equal(OnlineAssetSource.NoDownloadedVersion, OnlineAssetSource.GetCachedVersion());
        // The active manifest on the device must still be the shipped one, byte for byte.
        Assert.Equal(File.ReadAllBytes(Path.Combine(ShippedFolder, "Local")), File.ReadAllBytes(Path.Combine(DataDir, "mainManifest")));
        Assert.Equal(4, SeasonsInContent());
        Assert.True(AssetManager.Instance.IsBundleLoaded("data"));
    }

    [Fact]
    public void A_version_without_the_season_list_is_refused_before_the_switch_and_the_shipped_content_stays_in_use()
    {
        File.Delete(Path.Combine(_root, "content", "bundles", "data", "Data", "Lists", "SeasonDataList.asset"));
        // Packs the same version again without the list. Hashes and manifest agree this time, so
        // only a check of the content itself can refuse it.
        BundlePacker.PackRemote(Path.Combine(_root, "content"), Path.Combine(_root, "served"), Version, ShippedFolder);
        StartLoadingScene();
        StoreLoaded(seasonIndex: 4);
        Host.WaitFor(() => Loading.isDialogShown, TimeSpan.FromSeconds(60));

        Assert.EndsWith("Error code: 8720", DialogContent, StringComparison.Ordinal);
        Assert.Contains(Errors, e => e.Contains("The content version " + Version + " lacks SeasonDataList.asset.", StringComparison.Ordinal));
        Assert.Equal(OnlineAssetSource.NoDownloadedVersion, OnlineAssetSource.GetCachedVersion());
        Assert.Equal(File.ReadAllBytes(Path.Combine(ShippedFolder, "Local")), File.ReadAllBytes(Path.Combine(DataDir, "mainManifest")));
        Assert.Equal(4, SeasonsInContent());
        // A single cached copy of the data bundle may remain after the refusal.
        Assert.Single(Directory.GetFiles(Path.Combine(DataDir, "BundleCache", "data")));
    }

    public override void Dispose()
    {
        // The server is stopped first, since it serves from the folder that is deleted last.
        _content.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
        Directory.Delete(_root, true);
    }
}
