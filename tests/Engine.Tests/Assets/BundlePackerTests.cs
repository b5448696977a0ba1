/*
 * Packs the content folder of ContentFixture and checks the result: bundle names, asset paths,
 * hashes, the build id, the resources file and the shipped manifest. xUnit creates a new instance
 * for each test case, so a case starts with its own temporary folder and transport. Loaded bundles
 * and Resources are reached through static members, so Dispose clears them to keep one test from
 * affecting the next.
 */
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform.Web;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Assets;

public sealed class BundlePackerTests : IDisposable
{
    private readonly ContentFixture _content = new();
    private readonly WebTransport _transport = new(new ManualFrameClock());

    public void Dispose()
    {
        // The folder is deleted last: a file still held open would block its deletion on Windows.
        AssetBundle.UnloadAllAssetBundles(true);
        Resources.Reset();
        _transport.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void Packed_bundles_hold_content_paths_and_svg_becomes_png()
    {
        PackResult result = BundlePacker.Pack(_content.Content, _content.Output);
        string shipped = BundlePacker.ShippedFolder(_content.Output);

        Assert.Equal(["data", "localization"], result.Manifest.GetAllAssetBundles());
        // Directory.GetFiles promises no order, hence the sort; ordinal comparison puts the
        // capital of "Local" before the lower-case names.
        Assert.Equal(["Local", "data", "localization"], Directory.GetFiles(shipped).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        AssetBundle data = AssetBundle.LoadFromFile(Path.Combine(shipped, "data"));
        Assert.Equal(result.Manifest.GetAssetBundleHash("data"), data.Hash);
        // The source bundles/data/textures/ui/Liquor.svg appears without its bundle folder and
        // with a png extension, and the fixture's .gitkeep is not listed.
        Assert.Equal(["Assets/AssetBundles/Data/Settings/SampleSettings.asset", "Assets/AssetBundles/textures/ui/Liquor.png"], data.GetAllAssetNames());
        // Found by file name alone, in another case; the expected 120 by 80 comes from the width
        // and height of the SVG.
        Sprite liquor = data.LoadAsset<Sprite>("liquor.PNG")!;
        Assert.Equal((120f, 80f), (liquor.Width, liquor.Height));
        Assert.Same(liquor, data.LoadAsset<SampleSettings>("samplesettings.asset")!.icon);
    }

    [Fact]
    public void Packing_twice_gives_identical_hashes_and_a_change_gives_a_new_build_id()
    {
        PackResult first = BundlePacker.Pack(_content.Content, _content.Output);
        string otherOutput = Path.Combine(_content.Root, "out2");
        PackResult second = BundlePacker.Pack(_content.Content, otherOutput);
        // Packs unchanged content into the first output again, so no file needs writing; the
        // second pack went to an empty folder.
        PackResult again = BundlePacker.Pack(_content.Content, _content.Output);

        Assert.Equal(first.ManifestHash, second.ManifestHash);
        Assert.Equal(first.Manifest.GetAssetBundleHash("data"), second.Manifest.GetAssetBundleHash("data"));
        Assert.Equal(File.ReadAllBytes(BundlePacker.ResourcesFile(_content.Output)), File.ReadAllBytes(BundlePacker.ResourcesFile(otherOutput)));
        Assert.Empty(again.WrittenFiles);

        // Touches the localization bundle alone: the build id must change while the hash of data
        // stays the same.
        _content.Write("bundles/localization/Localization/Terms.csv", "key,fa,en\n");
        PackResult changed = BundlePacker.Pack(_content.Content, _content.Output);
        Assert.NotEqual(first.BuildId, changed.BuildId);
        Assert.Equal(first.Manifest.GetAssetBundleHash("data"), changed.Manifest.GetAssetBundleHash("data"));
    }

    [Theory]
    [InlineData("Data")]
    [InlineData("local")]
    [InlineData("bad name")]
    public void Unsuitable_bundle_folder_names_are_refused(string folder)
    {
        // The cases are a capital letter, a name that differs from the shipped "Local" file only
        // in case, and a space.
        _content.Write("bundles/" + folder + "/x.txt", "x");
        Assert.Throws<InvalidDataException>(() => BundlePacker.Pack(_content.Content, _content.Output));
    }

    [Fact]
    public void Resources_load_by_path_without_extension_and_carry_the_build_id()
    {
        PackResult result = BundlePacker.Pack(_content.Content, _content.Output);
        Resources.Location = BundlePacker.ResourcesFile(_content.Output);

        Assert.Equal(9, Resources.Load<SampleSettings>("Data/Settings/BackendSettings_Mobile")!.count);
        Assert.Equal("1.0.0", Resources.Load<TextAsset>("trackedbundleversion")!.Text);
        Assert.Contains(result.BuildId, Resources.Load<TextAsset>("BuildId")!.Text);
        // The packed resources hold no Spinner, and a missing path gives null, not an exception.
        Assert.Null(Resources.Load<SampleSettings>("Spinner"));
    }

    [Fact]
    public async Task The_shipped_manifest_is_read_through_a_file_request()
    {
        PackResult result = BundlePacker.Pack(_content.Content, _content.Output);
        string url = new Uri(Path.Combine(BundlePacker.ShippedFolder(_content.Output), BundlePacker.ManifestFileName)).AbsoluteUri;
        string mainManifest = Path.Combine(_content.Root, "data", "mainManifest");

        WebRequest request = WebRequest.GetToFile(url, mainManifest);
        // The returned operation is dropped because the pump on the next line drives the transport
        // until the request is done.
        _ = request.SendWebRequest(_transport);
        await _transport.PumpUntilDoneAsync(request);
        Assert.Equal(WebRequestResult.Success, request.Result);

        AssetBundle file = AssetBundle.LoadFromFile(mainManifest);
        AssetBundleManifest manifest = file.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName)!;
        // Passing false closes the bundle but keeps the loaded manifest usable for the comparisons
        // below.
        file.Unload(false);
        Assert.Equal(result.Manifest.GetAllAssetBundles(), manifest.GetAllAssetBundles());
        Assert.Equal(result.Manifest.GetAssetBundleHash("localization"), manifest.GetAssetBundleHash("localization"));
    }
}
