/*
 * Checks templates, scene objects that registered builder code constructs on demand, when they are
 * reached through records, bundles and Resources. The constructor starts a new game state, clears
 * the registry and registers two builders; the tests then load assets and use _builds to see how
 * often the dialog builder ran. Registry, bundles and Resources are static, so Dispose resets them
 * before the host goes.
 */
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Engine.Tests.Assets;

public sealed class TestDialog : Component
{
    public string title = string.Empty;
}

public sealed class DialogSettings : DataAsset
{
    public SceneObject? dialog;
    public TestDialog? dialogComponent;
    public SceneObject? spinner;
}

public sealed class TemplateTests : IDisposable
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// Counts runs of the BasicDialog builder, not of the Spinner one.
    /// </summary>
    private int _builds;

    public TemplateTests()
    {
        RunningGame.StartNew();
        // Has to come before the Register calls below, which it would otherwise undo.
        TemplateRegistry.Reset();
        Resources.UseBundle(null);
        _host = new HeadlessHost();
        TemplateRegistry.Register("Prefabs/Dialogs/BasicDialog", root =>
        {
            _builds++;
            _ = new SceneObject("Title", root);
            root.AddComponent<TestDialog>().title = "Hello";
        });
        TemplateRegistry.Register("Spinner", root => _ = new SceneObject("Wheel", root));
    }

    public void Dispose()
    {
        AssetBundle.UnloadAllAssetBundles(true);
        TemplateRegistry.Reset();
        Resources.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// The prefab entry is an empty record: its content comes from the builder registered under the
    /// same path without "Assets/AssetBundles/" and the extension.
    /// </summary>
    private static AssetBundle Prefabs() => AssetBundle.LoadFromMemory(BundleFixtures.Bundle("prefabs",
        BundleFixtures.Text("Assets/AssetBundles/Prefabs/Dialogs/BasicDialog.prefab", "{}")));

    [Fact]
    public void Records_reference_templates_by_path_and_the_builder_runs_once()
    {
        AssetBundle prefabs = Prefabs();
        // The fields name templates in three ways: a short path, the full asset path for a
        // component field, and "Spinner", which is in neither bundle and comes from the registry.
        AssetBundle data = AssetBundle.LoadFromMemory(BundleFixtures.Bundle("data", BundleFixtures.Text("Assets/AssetBundles/Data/DialogSettings.asset",
            """{ "dialog": "Prefabs/Dialogs/BasicDialog", "dialogComponent": "Assets/AssetBundles/Prefabs/Dialogs/BasicDialog.prefab", "spinner": "Spinner" }""")));

        DialogSettings settings = data.LoadAsset<DialogSettings>("DialogSettings.asset")!;

        // Two fields lead to the dialog, yet its builder ran once, so both share one template.
        Assert.Equal(1, _builds);
        Assert.True(settings.dialog!.IsTemplate);
        Assert.Equal("BasicDialog", settings.dialog.Name);
        Assert.Same(settings.dialog, prefabs.LoadAsset<SceneObject>("BasicDialog.prefab"));
        Assert.Same(settings.dialog, settings.dialogComponent!.SceneObject);
        Assert.Equal("Wheel", settings.spinner!.FindChild("Wheel")?.Name);

        SceneObject copy = EngineObject.Instantiate(settings.dialog);
        Assert.Equal("BasicDialog(Clone)", copy.Name);
        // The title was set by the builder on the template, so finding it here shows that cloning
        // copies component fields.
        Assert.Equal("Hello", copy.GetComponent<TestDialog>()!.title);
        Assert.False(copy.IsTemplate);
    }

    [Fact]
    public void Unloading_with_objects_destroys_the_template_and_a_later_load_builds_it_again()
    {
        AssetBundle first = Prefabs();
        SceneObject template = first.LoadAsset<SceneObject>("BasicDialog.prefab")!;
        first.Unload(true);
        // The variable still holds a reference after the unload, so destruction is tested with
        // IsNull, not with a comparison to null.
        Assert.True(EngineObject.IsNull(template));

        SceneObject rebuilt = Prefabs().LoadAsset<SceneObject>("BasicDialog.prefab")!;
        Assert.False(EngineObject.IsNull(rebuilt));
        // One build for the first load and one after the unload destroyed that template.
        Assert.Equal(2, _builds);
    }

    [Fact]
    public void Templates_built_in_code_load_as_resources_and_unknown_ones_fail_clearly()
    {
        Assert.Equal("Spinner", Resources.Load<SceneObject>("Spinner")!.Name);
        // An unknown resource path gives null, whereas a prefab that is listed in a bundle but has
        // no builder throws and names its path.
        Assert.Null(Resources.Load<SceneObject>("Prefabs/Unknown"));

        AssetBundle orphan = AssetBundle.LoadFromMemory(BundleFixtures.Bundle("orphan",
            BundleFixtures.Text("Assets/AssetBundles/Prefabs/Orphan.prefab", "{}")));
        var error = Assert.Throws<InvalidDataException>(() => orphan.LoadAsset<SceneObject>("Orphan.prefab"));
        Assert.Contains("Prefabs/Orphan", error.Message);
    }
}
