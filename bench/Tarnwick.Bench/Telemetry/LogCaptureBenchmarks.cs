/*
 * Measures one LogError call while a LogReportService is running in a headless engine. Setup puts
 * the player's data and the log limits in place before it adds the service, then steps two frames.
 * Each measured iteration logs 64 errors, with Clear run before it, and Cleanup removes the
 * temporary data folder.
 */
using BenchmarkDotNet.Attributes;
using Corvantis.Core;
using Corvantis.GenericStore;
using Tarnwick.Bench.Save;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Telemetry;

/// <summary>One error logged on the main thread and captured with its three save snapshots of a late-game player (goal: 3 ms).</summary>
[MemoryDiagnoser]
[InvocationCount(64)]
public class LogCaptureBenchmarks
{
    private HeadlessHost _host = null!;
    private string _dir = null!;
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        SavedTypeRegistry.RegisterAssembly(typeof(LogCaptureBenchmarks).Assembly);
        _dir = Directory.CreateTempSubdirectory("tarnwick-bench-logs-").FullName;
        _host = new HeadlessHost(new HeadlessHostOptions { DataDir = _dir });
        ThreadUtility.SetMainThread();
        GenericStore.instance.data = LateGamePlayer.Build();
        DataManager.instance.coreConfigurationData = RecordSerializer.Read<CoreConfigurationData>(
            "{\"_maxAllowedLogsPerSeconds\":1000000,\"_maxLogsCount\":1000000}", "bench limits");
        new SceneObject("Services").AddComponent<LogReportService>();
        _host.Step(2);
        Console.WriteLine($"// user {GenericStore.instance.GetJson(Category.User).Length}, progress {GenericStore.instance.GetJson(Category.PermanentProgression).Length}, event {GenericStore.instance.GetJson(Category.EventProgression).Length} characters of JSON");
    }

    /// <summary>
    /// Runs before each iteration, outside the measured time, so errors left pending by the last 64
    /// calls don't pile up over the run.
    /// </summary>
    [IterationSetup]
    public void Clear() => LogReportService.Instance.ClearPendingForTests();

    /// <summary>
    /// The counter gives each error a text of its own.
    /// </summary>
    [Benchmark]
    public void CaptureOneError() => Tarnwick.Engine.Debug.LogError("Benchmark error " + _n++);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, because the folder deleted next is its data folder.
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
