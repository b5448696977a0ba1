/*
 * Follows an asset reference from its path to a loaded object. Reading the asset property looks in
 * the loaded bundles; if the bundle named in bundleToCheck is not loaded, the read gives null and
 * starts that load, so a later read succeeds. LoadAsync takes the same route but reports through a
 * callback. The tests load only chosen bundles, so that it is clear where each asset came from.
 * The last test covers references to built-in resources, which need no bundle.
 */
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Content;

public sealed class AssetReferenceTests : ContentTestBase
{
    /// <summary>
    /// Loads the bundles one after another and fails the test on any error, so later checks can
    /// rely on exactly these being requested.
    /// </summary>
    private void LoadBundles(params string[] names)
    {
        InitializeManager();
        foreach (string name in names)
        {
            Tarnwick.Engine.Routine load = Manager.LoadBundle(name, null, e => Assert.Fail(e.Message));
            Host.WaitFor(() => !load.IsRunning);
        }
    }

    [Fact]
    public void A_reference_loads_on_first_use_and_again_after_unload()
    {
        LoadBundles("b0", "b3");
        var reference = new AssetReference<ProbeRecord> { path = "Item3.asset" };
        Assert.False(reference.IsAssetLoaded);

        ProbeRecord first = reference.asset!;
        Assert.Equal("item 3", first.label);
        Assert.True(reference.IsAssetLoaded);
        // Unload only makes the reference let go. The bundle stays loaded, so the next read finds
        // the same object again.
        reference.Unload();
        Assert.False(reference.IsAssetLoaded);
        Assert.Same(first, reference.asset);

        // Here the assets are unloaded from the bundle's side, and the reference must notice
        // without its own Unload being called.
        Manager.UnloadBundleAssets("b3", true);
        Assert.False(reference.IsAssetLoaded);
        Assert.Null(new AssetReference<ProbeRecord>().asset);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Two_concurrent_async_loads_share_one_bundle_load_and_report_the_same_asset()
    {
        LoadBundles("b0");
        var reference = new AssetReference<ProbeRecord> { path = "Item8.asset", bundleToCheck = "b8" };
        var reported = new List<Corvantis.Services.AssetManagement.WeakReference<ProbeRecord>>();

        // Both calls come before the host is stepped, so the second meets a load still under way
        // and must join it. The read of the asset in between gives null and must not start another
        // load either.
        reference.LoadAsync(reported.Add);
        reference.LoadAsync(reported.Add);
        Assert.Null(reference.asset);
        Host.WaitFor(() => reported.Count == 2);

        // The callback receives the reference itself, not the asset, once for each caller.
        Assert.All(reported, r => Assert.Same(reference, r));
        Assert.Equal("item 8", reference.asset!.label);
        Assert.False(reference.isLoading);
        Assert.Single(AssetBundle.GetAllLoadedAssetBundles(), b => b.Name == "b8");
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_bundle_to_check_that_lacks_the_asset_falls_back_to_all_bundles()
    {
        LoadBundles("b0", "b5", "b6");
        // Item6 is not in b5, which is loaded, so the search has to go on to b6. Two references
        // are used so that the direct read cannot profit from what the asynchronous one has
        // loaded.
        var sync = new AssetReference<ProbeRecord> { path = "Item6.asset", bundleToCheck = "b5" };
        var async = new AssetReference<ProbeRecord> { path = "Item6.asset", bundleToCheck = "b5" };
        bool done = false;

        async.LoadAsync(_ => done = true);
        Host.WaitFor(() => done);

        Assert.Equal("item 6", sync.asset!.label);
        Assert.Equal("item 6", async.asset!.label);
    }

    [Fact]
    public void A_bundle_to_check_that_is_not_loaded_is_loaded_and_then_gives_the_asset()
    {
        LoadBundles("b0");
        var reference = new AssetReference<ProbeRecord> { path = "Item4.asset", bundleToCheck = "b4" };

        // The first read does not wait: it returns null and leaves b4 loading. Without this read
        // nothing would request b4, and the wait below would not end.
        Assert.Null(reference.asset);
        Host.WaitFor(() => Manager.IsBundleLoaded("b4"));

        Assert.Equal("item 4", reference.asset!.label);
    }

    /// <summary>
    /// The empty path is checked before the bundle. That is why even "nosuch" passes quietly here,
    /// though with a path it throws.
    /// </summary>
    [Theory]
    [InlineData("b4")]
    [InlineData("nosuch")]
    public void A_reference_with_no_path_is_nothing_and_loads_no_bundle(string bundle)
    {
        LoadBundles("b0");
        var reference = new AssetReference<ProbeRecord> { path = string.Empty, bundleToCheck = bundle };

        Assert.Null(reference.asset);
        Assert.Null(reference.asset);
        // A load started by mistake would need a few steps to show, so the host runs on before the
        // checks.
        Host.Step(3);

        Assert.False(Manager.IsBundleLoaded(bundle));
        Assert.False(reference.isLoading);
    }

    [Fact]
    public void A_bundle_to_check_the_manifest_does_not_list_is_an_error_and_leaves_no_load_pending()
    {
        LoadBundles("b0");
        var reference = new AssetReference<ProbeRecord> { path = "Item4.asset", bundleToCheck = "nosuch" };

        // The error comes straight out of the property, before any load begins. The loading flag
        // must stay off, or the reference would look busy with a load that does not exist.
        var e = Assert.Throws<FileNotFoundException>(() => reference.asset);
        Assert.Equal("nosuch could not be found in the downloaded bundles list during AssetReference<T>.Load", e.Message);
        Assert.False(reference.isLoading);
    }

    [Fact]
    public void A_resource_reference_loads_from_the_built_in_resources_and_calls_back_at_once_when_loaded()
    {
        var reference = new ResourcesReference<TessarisStudio.Quillon.Build.BuildId> { path = "BuildId" };
        // Reading the asset first makes the reference loaded. LoadAsync then calls back before it
        // returns, so the count is 1 without stepping the host.
        Assert.False(string.IsNullOrEmpty(reference.asset!.Id));
        int calls = 0;

        reference.LoadAsync(_ => calls++);

        Assert.Equal(1, calls);
        // A resource that does not exist gives null instead of throwing.
        Assert.Null(new ResourcesReference<ProbeRecord> { path = "Missing/Thing" }.asset);
    }
}
