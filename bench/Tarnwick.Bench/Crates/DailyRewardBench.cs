using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using TessarisStudio.Quillon.DailyRewards;

namespace Tarnwick.Bench.Crates;

/// <summary>Opening the calendar dialog (its template loaded, 28 day buttons set up) and one tick of the calendar clock with two count-downs listening.</summary>
[MemoryDiagnoser]
public class DailyRewardBench
{
    private HeadlessHost _host = null!;
    private SceneObject _template = null!;
    private DailyRewardTimeManager _clock = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        BenchGameController.Ensure();
        BaseGameController.user = new User();
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        DailyRewardTemplates.Register();
        _template = TemplateRegistry.Load(DailyRewardTemplates.PanelPath)!;
        DailyRewardManager manager = DailyRewardManager.EnsureExists();
        _clock = manager.GetComponent<DailyRewardTimeManager>()!;
        string cards = string.Join(",", Enumerable.Repeat("{\"Type\": 6, \"Amount\": 2500}", 24));
        string crates = string.Join(",", Enumerable.Repeat("{\"ChestArt\": 2, \"Rewards\": [{\"Type\": 2, \"Amount\": 3}]}", 4));
        using JsonDocument reply = JsonDocument.Parse(JsonSerializer.Serialize(new
        {
            Id = 1,
            Rewards = "{\"CardRewards\": [" + cards + "], \"CrateRewards\": [" + crates + "]}",
            StartDate = 0L,
            Now = 3_600L,
        }));
        manager.OnComplete(reply.RootElement);
        _host.Step(3);

        // Two count-downs listen to the clock, as in the open dialog.
        SceneObject open = EngineObject.Instantiate(_template);
        _host.Step();
        _ = open;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame in which the dialog is made from its template and its days are set up.</summary>
    [Benchmark]
    public void OpenCalendar()
    {
        SceneObject panel = EngineObject.Instantiate(_template);
        _host.Step();
        EngineObject.Destroy(panel);
    }

    [Benchmark]
    public void ClockTick() => _clock.Advance(1.0);
}
