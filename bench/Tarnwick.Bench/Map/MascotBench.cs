using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Map;

/// <summary>
/// The walking mascot and the notification arrows on the map of eight automated panels. PanelChecks: one frame's
/// late-update notification checks of the eight panels plus the mascot's wait routine step (goal: 0.1 ms).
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

        MorvikManager.instance!.NextWaitSeconds();
        return _arrows.count;
    }

    [Benchmark]
    public bool ScrollRefresh()
    {
        _arrows.Refresh();
        return _arrows.upArrowShown;
    }
}
