/*
 * Covers the asset manager's side jobs: taking a test service, writing bundles to disk, linking
 * image shaders and recovering after everything was unloaded. The tests share no steps, and only
 * the last one starts the manager and loads bundles.
 */
using Corvantis.Services.ABTests;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Content;

public sealed class AssetManagerServicesTests : ContentTestBase
{
    [Fact]
    public void The_test_service_can_be_set_once_only()
    {
        // The first call must succeed, so this test depends on no service having been set before
        // it.
        AssetManager.SetABTestService(ABTestManager.instance);

        var e = Assert.Throws<InvalidOperationException>(() => AssetManager.SetABTestService(ABTestManager.instance));
        Assert.Equal("[AssetManager] Cannot set ABTestService Twice.", e.Message);
    }

    [Fact]
    public void Saving_a_bundle_over_a_longer_file_leaves_exactly_the_new_bytes()
    {
        string path = Path.Combine(DataDir, "saved.bundle");
        // The old file is longer on purpose: if the save did not cut it off, 97 old bytes would
        // follow the three new ones.
        File.WriteAllBytes(path, new byte[100]);

        new AssetBundleSave(path, new byte[] { 1, 2, 3 }, "{\"m\":1}").Save();
        // With a blank manifest nothing is saved, not even the bundle's bytes.
        new AssetBundleSave(path + "2", new byte[] { 1 }, " ").Save();

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        Assert.Equal("{\"m\":1}", File.ReadAllText(path + ".manifest"));
        Assert.False(File.Exists(path + "2"));
    }

    [Fact]
    public void Image_materials_find_their_shader_by_name_and_an_additive_image_uses_the_default()
    {
        var root = new SceneObject("Art");
        var additive = new SceneObject("Glow", root).AddComponent<AdditiveImage>();
        // Both images start with the same grayscale material, so only the image's type can explain
        // the different shaders after linking.
        additive.Material = new Material(Shader.GrayscaleName);
        var plain = new SceneObject("Plain", root).AddComponent<Image>();
        plain.Material = new Material(Shader.GrayscaleName);

        Manager.LinkImageShaders(root);

        Assert.Equal(Shader.DefaultName, additive.Material.Shader.Name);
        Assert.Equal(Shader.GrayscaleName, plain.Material.Shader.Name);
    }

    [Fact]
    public void After_unloading_everything_a_bundle_that_fails_to_load_again_is_not_reported_loaded()
    {
        InitializeManager();
        LoadAll();
        Manager.UnloadAllAssetBundles(true);
        // The file is damaged and its cached copy removed, because an intact copy in the cache
        // could still satisfy the load. Both happen after the unload, while the bundle is not in
        // use.
        File.WriteAllBytes(Path.Combine(ShippedFolder, "b6"), new byte[] { 1, 2, 3 });
        Tarnwick.Engine.Assets.BundleCache.Shared!.Remove("b6", LocalAssetSource.Instance.manifest.GetAssetBundleHash("b6"));
        var errors = new List<Exception>();

        InitializeManager();
        LoadAll(onError: errors.Add);

        // One bad bundle gives one error and does not stop the others: b5 loads again and its
        // asset can be found.
        Assert.Single(errors);
        Assert.False(Manager.IsBundleLoaded("b6"));
        Assert.True(Manager.IsBundleLoaded("b5"));
        Assert.Equal("item 5", Manager.GetAsset<ProbeRecord>("Item5.asset", null)!.label);
    }
}
