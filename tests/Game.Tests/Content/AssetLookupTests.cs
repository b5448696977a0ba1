/*
 * Checks how the asset manager turns a name into an asset: by full path or file name, across all
 * loaded bundles or in one of them, and with a regional variant outside the home country. Most
 * tests set the location, start the manager and load every bundle before they look anything up.
 * Failures are collected as texts and compared exactly, so both the wording and the order of calls
 * matter. The last test reads the regional table on its own, without the manager.
 */
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.AssetManagement.RegionalAsset;

namespace Tarnwick.Game.Tests.Content;

public sealed class AssetLookupTests : ContentTestBase
{
    /// <summary>
    /// The location is set before the manager starts, so the start and the loading both see the
    /// same region.
    /// </summary>
    private void LoadEverything(bool inside = true)
    {
        Platform.Inside = inside;
        InitializeManager();
        LoadAll();
    }

    [Theory]
    [InlineData("Assets/AssetBundles/Data/B3/Item3.asset")]
    [InlineData("assets/assetbundles/data/b3/ITEM3.asset")]
    [InlineData("Item3.asset")]
    [InlineData("ITEM3.ASSET")]
    public void Assets_are_found_by_full_path_or_file_name_in_any_case(string name)
    {
        LoadEverything();
        ProbeRecord? asyncResult = null;
        // The asynchronous lookup reports through its callback, so the host is stepped until the
        // routine has ended and the result can be compared.
        Tarnwick.Engine.Routine load = Manager.GetAssetAsync<ProbeRecord>(name, r => asyncResult = r, e => Assert.Fail(e.Message));
        Host.WaitFor(() => !load.IsRunning);

        Assert.Equal("item 3", Manager.GetAsset<ProbeRecord>(name, e => Assert.Fail(e.Message))!.label);
        Assert.Equal("item 3", Manager.GetAssetFromBundle<ProbeRecord>("b3", name, e => Assert.Fail(e.Message))!.label);
        // Both lookups must return the very same object, not two records with equal content.
        Assert.Same(Manager.GetAsset<ProbeRecord>(name, null), asyncResult);
    }

    [Fact]
    public void Failed_lookups_go_to_the_error_callback_with_their_texts()
    {
        var errors = new List<string>();
        // This lookup has to come before LoadEverything: only an uninitialized manager gives the
        // first message.
        Assert.Null(Manager.GetAsset<ProbeRecord>("Item3.asset", e => errors.Add(e.Message)));
        LoadEverything();

        Assert.Null(Manager.GetAsset<ProbeRecord>(" ", e => errors.Add(e.Message)));
        Assert.Null(Manager.GetAsset<ProbeRecord>("Nowhere.asset", e => errors.Add(e.Message)));
        // The asynchronous text has two spaces after the asset name where the direct one has a
        // single space, and the comparison below is exact.
        Tarnwick.Engine.Routine load = Manager.GetAssetAsync<ProbeRecord>("Nowhere.asset", null, e => errors.Add(e.Message));
        Host.WaitFor(() => !load.IsRunning);
        // Item4 does exist in the loaded set, but a lookup in a named bundle does not go on to
        // search the others.
        Assert.Null(Manager.GetAssetFromBundle<ProbeRecord>("b3", "Item4.asset", e => errors.Add(e.Message)));
        // The bundle is unloaded as "B5" and asked for as "b5", which shows that the case of a
        // bundle name does not matter here.
        Manager.UnloadBundleAssets("B5", false);
        Assert.Null(Manager.GetAssetFromBundle<ProbeRecord>("b5", "Item5.asset", e => errors.Add(e.Message)));
        Assert.Empty(Manager.GetAllAssetNames("b5", e => errors.Add(e.Message)));

        Assert.Equal(new[]
        {
            "[AssetManager] Asset Manager Not Initialized",
            "[AssetManager] assetName was blank",
            "[AssetManager]Nowhere.asset could not be found in any loaded bundles",
            "[AssetManager]Nowhere.asset  could not be found in any loaded bundles",
            "[AssetManager] Bundle b3 could not find: Item4.asset",
            "[AssetManager] An attempt to get asset: Item5.asset from a bundle b5 FAILED because bundle is not loaded.",
            "[AssetManager] Attempted to get asset names of a bundle: b5 that is not loaded",
        }, errors);
        Assert.False(Manager.IsBundleLoaded("b5"));
    }

    [Theory]
    [InlineData(true, "item 1")]
    [InlineData(false, "item 1 abroad")]
    public void A_regional_variant_replaces_its_asset_outside_the_home_country_only(bool inside, string expected)
    {
        LoadEverything(inside);

        // Inside the country the region is Region1 and the main asset is used; outside it is
        // Region2 and the same path gives the variant. A direct lookup and a reference must agree
        // on this.
        Assert.Equal(inside ? RegionName.Region1 : RegionName.Region2, Manager.CurrentAssetRegion);
        Assert.Equal(expected, Manager.GetAsset<ProbeRecord>(RegionalMain, null)!.label);
        Assert.Equal(expected, new AssetReference<ProbeRecord> { path = RegionalMain }.asset!.label);
        // The file name alone is not the table's main path, so it always gives the main asset.
        Assert.Equal("item 1", Manager.GetAsset<ProbeRecord>("Item1.asset", null)!.label);
        Assert.DoesNotContain(Errors, e => e.Contains("Regional Asset Database missing.", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_regional_table_each_lookup_says_so_and_uses_the_main_path()
    {
        // Only b1 is loaded, so the regional table is not available. Being outside the country
        // makes the lookup want it; the main asset is still returned, with one error for the one
        // lookup.
        Platform.Inside = false;
        InitializeManager();
        int finished = 0;
        Tarnwick.Engine.Routine load = Manager.LoadBundle("b1", () => finished++, null);
        Host.WaitFor(() => !load.IsRunning);

        Assert.Equal("item 1", Manager.GetAsset<ProbeRecord>(RegionalMain, null)!.label);
        Assert.Equal(new[] { "Error: [AssetManager] Regional Asset Database missing.. " }, Errors);
    }

    [Fact]
    public void The_regional_table_matches_ignoring_case_and_main_records_win()
    {
        // The two records name the same path and region apart from case, one in each list, so the
        // lookup has to choose. It takes a2.asset from the main records and ignores other.asset.
        var table = RecordSerializer.Read<RegionalAssetDatabaseSO>(
            "{\"_records\": [{\"MainAssetPath\": \"a.asset\", \"RegionAssetPath\": \"a2.asset\", \"RegionName\": \"Region2\"}],"
            + " \"_additionalRecords\": [{\"MainAssetPath\": \"A.ASSET\", \"RegionAssetPath\": \"other.asset\", \"RegionName\": \"REGION2\"}]}", "test");

        Assert.True(table.GetRecord("A.asset", "region2", out string variant));
        Assert.Equal("a2.asset", variant);
        // No record fits Region1, so the result is false and the path comes back as it was given,
        // still usable for a lookup.
        Assert.False(table.GetRecord("a.asset", "Region1", out string unchanged));
        Assert.Equal("a.asset", unchanged);
        // The hidden record still counts: the list joins both sources without removing duplicates.
        Assert.Equal(2, table.records.Count);
        // Region indexes start at 0, so the third region is 2. An unknown name gives -1, and an
        // index with no region gives an empty name.
        Assert.Equal((2, -1, ""), (RegionName.GetRegionIndex("REGION3"), RegionName.GetRegionIndex("Region9"), RegionName.GetRegionName(4)));
    }
}
