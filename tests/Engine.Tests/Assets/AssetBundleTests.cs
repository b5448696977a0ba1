/*
 * Exercises AssetBundle from opening to unloading: lookup by path or name, one shared object per
 * asset, references between assets, asynchronous loads, damaged data and lifetimes. The tests
 * build their archives in memory with BundleFixtures, and DataBundle supplies the small one that
 * several of them share. Open bundles are kept in a static list, so Dispose empties it after each
 * test.
 */
using SkiaSharp;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Assets;

public sealed class AssetBundleTests : IDisposable
{
    private const string SettingsPath = "Assets/AssetBundles/Data/Settings/SampleSettings.asset";

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before every one of them.
    /// </summary>
    public AssetBundleTests()
    {
        RecordTypeRegistry.Shared.Register<CashItem>();
        RecordTypeRegistry.Shared.Register<CardItem>();
        PerGameState.Forget(typeof(Debug));
    }

    public void Dispose()
    {
        // Several tests leave their bundle open, often under the same name "data"; without this
        // they would reach into the next test.
        AssetBundle.UnloadAllAssetBundles(true);
    }

    /// <summary>
    /// The tests rely on these contents: three assets, a count of 3, a 4 by 2 picture and an icon
    /// given by the picture's full path. Change them together with the assertions.
    /// </summary>
    private static AssetBundle DataBundle() => AssetBundle.LoadFromMemory(BundleFixtures.Bundle("data",
        BundleFixtures.Text(SettingsPath, """{ "count": 3, "icon": "Assets/AssetBundles/textures/ui/Liquor.png" }"""),
        ("Assets/AssetBundles/textures/ui/Liquor.png", AssetType.Sprite, BundleFixtures.Png(4, 2)),
        BundleFixtures.Text("Assets/AssetBundles/Localization/Terms.csv", "key,fa,en\nHELLO,سلام,Hello\n")));

    /// <summary>
    /// The rows cover the full path and the bare file name, each as stored and in another case.
    /// </summary>
    [Theory]
    [InlineData(SettingsPath)]
    [InlineData("assets/assetbundles/data/settings/samplesettings.ASSET")]
    [InlineData("SampleSettings.asset")]
    [InlineData("SAMPLESETTINGS.asset")]
    public void Finds_an_asset_by_path_or_file_name_in_any_case(string name)
    {
        AssetBundle bundle = DataBundle();

        Assert.True(bundle.Contains(name));
        SampleSettings? settings = bundle.LoadAsset<SampleSettings>(name);
        Assert.NotNull(settings);
        Assert.Equal(3, settings.count);
        // Name is the file name without folder and extension, while ContentPath gives the path as
        // stored, whatever spelling was asked for.
        Assert.Equal("SampleSettings", settings.Name);
        Assert.Equal(SettingsPath, settings.ContentPath);
    }

    [Fact]
    public void Lists_names_loads_each_asset_once_and_resolves_references_by_path()
    {
        AssetBundle bundle = DataBundle();

        Assert.Equal("data", bundle.Name);
        Assert.Equal(3, bundle.GetAllAssetNames().Length);
        Assert.False(bundle.Contains("Missing.asset"));
        // An unknown name gives null and no exception, unlike a load from an unloaded bundle.
        Assert.Null(bundle.LoadAsset<SampleSettings>("Missing.asset"));
        SampleSettings settings = bundle.LoadAsset<SampleSettings>(SettingsPath)!;
        // Another spelling must lead to the same object, so the match is made on the asset and not
        // on the text of the request.
        Assert.Same(settings, bundle.LoadAsset<SampleSettings>("samplesettings.asset"));
        // The icon was loaded through the settings' path reference; asking for the picture
        // directly must return that very object, not a second copy.
        Assert.Same(bundle.LoadAsset<Sprite>("Liquor.png"), settings.icon);
        Assert.Equal((4f, 2f), (settings.icon!.Width, settings.icon.Height));
        Assert.Contains("HELLO,سلام", bundle.LoadAsset<TextAsset>("Terms.csv")!.Text);
        // The name exists but the asset is no Sprite, and that also yields null.
        Assert.Null(bundle.LoadAsset<Sprite>("Terms.csv"));
    }

