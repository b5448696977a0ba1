using BenchmarkDotNet.Attributes;
using Corvantis.GenericStore;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Progression;

/// <summary>
/// Over the map: one refresh of the season strip of a season of 30 goals with 12 done (goal: at most 0.5 ms), and the
/// ascension frame, the reset into the next season with its season update and the remote save started (goal: 50 ms).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SeasonBench
{
    private HeadlessHost _host = null!;
    private UserData _record = null!;
    private SeasonProgressDisplay _strip = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Tarnwick.Bench.Map.MapScene scene = Tarnwick.Bench.Map.MapScene.Build();
        _record = scene.Record;
        SeasonData season = SeasonService.instance!.currentSeasonData;
        GoalTargetData[] goals = Enumerable.Range(0, 30).Select(i => new GoalTargetData { Name = "Goal" + i }).ToArray();
        season.UseGoals(goals[..10], goals[10..20], goals[20..]);
        season.UseGoalsUntilComplete(30);
        for (int i = 0; i < 12; i++)
        {
            _record.easyGoalState.AddCompletedGoalIndex(i);
        }

        _strip = scene.Map.goalDisplay._seasonProgress;
        _strip.UpdateHud();
        _host.Step(2);
    }

    [Benchmark]
    public void StripRefresh() => _strip.UpdateHud();

    [Benchmark]
    public void AscensionFrame()
    {
        _record.seasonIndex = 0;
        _record.ResetOnAscension();
        GenericStore.instance?.SaveAsync(null, StoreServiceType.Remote);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
