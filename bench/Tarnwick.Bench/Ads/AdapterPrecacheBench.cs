/*
 * Times the precache pass over the game's own adapters once their first loads have ended. Setup
 * brings the enabled adapters up one after the other, stepping the host until each load completes,
 * and only afterwards gives the manager the list. OnePass therefore measures a repeated pass and
 * not a first load.
 */
using AdSystem;
using Assets.AdProviders;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Ads;

/// <summary>
/// One precache pass over the seven real adapters abroad in their steady state (the in-country two disabled,
/// Chartboost without fill, the others holding an ad).
/// </summary>
[MemoryDiagnoser]
public class AdapterPrecacheBench
{
    private HeadlessHost _host = null!;
    private AdPrecacheBench.BenchManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // Awaits capture the current context, so it is set before any adapter starts and their
        // continuations go to the host's main thread.
        SynchronizationContext.SetSynchronizationContext(_host.Context.MainThread);
        AdNetworkSdks.ResetToDefaults();
        var obj = new SceneObject("Ads");
        _manager = obj.AddComponent<AdPrecacheBench.BenchManager>();
        var list = new List<AdProvider>
        {
            obj.AddComponent<Chartboost_AdProvider>(), obj.AddComponent<TapselPlus_AdProvider>(), obj.AddComponent<Adivery_AdProvider>(),
            obj.AddComponent<Vungle_AdProvider>(), obj.AddComponent<EngineAds_AdProvider>(), obj.AddComponent<AppLovin_AdProvider>(),
            obj.AddComponent<Google_AdProvider>(),
        };
        for (int i = 0; i < list.Count; i++)
        {
            list[i].Setup(_manager, new AdProviderConfiguration { Name = list[i].GetType().Name, Android = { Priority = 70 - i } });
            if (list[i].isEnable)
            {
                list[i].Init();
                Task<AdAck> load = list[i].RewardedPrepare();
                // IsCompleted is also true for a failed load, so an adapter without fill does not
                // hold up the setup.
                _host.RunUntil(() => load.IsCompleted, 40);
            }
        }

        _manager.providers = list;
        _host.Step(2);
    }

    [Benchmark]
    public void OnePass() => _manager.PrecachePass().GetAwaiter().GetResult();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
