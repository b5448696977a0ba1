/*
 * Times a game start from the data load to running services, on content packed once for the whole
 * run. Before each iteration the bundles are reopened, the registry is reset and a new player and
 * service object are made; afterwards the save timers, the user and the services are taken down
 * again. The iteration hooks lie outside the measured time, so preparation belongs there and not
 * in the benchmark method.
 */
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
    private PackedContentHost _content = null!;
    private SceneObject? _services;
    private int _frames;

    [GlobalSetup]
    public void Setup() => _content = new PackedContentHost("tarnwick-registry-bench-", content =>
    {
        content.Businesses.Clear();
        for (int i = 0; i < 8; i++)
        {
            content.Businesses.Add(("Business " + i, "BusinessCard" + i));
        }

        content.Characters.RemoveAt(1);
    });

    /// <summary>
    /// With an iteration setup BenchmarkDotNet invokes the benchmark once per iteration by default,
    /// so each measured load gets its own fresh state.
    /// </summary>
    [IterationSetup]
    public void FreshRegistryAndPlayer()
    {
        // Bundles opened again, so every record is read and parsed anew as on a real start.
        AssetManager.Instance.UnloadAllAssetBundles(true);
        RunToEnd(AssetManager.Instance.LoadAllAssetBundles(null, e => throw e, null));
        // The registry is a static instance shared by the iterations, so the previous load has to
        // be cleared before the next one.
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
        _content.Host.Step();
    }

    [Benchmark]
    public int LoadDataAndServices()
    {
        // The result is printed as the frame count after the iteration. A failed load can also end
        // normally, so the flag is checked to keep it out of the timings.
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
        // Both save timer groups are stopped before the user is deactivated, so none of them
        // carries over to the next iteration's player.
        TaskManager.StopAllTasksInGroup(User.SaveLocalDataTimerGroup);
        TaskManager.StopAllTasksInGroup(User.SaveRemoteDataTimerGroup);
        BaseGameController.user?.Deactivate();
        EngineObject.Destroy(_services);
        // Destroyed objects go at the next frame, so one step is run here to clear the old
        // services before the next setup adds new ones.
        _content.Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _content.Dispose();

    private int RunToEnd(System.Collections.IEnumerator routine) => _content.RunToEnd(routine);
}
