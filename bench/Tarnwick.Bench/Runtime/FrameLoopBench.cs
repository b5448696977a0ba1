/*
 * Measures what a headless host's step costs when the scene has nothing to do: Setup fills the
 * scene and first steps the host, OneFrame steps that same host again and again, and Cleanup
 * disposes it.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Runtime;

/// <summary>One frame of 10,000 components with empty updates and 1,000 routines waiting on timers.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private HeadlessHost _host = null!;

    public sealed class Idle : Component
    {
        protected override void Update() { }
    }

    private static IEnumerator Waiting()
    {
        // The loop starts a new wait when one ends, so no routine finishes.
        while (true)
        {
            yield return new WaitForSeconds(3600);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new SceneObject("Root");
        for (int i = 0; i < 10_000; i++)
        {
            new SceneObject("C" + i, root).AddComponent<Idle>();
        }

        // One more Idle, on the root, owns the routines.
        Idle host = root.AddComponent<Idle>();
        for (int i = 0; i < 1_000; i++)
        {
            host.StartRoutine(Waiting());
        }

        _host.Step(2);
    }

    [Benchmark]
    public void OneFrame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