    [Fact]
    public void Unload_with_objects_destroys_them_and_without_keeps_them()
    {
        AssetBundle first = DataBundle();
        SampleSettings kept = first.LoadAsset<SampleSettings>(SettingsPath)!;
        // False closes the bundle but leaves its loaded objects alive; the bundle itself leaves
        // the static list and throws on further loads.
        first.Unload(false);
        Assert.False(EngineObject.IsNull(kept));
        Assert.DoesNotContain(first, AssetBundle.GetAllLoadedAssetBundles());
        Assert.Throws<InvalidOperationException>(() => first.LoadAsset<SampleSettings>(SettingsPath));

        AssetBundle second = DataBundle();
        SampleSettings destroyed = second.LoadAsset<SampleSettings>(SettingsPath)!;
        // A second bundle with equal contents creates its own object and does not pick up the one
        // kept from the first.
        Assert.NotSame(kept, destroyed);
        second.Unload(true);
        // The variable still refers to an object, so a plain null check would not notice; IsNull
        // reports the destroyed state.
        Assert.True(EngineObject.IsNull(destroyed));
    }

    [Fact]
    public async Task Loads_bundles_and_assets_asynchronously()
    {
        AssetBundleCreateRequest open = AssetBundle.LoadFromMemoryAsync(BundleFixtures.Bundle("data",
            BundleFixtures.Text(SettingsPath, """{ "count": 11 }""")));
        await open;
        Assert.NotNull(open.AssetBundle);

        AssetBundleRequest load = open.AssetBundle.LoadAssetAsync<SampleSettings>("SampleSettings.asset");
        await load;
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(11, ((SampleSettings)load.Asset!).count);

        AssetBundleRequest broken = AssetBundle.LoadFromMemory(BundleFixtures.Bundle("broken",
            BundleFixtures.Text("Assets/AssetBundles/Bad.asset", "{ not json"))).LoadAssetAsync<SampleSettings>("Bad.asset");
        // Awaiting a failed load does not throw. The request completes and carries the exception
        // in Error, so callers must look there.
        await broken;
        Assert.IsType<RecordFormatException>(broken.Error);
    }

