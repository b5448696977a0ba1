using System.Collections;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.UI;

namespace Tarnwick.Bench.Social;

/// <summary>
/// A share from the map: Capture is the press up to the capture's report (the frames it takes are printed
/// at setup: the press frame, the end-of-frame capture and one more); Preview is the frames from the end of
/// the flash to the ready share dialog; Steady is a frame of the map after a share, when the flash is
/// hidden, to check it costs nothing.
/// </summary>
[MemoryDiagnoser]
public class ShareBench
{
    private HeadlessHost _host = null!;
    private ShareButton _button = null!;
    private ShareService _service = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _folder = Directory.CreateTempSubdirectory("tarnwick-share-bench-").FullName;
        Application.PersistentDataPath = _folder;
        UITemplates.Register();
        BaseGameController.user = new User();
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        DataManager.instance.coreConfigurationData = CoreConfigurationData.Create(86400f, [], []);
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = [new BuilderReference(ShareTemplates.ShareDialogPath)] });
        var services = new SceneObject("Services");
        services.AddComponent<CoroutineAgentService>();
        _service = services.AddComponent<ShareService>();
        _service.Initialize();
        EventSystem.Ensure();
        SceneObject root = EngineObject.Instantiate(TemplateRegistry.Load(ScreenTemplates.ScreenManagerPath)!);
        ScreenManager manager = root.GetComponentInChildren<ScreenManager>()!;
        manager.Initialize();
        manager.ShowScreen(ScreenID.Map);
        _button = new SceneObject("ShareButton", root).AddComponent<ShareButton>();
        _host.Step(5);

        int frames = Capture();
        int preview = Preview();
        Console.WriteLine($"// capture report after {frames} frames; preview ready {preview} frames after the flash ended");
        CloseDialog();
    }

    [Benchmark]
    public int Capture()
    {
        int taken = 0;
        void Count(Tarnwick.Engine.Rendering.Sprite _) => taken++;
        NativeSharingUtils.OnScreenshotTaken += Count;
        _button.HandlePress();
        int frames = 0;
        while (taken == 0 && frames < 100)
        {
            _host.Step();
            frames++;
        }

        NativeSharingUtils.OnScreenshotTaken -= Count;
        return frames;
    }

    [IterationCleanup(Target = nameof(Capture))]
    public void AfterCapture()
    {
        Preview();
        CloseDialog();
    }

    /// <summary>From the flash's end to the ready dialog, in frames.</summary>
    public int Preview()
    {
        int guard = 0;
        while (_service._flash.SceneObject.ActiveSelf && guard++ < 200)
        {
            _host.Step();
        }

        int frames = 0;
        while (SceneObject.FindFirstComponent<ShareDialog>() == null && frames < 100)
        {
            _host.Step();
            frames++;
        }

        return frames;
    }

    [Benchmark]
    public void Steady() => _host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void CloseDialog()
    {
        SceneObject.FindFirstComponent<ShareDialog>()?.HandleCloseButtonPress();
        _host.Step(3);
    }

    /// <summary>The share dialog served by its template builder, as no bundle is loaded here.</summary>
    private sealed class BuilderReference(string path) : AssetReferencePrefab(path)
    {
        public override void Load()
        {
            if (!IsAssetLoaded)
            {
                _cachedAsset = TemplateRegistry.Load(path);
            }
        }

        public override IEnumerator LoadAsyncCoroutine(Action<Corvantis.Services.AssetManagement.WeakReference<SceneObject>> onAssetLoaded)
        {
            yield return null;
            Load();
            onAssetLoaded?.Invoke(this);
        }
    }
}
