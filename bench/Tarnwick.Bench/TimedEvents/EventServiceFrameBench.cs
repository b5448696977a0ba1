using System.Reflection;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.TimedEvents;

/// <summary>The event service's frame step with the game loaded, no poll due and the button rebuilt just now; and the offline cash estimate.</summary>
[MemoryDiagnoser]
public class EventServiceFrameBench
{
    private HeadlessHost _host = null!;
    private SteppedEventService _service = null!;
    private readonly DateTime _updated = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public sealed class SteppedEventService : EventService
    {
        public void Step() => Update();
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _service = new SceneObject("Events").AddComponent<SteppedEventService>();
        _host.Step();
        // Idle: loaded, the next poll far off and the button rebuilt a moment ago.
        const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;
        typeof(EventService).GetField("_gameFullyLoaded", Private)!.SetValue(_service, true);
        typeof(EventService).GetField("_nextEventDataRequestTime", Private)!.SetValue(_service, float.MaxValue);
        typeof(EventService).GetField("_lastEventCheckTime", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, double.MaxValue / 2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void IdleFrameStep() => _service.Step();

    [Benchmark]
    public double CalculateCash() =>
        EventSummaryUtils.CalculateCash(_updated.AddHours(1), _updated, _updated.AddMinutes(20), 1000, 10, 2);
}
