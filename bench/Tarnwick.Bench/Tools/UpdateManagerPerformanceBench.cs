using BenchmarkDotNet.Attributes;
using Corvantis.Core;
using Corvantis.Core.Test;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Tools;

/// <summary>
/// One frame of the framework's performance load: 10,000 objects moved by the engine's callbacks, by the update
/// manager on components, or by the update manager on plain objects; per frame, fixed step or late frame.
/// </summary>
[MemoryDiagnoser]
public class UpdateManagerPerformanceBench
{
    public enum Kind
    {
        Update,
        FixedUpdate,
        LateUpdate,
    }

    private HeadlessHost _host = null!;

    [Params(TestType.EngineCallbacks, TestType.GUMComponent, TestType.GUMPlainObject)]
    public TestType Setup { get; set; }

    [Params(Kind.Update, Kind.FixedUpdate, Kind.LateUpdate)]
    public Kind Callback { get; set; }

    [GlobalSetup]
    public void Build()
    {
        // One fixed step per frame, so the three kinds are called equally often.
        _host = new HeadlessHost();
        _host.Context.FixedDeltaTime = (float)_host.FrameDuration;
        var holder = new SceneObject("Performance");
        holder.SetActive(false);
        holder.AddComponent<GlobalUpdateManagerList>();
        GlobalUpdateManagerPerformanceTest test = holder.AddComponent<GlobalUpdateManagerPerformanceTest>();
        test.testType = Setup;
        test.nbObjectsToCreate = 10_000;
        (test.testUpdate, test.testFixedUpdate, test.testLateUpdate) = (Callback == Kind.Update, Callback == Kind.FixedUpdate, Callback == Kind.LateUpdate);
        holder.SetActive(true);
        _host.Step(3);
    }

    [Benchmark]
    public void OneFrame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
