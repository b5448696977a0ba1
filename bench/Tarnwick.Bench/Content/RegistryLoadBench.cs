using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform.Web;
using Tarnwick.Game.Tests.Content.Registry;
using EngineResources = Tarnwick.Engine.Assets.Resources;

namespace Tarnwick.Bench.Content;

/// <summary>
/// The registry's data load followed by the start of services, from packed bundles of one season, eight
/// businesses, one character and the 19 records, on a headless host stepping as fast as it can (goal: 300 ms).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class RegistryLoadBench
{
    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-registry-bench-").FullName;
    private HeadlessHost _host = null!;
    private WebTransport _transport = null!;
    private SceneObject? _services;
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        string source = Path.Combine(_root, "content");
        string packed = Path.Combine(_root, "packed");
        var content = new RegistryContent(
            (bundle, path, text) =>
            {
                string file = Path.Combine(source, "bundles", bundle, path);
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, text);
            },
            Path.Combine(source, "resources"));
        content.Businesses.Clear();
        for (int i = 0; i < 8; i++)
        {
            content.Businesses.Add(("Business " + i, "BusinessCard" + i));
        }

        content.Characters.RemoveAt(1);
        content.Write();
        BundlePacker.Pack(source, packed);
        ContentLocations.PackagedDataFolder = packed;
        EngineResources.Location = BundlePacker.ResourcesFile(packed);

        _host = new HeadlessHost(new HeadlessHostOptions { DataDir = Path.Combine(_root, "data") });
        _transport = new WebTransport(_host.Clock);
        _transport.AttachTo(_host.Context);
        WebTransport.Shared = _transport;
        ThreadUtility.AfterLoad();
        _host.Step();
        RunToEnd(AssetManager.Instance.Initialize());
    }

    [IterationSetup]
    public void FreshRegistryAndPlayer()
    {
        // Bundles opened again, so every record is read and parsed anew as on a real start.
        AssetManager.Instance.UnloadAllAssetBundles(true);
        RunToEnd(AssetManager.Instance.LoadAllAssetBundles(null, e => throw e, null));
        DataManager.instance.Reset();
        BaseGameController.user = new User();
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        _services = new SceneObject("Services");
        _services.AddComponent<EconomyService>();
        _services.AddComponent<SeasonService>();
        _services.AddComponent<TradeService>();
        _services.AddComponent<GoalService>();
        _services.AddComponent<BadgeNotificationService>();
        _services.AddComponent<ServiceManager>();
        _host.Step();
    }

    [Benchmark]
    public int LoadDataAndServices()
    {
        _frames = RunToEnd(DataManager.instance.LoadDataAndServicesAsync());
        if (!DataManager.instance.isInitialized)
        {
            throw new InvalidOperationException("The registry did not start: " + DataManager.instance.loadError);
        }

        return _frames;
    }

    [IterationCleanup]
    public void StopPlayer()
    {
        Console.WriteLine("// frames: " + _frames);
        TaskManager.StopAllTasksInGroup(User.SaveLocalDataTimerGroup);
        TaskManager.StopAllTasksInGroup(User.SaveRemoteDataTimerGroup);
        BaseGameController.user?.Deactivate();
        EngineObject.Destroy(_services);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AssetManager.Instance.UnloadAllAssetBundles(true);
        _transport.DetachFrom(_host.Context);
        _host.Dispose();
        _transport.Dispose();
        Directory.Delete(_root, true);
    }

    private int RunToEnd(System.Collections.IEnumerator routine)
    {
        Routine handle = new Corvantis.Core.Task(routine).coroutine;
        int frames = 0;
        while (handle.IsRunning)
        {
            _host.Step();
            frames++;
        }

        return frames;
    }
}
