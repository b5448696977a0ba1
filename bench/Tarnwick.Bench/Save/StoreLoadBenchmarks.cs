using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Corvantis.Core;
using Corvantis.GenericStore;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Save;

/// <summary>
/// The start-up load of a late-game save from the three local files up to the completion. Run on the main
/// thread, the load does there exactly what the asynchronous load hands over to it (reading and parsing the
/// files, the after-load hooks, the completion), so its time is the main thread's share (goal: 20 ms).
/// </summary>
[MemoryDiagnoser]
public class StoreLoadBenchmarks
{
    private const string Key = "bench-signing-key-0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJ";

    private readonly string _dir = Directory.CreateTempSubdirectory("tarnwick-bench-load-").FullName;
    private HeadlessHost _host = null!;
    private LocalStoreService _local = null!;

    [GlobalSetup]
    public void Setup()
    {
        SavedTypeRegistry.RegisterAssembly(typeof(StoreLoadBenchmarks).Assembly);
        _host = new HeadlessHost(new HeadlessHostOptions { DataDir = _dir });
        ThreadUtility.AfterLoad();
        _host.Step();
        _local = new LocalStoreService(Key);
        foreach (Category category in GenericStore.Categories)
        {
            _local.ActivateCategory(category);
        }

        GSObject tree = LateGamePlayer.Build();
        string text = new JSONParser().ToJson(tree, true);
        foreach (Category category in GenericStore.Categories)
        {
            _local.Save(category, text, error =>
            {
                if (error != null)
                {
                    throw new InvalidOperationException(error.ToString());
                }
            });
        }

        GenericStore store = GenericStore.instance;
        store.Reset();
        store.AddStoreService(_local);
        store.Initialize(null);
        Console.WriteLine($"// late-game save: {tree.GetAllGSObjects().Count()} saved objects, {text.Length} characters of JSON");
        ReportHandOvers();
    }

    [Benchmark]
    public GSError? LoadOnTheMainThread()
    {
        GSError? result = null;
        GenericStore.instance.LoadSync(error => result = error, StoreServiceType.Local);
        return result;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GenericStore.instance.Reset();
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>The asynchronous load as the game runs it: how many frames its hand-overs to the main thread take.</summary>
    private void ReportHandOvers()
    {
        bool done = false;
        int frames = 0;
        var watch = Stopwatch.StartNew();
        GenericStore.instance.LoadAsync(_ => done = true, StoreServiceType.Both);
        while (!done && watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            _host.Step();
            frames++;
            Thread.Sleep(1);
        }

        Console.WriteLine($"// asynchronous load: completion after {frames} frames (done: {done})");
    }
}