    [Fact]
    public void Damaged_bytes_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => AssetBundle.LoadFromMemory("not a zip"u8.ToArray()));
    }

    [Fact]
    public void A_picture_kept_as_it_is_in_the_archive_loads_back_exactly_and_damaged_in_place_is_refused()
    {
        byte[] png = BundleFixtures.Png(40, 30);
        byte[] packed = BundleFixtures.Bundle("materials", ("Assets/AssetBundles/textures/ui/Liquor.png", AssetType.Sprite, png));
        // Searches the archive for the picture's last 16 bytes. Finding them shows the picture is
        // stored uncompressed; otherwise IndexOf returns -1 and the damage below would have no
        // known place to go.
        int at = packed.AsSpan().IndexOf(png.AsSpan(png.Length - 16));
        Assert.True(at > 0, "the picture's bytes stand in the archive as they are");

        AssetBundle bundle = AssetBundle.LoadFromMemory(packed, "pictures");
        Assert.Equal(new System.Numerics.Vector2(40, 30), bundle.LoadAsset<Sprite>("Liquor.png")!.Size);
        bundle.Unload(true);

        // XOR with a nonzero value is certain to change the byte. It lies inside the picture's
        // data, so the archive still opens and the damage shows only when the sprite is loaded.
        packed[at + 3] ^= 0x5a;
        AssetBundle damaged = AssetBundle.LoadFromMemory(packed, "damaged");
        Assert.Throws<InvalidDataException>(() => damaged.LoadAsset<Sprite>("Liquor.png"));
    }

    [Fact]
    public void Many_threads_loading_at_once_each_get_the_one_object_of_every_asset()
    {
        // Even numbers become pictures and odd ones texts, each with its own size: number 3 is the
        // letter d repeated 5003 times. Mixed-up contents would therefore be noticed.
        var assets = Enumerable.Range(0, 24)
            .Select(i => i % 2 == 0
                ? ("Assets/AssetBundles/textures/ui/P" + i + ".png", AssetType.Sprite, BundleFixtures.Png(8 + i, 8))
                : BundleFixtures.Text("Assets/AssetBundles/Data/T" + i + ".txt", new string((char)('a' + i), 5000 + i)))
            .ToArray();
        AssetBundle bundle = AssetBundle.LoadFromMemory(BundleFixtures.Bundle("mixed", assets), "mixed");

        // Up to six workers each load all 24 assets in the same order, so they tend to meet on the
        // same asset. The result is indexed by worker, then by asset.
        object[][] seen = Enumerable.Range(0, 6).AsParallel().WithDegreeOfParallelism(6)
            .Select(t => assets.Select(a => bundle.LoadAsset(a.Item1, a.Item2 == AssetType.Sprite ? typeof(Sprite) : typeof(TextAsset))!).ToArray())
            .ToArray();

        for (int i = 0; i < assets.Length; i++)
        {
            // Compares references, so a second copy with equal contents fails.
            Assert.All(seen, s => Assert.Same(seen[0][i], s[i]));
        }

        Assert.Equal(new string('d', 5003), ((TextAsset)seen[0][3]).Text);
    }

    [Fact]
    public void A_picture_of_a_bundle_file_is_read_from_the_file_and_still_draws_after_the_file_and_the_bundle_are_gone()
    {
        // The bundle gets a temporary folder of its own, which the finally block removes whole
        // even when an assertion fails.
        string file = Path.Combine(Directory.CreateTempSubdirectory("tarnwick-bundle-").FullName, "materials");
        File.WriteAllBytes(file, BundleFixtures.Bundle("materials", ("Assets/AssetBundles/textures/ui/Liquor.png", AssetType.Sprite, BundleFixtures.Png(40, 30))));
        try
        {
            AssetBundle bundle = AssetBundle.LoadFromFile(file);
            Sprite own = bundle.LoadAsset<Sprite>("Liquor.png")!;
            // A sprite cache keeps its own copy of a bundle's sprite, past the bundle.
            Sprite kept = own.Reframe("Liquor", default);
            // The file goes while the bundle is still open, so the sprite loaded before must draw
            // without it.
            File.Delete(file);
            Assert.Equal(SKColors.OrangeRed, CentrePixel(own.Image));

            // True destroys the bundle's own sprite, so from here only the reframed one may be
            // used.
            bundle.Unload(true);
            Assert.Equal(SKColors.OrangeRed, CentrePixel(kept.Image));
            Assert.Equal(new System.Numerics.Vector2(40, 30), kept.Size);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, true);
        }
    }

    /// <summary>
    /// Copies the image into a bitmap, since single pixels are read from there; for 40 by 30 it
    /// reads pixel 20,15.
    /// </summary>
    private static SKColor CentrePixel(SKImage image)
    {
        using SKBitmap bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(image.Width / 2, image.Height / 2);
    }

    [Fact]
    public void Released_assets_are_found_again_while_something_holds_them()
    {
        AssetBundle bundle = DataBundle();
        Sprite held = bundle.LoadAsset<Sprite>("Liquor.png")!;
        // The later Assert.Same still uses held, which keeps the sprite reachable through the
        // collection. The bundle must find that object again instead of decoding a new one.
        AssetBundle.ReleaseUnusedAssets();
        GC.Collect();
        Assert.Same(held, bundle.LoadAsset<Sprite>("Liquor.png"));
    }

    [Fact]
    public void Materials_and_sounds_load_as_their_asset_types()
    {
        byte[] wav = Tarnwick.Engine.Tests.Audio.AudioTests.Wav(8000, [0, 1000, -1000, 0]);
        AssetBundle bundle = AssetBundle.LoadFromMemory(BundleFixtures.Bundle("materials",
            BundleFixtures.Text("Assets/AssetBundles/Materials/Grayscale.mat", """{ "shader": "UI/Grayscale", "floats": { "_GrayscaleAmount": 1 } }"""),
            ("Assets/AssetBundles/Audio/cashCollect.wav", AssetType.AudioClip, wav)));

        Material material = bundle.LoadAsset<Material>("grayscale.mat")!;
        Assert.Equal("Grayscale", material.Name);
        Assert.Equal(1f, material.GetFloat("_GrayscaleAmount"));
        // The requested type decides the result: the same .mat entry loads as a Material or as its
        // raw text.
        Assert.Contains("UI/Grayscale", bundle.LoadAsset<TextAsset>("grayscale.mat")!.Text);
        Tarnwick.Engine.Audio.AudioClip clip = bundle.LoadAsset<Tarnwick.Engine.Audio.AudioClip>("cashCollect.wav")!;
        Assert.Equal(4, clip.SampleFrames);
        Assert.Equal("Assets/AssetBundles/Audio/cashCollect.wav", AssetPaths.GetPath(clip));
    }

    [Fact]
    public void With_an_engine_running_an_asynchronous_load_completes_on_its_main_thread()
    {
        using var host = new Tarnwick.Engine.Hosting.HeadlessHost();
        AssetBundle bundle = DataBundle();
        // No managed thread has the id -1, so a callback that never ran fails the comparison at
        // the end.
        int completedOn = -1;
        AssetBundleRequest request = bundle.LoadAssetAsync<TextAsset>("Terms.csv");
        request.Completed += _ => completedOn = Environment.CurrentManagedThreadId;

        // Blocks this thread until the load is done. The check below passes only if the callback
        // ran on this same thread and not on a pool thread.
        host.WaitFor(() => request.IsDone);

        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
        Assert.IsType<TextAsset>(request.Asset);
    }
}
