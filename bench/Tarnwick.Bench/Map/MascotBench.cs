using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Map;

/// <summary>
/// The walking mascot and the notification arrows on the map of eight automated panels. PanelChecks: one frame's
/// late-update notification checks of the eight panels; the mascot's own per-frame work is one timed wait (goal
/// for both: 0.1 ms). NextWait: the wait's length, taken once per visit.
/// ScrollRefresh: one scroll notice with eight places registered, recomputing the nearest above and below
/// (goal: 0.2 ms).
/// </summary>
[MemoryDiagnoser]
public class MascotBench
{
    private HeadlessHost _host = null!;
    private MapScene _scene = null!;
    private List<MapPanelItem> _panels = null!;
    private MapNotificationsPanel _arrows = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _scene = MapScene.Build();
        _host.Step(5);
        _panels = _scene.Map.mapBusinessList.mapPanelList;
        _arrows = _scene.Map.notificationsPanel;
        foreach (MapPanelItem panel in _panels)
        {
            MorvikManager.instance!.AddToAutomatedBusinesses(panel.businessData);
            _arrows.AddNotification(panel, panel.SceneObject, null);
        }

        _host.Step(5);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int PanelChecks()
    {
        foreach (MapPanelItem panel in _panels)
        {
            panel.RefreshNotifications();
        }

        return _arrows.count;
    }

    [Benchmark]
    public float NextWait() => MorvikManager.instance!.NextWaitSeconds();

    [Benchmark]
    public bool ScrollRefresh()
    {
        _arrows.Refresh();
        return _arrows.upArrowShown;
    }
}
